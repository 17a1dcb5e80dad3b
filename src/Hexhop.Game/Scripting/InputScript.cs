using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;

namespace Hexhop.Game.Scripting;

/// <summary>
/// The input-script language, read the same by the simulator and the window: one command a line, "#" starts a
/// comment, blank lines are skipped. Every line is checked before anything is played, so a typo at the end
/// does not waste a long run.
/// </summary>
/// <remarks>
/// <c>play</c> gets a level into play as a player would (past the start-up, the play button and the popups
/// that open by themselves); <c>tap X Y</c> presses the stack on matrix cell (X, Y), <c>cell X Y</c> that cell's
/// empty floor, <c>rotator X Y</c> the rotator standing on it; <c>arm hammer|ghost|bomb</c> presses that
/// booster's button (given one first when the profile has none); <c>click NAME</c> presses the visible button
/// of that name; <c>key NAME</c> presses a key the game answers to; <c>pad NAME</c> a gamepad button it answers to; <c>hold X Y S</c> presses canvas point
/// (X, Y) for S seconds; <c>drag X1 Y1 X2 Y2 S</c> presses, moves over S seconds and lets go;
/// <c>wait S</c> lets S seconds of game time pass; <c>screenshot FILE</c> saves the window (the simulator has
/// none and passes over it); <c>quit</c> ends the run.
/// </remarks>
public static class InputScript
{
    /// <summary>A wait longer than this is surely a typo (a day of game time).</summary>
    public const double LongestWait = 86_400;

    /// <summary>
    /// What the window logs when a script that did not quit is done and the player takes over: the moment a
    /// tool that drove the game onto a screen can start watching it.
    /// </summary>
    public const string HandedOver = "the input script is done: the window is the player's now";

    /// <summary>A hold or drag longer than this is surely a typo.</summary>
    public const double LongestPress = 3_600;

    /// <summary>The keys the game answers to, spelled as the game posts them (the window keeps full screen and symbols to itself).</summary>
    public static readonly IReadOnlyList<string> Keys = [.. Bindings.GameKeyNames()];

    /// <summary>The gamepad buttons the game answers to, by their names.</summary>
    public static readonly IReadOnlyList<GamepadButton> PadButtons = [.. Bindings.All.SelectMany(b => b.Buttons).Distinct()];

