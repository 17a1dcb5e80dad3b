namespace Hexhop.Engine;

/// <summary>Marks the root of an interface tree; canvases with a higher order draw on top and get the pointer first.</summary>
public sealed class UiCanvas : Component
{
    public int sortingOrder { get; set; }
}
