using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Solving;

namespace Hexhop.Game.Scripting;

public enum ScriptVerb { Play, Tap, Cell, Rotator, Arm, Click, Key, Pad, Hold, Drag, Wait, Screenshot, Quit }

/// <summary>
/// One line of an input script, already checked for its shape. Cells are matrix indices; <see cref="From"/> and
/// <see cref="To"/> are canvas points (1080 × 1920 units, origin in the middle, y up).
/// </summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    public int X { get; init; }
    public int Y { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public double Seconds { get; init; }
    public TypeBooster Booster { get; init; }
    public GamepadButton Button { get; init; }
    /// <summary>The button name of <c>click</c>, the key of <c>key</c>, the file of <c>screenshot</c>.</summary>
    public string Text { get; init; } = "";

    public string Where => "script line " + Line.ToString(CultureInfo.InvariantCulture);

    /// <summary>The line as the script would spell it, for messages.</summary>
    public override string ToString() => Verb switch
    {
        ScriptVerb.Play or ScriptVerb.Quit => Name,
        ScriptVerb.Tap or ScriptVerb.Cell or ScriptVerb.Rotator => Invariant($"{Name} {X} {Y}"),
        ScriptVerb.Arm => "arm " + InputScript.BoosterName(Booster),
        ScriptVerb.Hold => Invariant($"hold {From.X} {From.Y} {Seconds}"),
        ScriptVerb.Drag => Invariant($"drag {From.X} {From.Y} {To.X} {To.Y} {Seconds}"),
        ScriptVerb.Wait => Invariant($"wait {Seconds}"),
        ScriptVerb.Pad => $"pad {Button}",
        _ => $"{Name} {Text}",
    };

    private string Name => Verb.ToString().ToLowerInvariant();

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
