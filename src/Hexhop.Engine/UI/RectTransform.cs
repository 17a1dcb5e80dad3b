using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// The layout of an interface object inside its parent's rectangle: anchors, pivot, size and anchored
/// position. The transform's local position is the pivot's place in the parent's space (parent pivot at
/// the origin), so moving the transform and setting the anchored position are two views of one value.
/// Units are reference-canvas pixels (1080 × 1920), y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 sizeDelta { get; set; }

    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            transform.localPosition = new Vector3(r.X, r.Y, transform.localPosition.Z);
        }
    }

    /// <summary>The rectangle's size after stretching between its anchors.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect();
            return (anchorMax - anchorMin) * parent.Size + sizeDelta;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>Stretch to fill the parent completely.</summary>
    public RectTransform Fill()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Corners of the rectangle in canvas space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = transform.WorldMatrix;
        corners[0] = Flat(Vector3.Transform(new Vector3(r.X, r.Y, 0), m));
        corners[1] = Flat(Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m));
        corners[2] = Flat(Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m));
        corners[3] = Flat(Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m));
    }

    /// <summary>A canvas-space point in this rectangle's own space (pivot at the origin).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    public bool Contains(Vector2 canvasPoint) => LocalRect.Contains(CanvasToLocal(canvasPoint));

    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        var min = parent.Min + anchorMin * parent.Size;
        var max = parent.Min + anchorMax * parent.Size;
        return Vector2.Lerp(min, max, pivot);
    }

    private Rect ParentRect()
    {
        var parentRect = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parentRect != null) return parentRect.LocalRect;
        return new Rect(-UiSystem.ReferenceSize / 2f, UiSystem.ReferenceSize);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>An axis-aligned rectangle: position of the lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
