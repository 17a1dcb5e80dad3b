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
    /// <summary>
    /// The two paint the same pixels: everything that decides them is equal. Compared field by field: raylib's
    /// colour has no equality of its own, and the generated one would box it for every command of every frame.
    /// </summary>
    public static bool Same(in UiCommand a, in UiCommand b) =>
        a.Kind == b.Kind && a.Centre == b.Centre && a.Size == b.Size && a.Angle == b.Angle && Packed(a.Color) == Packed(b.Color)
        && string.Equals(a.Name, b.Name, StringComparison.Ordinal) && a.Fill == b.Fill && a.FillAmount == b.FillAmount
        && a.FontSize == b.FontSize && a.Alignment == b.Alignment && a.HasOutline == b.HasOutline
        && (!a.HasOutline || Packed(a.Outline) == Packed(b.Outline));

    private static int Packed(Color c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;
}
