using System.Numerics;

namespace Hexhop.Engine;

/// <summary>Where and how the pointer acted; positions are screen pixels and canvas units.</summary>
public readonly record struct PointerEventData(Vector2 screenPosition, Vector2 canvasPosition);

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>A turn of the mouse wheel over the element: positive <paramref name="delta"/> is away from the player.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData data, float delta); }

/// <summary>
/// The pointer held and moved past a small distance. Once a drag has begun, the release is no click:
/// dragging a list by one of its buttons does not press the button.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData data);
    void OnDrag(PointerEventData data);
    void OnEndDrag(PointerEventData data);
}

/// <summary>A press on a 3D object with a collider (the nearest one hit by the pointer's ray).</summary>
public interface IMouseDownHandler { void OnMouseDown(); }
