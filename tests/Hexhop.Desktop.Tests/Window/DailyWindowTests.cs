using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Services.RewardBreaks;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A player past the first four levels, with nothing new waiting in the next one, opens the game in the real
/// window: the daily screen comes up by itself, the free gift pays its coins and starts its hour, and the day's first row is claimed through the
/// game's own break. The save holds each of them once.
/// </summary>
public sealed class DailyWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-daily-" + Guid.NewGuid().ToString("N"));

    public DailyWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_free_gift_and_the_first_row_pay_once_and_the_gift_waits_an_hour()
    {
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "script.txt");
        // No "click BtnOnDaily": the waiting gift opens the screen by itself, or the first click fails the run.
        File.WriteAllText(script, "wait 8.5\nclick BtnFreeCoin\nwait 2\nclick BtnClaim\n" +
            $"wait {RewardBreak.BreakSeconds + 1f}\nclick BtnClose\nwait 1\nquit\n");
        var before = DateTime.Now;
        SeenStopCells(data);

        var (code, output) = WindowRun.Run("--data-dir", data, "--level", "4", "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        var after = DateTime.Now;
        using var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog());
        Assert.Equal(DailyReward.FreeCoins + DailyRewardBuilder.Rows[0].Value, store.GetInt(KeySave.Coin));
        Assert.Equal(1, store.GetInt(KeySave.indexReward));
        Assert.Contains(store.GetString(KeySave.DailyLadderDay), new[] { StoredDate.FormatDay(before), StoredDate.FormatDay(after) });
        Assert.True(StoredDate.TryParseMoment(store.GetString(KeySave.dayDailyReward), out var next), "no next gift moment was stored");
        // Seconds are stored whole: the moment may read up to a second before the hour from the tap.
        Assert.InRange(next, before.AddHours(1).AddSeconds(-1), after.AddHours(1));
    }

    /// <summary>
    /// The level at index 4 brings in the stop cells, and the daily screen does not open by itself over a level
    /// with something new to show: this player has seen them already.
    /// </summary>
    internal static void SeenStopCells(string data)
    {
        Directory.CreateDirectory(data);
        using var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog());
        store.SetInt(KeySave.NewFeatureSeen(Hexhop.Game.Content.Curriculum.FirstStop), 1);
    }
}
