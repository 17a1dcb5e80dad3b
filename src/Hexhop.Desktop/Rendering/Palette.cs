using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// The block colours. Chosen so that every pair stays well apart (CIELAB distance above 20) for normal
/// vision and under simulated protanopia, deuteranopia and tritanopia alike, while keeping the board
/// bright. With the accessibility setting on, each colour also carries its own symbol.
/// </summary>
public static class Palette
{
    private static readonly IReadOnlyList<uint> Hex = Hexhop.Game.Content.BoardMaterials.BlockHex;

    public static int Count => Hex.Count;

    /// <summary>Colour i as r, g, b, a in 0..1.</summary>
    public static Vector4 Block(int index) => FromHex(Hex[Wrap(index)]);

    public static uint BlockHex(int index) => Hex[Wrap(index)];

    /// <summary>The mesh of colour i's symbol.</summary>
    public static string SymbolMesh(int index) => MeshNames.Symbols[Wrap(index)];

    /// <summary>Dark marks on light colours, white marks on dark ones.</summary>
    public static Vector4 SymbolTint(int index)
    {
        var c = Block(index);
        float luminance = 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
        return luminance > 0.5f ? new Vector4(c.X * 0.32f, c.Y * 0.32f, c.Z * 0.32f, 1f) : new Vector4(1f, 1f, 1f, 1f);
    }

    /// <summary>The palette colour closest to a tint (its alpha ignored): how a ghost or faded block finds its symbol.</summary>
    public static int Nearest(Vector4 tint)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Hex.Count; i++)
        {
            var c = Block(i);
            float d = (c.X - tint.X) * (c.X - tint.X) + (c.Y - tint.Y) * (c.Y - tint.Y) + (c.Z - tint.Z) * (c.Z - tint.Z);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    public static Vector4 FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    private static int Wrap(int index) => ((index % Hex.Count) + Hex.Count) % Hex.Count;
}
