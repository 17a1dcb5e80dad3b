using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. The local Euler angles are the source of truth so that
/// tweens can turn past 360° and read back the unwrapped angle. The world is left-handed (+x right, +y up,
/// +z forward); rotations follow the usual left-handed convention and Euler angles apply Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public ListView<Transform> Children => new(children);

    public Vector3 localPosition { get; set; }
    public Vector3 localEulerAngles { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;

    public Quaternion localRotation
    {
        get => EulerMath.ToQuaternion(localEulerAngles);
        set => localEulerAngles = EulerMath.ToEuler(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRotation : parent.rotation * localRotation;
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>World Euler angles; reading them back gives angles in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => parent == null ? localEulerAngles : EulerMath.ToEuler(rotation);
        set
        {
            if (parent == null) localEulerAngles = value;
            else rotation = EulerMath.ToQuaternion(value);
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    public Vector3 position
    {
        get => parent == null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Turns the object so that its forward axis points along <paramref name="direction"/>; a zero direction leaves it as it is.</summary>
    public void Face(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = EulerMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    /// <summary>Re-parents, keeping the world position when asked (rotation and scale are kept local).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot be parented under its own descendant");
        var world = position;
        bool wasActive = gameObject.activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        gameObject.World.OnReparented(this);
        if (worldPositionStays) position = world;
        bool isActive = gameObject.activeInHierarchy;
        if (wasActive && !isActive) gameObject.DeactivateTree();
        else if (!wasActive && isActive) gameObject.ActivateTree();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.World.RootIndex(this);

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }
}
