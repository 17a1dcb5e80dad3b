using System.Globalization;

namespace Hexhop.Desktop.Host;

public enum ScriptVerb { Tap, Cell, Rotator, Wait, Arm, Click, Key, Screenshot, Quit }

/// <summary>One line of an input script, with its line number for messages.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, int X = 0, int Y = 0, float Seconds = 0, string Text = "")
{
    public override string ToString() => Verb switch
    {
        ScriptVerb.Tap or ScriptVerb.Cell or ScriptVerb.Rotator => $"{Verb.ToString().ToLowerInvariant()} {X} {Y}",
        ScriptVerb.Wait => "wait " + Seconds.ToString(CultureInfo.InvariantCulture),
        ScriptVerb.Quit => "quit",
        _ => $"{Verb.ToString().ToLowerInvariant()} {Text}",
    };
}

/// <summary>
/// A script of player input: one command a line, '#' starts a comment.
/// <c>tap X Y</c> taps the stack on matrix cell (X, Y), <c>cell X Y</c> taps that cell's empty floor,
/// <c>rotator X Y</c> the rotator standing on it, <c>wait S</c> lets S seconds of game time pass,
/// <c>arm hammer|ghost|bomb</c> presses that booster's button, <c>click NAME</c> presses the first visible
/// interface object of that name, <c>key NAME</c> presses a key, <c>screenshot FILE</c> saves the window,
/// <c>quit</c> ends the run.
/// </summary>
public static class InputScript
{
    public static readonly string[] Boosters = ["hammer", "ghost", "bomb"];

    /// <summary>The commands of a script, or null with a message naming the first bad line.</summary>
    public static IReadOnlyList<ScriptCommand>? Parse(string text, out string? error)
    {
        var commands = new List<ScriptCommand>();
        error = null;
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var command = ParseLine(n + 1, words, out error);
            if (command is null) return null;
            commands.Add(command);
        }
        return commands;
    }

    private static ScriptCommand? ParseLine(int line, string[] w, out string? error)
    {
        error = null;
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "tap" or "cell" or "rotator":
                if (w.Length != 3 || !Index(w[1], out int x) || !Index(w[2], out int y))
                    return Bad(line, $"'{verb}' needs two matrix indices, e.g. '{verb} 5 7'", out error);
                var kind = verb == "tap" ? ScriptVerb.Tap : verb == "cell" ? ScriptVerb.Cell : ScriptVerb.Rotator;
                return new ScriptCommand(line, kind, x, y);
            case "wait":
                if (w.Length != 2 || !float.TryParse(w[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0 || s > 3600)
                    return Bad(line, "'wait' needs a number of seconds from 0 to 3600", out error);
                return new ScriptCommand(line, ScriptVerb.Wait, Seconds: s);
            case "arm":
                if (w.Length != 2 || Array.IndexOf(Boosters, w[1].ToLowerInvariant()) < 0)
                    return Bad(line, "'arm' needs hammer, ghost or bomb", out error);
                return new ScriptCommand(line, ScriptVerb.Arm, Text: w[1].ToLowerInvariant());
            case "click" or "key" or "screenshot":
                if (w.Length != 2) return Bad(line, $"'{verb}' needs one name", out error);
                var k = verb == "click" ? ScriptVerb.Click : verb == "key" ? ScriptVerb.Key : ScriptVerb.Screenshot;
                return new ScriptCommand(line, k, Text: w[1]);
            case "quit":
                if (w.Length != 1) return Bad(line, "'quit' takes nothing after it", out error);
                return new ScriptCommand(line, ScriptVerb.Quit);
            default:
                return Bad(line, $"unknown command '{w[0]}'", out error);
        }
    }

    private static bool Index(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < 1000;

    private static ScriptCommand? Bad(int line, string message, out string? error)
    {
        error = $"line {line}: {message}";
        return null;
    }
}
