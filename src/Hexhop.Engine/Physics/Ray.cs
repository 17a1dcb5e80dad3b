/*
 * Carries a picking ray and its hit, with distance measured in lengths of direction.
 */
using System.Numerics;

namespace Hexhop.Engine;

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

public readonly record struct RaycastHit(Collider collider, float distance, Vector3 point);
