using Hexhop.Desktop.Host;
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>A logout's SIGTERM closes the game the way the player closing its window does.</summary>
public sealed class CloseSignalTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [SmallScreenFact]
    public void SIGTERM_ends_the_game_normally_and_the_window_place_is_kept()
    {
        using (var live = new LiveScreen("--data-dir", dir))
        {
            live.WaitForPlay(PlayEventKind.LevelStart);
            System.Diagnostics.Process.Start("kill", ["-TERM", live.GamePid.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.Equal(0, live.WaitForExit());
        }

        // Cut off mid-frame, the game would have written nothing: the place is written only as the game closes.
        var kept = WindowPlacement.Read(dir, out var problem);
        Assert.True(kept is not null, "no window place was written: " + problem);
        Assert.False(kept.FullScreen);
    }
}
