/*
 * Builds the town-building models from boxes, cylinders, cones and flat panels with fixed
 * coordinates. Make looks up the routine for a kind, runs it on a new MeshBuilder, then scales the
 * result to the wanted height, so the numbers in the routines matter only relative to each other.
 * The builder's Accent and Color are state that carries over from one call to the next: a routine
 * sets them before the faces they apply to and switches Accent off again afterwards. Parts are
 * sunk into one another, or stepped towards −z by Proud, to avoid gaps and faces sharing a plane.
 */
using System.Numerics;
using static Hexhop.Desktop.Rendering.Meshes.TownShapes;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>
/// The building pieces of the maps, one mesh per kind. Each stands on the ground at its origin, front to −z,
/// about two map units across; the fill shader measures its height from the lowest vertex to the highest.
/// </summary>
public static class BuildingMeshes
{
    private const uint Cream = 0xFFF3DC;
    private const uint Stone = 0xD9D4CC;
    private const uint StoneDark = 0xB5ADA3;
    private const uint Wood = 0x9A6A45;
    private const uint WoodDark = 0x6E4A33;
    /// <summary>Faces painted in the piece's accent colour are modelled white (or a shade of it) and marked.</summary>
    private const uint Paint = 0xFFFFFF;
    /// <summary>
    /// A grey that keeps the barn door darker than the barn's walls although both take the accent
    /// colour.
    /// </summary>
    private const uint PaintDark = 0xB0B0B0;

    /// <summary>
    /// The model of a kind of piece, named <paramref name="meshName"/> and brought to <paramref name="fillHeight"/>
    /// tall, so the fill value of a finished piece is exactly its top.
    /// </summary>
    public static MeshData Make(string kind, string meshName, float fillHeight)
    {
        var b = new MeshBuilder(meshName);
        // Kinds match exactly, case included; an unknown or null kind throws here, before any
        // geometry is added.
        Action<MeshBuilder> shape = kind switch
        {
            "House" => House,
            "Barn" => Barn,
            "Tower" => Tower,
            "Windmill" => Windmill,
            "Bridge" => Bridge,
            "Lighthouse" => Lighthouse,
            "Wall" => Wall,
            "Tree" => Tree,
            "Well" => Well,
            "Fountain" => Fountain,
            "Boat" => Boat,
            _ => throw new ArgumentException($"there is no model for building pieces of kind '{kind}'", nameof(kind)),
        };
        shape(b);
        // Top is only meaningful once the shape has been added, so scaling has to come after it
        // and before Build. The bridge's posts end at 1.2, for instance, so a fillHeight of 2.4
        // scales it by 2. Adding anything taller to a shape therefore shrinks the rest of that
        // piece.
        return b.ScaleAll(fillHeight / b.Top).Build(fillable: true);
    }

    private static void House(MeshBuilder b)
    {
        // The plinth is 0.1 wider and deeper than the walls, so it shows 0.05 on each side, and
        // the walls start at 0.12 where it ends.
        Block(b, StoneDark, 0, 0, 1.5f, 1.2f, 0, 0.12f);
        Block(b, Cream, 0, 0, 1.4f, 1.1f, 0.12f, 1.0f);
        b.Accent = true;
        GableRoof(b, Paint, null, -0.7f, 0.7f, -0.55f, 0.55f, 1.0f, 1.62f, 0.1f);
        b.Accent = false;
        // The gable ends are the wall's, not the roof's.
        GableEnds(b, Cream, -0.7f, 0.7f, -0.55f, 0.55f, 1.0f, 1.62f);
        // The chimney starts at 1.2, already beneath the sloping roof, so its foot is hidden, and
        // it rises past the ridge at 1.62 to 1.78.
        Block(b, 0xB85A48, 0.38f, 0.2f, 0.18f, 0.18f, 1.2f, 1.78f);
        Door(b, Wood, -0.28f, 0.3f, 0.56f, -0.55f, 0.12f);
        Window(b, 0.3f, 0.46f, 0.3f, 0.28f, -0.55f);
        FrontPanel(b, 0x7FC66B, 0.3f, 0.36f, 0.42f, 0.08f, -0.55f - 3 * Proud);
    }

