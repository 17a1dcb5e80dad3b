using System.Numerics;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>The booster effects, the impact flash, the shatter wedges and the tutorial hand (<see cref="HandMesh"/>).</summary>
public static class EffectMeshes
{
    /// <summary>
    /// The hammer: grip at the origin, handle along +x, head centred at (<see cref="HammerReach"/>, 0, 0) with its
    /// striking face towards −y. Swinging it about z around the grip brings the face down on whatever lies
    /// <see cref="HammerReach"/> along x and <see cref="HammerFaceDrop"/> below the grip.
    /// </summary>
    public static MeshData Hammer()
    {
        var b = new MeshBuilder(MeshNames.Hammer);
        // Seen from the steep board camera mostly from above, so the head is broad and its top is red, not steel.
        b.Color = new Color(204, 142, 84, 255);
        Shapes.Box(b, new Vector3(-0.06f, -0.065f, -0.065f), new Vector3(HammerReach, 0.065f, 0.065f));
        b.Color = new Color(120, 72, 40, 255);
        Shapes.Box(b, new Vector3(-0.1f, -0.09f, -0.09f), new Vector3(0.26f, 0.09f, 0.09f));
        b.Color = new Color(226, 72, 64, 255);
        Shapes.Box(b, new Vector3(HammerReach - 0.24f, -0.25f, -0.3f), new Vector3(HammerReach + 0.24f, 0.3f, 0.3f));
        b.Color = new Color(246, 124, 112, 255);
        Shapes.Box(b, new Vector3(HammerReach - 0.2f, 0.3f, -0.26f), new Vector3(HammerReach + 0.2f, 0.34f, 0.26f));
        b.Color = new Color(214, 220, 230, 255);
        Shapes.Box(b, new Vector3(HammerReach - 0.26f, -HammerFaceDrop, -0.32f), new Vector3(HammerReach + 0.26f, -0.25f, 0.32f));
        return b.Build();
    }

    public const float HammerReach = 1.0f;
    public const float HammerFaceDrop = 0.3f;

    /// <summary>The bomb booster: a bigger, red-banded bomb, fuse up.</summary>
    public static MeshData BombBooster()
    {
        var b = new MeshBuilder(MeshNames.BombBooster);
        ItemMeshes.Bomb(b, Vector3.Zero, 0.42f, new Color(38, 40, 58, 255));
        b.Color = new Color(230, 64, 60, 255);
        // A band round the waist; slightly proud of the body so it never flickers into it.
        for (int i = 0; i < 16; i++)
        {
            var a0 = Shapes.Circle(i, 16, 0.43f); var a1 = Shapes.Circle(i + 1, 16, 0.43f);
            var mid = Vector3.Normalize(a0 + a1);
            b.Quad(a0 + new Vector3(0, -0.06f, 0), a1 + new Vector3(0, -0.06f, 0), a1 + new Vector3(0, 0.06f, 0), a0 + new Vector3(0, 0.06f, 0), mid);
        }
        return b.Build();
    }

    /// <summary>The impact flash: a ring with rays, lying flat and facing up; its material sets the fade.</summary>
    public static MeshData Impact()
    {
        var b = new MeshBuilder(MeshNames.Impact, lit: false);
        b.Color = new Color(255, 246, 200, 255);
        Shapes.Annulus(b, Vector3.Zero, 0.42f, 0.58f, 20);
        b.Color = new Color(255, 214, 90, 255);
        for (int i = 0; i < 10; i++)
        {
            var d = Shapes.Heading(i * 36f + 18f);
            var s = Vector3.Normalize(Vector3.Cross(Shapes.Up, d));
            float inner = 0.66f, outer = i % 2 == 0 ? 1.05f : 0.9f;
            b.Tri(d * inner - s * 0.07f + new Vector3(0, 0.002f, 0), d * outer + new Vector3(0, 0.002f, 0), d * inner + s * 0.07f + new Vector3(0, 0.002f, 0), Shapes.Up);
        }
        return b.Build();
    }

    /// <summary>Wedge k of a block, between its corners k and k + 1, centred on its own middle.</summary>
    public static MeshData Shard(int k)
    {
        var b = new MeshBuilder(MeshNames.Shards[k]);
        var centroid = ShardRestOffset(k);
        float half = HexShape.BlockHeight / 2;
        var c0 = HexShape.Corner(k, HexShape.BlockScale) - centroid;
        var c1 = HexShape.Corner(k + 1, HexShape.BlockScale) - centroid;
        var mid = -centroid;
        var up = new Vector3(0, half, 0);
        b.Tri(mid + up, c0 + up, c1 + up, Shapes.Up);
        b.Tri(mid - up, c0 - up, c1 - up, -Shapes.Up);
        b.Quad(c0 - up, c1 - up, c1 + up, c0 + up, HexShape.EdgeNormal(k));
        b.Color = new Color(210, 210, 210, 255);
        b.Quad(mid - up, c0 - up, c0 + up, mid + up, Vector3.Cross(c0 - mid, Shapes.Up) * -1);
        b.Quad(mid - up, c1 - up, c1 + up, mid + up, Vector3.Cross(c1 - mid, Shapes.Up));
        return b.Build();
    }

    /// <summary>Where wedge k sits within an unbroken block, relative to the block's centre.</summary>
    public static Vector3 ShardRestOffset(int k) =>
        (HexShape.Corner(k, HexShape.BlockScale) + HexShape.Corner(k + 1, HexShape.BlockScale)) / 3f;

    /// <summary>The tutorial hand: a pointing glove whose fingertip is at the origin, reaching down.</summary>
    public static MeshData Hand() => HandMesh.Build();
}
