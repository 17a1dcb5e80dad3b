using System.Numerics;
using Hexhop.Desktop.Host.Native;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The mouse (or the first touch, which raylib reports as the mouse) as the game's pointer: every press and
/// release since the last frame, each where it happened, then the pointer where it is now.
/// </summary>
public sealed class PointerInput
{
    private Vector2 last = new(float.NaN);
    private bool down;

    public void Post(World world, ViewLayout view)
    {
        // Mouse positions come in screen units; on high-DPI displays the framebuffer has more pixels.
        var scale = new Vector2(
            (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
        if (MouseButtonQueue.Installed)
        {
            foreach (var e in MouseButtonQueue.Take()) Button(world, view.ToGame(e.Position * scale), e.Down);
        }
        else
        {
            // Sampled once a frame: a click shorter than a frame is lost, which is why the queue is preferred.
            var at = view.ToGame(Raylib.GetMousePosition() * scale);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Button(world, at, true);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Button(world, at, false);
        }
        var pointer = view.ToGame(Raylib.GetMousePosition() * scale);
        MoveTo(world, pointer);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) world.Input.PostScroll(pointer, wheel);
    }

    private void Button(World world, Vector2 at, bool press)
    {
        // A release with no press before it (the press landed before the window had focus) means nothing.
        if (press == down) return;
        MoveTo(world, at);
        world.Input.PostPointer(press ? PointerPhase.Down : PointerPhase.Up, at);
        down = press;
    }

    private void MoveTo(World world, Vector2 at)
    {
        if (at == last) return;
        world.Input.PostPointer(PointerPhase.Move, at);
        last = at;
    }
}
