/*
 * Builds the `level` command, which turns an index into level-file text and sends it to the output
 * or to a file. The action checks the index, asks Level for the text and a one-line summary, and
 * only then looks at --out. Level chooses between the stored text and a generated level, and both
 * branches share Describe for part of the summary. Without --out the summary is dropped, so the
 * output is the JSON alone and can be redirected into a file.
 */
using System.CommandLine;
using System.Globalization;
using Hexhop.Game;
using Hexhop.Game.Generating;
using Hexhop.Game.Levels;
using Hexhop.Tools.Generating;

namespace Hexhop.Tools;

/// <summary>
/// `level N [--out FILE]`: the level the game plays at index N, as a level file: a shipped one as it ships, one
/// past the shipped set as the game makes it. A designer can look at it, `validate` it, `solve` it or play it
/// with `sim --level FILE`.
/// </summary>
public static class LevelVerb
{
    public static Command Create()
    {
        var index = new Argument<int>("N") { Description = "Level index (0-based; the player sees N + 1)." };
        var output = new Option<string?>("--out") { Description = "File to write the level to (default: print it).", HelpName = "FILE" };
        var command = new Command("level", "Write the level the game plays at an index, shipped or made past the shipped set.")
        {
            index, output,
        };
        command.SetAction(parse =>
        {
            var error = parse.InvocationConfiguration.Error;
            int n = parse.GetValue(index);
            // Both ends are allowed: 0 and MaxIndex pass, while -1 stops here before a level is
            // loaded or generated.
            if (n < 0 || n > StoredLevel.MaxIndex)
            {
                error.WriteLine($"level: N must be a level index from 0 to {StoredLevel.MaxIndex}");
                return CommandLineRunner.BadCommandLine;
            }
            var (json, summary) = Level(n);
            var path = parse.GetValue(output);
            if (path == null)
            {
                parse.InvocationConfiguration.Output.Write(json);
                return 0;
            }
            try
            {
                // Thrown inside the try so that a folder is reported by the same message and exit
                // code as other write failures.
                if (Directory.Exists(path)) throw new IOException("it is a folder");
                // The path is made absolute first because a bare name such as level.json has an
                // empty folder part, which CreateDirectory rejects.
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder != null) Directory.CreateDirectory(folder);
                File.WriteAllText(path, json);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"level: cannot write {path} ({e.Message})");
                return CommandLineRunner.BadCommandLine;
            }
            parse.InvocationConfiguration.Output.WriteLine($"level {n}: {summary}; written to {path}");
            return 0;
        });
        return command;
    }

    /// <summary>The level file's text and a line that says what it is.</summary>
    public static (string Json, string Summary) Level(int n)
    {
        if (!FreshLevels.IsFresh(n))
        {
            var json = new GameResources().LoadText("DataLevel/" + n.ToString(CultureInfo.InvariantCulture))
                ?? throw new InvalidOperationException($"the shipped level {n} is missing from the game");
            // The stored text is returned unchanged; it is parsed only to fill the summary.
            return (json, "shipped, " + Describe(LevelJson.ReadLevel(json, $"level {n}", Game.Content.Curriculum.BlockColorCount)));
        }
        var made = LevelGenerator.Generate(n);
        // Attempt counts from 0, so an Attempt of 2 reads as "candidate 3".
        string passed = made.Attempt == 0 ? "the first candidate" : $"candidate {made.Attempt + 1} of its seed sequence";
        return (LevelJson.Write(made.Data) + "\n",
            string.Create(CultureInfo.InvariantCulture,
                $"made for its index ({passed}), {Describe(made.Data)}, {made.Result.Taps} taps{(made.Result.Proved ? " proved minimal" : "")}, {made.Outline} outline, {made.BlockedShare:P0} blocked"));
    }

    private static string Describe(Data data)
    {
        // Only the cells that GetsStack accepts count as stacks, so the number can be lower than
        // the number of cells.
        var cells = data.typeLevel.typeCells;
        return string.Create(CultureInfo.InvariantCulture,
            $"{data.typeHard}, {cells.Count(LevelRules.GetsStack)} stacks, {data.moves} moves, items: {LevelsTable.Items(cells)}");
    }
}
