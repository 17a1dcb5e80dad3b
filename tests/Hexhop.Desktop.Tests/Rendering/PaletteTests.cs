/*
 * Checks that the palette fits the levels' block colours, agrees with the game's materials, and
 * keeps its colours apart for several kinds of colour vision. For the last, each colour goes
 * through Simulate, which makes it linear and applies a vision matrix, and then through Lab, where
 * plain distance approximates perceived difference.
 */
using System.Numerics;
using Hexhop.Desktop.Rendering;
using Hexhop.Game.Content;

namespace Hexhop.Desktop.Tests.Rendering;

public class PaletteTests
{
    // Machado, Oliveira and Fernandes (2009), full severity, on linear RGB.
    private static readonly Dictionary<string, float[,]> Visions = new()
    {
        ["normal"] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    [Fact]
    public void There_is_one_colour_and_one_distinct_symbol_per_block_colour_of_the_levels()
    {
        Assert.Equal(Curriculum.BlockColorCount, Palette.Count);
        var symbols = Enumerable.Range(0, Palette.Count).Select(Palette.SymbolMesh).ToList();
        Assert.Equal(Palette.Count, symbols.Distinct().Count());
    }

    [Fact]
    public void The_renderer_and_the_game_materials_use_the_same_colours()
    {
        var materials = BoardMaterials.CreateBlocks();
        for (int i = 0; i < Palette.Count; i++)
        {
            var c = materials[i].color;
            // Index i must mean the same colour on both sides, and the lookup must find it even
            // with an alpha of 0.3.
            Assert.Equal(i, Palette.Nearest(new Vector4(c.r, c.g, c.b, 0.3f)));
            Assert.True(Vector3.Distance(new Vector3(c.r, c.g, c.b), Palette.Block(i).AsVector3()) < 0.01f, $"colour {i} differs");
        }
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void Every_pair_of_colours_stays_apart_under_each_kind_of_colour_vision(string vision)
    {
        var labs = Enumerable.Range(0, Palette.Count).Select(i => Lab(Simulate(Palette.Block(i), Visions[vision]))).ToList();
        for (int a = 0; a < labs.Count; a++)
            for (int b = a + 1; b < labs.Count; b++)
                Assert.True(Vector3.Distance(labs[a], labs[b]) > 20f, $"{vision}: colours {a} and {b} are too alike");
    }

    private static Vector3 Simulate(Vector4 srgb, float[,] m)
    {
        var l = new[] { Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z) };
        var s = new float[3];
        // The matrices can leave the valid range: pure green under protanopia gives a red of
        // 1.052583, pure blue one of -0.204868, clamped to 1 and 0.
        for (int i = 0; i < 3; i++) s[i] = Math.Clamp(m[i, 0] * l[0] + m[i, 1] * l[1] + m[i, 2] * l[2], 0f, 1f);
        return new Vector3(s[0], s[1], s[2]);
    }

    /// <summary>
    /// Undoes the sRGB curve, since the matrices work on linear light; 0.5 becomes about 0.214.
    /// </summary>
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static Vector3 Lab(Vector3 rgb)
    {
        // Dividing by the white point brings white to about 1 on each axis, hence L near 100 and a
        // and b near 0.
        float x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        float y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        float z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
