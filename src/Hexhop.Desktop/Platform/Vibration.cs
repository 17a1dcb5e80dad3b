using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Platform;

/// <summary>
/// A phone would buzz; on the desktop the first gamepad rumbles, if there is one, and the board camera
/// gives a short, small shake either way.
/// </summary>
public sealed class Vibration(ILog log) : IVibration
{
    private bool loggedNoPad;
    private double shakeEnds = double.NegativeInfinity;

    /// <summary>
    /// The game's clock, which the shake runs on: it lasts as long in game time however many of its frames are
    /// drawn. Until the host sets it, a shake starts from the next frame drawn.
    /// </summary>
    public Func<double>? GameTime { get; set; }

    public float ShakeDuration { get; private set; }

    public void Init() { }

    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0) return;
        float seconds = milliseconds / 1000f;
        // Short buzzes make a short shake, but never so short that it would not show.
        ShakeDuration = Math.Clamp(seconds * 2f, 0.08f, 0.25f);
        shakeEnds = GameTime is { } now ? now() + ShakeDuration : double.NaN;
        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(0))
        {
            Raylib.SetGamepadVibration(0, 0.6f, 0.6f, seconds);
        }
        else if (!loggedNoPad)
        {
            loggedNoPad = true;
            log.Info("no gamepad: vibration shows as a camera shake only");
        }
    }

    /// <summary>True while a shake is still to be shown at game time <paramref name="time"/>.</summary>
    public bool Shaking(double time) => double.IsNaN(shakeEnds) || time < shakeEnds;

    /// <summary>The camera offset at game time <paramref name="time"/> (world units), fading out over the shake.</summary>
    public System.Numerics.Vector2 ShakeOffset(double time)
    {
        if (double.IsNaN(shakeEnds)) shakeEnds = time + ShakeDuration;
        float left = (float)(shakeEnds - time);
        if (left <= 0f) return default;
        float strength = 0.06f * (left / ShakeDuration);
        return new System.Numerics.Vector2(
            strength * MathF.Sin((float)(time * 97.0)),
            strength * MathF.Cos((float)(time * 83.0)));
    }
}
