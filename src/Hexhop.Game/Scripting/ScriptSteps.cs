using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;

namespace Hexhop.Game.Scripting;

/// <summary>The part of a command that spans frames, advanced once a frame before the world steps.</summary>
internal abstract class ScriptStep
{
    /// <returns>True when the step is over and the script may go on in this same frame.</returns>
    public abstract bool Advance(World world);
}

/// <summary>
/// The one press: down where the aim says, then, after <paramref name="seconds"/> of game time (at least
/// one frame, as a finger gives a quick tap), up where the second aim says, moving there on the way.
/// </summary>
internal sealed class PressStep(Func<World, Vector2> aim, Func<World, Vector2>? release, double seconds) : ScriptStep
{
    private bool down;
    private double start;
    private Vector2 from, to;

    public override bool Advance(World world)
    {
        if (!down)
        {
            from = aim(world);
            to = release?.Invoke(world) ?? from;
            world.Input.PostPointer(PointerPhase.Move, from);
            world.Input.PostPointer(PointerPhase.Down, from);
            start = world.Time;
            down = true;
            return false;
        }
        double t = seconds <= 0 ? 1 : (world.Time - start + 1e-6) / seconds;
        if (t < 1)
        {
            if (to != from) world.Input.PostPointer(PointerPhase.Move, Vector2.Lerp(from, to, (float)t));
            return false;
        }
        if (to != from) world.Input.PostPointer(PointerPhase.Move, to);
        world.Input.PostPointer(PointerPhase.Up, to);
        return true;
    }
}

/// <summary>Gives the frame to what the command posted before the script goes on.</summary>
internal sealed class FrameStep : ScriptStep
{
    private bool passed;

    public override bool Advance(World world)
    {
        bool over = passed;
        passed = true;
        return over;
    }
}

internal sealed class WaitStep(double until) : ScriptStep
{
    // The same tolerance as a timed routine's wait, so a wait ends on the frame a routine of that length would.
    public override bool Advance(World world) => world.Time + 1e-6 >= until;
}

/// <summary>Once the press has been dispatched, checks it did what the line asked.</summary>
internal sealed class CheckStep(Func<string?> problem) : ScriptStep
{
    private bool passed;

    public override bool Advance(World world)
    {
        if (!passed)
        {
            passed = true;
            return false;
        }
        return problem() is { } why ? throw new PressRefusedException(why) : true;
    }
}
