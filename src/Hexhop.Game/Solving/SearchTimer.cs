namespace Hexhop.Game.Solving;

/// <summary>
/// The time a search has taken. The game bounds its own searches by work alone, so a hint is the same on every
/// machine and needs no timer; the tools add a wall-clock budget through one.
/// </summary>
public interface ISearchTimer
{
    void Restart();

    TimeSpan Elapsed { get; }
}