    private static void Barn(MeshBuilder b)
    {
        b.Accent = true;
        Block(b, Paint, 0, 0, 1.8f, 1.3f, 0, 1.05f);
        GableEnds(b, Paint, -0.9f, 0.9f, -0.65f, 0.65f, 1.05f, 1.75f);
        b.Accent = false;
        GableRoof(b, 0x5B4E63, null, -0.9f, 0.9f, -0.65f, 0.65f, 1.05f, 1.75f, 0.08f);
        // The white panel is 0.1 wider than the dark one laid over it, which leaves a 0.05 white
        // frame on each side of the door.
        FrontPanel(b, 0xFFFFFF, 0, 0, 0.72f, 0.78f, -0.65f);
        b.Accent = true;
        FrontPanel(b, PaintDark, 0, 0.04f, 0.62f, 0.7f, -0.65f - Proud);
        b.Accent = false;
        // The white cross of the big door.
        b.Color = Rgb(0xFFFFFF);
        Shapes.Strip(b, new Vector3(-0.3f, 0.06f, -0.65f - 2 * Proud), new Vector3(0.3f, 0.72f, -0.65f - 2 * Proud), 0.06f, -Vector3.UnitZ);
        Shapes.Strip(b, new Vector3(0.3f, 0.06f, -0.65f - 2 * Proud), new Vector3(-0.3f, 0.72f, -0.65f - 2 * Proud), 0.06f, -Vector3.UnitZ);
        Window(b, 0, 1.18f, 0.26f, 0.22f, -0.65f, 0xFFE9A8);
        // These two blocks stand beyond the right wall at x = 0.9, so the barn reaches x = 1.35 on
        // that side but only its roof overhang on the other.
        Block(b, 0xE8C170, 1.15f, -0.2f, 0.4f, 0.4f, 0, 0.36f);
        Block(b, 0xE8C170, 1.05f, 0.25f, 0.36f, 0.36f, 0, 0.3f);
    }

    private static void Tower(MeshBuilder b)
    {
        Cylinder(b, StoneDark, Vector3.Zero, 0.62f, 0.2f, 12);
        // Each stage starts where the last one ends: 0.2 + 1.9 = 2.1, then 2.1 + 0.14 = 2.24.
        // Changing one height means moving everything above it.
        Frustum(b, Stone, new Vector3(0, 0.2f, 0), 0.55f, 0.5f, 1.9f, 12);
        Frustum(b, StoneDark, new Vector3(0, 2.1f, 0), 0.5f, 0.62f, 0.14f, 12);
        RoundBattlements(b, Stone, new Vector3(0, 2.24f, 0), 0.62f, 8, 0.16f);
        b.Accent = true;
        Cone(b, Paint, new Vector3(0, 2.24f, 0), 0.56f, 1.0f, 12);
        b.Accent = false;
        // The cone's tip is at 2.24 + 1.0 = 3.24, so a flag starting at 3.2 is rooted inside it.
        Flag(b, 0xFFD34D, new Vector3(0, 3.2f, 0), 0.5f);
        Door(b, Wood, 0, 0.3f, 0.5f, -0.545f, 0.2f);
        Window(b, 0, 1.1f, 0.18f, 0.26f, -0.52f);
        // The shaft narrows from 0.55 to 0.5, so openings higher up sit closer to the axis. At
        // 1.65 the radius is about 0.51, hence −0.51 here against −0.52 for the lower window.
        Window(b, 0, 1.65f, 0.18f, 0.26f, -0.51f);
    }

