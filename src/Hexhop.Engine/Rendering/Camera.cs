using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// An orthographic camera: <see cref="orthographicSize"/> is half the view height in world units. Screen
/// points are pixels of the game view with the origin at the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize { get; set; } = 5f;
    public float nearClip { get; set; } = 0.3f;
    public float farClip { get; set; } = 1000f;
    public Color4 background { get; set; } = Color4.FromHex(0xBFE3F5);
    /// <summary>Draw order among cameras: lower first.</summary>
    public int depth { get; set; }

    public float Aspect => World.ScreenHeight <= 0 ? 1f : World.ScreenWidth / World.ScreenHeight;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPointUnscaled(world);
        float halfH = orthographicSize, halfW = orthographicSize * Aspect;
        float sx = (local.X / halfW + 1f) * 0.5f * World.ScreenWidth;
        float sy = (local.Y / halfH + 1f) * 0.5f * World.ScreenHeight;
        return new Vector3(sx, sy, local.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        float halfH = orthographicSize, halfW = orthographicSize * Aspect;
        float lx = (screen.X / World.ScreenWidth * 2f - 1f) * halfW;
        float ly = (screen.Y / World.ScreenHeight * 2f - 1f) * halfH;
        var rotation = transform.rotation;
        var origin = transform.position + Vector3.Transform(new Vector3(lx, ly, nearClip), rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation)));
    }
}

public static class TransformCameraMath
{
    /// <summary>A world point in the transform's own axes, ignoring its scale (cameras are not scaled).</summary>
    public static Vector3 InverseTransformPointUnscaled(this Transform t, Vector3 world) =>
        Vector3.Transform(world - t.position, Quaternion.Inverse(t.rotation));
}
