using Hexhop.Engine;

namespace Hexhop.Desktop.Rendering;

/// <summary>
/// Which camera the 3D pass draws through: of the cameras that are showing, the one drawn last (highest
/// depth, the later one on a tie). Every camera clears the view to its own background, so whatever a
/// camera under it would show is covered anyway: the map's camera, while the map is showing, hides the
/// board's. Cameras are scene objects, never made while the game runs, so the list is gathered again only
/// when another scene becomes active or root objects come or go.
/// </summary>
public sealed class CameraPicker
{
    private readonly List<Camera> cameras = new(4);
    private Scene? scene;
    private int roots = -1;

    public Camera? Pick(World world)
    {
        var active = world.Scenes.ActiveScene;
        int count = world.AllRoots().Count;
        if (!ReferenceEquals(active, scene) || count != roots)
        {
            scene = active;
            roots = count;
            Gather(world);
        }
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.gameObject.IsDestroyed || !c.isActiveAndEnabled) continue;
            if (best is null || c.depth >= best.depth) best = c;
        }
        // A camera set on the world but made after the list was gathered still counts.
        if (world.MainCamera is { isActiveAndEnabled: true } main && (best is null || main.depth > best.depth)) best = main;
        return best;
    }

    private void Gather(World world)
    {
        cameras.Clear();
        foreach (var root in world.AllRoots()) cameras.AddRange(root.gameObject.GetComponentsInChildren<Camera>(includeInactive: true));
    }
}