    private static void Windmill(MeshBuilder b)
    {
        Cylinder(b, StoneDark, Vector3.Zero, 0.66f, 0.16f, 8);
        Frustum(b, Cream, new Vector3(0, 0.16f, 0), 0.6f, 0.4f, 1.7f, 8);
        Cone(b, Wood, new Vector3(0, 1.86f, 0), 0.5f, 0.55f, 8);
        Door(b, Wood, 0, 0.28f, 0.46f, -0.58f, 0.16f);
        Window(b, 0, 1.02f, 0.16f, 0.2f, -0.5f);
        // The sails on their hub in front of the cap, turned a little off square so they read as turning.
        var hub = new Vector3(0, 1.72f, -0.56f);
        Block(b, WoodDark, hub.X, hub.Z, 0.14f, 0.14f, hub.Y - 0.07f, hub.Y + 0.07f);
        for (int i = 0; i < 4; i++)
        {
            // The arms point at 20, 110, 200 and 290 degrees. The one at 110 reaches about 1.72 +
            // 1.05 × 0.94 = 2.71, above the cap's tip at 2.41, so the sails decide how far the
            // whole mill is scaled.
            float a = (i * 90f + 20f) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var side = new Vector3(-dir.Y, dir.X, 0);
            // The hub's front is at −0.56 − 0.07 = −0.63; this offset puts the sails at −0.64,
            // just in front of it.
            var z = new Vector3(0, 0, -0.08f);
            b.Color = Rgb(WoodDark);
            Shapes.Strip(b, hub + z, hub + z + dir * 1.05f, 0.06f, -Vector3.UnitZ);
            b.Color = Rgb(Paint);
            b.Accent = true;
            var p0 = hub + z + dir * 0.22f + side * 0.04f;
            var p1 = hub + z + dir * 1.0f + side * 0.04f;
            b.Quad(p0, p1, p1 + side * 0.26f, p0 + side * 0.2f, -Vector3.UnitZ);
            // The same four corners again, facing the other way, so the cloth also shows from
            // behind.
            b.Quad(p0, p1, p1 + side * 0.26f, p0 + side * 0.2f, Vector3.UnitZ);
            b.Accent = false;
        }
    }

    private static void Lighthouse(MeshBuilder b)
    {
        Frustum(b, 0x9C948B, Vector3.Zero, 0.78f, 0.66f, 0.3f, 9);
        const int bands = 5;
        float y = 0.3f, r = 0.5f;
        for (int i = 0; i < bands; i++)
        {
            float h = 0.42f, r1 = r - 0.035f;
            b.Accent = i % 2 == 1;
            // Each band starts with the radius the last one ended on, and its open top is covered
            // by what stands on it, so no caps are needed. After five bands y is 2.4 and r is
            // 0.325; bands 1 and 3 take the accent.
            Frustum(b, i % 2 == 0 ? 0xFFFFFF : Paint, new Vector3(0, y, 0), r, r1, h, 12, cap: false);
            b.Accent = false;
            y += h;
            r = r1;
        }
        Cylinder(b, 0x3E4A5C, new Vector3(0, y, 0), 0.52f, 0.08f, 12);
        Frustum(b, 0xFFE58A, new Vector3(0, y + 0.08f, 0), 0.3f, 0.3f, 0.36f, 8);
        b.Accent = true;
        Cone(b, Paint, new Vector3(0, y + 0.44f, 0), 0.42f, 0.42f, 12);
        b.Accent = false;
        Ball(b, 0x3E4A5C, new Vector3(0, y + 0.9f, 0), 0.07f, 6, 4);
        Door(b, 0x3E4A5C, 0, 0.26f, 0.46f, -0.49f, 0.3f);
    }

    private static void Wall(MeshBuilder b)
    {
        // A stretch of town wall with a gate between two squat towers.
        Box(b, Stone, new Vector3(-1.2f, 0, -0.18f), new Vector3(-0.35f, 0.9f, 0.18f));
        Box(b, Stone, new Vector3(0.35f, 0, -0.18f), new Vector3(1.2f, 0.9f, 0.18f));
        StraightBattlements(b, Stone, -1.2f, -0.35f, 0, 0.36f, 0.9f, 0.16f);
        StraightBattlements(b, Stone, 0.35f, 1.2f, 0, 0.36f, 0.9f, 0.16f);
        // The gatehouse spans ±0.45 and is deeper than the walls, whose inner ends at ±0.35 are
        // buried in it, so no seam shows.
        Box(b, StoneDark, new Vector3(-0.45f, 0, -0.3f), new Vector3(0.45f, 0.62f, 0.3f));
        ArchSlab(b, StoneDark, -0.45f, 0.45f, 0.62f, 1.18f, -0.3f, 0.3f);
        Box(b, StoneDark, new Vector3(-0.45f, 0, -0.3f), new Vector3(-0.25f, 0.62f, 0.3f));
        Box(b, StoneDark, new Vector3(0.25f, 0, -0.3f), new Vector3(0.45f, 0.62f, 0.3f));
        Box(b, Stone, new Vector3(-0.45f, 1.07f, -0.3f), new Vector3(0.45f, 1.18f, 0.3f));
        FrontPanel(b, WoodDark, 0, 0, 0.5f, 0.62f, 0.05f);
        StraightBattlements(b, StoneDark, -0.45f, 0.45f, 0, 0.6f, 1.18f, 0.15f);
        b.Accent = true;
        Flag(b, Paint, new Vector3(0, 1.18f, 0.1f), 0.6f);
        b.Accent = false;
    }

