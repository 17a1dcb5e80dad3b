/*
 * Checks that coin, piece and booster counts near the int limit are held at Balance.Ceiling. Two
 * tests launch the whole game on a seeded store, act through buttons or managers, and compare the
 * saved value, sometimes with the static the screens read; the last calls Balance.Add directly.
 * Those statics outlive a launch, so Dispose resets them after each case.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

/// <summary>Counts the player owns stop at the ceiling their labels can show; none wraps round into a debt.</summary>
public sealed class BalanceTests : IDisposable
{
    private static readonly DateTime Noon = GameWorld.Noon;

    public void Dispose() => GameStatics.ResetStatics();

    /// <summary>
    /// The gift is 50 coins, so 2147483600 would pass int.MaxValue by 3 and turn negative in plain
    /// int addition. Ceiling - 10 crosses the ceiling by 40, and 500 is the ordinary case that must
    /// still pay in full.
    /// </summary>
    [Theory]
    [InlineData(2147483600, Balance.Ceiling)]
    [InlineData(int.MaxValue, Balance.Ceiling)]
    [InlineData(Balance.Ceiling - 10, Balance.Ceiling)]
    [InlineData(500, 500 + DailyReward.FreeCoins)]
    public void The_free_gift_on_a_huge_balance_stops_at_the_ceiling(int stored, int after)
    {
        var store = SaveSeed.Returning(8, Noon, s =>
        {
            s.SetInt(KeySave.Coin, stored);
            s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment);
        });
        var game = MetaGame.Launch(store, Noon);
        if (!game.IsShown("DailyUI")) game.Tap("BtnOnDaily");

        game.Tap("BtnFreeCoin");
        game.Seconds(2f);

        Assert.Equal(after, store.GetInt(KeySave.Coin));
        Assert.Equal(after, CanvasManager.Coin);
    }

    [Fact]
    public void Huge_stored_counts_read_as_the_ceiling_and_a_win_adds_nothing_past_it()
    {
        var store = SaveSeed.Returning(8, Noon, s =>
        {
            s.SetInt(KeySave.TotalHexa, int.MaxValue);
            s.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), int.MaxValue);
            s.SetInt(KeySave.Coin, int.MaxValue);
        });
        var game = MetaGame.Launch(store, Noon);
        Assert.Equal(Balance.Ceiling, BuildingManager.count);
        Assert.Equal(Balance.Ceiling, CanvasManager.Coin);

        MetaGame.WinLevel(game);

        Assert.Equal(Balance.Ceiling, store.GetInt(KeySave.TotalHexa));
        Assert.Equal(Balance.Ceiling, store.GetInt(KeySave.Coin));
        // The second call adds to whatever the first left, so a wrapped sum would show up as a
        // negative count. The range leaves open how many pieces remain.
        QuestManager.Instance!.GetHexa(int.MaxValue);
        QuestManager.Instance.GetHexa(int.MaxValue);
        Assert.InRange(QuestManager.screwQuest, 0, Balance.Ceiling);
        CanvasManager.Instance!.PlusCountBooster(0, 5);
        Assert.Equal(Balance.Ceiling, store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    /// <summary>
    /// In plain int arithmetic int.MaxValue plus itself is -2, so the third row fails if the sum
    /// wraps before it is limited. The last row shows that a count already out of range is pulled
    /// in even when nothing is added.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(Balance.Ceiling, 1, Balance.Ceiling)]
    [InlineData(int.MaxValue, int.MaxValue, Balance.Ceiling)]
    [InlineData(-Balance.Ceiling, -5, -Balance.Ceiling)]
    [InlineData(int.MinValue, 0, -Balance.Ceiling)]
    public void A_sum_stays_within_the_ceiling_either_way(int count, int amount, int sum) =>
        Assert.Equal(sum, Balance.Add(count, amount));
}
