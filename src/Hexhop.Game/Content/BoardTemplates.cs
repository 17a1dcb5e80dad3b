using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>
/// The prefabs of the board: what a cell, a block and each pooled item is made of. Colliders are boxes: a
/// block's sits above its cell's, so the pointer's ray always meets the block first.
/// </summary>
public static class BoardTemplates
{
    private const float ColumnPitch = 5f / 6f * 1.16f;
    private const float RowPitch = 1.16f - 0.015f;
    /// <summary>The arrow lies just above the top block of a resting stack.</summary>
    private const float ArrowHeight = 0.53f;

    private static readonly Material CellMaterial = BoardMaterials.Plain("marCell", 0xF4F4F8);
    private static readonly Material MarkMaterial = BoardMaterials.Plain("marMark", 0xFFFFFF);
    private static readonly Material ItemMaterial = BoardMaterials.Plain("marItem", 0xFFFFFF);

    public static Template<Cell> Cell() => new("Cell", active: false, go =>
    {
        Renderer(go, MeshNames.Cell, CellMaterial);
        Box(go, new Vector3(0, -0.05f, 0), new Vector3(0.95f, 0.1f, 1.1f));
        var cell = go.AddComponent<Cell>();
        cell.Arrow = Child(go, "Arrow", new Vector3(0, ArrowHeight, 0), MeshNames.Arrow, MarkMaterial);
        cell.Stop = Child(go, "Stop", new Vector3(0, 0.005f, 0), MeshNames.Stop, MarkMaterial);
        return cell;
    });

    public static Template<Block> Block(Material placeholder) => new("Block", active: true, go =>
    {
        Renderer(go, MeshNames.Block, placeholder);
        Box(go, Vector3.Zero, new Vector3(0.95f, 0.15f, 1.0f));
        return go.AddComponent<Block>();
    });

    public static Template<AudioMove> AudioMove() => new("AudioMove", active: true, go =>
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = "soundMove";
        source.loop = false;
        return go.AddComponent<AudioMove>();
    });

    public static Template<Repeat> Repeat(TypeCellItem type) => new(type.ToString(), active: true, go =>
    {
        bool two = type == TypeCellItem.Repeat2;
        Renderer(go, two ? MeshNames.Repeat2 : MeshNames.Repeat3, ItemMaterial);
        Box(go, new Vector3(0, 0.05f, 0), new Vector3(0.8f, 0.2f, 0.8f));
        var repeat = go.AddComponent<Repeat>();
        repeat.type = type;
        int[] arms = two ? [0, 3] : [0, 2, 4];
        repeat.points = new GameObject[arms.Length];
        for (int k = 0; k < arms.Length; k++)
        {
            var point = go.World.Create("Point" + k, go.transform);
            point.transform.localPosition = NeighbourOffset(arms[k]);
            repeat.points[k] = point;
        }
        return repeat;
    });

    public static Template<BombCell> BombCell() => new("BombCell", active: true, go =>
    {
        Renderer(go, MeshNames.BombCell, ItemMaterial);
        return go.AddComponent<BombCell>();
    });

    public static Template<Wall> Wall() => new("Wall", active: true, go =>
    {
        Renderer(go, MeshNames.Wall, ItemMaterial);
        var label = go.World.Create("Label", go.transform);
        label.transform.localPosition = new Vector3(0, 1f, 0);
        var text = label.AddComponent<WorldLabel>();
        text.size = 0.6f;
        var wall = go.AddComponent<Wall>();
        wall.txt = text;
        return wall;
    });

    public static Template<Ice> Ice() => new("Ice", active: true, go =>
    {
        Renderer(go, MeshNames.Ice, ItemMaterial);
        var anim = go.AddComponent<Animator>();
        anim.AddClip(new AnimationClip(Game.Ice.WholeTrigger, 0.1f).WithEvent(0f, EffectEvents.MeshPrefix + MeshNames.Ice));
        for (int k = 0; k < Game.Ice.BreakTriggers.Length; k++)
            anim.AddClip(new AnimationClip(Game.Ice.BreakTriggers[k], 0.3f).WithEvent(0f, EffectEvents.MeshPrefix + MeshNames.Ice + "_" + (k + 1)));
        anim.defaultState = Game.Ice.WholeTrigger;
        go.AddComponent<EffectEvents>();
        var ice = go.AddComponent<Ice>();
        ice.anim = anim;
        return ice;
    });

    public static Template<HexaBreak> HexaBreak() => new("HexaBreak", active: true, go =>
    {
        int n = MeshNames.Shards.Length;
        var rigs = new RigidBody[n];
        var meshs = new MeshRenderer[n];
        for (int k = 0; k < n; k++)
        {
            float a = (60f * k + 30f) * MathF.PI / 180f;
            var piece = go.World.Create(MeshNames.Shards[k], go.transform);
            piece.transform.localPosition = new Vector3(MathF.Cos(a) * 0.36f, 0, MathF.Sin(a) * 0.33f);
            meshs[k] = Renderer(piece, MeshNames.Shards[k], ItemMaterial);
            rigs[k] = piece.AddComponent<RigidBody>();
        }
        var effect = go.AddComponent<HexaBreak>();
        effect.rigs = rigs;
        effect.meshs = meshs;
        return effect;
    });

    /// <summary>Where neighbour d lies from a cell's centre (the same for both column parities).</summary>
    public static Vector3 NeighbourOffset(int d) => d switch
    {
        0 => new Vector3(ColumnPitch, 0, RowPitch / 2),
        1 => new Vector3(0, 0, RowPitch),
        2 => new Vector3(-ColumnPitch, 0, RowPitch / 2),
        3 => new Vector3(-ColumnPitch, 0, -RowPitch / 2),
        4 => new Vector3(0, 0, -RowPitch),
        _ => new Vector3(ColumnPitch, 0, -RowPitch / 2),
    };

    internal static MeshRenderer Renderer(GameObject go, string mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    private static void Box(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<Collider>();
        c.center = center;
        c.size = size;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at, string mesh, Material material)
    {
        var child = parent.World.Create(name, parent.transform, active: false);
        child.transform.localPosition = at;
        Renderer(child, mesh, material);
        return child;
    }
}
