using Hexhop.Game.Solving;
using System.Globalization;
using System.Text;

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
        var sb = new StringBuilder("play\n");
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
                sb.Append(CultureInfo.InvariantCulture, $"tap {board.X[m.Target]} {board.Y[m.Target]}\n");
            }
            else
            {
                int centre = board.Rotators[m.Target].Centre;
                sb.Append(CultureInfo.InvariantCulture, $"rotator {board.X[centre]} {board.Y[centre]}\n");
            }
            Rules.Apply(s, m);
            sb.Append(CultureInfo.InvariantCulture, $"wait {wait}\n");
        }
        return sb.ToString();
    }
}
