/*
 * Holds the shared tints and font sizes that UiFactory and the screen builders pass to images and
 * labels. It has no behaviour of its own, so a changed value shows wherever its name is used:
 * Outline, for example, rims the letters made by Caption and also tints the card behind the win
 * dial.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Screens;

/// <summary>The interface's colours and letter sizes, in one place so every screen agrees.</summary>
public static class UiPalette
{
    public static readonly Color4 Ink = Color4.FromHex(0x3B2C5A);
    public static readonly Color4 InkSoft = Color4.FromHex(0x7A6C99);
    public static readonly Color4 White = Color4.White;
    public static readonly Color4 Outline = Color4.FromHex(0x2A1F45);
    public static readonly Color4 Dim = new(0.08f, 0.05f, 0.16f, 0.72f);
    public static readonly Color4 DimLight = new(0.08f, 0.05f, 0.16f, 0.55f);
    public static readonly Color4 Clear = new(0f, 0f, 0f, 0f);
    /// <summary>
    /// Bar gives its track this see-through tint, while the fill on top keeps its own colours.
    /// </summary>
    public static readonly Color4 Shade = new(0.1f, 0.06f, 0.2f, 0.38f);
    public static readonly Color4 Gold = Color4.FromHex(0xFFD23F);
    /// <summary>The keyboard's focus, on the board and round buttons.</summary>
    public static readonly Color4 Focus = Color4.FromHex(0xFFE45C);
    public static readonly Color4 RibbonPurple = Color4.FromHex(0x8E5CF7);
    public static readonly Color4 RibbonPink = Color4.FromHex(0xFF5D8F);
    public static readonly Color4 RibbonOrange = Color4.FromHex(0xFF9F1C);
    public static readonly Color4 RibbonBlue = Color4.FromHex(0x3FA9F5);
    public static readonly Color4 RibbonRed = Color4.FromHex(0xE8384F);
    public static readonly Color4 RibbonGreen = Color4.FromHex(0x2EC27E);
    public static readonly Color4 RowTint = Color4.FromHex(0xF1ECFF);

    public const float Title = 96f;
    public const float Header = 78f;
    /// <summary>
    /// Has to remain a compile-time constant, because TextButton uses it as the default value of
    /// its fontSize parameter.
    /// </summary>
    public const float ButtonText = 62f;
    public const float Body = 50f;
    public const float Small = 40f;
}
