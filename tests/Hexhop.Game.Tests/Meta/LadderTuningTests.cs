/*
 * Checks the quest targets against the real level data, without launching the game. ReadPieces
 * counts the pieces in each level asset once, WeekOf adds them up over a run of wins, and
 * Completed turns that sum into a number of finished quests. A change to the levels or to
 * QuestPanel.Ladder can therefore break these tests.
 */
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Meta.Quests;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// The quest ladder against the pieces the shipped levels give. A week may start at any level past the
/// first ten (the lessons, done in the first days); the levels after the last repeat the set from level 10.
/// </summary>
public sealed class LadderTuningTests
{
    private const int FirstWeekStart = 10;

    private static readonly int[] PiecesPerAsset = ReadPieces();

    private static int[] ReadPieces()
    {
        var resources = new GameResources();
        var pieces = new int[KeySave.maxLevel];
        for (int asset = 0; asset < pieces.Length; asset++)
        {
            var name = "DataLevel/" + asset.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var data = LevelJson.ReadLevel(resources.LoadText(name)!, name, Curriculum.BlockColorCount);
            // A level's pieces are the cells that LevelRules.GetsStack accepts, one for each
            // stack.
            pieces[asset] = data.typeLevel.typeCells.Count(LevelRules.GetsStack);
        }
        return pieces;
    }

    private static int WeekOf(int start, int wins)
    {
        int total = 0;
        // A run may go past the last asset: 25 wins from maxLevel - 1 reach level maxLevel + 23.
        // AssetNumber maps such levels back to an existing index.
        for (int level = start; level < start + wins; level++) total += PiecesPerAsset[GameManager.AssetNumber(level)];
        return total;
    }

    /// <summary>
    /// Targets are totals for the whole week, not amounts added one after another, so each is
    /// compared with the same sum.
    /// </summary>
    private static int Completed(int pieces) => QuestPanel.Ladder.Count(q => q.screw <= pieces);

    [Fact]
    public void Twenty_five_wins_finish_the_ladder_and_five_wins_the_first_two_or_three_quests_from_any_week_start()
    {
        var ladder = QuestPanel.Ladder;
        Assert.InRange(ladder.Length, 10, 15);
        Assert.All(ladder.Zip(ladder.Skip(1)), p => Assert.True(p.Second.screw > p.First.screw, "targets grow over the week"));
        for (int start = FirstWeekStart; start < KeySave.maxLevel; start++)
        {
            Assert.True(Completed(WeekOf(start, 25)) == ladder.Length, $"25 wins from level {start} give {WeekOf(start, 25)} pieces");
            Assert.InRange(Completed(WeekOf(start, 5)), 2, 3);
        }
    }

    [Fact]
    public void The_ladder_gives_coins_and_every_booster()
    {
        var kinds = QuestPanel.Ladder.Select(q => q.type).ToHashSet();
        // Order sorts by enum value, so the expected kinds must be listed in that order.
        Assert.Equal([TypeEnumQuest.Coin, TypeEnumQuest.Hammer, TypeEnumQuest.Ghost, TypeEnumQuest.Bomb], kinds.Order());
        Assert.All(QuestPanel.Ladder, q => Assert.True(q.value > 0));
    }
}
