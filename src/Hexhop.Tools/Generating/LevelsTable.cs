using System.Globalization;
using System.Text;
using Hexhop.Game;
using Hexhop.Game.Levels;

using Hexhop.Game.Generating;

namespace Hexhop.Tools.Generating;

/// <summary>docs/levels.md: one row per level, written by `generate` so it always matches the shipped files.</summary>
public static class LevelsTable
{
    public static string Write(IReadOnlyList<GeneratedLevel> levels)
    {
        var sb = new StringBuilder();
        sb.Append("# Levels\n\n");
        sb.Append("Written by `dotnet run --project src/Hexhop.Tools -- generate --out src/Hexhop.Game/Resources --docs docs/levels.md`;\n");
        sb.Append("do not edit by hand. Each level is built backwards from a cleared board, so it is solvable by construction;\n");
        sb.Append("the solver then finds its shortest solution. *Taps* is the solver's count (rotator turns included),\n");
        sb.Append("*proved* says whether no shorter solution exists, *moves* is the allowance (taps plus a slack that shrinks\n");
        sb.Append("over the game and is smallest on hard levels). *Blocked* is the share of stacks that cannot move at the start.\n");
        sb.Append("Level is the 0-based index (the player sees index + 1).\n\n");
        sb.Append("| Level | Difficulty | Stacks | Blocked | Items | Taps | Proved | Moves | Outline | Hint | Solve (s) |\n");
        sb.Append("|---:|---|---:|---:|---|---:|---|---:|---|---|---:|\n");
        foreach (var l in levels)
        {
            var cells = l.Data.typeLevel.typeCells;
            int stacks = cells.Count(Game.Levels.LevelRules.GetsStack);
            sb.Append(CultureInfo.InvariantCulture,
                $"| {l.Plan.Index} | {l.Data.typeHard} | {stacks} | {l.BlockedShare:P0} | {Items(cells)} | {l.Result.Taps} | {(l.Result.Proved ? "yes" : "no")} | {l.Data.moves} | {l.Outline} | {HintText(l.Hint)} | {l.SolveTime.TotalSeconds:0.000} |\n");
        }
        sb.Append(CultureInfo.InvariantCulture,
            $"\n{levels.Count} levels, {levels.Count(l => l.Result.Proved)} proved minimal; {levels.Sum(l => l.Data.typeLevel.typeCells.Count(Game.Levels.LevelRules.GetsStack))} stacks in all.\n");
        sb.Append(EndlessRule.Write());
        return sb.ToString();
    }

    /// <summary>The solver's taps and the move allowance per level index, read back from a table <see cref="Write"/> made.</summary>
    /// <exception cref="FormatException">The text holds no levels table; the message says what is missing.</exception>
    public static IReadOnlyDictionary<int, SolvedLevel> ReadSolved(string markdown)
    {
        var rows = new Dictionary<int, SolvedLevel>();
        int[]? columns = null;
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('|')) continue;
            var cells = line.Trim('|').Split('|');
            for (int i = 0; i < cells.Length; i++) cells[i] = cells[i].Trim();
            if (columns == null)
            {
                int[] found = [Array.IndexOf(cells, "Level"), Array.IndexOf(cells, "Taps"), Array.IndexOf(cells, "Moves")];
                if (found.Min() >= 0) columns = found;
                continue;
            }
            if (cells.Length <= columns.Max()) continue;
            if (Whole(cells[columns[0]], out int index) && Whole(cells[columns[1]], out int taps) && Whole(cells[columns[2]], out int moves))
                rows[index] = new SolvedLevel(taps, moves);
        }
        if (columns == null) throw new FormatException("no table with Level, Taps and Moves columns");
        return rows;
    }

    private static bool Whole(string text, out int n) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    public static string Items(TypeCell[] cells)
    {
        var parts = new List<string>();
        void Count(string name, Func<TypeCell, bool> which)
        {
            int n = cells.Count(which);
            if (n > 0) parts.Add($"{n} {name}");
        }
        Count("stop", c => c.typeCellItem == TypeCellItem.Stop);
        Count("Repeat2", c => c.typeCellItem == TypeCellItem.Repeat2);
        Count("Repeat3", c => c.typeCellItem == TypeCellItem.Repeat3);
        Count("wall", c => c.typeCellItem == TypeCellItem.CountDown && !c.isFree);
        Count("ice", c => c.typeCellItem == TypeCellItem.Ice && !c.isFree);
        Count("bomb", c => c.typeCellItem == TypeCellItem.Bomb);
        return parts.Count == 0 ? "–" : string.Join(", ", parts);
    }

    private static string HintText(TypeTutorial? hint) =>
        hint == null ? "" : $"{hint.typeEnumTutorial} ({hint.indexMatrix.x}, {hint.indexMatrix.y})";
}

/// <summary>A level's row of the levels table as the play statistics need it.</summary>
public sealed record SolvedLevel(int Taps, int Moves);
