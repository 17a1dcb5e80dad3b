using System.Numerics;

namespace Hexhop.Engine;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite drawn in its rectangle, tinted, optionally cut by a fill amount (progress bars).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public FillMethod fillMethod { get; set; }
    public float fillAmount { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }
}