    private static void Tree(MeshBuilder b)
    {
        Frustum(b, Wood, Vector3.Zero, 0.14f, 0.1f, 0.7f, 6);
        b.Accent = true;
        Crown(b, Paint, new Vector3(0, 1.0f, 0), 0.48f);
        b.Accent = false;
        // Both fruits are centred about 0.48 to 0.49 from the crown's centre, close to its 0.48
        // radius, so they sit half in the leaves.
        Ball(b, 0xF25C5C, new Vector3(-0.22f, 0.86f, -0.42f), 0.06f, 5, 3);
        Ball(b, 0xF25C5C, new Vector3(0.2f, 1.12f, -0.42f), 0.06f, 5, 3);
    }

    private static void Well(MeshBuilder b)
    {
        Cylinder(b, StoneDark, Vector3.Zero, 0.5f, 0.42f, 10);
        // The well is a solid cylinder; a thin disc on its top stands for the water, and its
        // smaller radius leaves a 0.12 rim.
        Cylinder(b, 0x3F8FC4, new Vector3(0, 0.42f, 0), 0.38f, Proud, 10);
        Block(b, Wood, -0.42f, 0, 0.08f, 0.08f, 0.42f, 1.1f);
        Block(b, Wood, 0.42f, 0, 0.08f, 0.08f, 0.42f, 1.1f);
        Block(b, WoodDark, 0, 0, 0.9f, 0.06f, 0.9f, 0.96f);
        Block(b, 0x8A5A3A, 0, -0.02f, 0.16f, 0.14f, 0.62f, 0.78f);
        b.Accent = true;
        // The gable ends get the roof's paint here, as there is no wall beneath to match.
        GableRoof(b, Paint, Paint, -0.55f, 0.55f, -0.42f, 0.42f, 1.1f, 1.45f, 0.05f);
        b.Accent = false;
    }

    private static void Fountain(MeshBuilder b)
    {
        Cylinder(b, StoneDark, Vector3.Zero, 0.95f, 0.3f, 16);
        b.Accent = true;
        // The accent colours the water in basin and bowl, not the stone.
        Cylinder(b, Paint, new Vector3(0, 0.3f, 0), 0.8f, Proud, 16);
        b.Accent = false;
        Cylinder(b, Stone, new Vector3(0, 0.3f, 0), 0.14f, 0.55f, 8);
        Frustum(b, Stone, new Vector3(0, 0.85f, 0), 0.14f, 0.42f, 0.16f, 12);
        b.Accent = true;
        Cylinder(b, Paint, new Vector3(0, 1.01f, 0), 0.36f, Proud, 12);
        b.Accent = false;
        Ball(b, 0xBDEBFF, new Vector3(0, 1.2f, 0), 0.13f, 8, 5);
        // This ball overlaps the one below by 0.03, and its top at 1.46 is the height the fountain
        // is scaled by.
        Ball(b, 0xBDEBFF, new Vector3(0, 1.38f, 0), 0.08f, 6, 4);
    }

