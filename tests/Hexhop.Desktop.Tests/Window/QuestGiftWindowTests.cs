using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Meta.Quests;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A player three pieces short of the week's first quest wins the first level in the real window: the win goes
/// home, the quest's gift sequence runs, its popup shows the reward alone over the home screen, and the tap
/// that claims it lands the reward in the save with no gift left waiting.
/// </summary>
public sealed class QuestGiftWindowTests : IDisposable
{
    /// <summary>The solver's taps that win the first shipped level (it gives three pieces).</summary>
    private const string FirstLevelWin = "tap 9 10\nwait 3\ntap 8 9\nwait 3\ntap 10 9\n";
    private const int FirstLevelPieces = 3;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-quest-" + Guid.NewGuid().ToString("N"));

    public QuestGiftWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Winning_the_level_that_completes_the_first_quest_shows_its_gift_and_the_claim_lands_in_the_save()
    {
        var data = Path.Combine(dir, "data");
        var first = QuestPanel.Ladder[0];
        Seed(data, first.screw - FirstLevelPieces);
        var gift = Path.Combine(dir, "gift.png");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 8.5\n" + FirstLevelWin + "wait 8\nclick BtnNextLevel\nwait 6\n" +
            $"screenshot {gift}\nclick BtnClaimGift\nwait 3\nquit\n");

        var (code, output) = WindowRun.Run("--data-dir", data, "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        using (var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog()))
        {
            Assert.Equal(1, store.GetInt(KeySave.indexQuest));
            Assert.Equal(0, store.GetInt(KeySave.QuestGifts));
            Assert.Equal(first.screw, store.GetInt(KeySave.screwQuest));
            Assert.Equal(TypeEnumQuest.Coin, first.type);
            Assert.Equal(10 + first.value, store.GetInt(KeySave.Coin));
        }
        using var shot = new Shot(gift);
        AssertGiftAloneOnScreen(shot);
    }

    private static void Seed(string data, int piecesThisWeek)
    {
        Directory.CreateDirectory(data);
        using var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog());
        var now = DateTime.Now;
        store.SetInt(KeySave.ISGAMESTART, 1);
        store.SetInt(KeySave.Setting(TypeSetting.Sound), 0);
        store.SetInt(KeySave.Setting(TypeSetting.Music), 0);
        store.SetString(KeySave.dayQuest, now.Date.AddDays(3).ToString(KeySave.ymdHms, CultureInfo.InvariantCulture));
        store.SetInt(KeySave.screwQuest, piecesThisWeek);
        store.SetString(KeySave.dayNow, now.ToString(KeySave.ymd, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The popup's green ribbon and gold coin are on screen, and the quest panel is gone from under it: where
    /// its white face would be there is only the dimmed home screen.
    /// </summary>
    private static void AssertGiftAloneOnScreen(Shot shot)
    {
        // The ribbon's left tail, clear of its title.
        var ribbon = shot.At((int)(shot.Width * (0.5f - 415f / 1080f)), (int)(shot.Height * (0.5f - 380f / 1920f)));
        Assert.True(ribbon.Y > ribbon.X + 60 && ribbon.Y > ribbon.Z + 20, $"the popup's ribbon is {ribbon}, not green");
        // On the coin's face, beside its bright middle stripe.
        var coin = shot.At((int)(shot.Width * (0.5f - 75f / 1080f)), (int)(shot.Height * (0.5f - 80f / 1920f)));
        Assert.True(coin.X > 200 && coin.Y > 120 && coin.Z < 90, $"the gift's coin is {coin}, not gold");
        // Inside the panel's left edge, below the list: the panel face is near white when it shows.
        var panel = shot.At((int)(shot.Width * (0.5f - 420f / 1080f)), (int)(shot.Height * (0.5f + 380f / 1920f)));
        Assert.True(panel.X < 150 && panel.Y < 150 && panel.Z < 170, $"the quest panel shows under the popup: {panel}");
    }
}
