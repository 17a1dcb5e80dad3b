using System.Numerics;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// One label as the window drew it in a frame, in window pixels: its box, the letter height it was drawn at and the
/// one it was laid out for, where its letters' ink actually fell, any letter the font could not show, and the masked
/// list it is cut to, if any. <see cref="Live"/> says it was painted afresh round something that moves, over the
/// kept picture of the interface, that frame, rather than shown from that picture or painted with the whole interface.
/// </summary>
public readonly record struct DrawnLabel(
    string Text,
    Vector2 Centre,
    Vector2 Box,
    float Angle,
    float Size,
    float LaidOut,
    Vector2 InkMin,
    Vector2 InkMax,
    string Missing,
    bool InMask,
    Vector2 MaskMin,
    Vector2 MaskMax,
    byte Alpha,
    bool Live = false);
