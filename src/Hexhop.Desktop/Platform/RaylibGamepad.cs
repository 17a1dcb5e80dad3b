/*
 * Answers the game's gamepad questions by asking raylib about pad 0 at each call, so stick and
 * buttons are never cached. The one thing remembered is whether the pad was there when the
 * connection was last read.
 */
using System.Numerics;
using Hexhop.Engine;
using Raylib_cs;
using Button = Hexhop.Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Hexhop.Desktop.Platform;

/// <summary>The first gamepad raylib knows of; a pad plugged in or pulled out is one log line.</summary>
public sealed class RaylibGamepad(ILog log) : IGamepad
{
    private const int Pad = 0;
    private bool announced;

    public bool IsConnected
    {
        get
        {
            bool now = Raylib.IsGamepadAvailable(Pad);
            // Only a change is logged: the flag starts false, so a pad present at the first read
            // is reported and an absent one is not. A pad pulled out and put back between two
            // reads goes unnoticed.
            if (now != announced)
            {
                announced = now;
                log.Info(now ? $"gamepad connected: {Raylib.GetGamepadName_(Pad)}" : "gamepad disconnected");
            }
            return now;
        }
    }

    public Vector2 LeftStick => new(
        Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
        // raylib's y axis points down the stick; the game's points up.
        -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    /// <summary>
    /// Face buttons are matched by position, A being the lowest; any value not listed reads as
    /// MiddleLeft.
    /// </summary>
    public bool IsDown(Button button) => Raylib.IsGamepadButtonDown(Pad, button switch
    {
        Button.DpadUp => RaylibButton.LeftFaceUp,
        Button.DpadDown => RaylibButton.LeftFaceDown,
        Button.DpadLeft => RaylibButton.LeftFaceLeft,
        Button.DpadRight => RaylibButton.LeftFaceRight,
        Button.A => RaylibButton.RightFaceDown,
        Button.B => RaylibButton.RightFaceRight,
        Button.X => RaylibButton.RightFaceLeft,
        Button.Y => RaylibButton.RightFaceUp,
        Button.LeftShoulder => RaylibButton.LeftTrigger1,
        Button.RightShoulder => RaylibButton.RightTrigger1,
        Button.Start => RaylibButton.MiddleRight,
        _ => RaylibButton.MiddleLeft,
    });
}
