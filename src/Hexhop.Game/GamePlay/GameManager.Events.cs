using Hexhop.Game.Levels;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// What the board announces. The rules never name a screen or the meta game: the screens, the bookings and the
/// tools listen here while they are enabled, and act on the board only through its methods.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>A level is about to be set up: the old one is cleared next and the new one read.</summary>
    public event Action? LevelStarting;

    /// <summary>The level's record has been read; its stacks are built a moment later.</summary>
    public event Action<Data>? LevelRead;

    /// <summary>Raised right after the build step has put a level on the board (tools time their events from it).</summary>
    public event Action? LevelBuilt;

    /// <summary>
    /// The level cannot be played (its record is missing or damaged), with a message naming it. With no one
    /// listening, the board logs the message and goes home by itself.
    /// </summary>
    public event Action<string>? LevelFailed;

    /// <summary>The moves left changed, with the number to show.</summary>
    public event Action<int>? MovesChanged;

    /// <summary>A stack is gone for good and counted towards the level's total.</summary>
    public event Action? StackCounted;

    /// <summary>
    /// Every stack is cleared: the level is won. The first to hear it books the win in one write; the tools read
    /// the end of a level from it.
    /// </summary>
    public event Action? LevelWon;

    /// <summary>The last move was spent with stacks left.</summary>
    public event Action? LevelLost;

    /// <summary>
    /// Raised as an armed booster fires on the board: only now does it leave the stock, so a game killed or
    /// closed while a booster is armed keeps it.
    /// </summary>
    public event Action<TypeBooster>? BoosterFired;

    /// <summary>The fired booster's effect is over (the hammer has struck, the bomb gone off, the ghost landed on its stack).</summary>
    public event Action? BoosterFinished;

    /// <summary>
    /// Raised when a booster that was armed and not fired is put back: by the player, or because the level was
    /// left or started again. The screens show the booster bar again; the stock never lost it.
    /// </summary>
    public event Action<TypeBooster>? BoosterDisarmed;

    /// <summary>The effect of a fired booster that runs on its own object (the hammer's swing) is over.</summary>
    internal void FinishBooster() => BoosterFinished?.Invoke();
}
