using Hexhop.Desktop.Host;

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
        var output = SmallScreen.Run("""
            xdotool windowmove --sync $WID 200 40
            sleep 1
            kill -TERM $PID
            for i in $(seq 1 40); do kill -0 $PID 2>/dev/null || break; sleep 0.25; done
            if kill -0 $PID 2>/dev/null; then echo "still running"; else wait $PID; echo "exit=$?"; fi
            """, "--data-dir", dir);

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var kept = WindowPlacement.Read(dir, out var problem);
        Assert.True(kept is not null, "no window place was written: " + (problem ?? output));
        Assert.InRange(kept.X, 180, 220);
    }
}
