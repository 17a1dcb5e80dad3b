/*
 * Writes the Markdown section that LevelsTable.Write appends below its table, describing how
 * levels past the shipped set are made. Most figures are read from EndlessCurve and LevelGenerator
 * as the text is built, so they follow a change there. Others are plain words in the template,
 * such as the 15 pairs and 20 threes, the colours and the ten outlines, and must be edited by hand
 * when those rules change.
 */
using System.Globalization;
using System.Text;
using Hexhop.Game.Generating;

namespace Hexhop.Tools.Generating;

/// <summary>The rule of the levels past the shipped set, for the levels table, written from the curve's own numbers.</summary>
public static class EndlessRule
{
    public static string Write()
    {
        int first = EndlessCurve.First;
        var hard = new List<string>();
        // Collects the first five levels that are not Normal, for the examples in the text. The
        // loop has no upper index: it ends only because the curve keeps yielding such levels. Any
        // value other than Normal and Hard is printed as super-hard.
        for (int i = first; hard.Count < 5; i++)
            if (EndlessCurve.HardAt(i) is var h && h != Hexhop.Game.TypeHard.Normal) hard.Add($"{i} {(h == Hexhop.Game.TypeHard.Hard ? "hard" : "super-hard")}");
        // Turns running positions into gaps by subtracting from each its predecessor, with 0
        // before the first: positions 3, 7, 12 would give 3, 4, 5. Zip stops at the shorter
        // sequence, so the last prepended element goes unused.
        var steps = EndlessCurve.HardSteps.Zip(EndlessCurve.HardSteps.Prepend(0), (a, b) => a - b);
        // The text shows the ranges already worked out in words: with a scale of 3, "1 to 1 +
        // scale" would mean 1 to 4 stops.
        int scale = EndlessCurve.Scale;
        var sb = new StringBuilder();
        // The invariant culture keeps the N0 and P0 figures alike on every machine, 50000 becoming
        // 50,000. The indentation of the closing quotes is cut from each line, so no text line may
        // start left of them. The blank first line separates the heading from the table above it,
        // and the blank last line leaves the text ending in a line break.
        sb.Append(CultureInfo.InvariantCulture, $"""

            ## Past the last level

            From level {first} on the game makes each level while it runs, from its index alone: the seeds are the index and
            the number of the candidate, with no clock and no shared random state, so every player gets the same board on
            every system. `level N --out FILE` writes the level at any index, `validate --fresh {first}-1076` checks them as
            shipped files are checked, and `bench generate` times them. The curve carries on from the table and then holds:

            - *Difficulty*: hard levels keep the rhythm, {string.Join(", ", steps)} levels apart after level {EndlessCurve.LastShippedHard},
              four in every {EndlessCurve.HardCycle}, the second and the fourth of each four super-hard ({string.Join(", ", hard)}, …).
            - *Size*: normal levels grow from {EndlessCurve.StartStacks} stacks by one every {EndlessCurve.GrowEvery} levels to {EndlessCurve.PlateauStacks}
              and hold there; breathers take {string.Join(", ", EndlessCurve.Breathers.Select(b => -b))} stacks off in turn. Hard levels have
              {EndlessCurve.HardExtra} stacks more and super-hard ones {EndlessCurve.SuperHardExtra} (from a breather of 2 at most). An outline
              too narrow for the board keeps its turn and the board is made smaller to fit it, down to {EndlessCurve.LeastStacks} stacks.
            - *Items*: each level mixes two or three of the six items. Normal levels walk all 15 pairs and 20 threes,
              {EndlessCurve.NormalStride} at a step; hard levels walk the threes, {EndlessCurve.HardStride} at a step, and never take the mix of a
              neighbour. Counts are drawn as in the shipped curve at its last scale ({scale}, hard levels {scale + 1}): 1 to 1 + scale
              stops, 1 or 2 rotators of a kind, 2 to 2 + scale walls, 2 to 2 + 2 × scale ice cells, 1 or 2 bomb clusters.
            - *Looks*: 3, 4 and 5 colours in turn; the ten outlines in turn, three apart.
            - *Blocked*: at least {EndlessCurve.MinBlockedAt(Hexhop.Game.TypeHard.Normal):P0} of the stacks ({EndlessCurve.MinBlockedAt(Hexhop.Game.TypeHard.Hard):P0} on hard levels) cannot move at the start.
            - *Moves*: the solver's taps and {EndlessCurve.SlackAt(Hexhop.Game.TypeHard.Normal)} more ({EndlessCurve.SlackAt(Hexhop.Game.TypeHard.Hard)} on hard, {EndlessCurve.SlackAt(Hexhop.Game.TypeHard.SupperHard)} on super-hard levels), and
              one more when the last tap sets off a bomb, since the game spends that move before the blast clears the board.
            - *Proof*: each candidate is built backwards from the cleared board, then solved within {LevelGenerator.FreshSearch.MaxExpansions:N0}
              positions searched (a bound of work, the same on every machine) and checked against the loader's and the
              design rules. Of the first {LevelGenerator.FreshChoices} that pass, the best by the shipped set's score is the level; a
              candidate that fails gives way to the next of the same seed sequence, up to {LevelGenerator.FreshAttempts}. Should none pass,
              the game plays a shipped level in its place (the set again from level 10 on) and says so in one log line.

            """);
        // A raw string takes the line endings of its source file, so a checkout with CRLF would
        // put them into the table. Replacing them gives the same bytes everywhere and matches the
        // plain \n used by LevelsTable.
        return sb.ToString().Replace("\r\n", "\n", StringComparison.Ordinal);
    }
}
