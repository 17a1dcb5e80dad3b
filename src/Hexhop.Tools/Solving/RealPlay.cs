using Hexhop.Game.GamePlay;
using Hexhop.Game.Scripting;
using Hexhop.Game.Solving;
using Hexhop.Tools.Sim;

namespace Hexhop.Tools.Solving;

/// <summary>
/// Plays a solution in the real game scene, headless, one move at a time, each played out until the board is
/// at rest again, and says where the game stops agreeing with the solver: a lose screen, a board that is won
/// too soon, or a tap after which the game holds more (or fewer) stacks than the solver expects.
/// </summary>
public static class RealPlay
{
    /// <summary>The longest a single move may keep the board moving.</summary>
    private const double SettleSeconds = 30;
    /// <summary>Frames every move gets before the board is asked whether it rests, so the press has landed.</summary>
    private const int FirstFrames = 6;
    /// <summary>Frames a board at rest is still given: the stacks left hop after a blast, in the way of the next press.</summary>
    private const int TailFrames = 30;

    // The game scene lives in one process-wide controller, so only one level is played at a time.
    private static readonly object OneAtATime = new();

    /// <returns>Null when the solution wins in the real game; else what happened there.</returns>
    public static string? Check(string levelJson, SolverBoard board, IReadOnlyList<Move> moves)
    {
        lock (OneAtATime)
        {
            var session = SimSession.Start(levelJson);
            string at = "the start";
            try
            {
                session.Run(new ScriptBuilder().Play().Commands);
                if (!Settle(session)) return "the real game did not get the level ready to play";
                var model = PlayState.Start(board);
                for (int i = 0; i < moves.Count; i++)
                {
                    var m = moves[i];
                    string which = $"move {i + 1} of {moves.Count} ({Describe(board, m)})";
                    at = which;
                    session.Run(new ScriptBuilder().Move(board, m).Commands);
                    for (int f = 0; f < FirstFrames; f++) session.World.Step(SimSession.Frame);
                    bool rested = Settle(session);
                    Rules.Apply(model, m);
                    if (session.Lost) return $"the real game was lost at {which}";
                    if (session.Won)
                        return i == moves.Count - 1 ? null : $"the real game was won already at {which}, before the solution's end";
                    if (!rested) return $"the board was still moving {SettleSeconds:0} s after {which}";
                    int left = GameManager.totalStack - GameManager.countStack;
                    if (left != model.Stacks)
                        return $"after {which} the real game has {left} stack(s) left where the solver expects {model.Stacks}";
                }
                return $"the solution did not win in the real game: {GameManager.totalStack - GameManager.countStack} stack(s) left after its last move";
            }
            catch (SimException e)
            {
                return $"the real game could not play the solution at {at}: {e.Message}";
            }
        }
    }

    private static bool Settle(SimSession session)
    {
        int frames = (int)(SettleSeconds / SimSession.Frame);
        for (int f = 0; f < frames; f++)
        {
            if (session.Won || session.Lost) return true;
            if (session.Game is { } game && LiveBoard.IsAtRest(game) && !StillFlyingOff(game))
            {
                for (int t = 0; t < TailFrames; t++) session.World.Step(SimSession.Frame);
                return true;
            }
            session.World.Step(SimSession.Frame);
        }
        return false;
    }

    /// <summary>
    /// A stack counted as cleared as it set off still hops over the board on its way off it. The search need not
    /// wait for it, but a press must: it stands in front of the stacks it passes until it is gone.
    /// </summary>
    private static bool StillFlyingOff(GameManager game)
    {
        foreach (var b in game.blocks)
            if (b.gameObject.activeSelf && b.cell is { HoldsStack: false }) return true;
        return false;
    }

    private static string Describe(SolverBoard board, Move m)
    {
        var (x, y) = board.CellOf(m);
        return m.Kind == MoveKind.Tap ? $"tap on the stack at ({x}, {y})" : $"turn of the rotator at ({x}, {y})";
    }
}