    private static void Bridge(MeshBuilder b)
    {
        // An arched stone bridge across a stream running along z, road along x.
        const float z0 = -0.42f, z1 = 0.42f;
        ArchSlab(b, Stone, -0.7f, 0.7f, 0.0f, 0.82f, z0, z1, 10);
        Box(b, StoneDark, new Vector3(-1.35f, 0, z0), new Vector3(-0.7f, 0.82f, z1));
        Box(b, StoneDark, new Vector3(0.7f, 0, z0), new Vector3(1.35f, 0.82f, z1));
        Box(b, 0xC9B79C, new Vector3(-1.4f, 0.82f, z0), new Vector3(1.4f, 0.9f, z1));
        // One pass per parapet, centred on z = ∓0.36. The posts are 0.02 thicker than the rail on
        // each side and 0.08 taller, so their faces never share a plane with it.
        foreach (float z in (ReadOnlySpan<float>)[z0 + 0.06f, z1 - 0.06f])
        {
            b.Accent = true;
            Box(b, Paint, new Vector3(-1.3f, 0.9f, z - 0.06f), new Vector3(1.3f, 1.12f, z + 0.06f));
            b.Accent = false;
            for (int i = 0; i < 5; i++)
            {
                float x = -1.2f + i * 0.6f;
                Box(b, StoneDark, new Vector3(x - 0.08f, 0.9f, z - 0.08f), new Vector3(x + 0.08f, 1.2f, z + 0.08f));
            }
        }
    }

    private static void Boat(MeshBuilder b)
    {
        b.Color = Rgb(Paint);
        b.Accent = true;
        // A hull along x, wide at the deck and narrow at the keel, pointed at both ends.
        Span<Vector3> deck = [new(-0.9f, 0.42f, 0), new(-0.55f, 0.42f, -0.38f), new(0.6f, 0.42f, -0.38f), new(1.0f, 0.46f, 0), new(0.6f, 0.42f, 0.38f), new(-0.55f, 0.42f, 0.38f)];
        // Point i here lies below point i of the deck. Both lists need the same six points in the
        // same order, since the loop joins them by index.
        Span<Vector3> keel = [new(-0.7f, 0f, 0), new(-0.45f, 0f, -0.18f), new(0.45f, 0f, -0.18f), new(0.75f, 0.03f, 0), new(0.45f, 0f, 0.18f), new(-0.45f, 0f, 0.18f)];
        for (int i = 0; i < 6; i++)
        {
            // Wraps round so that the last side joins points 5 and 0 and closes the hull.
            int j = (i + 1) % 6;
            var mid = (deck[i] + deck[j]) / 2;
            // The facing points away from the centre line and slightly down, following the hull's
            // flare. The side between points 1 and 2 gets (0.025, −0.2, −0.38).
            b.Quad(keel[i], keel[j], deck[j], deck[i], new Vector3(mid.X, -0.2f, mid.Z));
        }
        b.Accent = false;
        b.Color = Rgb(0xE8C89A);
        b.Polygon(deck, Vector3.UnitY);
        b.Color = Rgb(0xFFFFFF);
        Shapes.Strip(b, deck[1] + new Vector3(0, -0.08f, -Proud), deck[2] + new Vector3(0, -0.08f, -Proud), 0.06f, -Vector3.UnitZ);
        // The mast ends at 1.7, just above the sail's peak at 1.66, and so sets the boat's height
        // for scaling.
        Block(b, WoodDark, 0, 0, 0.06f, 0.06f, 0.42f, 1.7f);
        b.Color = Rgb(0xFFFFFF);
        b.Tri(new(0.05f, 0.56f, 0), new(0.05f, 1.66f, 0), new(0.8f, 0.58f, 0), -Vector3.UnitZ);
        // Sails are flat triangles, so each is added once per side to be seen from front and back.
        b.Tri(new(0.05f, 0.56f, 0), new(0.05f, 1.66f, 0), new(0.8f, 0.58f, 0), Vector3.UnitZ);
        b.Color = Rgb(0xF2C14E);
        b.Tri(new(-0.05f, 0.62f, 0), new(-0.05f, 1.5f, 0), new(-0.6f, 0.64f, 0), -Vector3.UnitZ);
        b.Tri(new(-0.05f, 0.62f, 0), new(-0.05f, 1.5f, 0), new(-0.6f, 0.64f, 0), Vector3.UnitZ);
    }
}
