namespace Hexhop.Engine;

public enum TextAlign { Center, Left, Right }

/// <summary>A line (or a few lines) of text in its rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => raycastTarget = false;

    public string text { get; set; } = "";
    /// <summary>Letter height in canvas pixels.</summary>
    public float fontSize { get; set; } = 48f;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    public bool bold { get; set; } = true;
    /// <summary>Optional outline colour for text over busy backgrounds.</summary>
    public Color4? outline { get; set; }
}
