using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// A won level is booked in one write: the stored level, the pieces in hand, the balance and the week's quest
/// count change together or not at all. Killed before any write of a win, the next launch either finds the
/// win booked or plays the level again, and its pieces count towards the quest once.
/// </summary>
public sealed class WinBookingTests : IDisposable
{
    private const int Level = 8;
    private const int Coins = 1000;
    private static readonly DateTime Later = WriteSweep.Now.AddMinutes(5);
    private static readonly int FirstQuest = QuestPanel.Ladder[0].screw;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-win-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameStatics.ResetStatics();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_kill_before_any_write_of_a_win_counts_its_pieces_towards_the_quest_once()
    {
        Directory.CreateDirectory(folder);
        // One piece short of the first quest, and well short of it: the win completes a quest or only counts.
        var results = await WriteSweep.Run(folder,
        [
            Won("level won", FirstQuest - 3, s => Assert.Equal((FirstQuest - 2, 0, 0), Quest(s))),
            Won("level won completing a quest", FirstQuest - 1, s => Assert.Equal((FirstQuest, 1, 1), Quest(s))),
        ]);

        Assert.All(results, r => Assert.True(r.Writes > 0, $"{r.Flow} made no write"));
        var faults = results.SelectMany(r => r.Faults.Select(f => r.Flow + ", " + f)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_win_writes_the_level_the_pieces_the_balance_and_the_quest_in_one_transaction()
    {
        var store = new RecordingStore();
        SaveSeed.Copy(SaveSeed.Returning(Level, WriteSweep.Now), store);
        store.SetInt(KeySave.Coin, Coins);
        store.SetInt(KeySave.screwQuest, FirstQuest - 1);
        var game = MetaGame.Launch(store, WriteSweep.Now);
        game.Tap("BtnPlay");
        game.Seconds(0.2f);
        store.Commits.Clear();

        FirstLaunchTests.TapCell(game, FixtureLevels.X, FixtureLevels.Y);
        game.Seconds(1f);

        var win = Assert.Single(store.Commits, c => c.Contains(KeySave.indexLevel));
        Assert.Equal([KeySave.screwQuest, KeySave.indexQuest, KeySave.QuestGifts, KeySave.indexLevel, KeySave.TotalHexa, KeySave.Coin], win);
        Assert.DoesNotContain(store.Commits, c => c != win && c.Intersect(win).Any());
        Assert.Equal((Level + 1, 1, Coins + WinManager.PlainPayout), (GameManager.indexLevel, BuildingManager.count, CanvasManager.Coin));
    }

    private static SweptFlow Won(string name, int questCount, Action<IKeyValueStore> quest) => new(name,
        s =>
        {
            SaveSeed.Copy(SaveSeed.Returning(Level, WriteSweep.Now), s);
            s.SetInt(KeySave.Coin, Coins);
            s.SetInt(KeySave.screwQuest, questCount);
        },
        $"play\ntap {FixtureLevels.X} {FixtureLevels.Y}\nwait 3",
        store =>
        {
            var game = MetaGame.Launch(store, Later);
            // The kill came before the win was stored: the level is still to play, and the player plays it again.
            if (store.GetInt(KeySave.indexLevel) == Level) MetaGame.WinLevel(game);
            Assert.Equal((Level + 1, 1), (store.GetInt(KeySave.indexLevel), store.GetInt(KeySave.TotalHexa)));
            Assert.Equal(Coins + WinManager.PlainPayout, store.GetInt(KeySave.Coin));
            quest(store);
        },
        new FixtureLevels().Json);

    private static (int Count, int Index, int Gifts) Quest(IKeyValueStore s) =>
        (s.GetInt(KeySave.screwQuest), s.GetInt(KeySave.indexQuest), s.GetInt(KeySave.QuestGifts));
}
