using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Content;

/// <summary>
/// The prefabs of the board itself: a cell with its markers, a block, a stack's travel sound (the items have
/// their own, in <see cref="ItemTemplates"/>). Colliders are boxes: a block's sits above its cell's, so the
/// pointer's ray always meets the block first.
/// </summary>
public static class BoardTemplates
{
    /// <summary>The arrow lies just above the top block of a resting stack.</summary>
    private const float ArrowHeight = 0.53f;

    private static readonly Material CellMaterial = BoardMaterials.Plain("marCell", 0xF4F4F8);
    private static readonly Material MarkMaterial = BoardMaterials.Plain("marMark", 0xFFFFFF);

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
