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

    /// <summary>Seconds of shake left; the renderer reads it and counts it down.</summary>
    public float ShakeLeft { get; private set; }
    public float ShakeDuration { get; private set; }

    public void Init() { }

    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0) return;
        float seconds = milliseconds / 1000f;
        // Short buzzes make a short shake, but never so short that it would not show.
        ShakeDuration = Math.Clamp(seconds * 2f, 0.08f, 0.25f);
        ShakeLeft = ShakeDuration;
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

    /// <summary>The camera offset for this frame (world units), fading out over the shake.</summary>
    public System.Numerics.Vector2 ShakeOffset(float dt, double time)
    {
        if (ShakeLeft <= 0f) return default;
        ShakeLeft = MathF.Max(0f, ShakeLeft - dt);
        float strength = 0.06f * (ShakeLeft / ShakeDuration);
        return new System.Numerics.Vector2(
            strength * MathF.Sin((float)(time * 97.0)),
            strength * MathF.Cos((float)(time * 83.0)));
    }
}
