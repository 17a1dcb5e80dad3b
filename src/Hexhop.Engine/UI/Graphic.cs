namespace Hexhop.Engine;

/// <summary>Something the interface draws: an image or a label. A raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color4 color { get; set; } = Color4.White;
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => gameObject.RequireComponent<RectTransform>();
}
