/*
 * Turns script text into a list of checked commands, or throws a SimException naming the line at
 * fault. Parse strips comments and splits words, ParseLine picks the rule for the first word, and
 * Cell, Index and Expect check the arguments. The first bad line stops parsing, so a caller gets
 * the full list or nothing.
 */
using Hexhop.Game;

using System.Globalization;

namespace Hexhop.Tools.Sim;

/// <summary>
/// Reads a simulator script: one command a line, "#" starts a comment, blank lines are skipped. Every line is
/// checked before anything is played, so a typo at the end does not waste a long run.
/// </summary>
public static class ScriptParser
{
    /// <summary>Side of the board matrix: cells are addressed 0 … 19.</summary>
    public const int MatrixSide = BoardGrid.Side;

    /// <summary>A wait longer than this is surely a typo (a day of game time).</summary>
    public const double LongestWait = 86_400;

    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            // A null separator splits on white space, which also drops the carriage return left by
            // Windows line endings.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Lines are numbered from 1 and skipped ones still count, so messages match what an
            // editor shows.
            commands.Add(ParseLine(i + 1, words));
        }
        return commands;
    }

    private static ScriptCommand ParseLine(int n, string[] words)
    {
        string where = $"script line {n}";
        // Command and booster words ignore case: "TAP 3 4" equals "tap 3 4".
        switch (words[0].ToLowerInvariant())
        {
            case "tap": return Cell(n, ScriptVerb.Tap, words, where);
            case "cell": return Cell(n, ScriptVerb.Cell, words, where);
            case "rotator": return Cell(n, ScriptVerb.Rotator, words, where);
            case "arm":
                Expect(words, 2, where, "arm hammer|ghost|bomb");
                var booster = words[1].ToLowerInvariant() switch
                {
                    "hammer" => TypeBooster.Hammer,
                    "ghost" => TypeBooster.Ghost,
                    "bomb" => TypeBooster.Bomb,
                    _ => throw new SimException($"{where}: unknown booster '{words[1]}'; use hammer, ghost or bomb"),
                };
                // Fields a verb has no use for get neutral values: zero coordinates and zero
                // seconds here, TypeBooster.None for the other verbs.
                return new ScriptCommand(n, ScriptVerb.Arm, 0, 0, booster, 0);
            case "wait":
                Expect(words, 2, where, "wait S");
                // NaN needs its own test because it compares false with both bounds; infinity
                // falls to the upper one. Both 0 and LongestWait are accepted, and the decimal
                // mark is a point in every locale.
                if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
                    || double.IsNaN(s) || s < 0 || s > LongestWait)
                    throw new SimException($"{where}: '{words[1]}' is not a number of seconds from 0 to {LongestWait}");
                return new ScriptCommand(n, ScriptVerb.Wait, 0, 0, TypeBooster.None, s);
            default:
                throw new SimException($"{where}: unknown command '{words[0]}'; use tap, cell, rotator, arm or wait");
        }
    }

    private static ScriptCommand Cell(int n, ScriptVerb verb, string[] words, string where)
    {
        string usage = words[0].ToLowerInvariant() + " X Y";
        Expect(words, 3, where, usage);
        int x = Index(words[1], where, usage);
        int y = Index(words[2], where, usage);
        // Negative numbers get through Index, so "tap -1 3" is refused here with the range
        // message, whereas "tap 1.5 3" already fails there.
        if (x < 0 || y < 0 || x >= MatrixSide || y >= MatrixSide)
            throw new SimException($"{where}: cell ({x}, {y}) is outside the {MatrixSide} × {MatrixSide} matrix");
        return new ScriptCommand(n, verb, x, y, TypeBooster.None, 0);
    }

    private static int Index(string word, string where, string usage) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new SimException($"{where}: '{word}' is not a whole number (expected {usage})");

    /// <summary>
    /// The count includes the command word, so "tap X Y" expects 3; extra words are refused just
    /// like missing ones.
    /// </summary>
    private static void Expect(string[] words, int count, string where, string usage)
    {
        if (words.Length != count) throw new SimException($"{where}: expected '{usage}'");
    }
}
