using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// A box that catches the pointer's ray, centred on the object (plus an offset) and scaled with it.
/// Boxes stay aligned with the world axes: the board's pieces only turn about the vertical axis and are
/// never tapped mid-flip, so this is all the picking they need.
/// </summary>
public sealed class Collider : Component
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;
    public bool enabled { get; set; } = true;

    public bool Raycast(Ray ray, out float distance)
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var c = transform.position + center * scale;
        var half = size * scale / 2f;
        return RayBox(ray, c - half, c + half, out distance);
    }

    private static bool RayBox(Ray ray, Vector3 min, Vector3 max, out float distance)
    {
        float tMin = 0f, tMax = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? ray.origin.X : axis == 1 ? ray.origin.Y : ray.origin.Z;
            float d = axis == 0 ? ray.direction.X : axis == 1 ? ray.direction.Y : ray.direction.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) { distance = 0; return false; }
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { distance = 0; return false; }
        }
        distance = tMin;
        return true;
    }
}
