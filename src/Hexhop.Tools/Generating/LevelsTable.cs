using System.Globalization;
using System.Text;
using Hexhop.Game;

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
        return sb.ToString();
    }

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
