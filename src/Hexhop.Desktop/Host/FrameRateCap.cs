using Hexhop.Engine;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Keeps the window's frame cap on the rate the game asks for (<see cref="World.TargetFrameRate"/>), which the
/// game may change while it runs: the cap is set again only when the ask changes. 0 or less asks for no cap.
/// </summary>
public sealed class FrameRateCap(Action<int> setCap)
{
    private int? applied;

    public void Follow(World world)
    {
        int rate = Math.Max(0, world.TargetFrameRate);
        if (applied == rate) return;
        applied = rate;
        setCap(rate);
    }
}
