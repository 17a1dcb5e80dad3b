/*
 * Makes one script command at a time from the current board. Next rolls a kind of command, and the
 * helper for that kind gathers candidate cells, draws one and asks PressAim whether it can be
 * pressed. A helper returns null when nothing fits, and Next then rolls again. The command that is
 * finally returned is counted in the shared stats. All choices draw from the one Random, so the
 * order and number of draws decide what follows.
 */
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Scripting;
using Hexhop.Game.Texts;

namespace Hexhop.Tools.Soak;

/// <summary>
/// Picks the next command from what is on the board now, as a restless player would: taps on stacks at rest
/// and in flight, presses on empty floor and rotators, boosters armed, short and long waits. Only presses the
/// player could make are picked (the game's own aim says so), so every line of a repro plays in <c>sim</c>.
/// </summary>
internal sealed class ScriptMaker(Random random, SoakStats stats)
{
    private static readonly TypeBooster[] Boosters = [TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb];

    public ScriptCommand Next(SoakGame run, int line)
    {
        // After four rolls without a usable command, a 0.1 second wait is returned, so the caller
        // gets a command even on a board where nothing can be pressed.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            int roll = random.Next(100);
            // The bounds are cumulative percentages: a roll of 60 fails < 54 and meets < 64, so
            // floor presses get 10 in 100.
            var pick = roll switch
            {
                < 36 => TapStack(run, line, moving: false),
                < 54 => TapStack(run, line, moving: true),
                < 64 => Floor(run, line),
                < 74 => Rotator(run, line),
                < 82 => Arm(run, line),
                < 96 => Wait(line, random.NextDouble() * 0.4),
                _ => Wait(line, 1 + random.NextDouble() * 2),
            };
            // The command does not record whether its stack was moving, so that is read back from
            // the roll. This range must stay equal to the second band above.
            if (pick != null) return Counted(pick, moving: roll is >= 36 and < 54);
        }
        return Counted(Wait(line, 0.1), moving: false);
    }

    private ScriptCommand Counted(ScriptCommand c, bool moving)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Tap: stats.Taps++; if (moving) stats.TapsInFlight++; break;
            case ScriptVerb.Cell: stats.Floor++; break;
            case ScriptVerb.Rotator: stats.Rotator++; break;
            case ScriptVerb.Arm: stats.Arms++; break;
            default: stats.Waits++; break;
        }
        return c;
    }

    private ScriptCommand? TapStack(SoakGame run, int line, bool moving)
    {
        var cells = new List<Cell>();
        foreach (var c in run.Game.cellInGame)
        {
            // Skips cells in the wrong state: with moving false, a cell not at rest gives false ==
            // false and is passed over.
            if (c.IsAtRest == moving) continue;
            // One visible block is enough, and the break adds the cell once, so tall stacks are no
            // likelier to be drawn.
            foreach (var b in c.blocks)
                if (b.gameObject.activeInHierarchy) { cells.Add(c); break; }
        }
        return Pressable(run, cells, line, ScriptVerb.Tap, (w, x, y) => PressAim.Stack(w, x, y));
    }

    private ScriptCommand? Floor(SoakGame run, int line)
    {
        var cells = new List<Cell>();
        foreach (var c in run.Game.cellInGame)
            if (c.isFree) cells.Add(c);
        return Pressable(run, cells, line, ScriptVerb.Cell, (w, x, y) => PressAim.Floor(w, x, y));
    }

    private ScriptCommand? Rotator(SoakGame run, int line)
    {
        var cells = new List<Cell>();
        foreach (var r in run.Game.repeat2s) if (r.cell != null) cells.Add(r.cell);
        foreach (var r in run.Game.repeat3s) if (r.cell != null) cells.Add(r.cell);
        return Pressable(run, cells, line, ScriptVerb.Rotator, (w, x, y) => PressAim.Rotator(w, x, y));
    }

    private ScriptCommand? Arm(SoakGame run, int line)
    {
        var booster = Boosters[random.Next(Boosters.Length)];
        try
        {
            // Called only to learn whether the booster would be refused; the command itself
            // carries just the booster.
            PressAim.Booster(run.World, booster);
        }
        catch (PressRefusedException)
        {
            return null;
        }
        return new ScriptCommand(line, ScriptVerb.Arm) { Booster = booster };
    }

    /// <summary>
    /// Two decimals keep the seconds short, so 0.237 becomes 0.24 and a draw under 0.005 becomes
    /// zero.
    /// </summary>
    private static ScriptCommand Wait(int line, double seconds) =>
        new(line, ScriptVerb.Wait) { Seconds = Math.Round(seconds, 2) };

    private ScriptCommand? Pressable(SoakGame run, List<Cell> cells, int line, ScriptVerb verb, Func<World, int, int, System.Numerics.Vector2> aim)
    {
        // An empty list has no element to draw, so indexing it below would throw.
        if (cells.Count == 0) return null;
        var c = cells[random.Next(cells.Count)];
        var (x, y) = (c.IndexMatrix().x, c.IndexMatrix().y);
        try
        {
            // The aimed point is dropped, since the command stores cell indices. A refusal gives
            // up on this one cell without trying the others.
            aim(run.World, x, y);
        }
        catch (PressRefusedException)
        {
            return null;
        }
        return new ScriptCommand(line, verb) { X = x, Y = y };
    }
}
