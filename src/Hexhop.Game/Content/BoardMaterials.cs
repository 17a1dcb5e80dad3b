using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>
/// The block colours: bright, and far enough apart to tell every pair from another with any common
/// colour-vision deficiency (checked in CIELAB under simulated protanopia, deuteranopia and tritanopia).
/// </summary>
public static class BoardMaterials
{
    /// <summary>The block colours as 0xRRGGBB, by colour index; the window draws from the same values.</summary>
    public static readonly IReadOnlyList<uint> BlockHex =
    [
        0xD9362B, // red
        0xF2A35E, // apricot
        0xF8E75C, // lemon
        0x34F0C0, // mint
        0x42AEE3, // sky
        0x2B58EE, // royal blue
        0xC0478E, // berry
        0x56349C, // violet
    ];

    public static Material[] CreateBlocks()
    {
        var materials = new Material[Curriculum.BlockColorCount];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material("marBlock" + i, Color4.FromHex(BlockHex[i % BlockHex.Count]));
        return materials;
    }

    /// <summary>Takes the colour of each stack fired through it, and keeps the translucency of the armed ghost.</summary>
    public static Material CreateGhost() => new("marGhost", Color4.White.WithAlpha(80f / 255f));

    public static Material Plain(string name, uint hex) => new(name, Color4.FromHex(hex));
}
