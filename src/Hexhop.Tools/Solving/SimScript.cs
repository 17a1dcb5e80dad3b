using Hexhop.Game.Scripting;
using Hexhop.Game.Solving;

namespace Hexhop.Tools.Solving;

/// <summary>
/// Writes a solution as an input script, each tap given time to play out. It starts with <c>play</c>, so it
/// plays the same in the simulator and in the window from any profile.
/// </summary>
public static class SimScript
{
    private const double HopSeconds = 0.25;
    private const double StaggerSeconds = 0.3;
    private const double FallSeconds = 0.45;
    private const double BlastSeconds = 1.0;
    private const double Margin = 0.5;
    private const double ShortestWait = 3;

    public static string Write(SolverBoard board, IReadOnlyList<Move> moves)
    {
        var script = new ScriptBuilder().Play();
        var s = PlayState.Start(board);
        foreach (var m in moves)
        {
            double wait = ShortestWait;
            if (m.Kind == MoveKind.Tap)
            {
                var outcome = Rules.Preview(s, m.Target, out _, out int hops);
                double needed = hops * HopSeconds + StaggerSeconds + FallSeconds + Margin
                    + (outcome == TapOutcome.Blown ? BlastSeconds : 0);
                wait = Math.Max(wait, Math.Ceiling(needed * 2) / 2);
            }
            script.Move(board, m).Wait(wait);
            Rules.Apply(s, m);
        }
        return script.ToString();
    }

    /// <summary>The press that plays a solver's move: a tap on the stack, or on the rotator's hub.</summary>
    public static ScriptBuilder Move(this ScriptBuilder script, SolverBoard board, Move m)
    {
        var (x, y) = board.CellOf(m);
        return m.Kind == MoveKind.Tap ? script.Tap(x, y) : script.Rotator(x, y);
    }
}
