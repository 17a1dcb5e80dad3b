using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// The game killed in the middle of play, in a process of its own: a quest just completed, the free gift taken
/// with its screen still open and a daily row claimed. The next launch hands the quest's gift over once, keeps
/// the gift's hour and the claimed row, and pays nothing twice.
/// </summary>
public sealed class KillTests : IDisposable
{
    private static readonly DateTime Noon = GameWorld.Noon;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-kill-" + Guid.NewGuid().ToString("N"));

    public KillTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The relaunch runs inside the test process, so its class-wide state would otherwise leak
        // into the next test.
        GameStatics.ResetStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_game_killed_after_a_quest_the_free_gift_and_a_row_pays_each_exactly_once_at_the_next_launch()
    {
        var file = Path.Combine(folder, "hexhop.db");
        SaveSeed.File(file, SaveSeed.Returning(8, Noon, s => s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment)));

        using (var child = GameChild.Start(false, file, Noon.ToString(KeySave.ymdHms, CultureInfo.InvariantCulture)))
        {
            var errors = child.StandardError.ReadToEndAsync();
            try
            {
                using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
                var said = await child.StandardOutput.ReadLineAsync(patience.Token);
                Assert.True(said == "done", "the game did not get through its play: " + said);
            }
            finally
            {
                child.Kill();
                await child.WaitForExitAsync();
            }
            Assert.DoesNotContain("error", await errors, StringComparison.Ordinal);
        }

        var later = Noon.AddMinutes(5);
        using var store = SqliteStore.Open(file, new RecordingLog());
        int coins = DailyRewardBuilder.Rows[0].Value + DailyReward.FreeCoins;
        Assert.Equal(coins, store.GetInt(KeySave.Coin));
        Assert.Equal((1, 1, 1), (store.GetInt(KeySave.indexQuest), store.GetInt(KeySave.QuestGifts), store.GetInt(KeySave.indexReward)));

        var game = MetaGame.Launch(store, later);
        Assert.False(game.IsShown("DailyUI"));
        MetaGame.UntilGiftReady(game);
        game.Tap("BtnClaimGift");
        Assert.Equal(coins + QuestPanel.Ladder[0].value, store.GetInt(KeySave.Coin));
        Assert.Equal(0, store.GetInt(KeySave.QuestGifts));
        game.Tap("BtnOnDaily");
        Assert.False(game.IsShown("BtnFreeCoin"));
        Assert.Equal(1, DailyReward.indexItemDaily);
        Assert.Equal("55:00", game.Screens.DailyUI.txtCountDown.text);
    }
}
