/*
 * Turns a play log into a per-level report: a count line, an aligned table in Markdown form and a
 * short legend. Create binds the command line to Run, which parses the log line by line, loads the
 * levels table, adds figures for generated levels, sums up the events and prints. One dictionary
 * of solver taps and allowances, which may be null, feeds both the summary and the table's last
 * two columns. The report goes to the output writer and complaints to the error writer, so the
 * report can be redirected alone.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Hexhop.Game;
using Hexhop.Game.Generating;
using Hexhop.Game.Services.Analytics;
using Hexhop.Tools.Generating;
using Hexhop.Tools.Stats;

namespace Hexhop.Tools;

/// <summary>
/// `stats FILE [--levels FILE]`: a play log written by the window's --play-log, added up level by level
/// beside the solver's taps and the move allowance from the levels table, so a designer sees which levels
/// play harder than their numbers say.
/// </summary>
public static class StatsVerb
{
    /// <summary>
    /// Joined to the current folder and then to each parent in turn, so the verb finds the table
    /// from a subfolder of the checkout too.
    /// </summary>
    public const string DefaultTable = "docs/levels.md";

    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "A play log written by the game's --play-log." };
        var levels = new Option<string?>("--levels")
        {
            Description = "The levels table with the solver's taps (default: docs/levels.md of this checkout).",
            HelpName = "FILE",
        };
        var command = new Command("stats", "Sum up a play log per level beside the solver's taps.") { file, levels };
        // FILE is a required argument, so the parser refuses a command line without it before this
        // action runs. --levels stays null when absent, and Run takes that as leave to search for
        // the default table.
        command.SetAction(parse => Run(parse.GetValue(file)!, parse.GetValue(levels), parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>
    /// An unreadable log, or an unreadable table that the caller named, returns BadCommandLine
    /// before anything is written to the output. Skipped lines and a missing default table still
    /// end in 0.
    /// </summary>
    public static int Run(string path, string? levelsTable, TextWriter output, TextWriter error)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"stats: cannot read the play log {path}: {e.Message}");
            return CommandLineRunner.BadCommandLine;
        }

        var events = new List<PlayEvent>(lines.Length);
        int skipped = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            // Empty lines are passed over without counting as skipped. The index still advances,
            // so i + 1 in the message below is the line number an editor shows.
            if (lines[i].Length == 0) continue;
            try
            {
                events.Add(PlayEvent.Parse(lines[i]));
            }
            catch (FormatException e)
            {
                // A game killed mid-write leaves half a line; one bad line costs only itself.
                skipped++;
                error.WriteLine($"stats: {path} line {i + 1} skipped: {e.Message}");
            }
        }

        var table = ReadTable(levelsTable, error);
        // ReadTable gives null both when no default table exists and when a read fails. Only a
        // table the caller asked for by name stops the run; otherwise the report goes on with
        // fewer solver figures.
        if (table == null && levelsTable != null) return CommandLineRunner.BadCommandLine;
        // The merged dictionary is used by Summarise and by Table, so the generated levels have to
        // be in it before either runs.
        var solved = WithMadeLevels(table, events);
        var rows = PlayStats.Summarise(events, solved);
        int opens = events.Count(e => e.Kind == PlayEventKind.AppOpen);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{path}: {events.Count} events, {opens} launches, {rows.Count} levels{(skipped > 0 ? $", {skipped} lines skipped" : "")}"));
        output.WriteLine();
        output.Write(Table(rows, solved));
        output.WriteLine();
        output.WriteLine("Moves left, moves spent and seconds are medians over the wins. Moves spent counts the allowance and any");
        output.WriteLine("revives less the moves left; the tap that clears the last stack is free, so a perfect play spends the");
        output.WriteLine("solver's taps less one (a booster spends none).");
        // Tests the table as read and not the merged dictionary, which can hold generated levels
        // even when the shipped levels have no figures.
        if (table == null) output.WriteLine("No levels table was found, so the solver's taps of the shipped levels are not shown (give one with --levels).");
        return 0;
    }

    /// <summary>
    /// The table's rows and, for the levels of the log past the shipped set, the solver's taps and the allowance of
    /// the level the game made there (it is the same for every player); null when there are neither.
    /// </summary>
    private static IReadOnlyDictionary<int, SolvedLevel>? WithMadeLevels(IReadOnlyDictionary<int, SolvedLevel>? table, List<PlayEvent> events)
    {
        // Works on a copy, so the dictionary that Run holds stays as it was read.
        var solved = table == null ? [] : new Dictionary<int, SolvedLevel>(table);
        // Launch events belong to no level and are left out. Distinct keeps the generator, the
        // costly step, to one run per level however often it was played.
        foreach (int index in events.Where(e => e.Kind != PlayEventKind.AppOpen).Select(e => e.Index).Distinct())
        {
            // A level the table already lists keeps the table's figures, and an index above
            // StoredLevel.MaxIndex is not generated, so its solver cells show a dash.
            if (!FreshLevels.IsFresh(index) || solved.ContainsKey(index) || index > StoredLevel.MaxIndex) continue;
            var made = LevelGenerator.Generate(index);
            solved[index] = new SolvedLevel(made.Result.Taps, made.Data.moves);
        }
        // An empty result becomes null, so a table without rows counts the same as no table for
        // the code that follows.
        return solved.Count == 0 ? null : solved;
    }

    /// <summary>The table given, or docs/levels.md found from the current folder up; null (and why, for a given one) when there is none.</summary>
    private static IReadOnlyDictionary<int, SolvedLevel>? ReadTable(string? given, TextWriter error)
    {
        // A given path is used as it stands; only the default is searched for upwards.
        string? path = given ?? FindUp(Directory.GetCurrentDirectory(), DefaultTable);
        if (path == null) return null;
        try
        {
            return LevelsTable.ReadSolved(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            error.WriteLine($"stats: cannot read the levels table {path}: {e.Message}");
            return null;
        }
    }

    private static string? FindUp(string folder, string relative)
    {
        // The nearest match wins: from /a/b it tries /a/b/docs/levels.md, then /a/docs/levels.md,
        // then /docs/levels.md. The root's Parent is null, which ends the loop.
        for (var dir = new DirectoryInfo(folder); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static string Table(IReadOnlyList<LevelStats> rows, IReadOnlyDictionary<int, SolvedLevel>? solved)
    {
        // Cells are matched to headings and widths by position, so a column added here needs a
        // cell at the same place in each row below. Column 1, the label, is the one the code
        // aligns left.
        string[] head = ["Level", "Label", "Starts", "Wins", "Win rate", "Losses", "Revives", "Boosters", "Moves left", "Moves spent", "Seconds", "Solver taps", "Allowance"];
        var cells = new List<string[]>(rows.Count);
        foreach (var r in rows)
        {
            // Stays null when there is no dictionary or the level is not in it; both solver cells
            // then show a dash.
            SolvedLevel? s = null;
            solved?.TryGetValue(r.Index, out s);
            // The win rate is a fraction made into a whole percentage: 0.667 prints as 67 %.
            // Math.Round takes exact halves to the even neighbour, so 0.125 prints as 12 %.
            cells.Add(
            [
                Num(r.Index), r.Label, Num(r.Starts), Num(r.Wins), r.WinRate is { } rate ? Math.Round(rate * 100).ToString("0", CultureInfo.InvariantCulture) + " %" : "–",
                Num(r.Losses), Num(r.Revives), Num(r.Boosters), Dec(r.MedianMovesLeft), Dec(r.MedianMovesSpent), Dec(r.MedianSeconds),
                s != null ? Num(s.Taps) : "–", s != null ? Num(s.Moves) : "–",
            ]);
        }
        var widths = new int[head.Length];
        for (int c = 0; c < head.Length; c++)
        {
            // Widths need all cells first, as a column is as wide as its longest cell or its
            // heading.
            widths[c] = head[c].Length;
            foreach (var row in cells) widths[c] = Math.Max(widths[c], row[c].Length);
        }
        var sb = new StringBuilder();
        Row(sb, head, widths);
        sb.Append('|');
        // The rule spans the cell plus its two spaces: at width 5 the label gets 7 dashes, while
        // another column gets 6 dashes and the colon that marks right alignment in Markdown.
        for (int c = 0; c < head.Length; c++) sb.Append(c == 1 ? new string('-', widths[c] + 2) : new string('-', widths[c] + 1) + ":").Append('|');
        sb.Append('\n');
        foreach (var row in cells) Row(sb, row, widths);
        return sb.ToString();
    }

    private static void Row(StringBuilder sb, string[] cells, int[] widths)
    {
        sb.Append('|');
        for (int c = 0; c < cells.Length; c++)
            sb.Append(' ').Append(c == 1 ? cells[c].PadRight(widths[c]) : cells[c].PadLeft(widths[c])).Append(" |");
        sb.Append('\n');
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows at most one decimal and drops a zero one: 2.5 prints as 2.5 and 3.0 as 3. A missing
    /// median prints as a dash.
    /// </summary>
    private static string Dec(double? d) => d is { } v ? v.ToString("0.#", CultureInfo.InvariantCulture) : "–";
}
