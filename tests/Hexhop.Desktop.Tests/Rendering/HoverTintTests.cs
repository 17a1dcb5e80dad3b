/*
 * Checks that HoverTint.Apply makes each palette colour visibly lighter without changing its hue.
 * Both versions go through Lighting.Combine with the brightness of an upward face, so the
 * comparison is made on the final bytes, where rounding and the limit of 255 can shift a hue.
 */
using System.Numerics;
using Hexhop.Desktop.Rendering;
using Raylib_cs;

namespace Hexhop.Desktop.Tests.Rendering;

public class HoverTintTests
{
    public static TheoryData<int> Colours()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Palette.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_hovered_stack_is_lighter_and_keeps_its_hue_on_the_screen(int colour)
    {
        float light = new Lighting().Brightness(Vector3.UnitY);
        var plain = Lighting.Combine(Color.White, Palette.Block(colour), light);
        var hovered = Lighting.Combine(Color.White, HoverTint.Apply(Palette.Block(colour)), light);
        Assert.True(Luma(hovered) > Luma(plain) + 8f, $"colour {colour}: hovered {hovered} is hardly lighter than {plain}");
        float shift = HueDistance(Hue(plain), Hue(hovered));
        Assert.True(shift < 3f, $"colour {colour}: the hue moves {shift:F1}° under the pointer ({plain} to {hovered})");
    }

    /// <summary>
    /// Weights the channels as Rec. 709 does, on a scale of 0 to 255, so the margin of 8 asked for
    /// above is about 3% of the range.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static float Hue(Color c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        // A grey has no hue, and going on would divide by a spread of zero.
        if (d < 1e-4f) return 0f;
        float h = max == r ? (g - b) / d % 6f : max == g ? (b - r) / d + 2f : (r - g) / d + 4f;
        // C# keeps the sign in a remainder, so a red leaning to blue comes out negative: (255, 0,
        // 51) gives −0.2, then −12°, and here 348°.
        return (h * 60f + 360f) % 360f;
    }

    private static float HueDistance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        // Hues lie on a circle, so 350° and 10° are 20° apart and not 340°.
        return d > 180f ? 360f - d : d;
    }
}
