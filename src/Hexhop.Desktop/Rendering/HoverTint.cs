using System.Numerics;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// How a stack a tap would move is lit up under the pointer. It only ever gets lighter, never another colour:
/// the channels are scaled together as far as the top face can take without clipping, and the rest is a step
/// towards white. Both keep the hue, so a magenta stack under the pointer still reads as magenta.
/// </summary>
public static class HoverTint
{
    private const float Gain = 1.18f;
    private const float Lift = 0.16f;

    /// <summary>A channel above this saturates on the top face once lit.</summary>
    private static readonly float Ceiling = 1f / new Lighting().Brightness(Vector3.UnitY);

    public static Vector4 Apply(Vector4 tint)
    {
        var c = new Vector3(tint.X, tint.Y, tint.Z);
        float top = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        if (top <= 0f) return tint;
        float gain = Math.Clamp(Ceiling / top, 1f, Gain);
        c *= gain;
        top *= gain;
        c += (new Vector3(top) - c) * Lift;
        return new Vector4(c, tint.W);
    }
}
