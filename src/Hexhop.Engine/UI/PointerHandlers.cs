using System.Numerics;

namespace Hexhop.Engine;

/// <summary>Where and how the pointer acted; positions are screen pixels and canvas units.</summary>
public readonly record struct PointerEventData(Vector2 screenPosition, Vector2 canvasPosition);

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>A press on a 3D object with a collider (the nearest one hit by the pointer's ray).</summary>
public interface IMouseDownHandler { void OnMouseDown(); }
