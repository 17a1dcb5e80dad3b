using System.Numerics;
using Hexhop.Engine;
using Raylib_cs;

namespace Hexhop.Desktop.Rendering.Ui;

public enum UiCommandKind { Image, Label, WorldLabel, ClipBegin, ClipEnd }

/// <summary>
/// One thing the interface pass draws, worked out from the scene but not yet drawn: where it lands in the
/// window (centre, size, turn), its colour and what it shows. A label also keeps the letter height it was laid
/// out for, which it may have been shrunk from to fit (<see cref="TextFit"/>); the pixels do not depend on it.
/// </summary>
public readonly record struct UiCommand(
    UiCommandKind Kind,
    Vector2 Centre,
    Vector2 Size,
    float Angle,
    Color Color,
    string Name,
    FillMethod Fill,
    float FillAmount,
    float FontSize,
    TextAlign Alignment,
    Color Outline,
    bool HasOutline,
    float LaidOut = 0f)
{
    /// <summary>Everything that decides the pixels, folded into one number: equal frames paint equal pictures.</summary>
    public void AddTo(ref HashCode hash)
    {
        hash.Add((int)Kind);
        hash.Add(Centre);
        hash.Add(Size);
        hash.Add(Angle);
        hash.Add(Color.R | Color.G << 8 | Color.B << 16 | Color.A << 24);
        hash.Add(Name);
        hash.Add((int)Fill);
        hash.Add(FillAmount);
        hash.Add(FontSize);
        hash.Add((int)Alignment);
        hash.Add(HasOutline ? Outline.R | Outline.G << 8 | Outline.B << 16 | Outline.A << 24 : 0);
    }
}
