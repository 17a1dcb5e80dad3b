/*
 * Sweeps the game's saving flows through WriteSweep.Run and fails with the list of faults it
 * returns. Flows pairs a seeded save and a script, played in child processes, with a ledger that
 * judges the save left behind. Some ledgers read that save as it stands and accept the state
 * before or after a booking; others launch the game on it at Later, finish what was interrupted
 * and expect one exact total. Those launches happen in this process and touch the game's statics,
 * which are reset after each check and again in Dispose.
 */
using Hexhop.Engine;
using Hexhop.Game.Meta.Daily;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Remote;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// Every flow that writes the save, killed before each of its writes in turn, in a process of its own: the save
/// the next launch finds has lost nothing and pays nothing twice. Not a sample: every write index of every flow.
/// </summary>
public sealed class WriteSweepTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The opening balance that Returning puts in the save. Ledgers measure payouts and prices
    /// against it, so any coin lost or paid twice shows up as a difference.
    /// </summary>
    private const int Coins = 1000;
    private static readonly DateTime Now = WriteSweep.Now;
    /// <summary>
    /// Five minutes after noon is still the same day, so a relaunch does not bring in a new day's
    /// reward or end the quest week.
    /// </summary>
    private static readonly DateTime Later = Now.AddMinutes(5);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-sweep-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameStatics.ResetStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_kill_before_any_write_of_any_flow_loses_nothing_and_pays_nothing_twice()
    {
        Directory.CreateDirectory(folder);

        var results = await WriteSweep.Run(folder, Flows());

        // The table is written before the assertions, so the counts can also be read when the test
        // fails.
        output.WriteLine($"{"flow",-28} {"writes",6} {"kills",6} {"faults",6}");
        foreach (var r in results)
            output.WriteLine($"{r.Flow,-28} {r.Writes,6} {r.Kills,6} {r.Faults.Count,6}");
        // Results come back in the order of the flows, so a fresh list can be paired with them by
        // position.
        var flows = Flows();
        // The comparison with zero binds first: a flow must write exactly when it says it does.
        // One marked as writing that made no write was never killed and would prove nothing, and
        // the armed booster must make none.
        Assert.All(results.Zip(flows), r => Assert.True(r.First.Writes > 0 == r.Second.Writes, $"{r.First.Flow} made {r.First.Writes} writes"));
        var faults = results.SelectMany(r => r.Faults.Select(f => r.Flow + ", " + f)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each entry gives a name, a seed, a script, a ledger and, where the level matters, its JSON.
    /// The waits leave time for screens and payouts, so a script cut shorter could end before the
    /// writes it is meant to cover.
    /// </summary>
    private static IReadOnlyList<SweptFlow> Flows() =>
    [
        new("first launch", _ => { }, "wait 8", FirstLaunchLedger),
        new("win, plain exit", Returning(8), "play\ntap 10 10\nwait 3\nclick BtnNextLevel\nwait 2", s => WinLedger(s, claimed: false),
            new FixtureLevels().Json),
        new("win with the claim", Returning(8), "play\ntap 10 10\nwait 3\nclick BtnClaim\nwait 6\nwait 3", s => WinLedger(s, claimed: true),
            new FixtureLevels().Json),
        new("quest gift", Returning(8, s =>
            {
                // The first quest is complete and its gift still waits, so the home screen starts
                // the hand-over by itself.
                s.SetInt(KeySave.indexQuest, 1);
                s.SetInt(KeySave.QuestGifts, 1);
                s.SetInt(KeySave.screwQuest, QuestPanel.Ladder[0].screw);
            }),
            "wait 8\nwait 4\nclick BtnClaimGift\nwait 3", QuestGiftLedger),
        new("daily rows and free gift", Returning(8, s => s.SetString(KeySave.dayDailyReward, KeySave.FirstMoment)),
            "wait 8\nclick BtnFreeCoin\nwait 1\nclick BtnClaim\nwait 6\nwait 1", DailyLedger),
        new("shop", Returning(25), "play\nclick BtnBoosterHammer\nwait 0.5\nclick BtnBuy\nwait 0.5", ShopLedger),
        new("booster unlock", Returning(BoosterContent.LevelUnlock[0] - 1, s => s.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 0)),
            "play\nwait 1", UnlockLedger),
        new("booster armed", Returning(8, s => s.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), 2)),
            "play\narm hammer\nwait 1", s => Assert.Equal(2, s.GetInt(KeySave.BoosterCount(TypeBooster.Hammer))), TwoStacks,
            Writes: false),
        new("booster fired", Returning(8, s => s.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), 2)),
            "play\narm hammer\ntap 10 10\nwait 2", FiredLedger, TwoStacks),
        new("map hold", Returning(8, s => s.SetInt(KeySave.TotalHexa, MapPieces)),
            "wait 8\nclick BtnBuilding\nwait 0.5\nhold 540 960 2\nwait 0.5", MapLedger),
        new("settings", Returning(8, s =>
            {
                // The switches start on, so each click in the script has a definite change to
                // store.
                foreach (var setting in (TypeSetting[])[TypeSetting.Sound, TypeSetting.Music, TypeSetting.Vibrate])
                    s.SetInt(KeySave.Setting(setting), 1);
            }),
            "wait 8\nclick BtnSetting\nwait 0.5\nclick BtnSound\nclick BtnMusic\nclick BtnVibrate\nwait 0.5", SettingsLedger),
    ];

    private const int MapPieces = 30;

    /// <summary>
    /// Two stacks keep the level from being won when the hammer clears one, and FiredLedger relies
    /// on that when it expects the stored level to stay at 8.
    /// </summary>
    private static readonly string TwoStacks = new LevelBuilder().Moves(5)
        .Stack(FixtureLevels.X, FixtureLevels.Y, 1).Stack(FixtureLevels.X + 2, FixtureLevels.Y + 2, 1).Json();

    /// <summary>
    /// The extra seed runs last, so a flow can replace any value of the common save, the coins
    /// included.
    /// </summary>
    private static Action<IKeyValueStore> Returning(int level, Action<IKeyValueStore>? more = null) => s =>
    {
        SaveSeed.Copy(SaveSeed.Returning(level, Now), s);
        s.SetInt(KeySave.Coin, Coins);
        more?.Invoke(s);
    };

    private static void FirstLaunchLedger(SqliteStore store)
    {
        // The second launch has to fill in whatever the killed one had not yet stored, so the full
        // set of defaults is expected at whichever write the kill came.
        MetaGame.Launch(store, Later);
        Assert.Equal(1, store.GetInt(KeySave.ISGAMESTART));
        foreach (var setting in (TypeSetting[])[TypeSetting.Sound, TypeSetting.Music, TypeSetting.Vibrate])
            Assert.Equal(1, store.GetInt(KeySave.Setting(setting)));
        foreach (var (key, value) in RemoteConfigHost.Defaults)
            Assert.Equal(RemoteConfigHost.Stored(value), store.GetInt(key));
        Assert.True(AdsManager.isOnAds);
        Assert.True(StoredDate.TryParseMoment(store.GetString(KeySave.dayQuest), out _));
    }

    /// <summary>A win is booked whole or not at all: the level, its piece, its coins and its quest count together.</summary>
    private static void WinLedger(SqliteStore store, bool claimed)
    {
        // The save was seeded at level 8, so the difference is 0 when the kill came before the win
        // was booked and 1 after it. Pieces and quest count must give the same number.
        int won = store.GetInt(KeySave.indexLevel) - 8;
        Assert.InRange(won, 0, 1);
        Assert.Equal(won, store.GetInt(KeySave.TotalHexa));
        Assert.Equal(won, store.GetInt(KeySave.screwQuest));
        int paid = store.GetInt(KeySave.Coin) - Coins;
        if (won == 0) Assert.Equal(0, paid);
        else if (!claimed) Assert.Equal(WinManager.PlainPayout, paid);
        else Assert.Contains(paid, new[] { 1.5f, 2f, 2.5f, 3f }.Select(m => (int)(m * WinManager.PlainPayout)).Append(WinManager.PlainPayout));
    }

    private static void QuestGiftLedger(SqliteStore store)
    {
        var game = MetaGame.Launch(store, Later);
        // A gift still waiting is claimed now, and one already taken is not offered again. Both
        // paths must end on the same balance, which rules out a lost gift as well as a double one.
        if (store.GetInt(KeySave.QuestGifts) > 0)
        {
            MetaGame.UntilGiftReady(game);
            game.Tap("BtnClaimGift");
        }
        Assert.Equal(Coins + QuestPanel.Ladder[0].value, store.GetInt(KeySave.Coin));
        Assert.Equal((0, 1), (store.GetInt(KeySave.QuestGifts), store.GetInt(KeySave.indexQuest)));
    }

    private static void DailyLedger(SqliteStore store)
    {
        var game = MetaGame.Launch(store, Later);
        AdsManager.Instance!.RewardedProvider = new Watched();
        if (!game.IsShown("DailyUI")) game.Tap("BtnOnDaily");
        // Each reward is taken only if it is still on offer, so the ledger finishes whatever the
        // kill interrupted. The total is the same whether the child or this launch collected it.
        if (game.IsShown("BtnFreeCoin")) game.Tap("BtnFreeCoin");
        var row = game.Find("ItemDailyReward0").FindChild("BtnClaim")!;
        if (row.activeInHierarchy) game.Tap(row);
        game.Seconds(2f);
        Assert.Equal(Coins + DailyReward.FreeCoins + DailyRewardBuilder.Rows[0].Value, store.GetInt(KeySave.Coin));
        Assert.Equal(1, store.GetInt(KeySave.indexReward));
    }

    private static void ShopLedger(SqliteStore store)
    {
        // Coins and hammers are compared as a pair, so a save that took the price without giving
        // the hammers, or the reverse, matches neither state.
        var bought = (store.GetInt(KeySave.Coin), store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.Contains(bought, new[] { (Coins, 0), (Coins - BoosterContent.Price[0], BoosterShop.BuyCount) });
    }

    private static void UnlockLedger(SqliteStore store)
    {
        var game = MetaGame.Launch(store, Later);
        // Entering play is what unlocks the booster. If the kill came first, this visit does it;
        // if not, it must not add a second gift.
        if (!game.IsShown("GamePlayUI")) game.Tap("BtnPlay");
        game.Seconds(0.5f);
        Assert.Equal(1, store.GetInt(KeySave.BoosterUnlock(TypeBooster.Hammer)));
        Assert.Equal(ItemBoosterUI.UnlockGift, store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    private static void FiredLedger(SqliteStore store)
    {
        // Either the shot was stored and one hammer is left, or it was not and both remain.
        Assert.InRange(store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)), 1, 2);
        Assert.Equal(8, store.GetInt(KeySave.indexLevel));
    }

    /// <summary>Every piece is in hand or in a building piece, once; finished pieces agree with the counts.</summary>
    private static void MapLedger(SqliteStore store)
    {
        // A piece moves from the hand into a building, so the sum stays at 30 wherever the kill
        // falls: with 4 placed, 26 must be in hand.
        Assert.Equal(MapPieces, store.GetInt(KeySave.TotalHexa) + SavedMapsCheck.PiecesReceived(store));
    }

    private static void SettingsLedger(SqliteStore store)
    {
        // The switches are stored one by one, so a kill may leave some changed and others not. Any
        // mix of 0 and 1 holds, but coins and level must be untouched.
        foreach (var setting in (TypeSetting[])[TypeSetting.Sound, TypeSetting.Music, TypeSetting.Vibrate])
            Assert.InRange(store.GetInt(KeySave.Setting(setting)), 0, 1);
        Assert.Equal((Coins, 8), (store.GetInt(KeySave.Coin), store.GetInt(KeySave.indexLevel)));
    }

    /// <summary>
    /// Stands in for a rewarded advert watched to its end: the reward is given inside the call, so
    /// the ledger can claim the free coins without waiting for an advert.
    /// </summary>
    private sealed class Watched : IRewardedProvider
    {
        public bool TryShow(Action onRewarded)
        {
            onRewarded();
            return true;
        }
    }
}