    private const string Verbs = "play, tap, cell, rotator, arm, click, key, pad, hold, drag, wait, screenshot or quit";
    private static readonly Vector2 Half = UiSystem.ReferenceSize / 2f;

    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            commands.Add(ParseLine(i + 1, words, line.Trim()));
        }
        return commands;
    }

    public static string BoosterName(TypeBooster booster) => booster.ToString().ToLowerInvariant();

    private static ScriptCommand ParseLine(int n, string[] w, string line)
    {
        var at = new ScriptCommand(n, ScriptVerb.Play);
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "play": Expect(at, w, 1, "play"); return at;
            case "quit": Expect(at, w, 1, "quit"); return at with { Verb = ScriptVerb.Quit };
            case "tap": return Cell(at with { Verb = ScriptVerb.Tap }, w);
            case "cell": return Cell(at with { Verb = ScriptVerb.Cell }, w);
            case "rotator": return Cell(at with { Verb = ScriptVerb.Rotator }, w);
            case "arm":
                Expect(at, w, 2, "arm hammer|ghost|bomb");
                var booster = w[1].ToLowerInvariant() switch
                {
                    "hammer" => TypeBooster.Hammer,
                    "ghost" => TypeBooster.Ghost,
                    "bomb" => TypeBooster.Bomb,
                    _ => throw Bad(at, $"unknown booster '{w[1]}'; use hammer, ghost or bomb"),
                };
                return at with { Verb = ScriptVerb.Arm, Booster = booster };
            case "click":
                Expect(at, w, 2, "click NAME");
                return at with { Verb = ScriptVerb.Click, Text = w[1] };
            case "key":
                Expect(at, w, 2, "key NAME");
                foreach (var key in Keys)
                    if (string.Equals(key, w[1], StringComparison.OrdinalIgnoreCase)) return at with { Verb = ScriptVerb.Key, Text = key };
                throw Bad(at, $"'{w[1]}' is not a key the game answers to; use one of {string.Join(", ", Keys)}");
            case "pad":
                Expect(at, w, 2, "pad NAME");
                foreach (var button in PadButtons)
                    if (string.Equals(button.ToString(), w[1], StringComparison.OrdinalIgnoreCase)) return at with { Verb = ScriptVerb.Pad, Button = button };
                throw Bad(at, $"'{w[1]}' is not a gamepad button the game answers to; use one of {string.Join(", ", PadButtons)}");
            case "hold":
                Expect(at, w, 4, "hold X Y S");
                return at with { Verb = ScriptVerb.Hold, From = Point(at, w[1], w[2]), Seconds = PressSeconds(at, w[3]) };
            case "drag":
                Expect(at, w, 6, "drag X1 Y1 X2 Y2 S");
                return at with
                {
                    Verb = ScriptVerb.Drag,
                    From = Point(at, w[1], w[2]),
                    To = Point(at, w[3], w[4]),
                    Seconds = PressSeconds(at, w[5]),
                };
            case "wait":
                Expect(at, w, 2, "wait S");
                if (!double.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
                    || !double.IsFinite(s) || s < 0 || s > LongestWait)
                    throw Bad(at, $"'{w[1]}' is not a number of seconds from 0 to {LongestWait}");
                return at with { Verb = ScriptVerb.Wait, Seconds = s };
            case "screenshot":
                // The rest of the line is the file, so a path may hold spaces.
                if (w.Length < 2) throw Bad(at, "expected 'screenshot FILE'");
                return at with { Verb = ScriptVerb.Screenshot, Text = line[w[0].Length..].Trim() };
            default:
                throw Bad(at, $"unknown command '{w[0]}'; use {Verbs}");
        }
    }

    private static ScriptCommand Cell(ScriptCommand at, string[] w)
    {
        string usage = w[0].ToLowerInvariant() + " X Y";
        Expect(at, w, 3, usage);
        int x = Whole(at, w[1], usage);
        int y = Whole(at, w[2], usage);
        // The far edge is the board's to say; it is checked when the line is played.
        if (x < 0 || y < 0) throw Bad(at, $"cell ({x}, {y}) is outside the board");
        return at with { X = x, Y = y };
    }

    private static int Whole(ScriptCommand at, string word, string usage) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw Bad(at, $"'{word}' is not a whole number (expected '{usage}')");

    private static Vector2 Point(ScriptCommand at, string xWord, string yWord)
    {
        if (!Number(xWord, out float x) || !Number(yWord, out float y))
            throw Bad(at, $"({xWord}, {yWord}) is not a canvas point (two numbers)");
        if (MathF.Abs(x) > Half.X || MathF.Abs(y) > Half.Y)
            throw Bad(at, string.Create(CultureInfo.InvariantCulture,
                $"({x}, {y}) is outside the {UiSystem.ReferenceSize.X} × {UiSystem.ReferenceSize.Y} canvas (x from {-Half.X} to {Half.X}, y from {-Half.Y} to {Half.Y}, 0 0 in the middle)"));
        return new Vector2(x, y);
    }

    private static double PressSeconds(ScriptCommand at, string word)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
            || !double.IsFinite(s) || s <= 0 || s > LongestPress)
            throw Bad(at, $"'{word}' is not a number of seconds above 0 and up to {LongestPress}");
        return s;
    }

    private static bool Number(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static void Expect(ScriptCommand at, string[] words, int count, string usage)
    {
        if (words.Length != count) throw Bad(at, $"expected '{usage}'");
    }

    private static ScriptException Bad(ScriptCommand at, string message) => new($"{at.Where}: {message}");
}
