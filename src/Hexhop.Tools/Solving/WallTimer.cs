using System.Diagnostics;
using Hexhop.Game.Solving;

namespace Hexhop.Tools.Solving;

/// <summary>The tools' searches stop at a wall-clock budget and report how long they took.</summary>
public sealed class WallTimer : ISearchTimer
{
    private readonly Stopwatch clock = new();

    public void Restart() => clock.Restart();

    public TimeSpan Elapsed => clock.Elapsed;
}
