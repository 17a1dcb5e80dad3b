using System.Numerics;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>The mouse (or the first touch, which raylib reports as the mouse) as the game's pointer.</summary>
public sealed class PointerInput
{
    private Vector2 last = new(float.NaN);

    public void Post(World world, ViewLayout view)
    {
        var window = Raylib.GetMousePosition();
        // Mouse positions come in screen units; on high-DPI displays the framebuffer has more pixels.
        float kx = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        float ky = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        var game = view.ToGame(new Vector2(window.X * kx, window.Y * ky));
        if (game != last)
        {
            world.Input.PostPointer(PointerPhase.Move, game);
            last = game;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) world.Input.PostPointer(PointerPhase.Down, game);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) world.Input.PostPointer(PointerPhase.Up, game);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) world.Input.PostScroll(game, wheel);
    }
}
