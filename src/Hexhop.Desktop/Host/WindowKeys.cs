using Hexhop.Engine;
using Hexhop.Game;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The keys the window answers: every key pressed since the last frame, from raylib's queue of presses, so a
/// tap shorter than a frame still counts. F11 and F2 belong to the window; Esc and H go to the game.
/// </summary>
public sealed class WindowKeys
{
    public void Post(World world, GameSession session)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.F11:
                    // Borderless full screen keeps the desktop's resolution, so switching is quick and the view just refits.
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case KeyboardKey.F2:
                    session.ToggleSymbols();
                    break;
                case KeyboardKey.Escape:
                    world.Input.PostKey(CanvasManager.BackKey);
                    break;
                case KeyboardKey.H:
                    world.Input.PostKey(HintManager.HintKey);
                    break;
            }
        }
    }
}
