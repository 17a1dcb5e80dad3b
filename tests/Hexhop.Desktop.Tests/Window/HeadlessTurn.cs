using Hexhop.Game;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// The game's class-wide state is one per test process, so a test runs the game headless here only in its turn,
/// and only for as long as it needs the headless game: the windows run in processes of their own, side by side,
/// while the turn passes on. The state is reset when a turn is taken and again when it is handed back.
/// </summary>
internal sealed class HeadlessTurn : IDisposable
{
    private static readonly SemaphoreSlim Turn = new(1, 1);
    private bool held = true;

    private HeadlessTurn() { }

    public static HeadlessTurn Take()
    {
        Turn.Wait();
        GameStatics.ResetStatics();
        return new HeadlessTurn();
    }

    public void Dispose()
    {
        if (!held) return;
        held = false;
        GameStatics.ResetStatics();
        Turn.Release();
    }
}
