/*
 * Walks the object tree depth first from the world's roots, keeping the closest collider hit so
 * far; InputSystem uses the result to deliver presses to 3D objects.
 */
namespace Hexhop.Engine;

/// <summary>Picking against every visible collider.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public static readonly System.Numerics.Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>The nearest collider the ray hits, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        float best = float.MaxValue;
        bool found = false;
        foreach (var root in world.AllRoots())
            Visit(root, ray, ref best, ref found, ref hit);
        return found;
    }

    private static void Visit(Transform t, Ray ray, ref float best, ref bool found, ref RaycastHit hit)
    {
        // Returning here also skips the children, so a whole inactive branch costs one check.
        if (!t.gameObject.activeInHierarchy) return;
        var collider = t.gameObject.GetComponent<Collider>();
        // On equal distances the first one visited wins, as when two boxes both contain the ray's
        // origin and report 0.
        if (collider is { enabled: true } && collider.Raycast(ray, out var d) && d < best)
        {
            best = d;
            found = true;
            hit = new RaycastHit(collider, d, ray.GetPoint(d));
        }
        foreach (var child in t.Children) Visit(child, ray, ref best, ref found, ref hit);
    }
}
