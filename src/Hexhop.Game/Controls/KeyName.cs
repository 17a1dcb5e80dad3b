namespace Hexhop.Game.Controls;

/// <summary>
/// The names keys are posted by, as the window and scripts spell them: a letter or digit as itself, the others
/// by these names. Shift held with Tab makes its own name, since it means the other way round.
/// </summary>
public static class KeyName
{
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Enter = "Enter";
    public const string Space = "Space";
    public const string Escape = "Escape";
    public const string Tab = "Tab";
    public const string ShiftTab = "Shift+Tab";
    public const string PageUp = "PageUp";
    public const string PageDown = "PageDown";
    public const string F2 = "F2";
    public const string F11 = "F11";
}
