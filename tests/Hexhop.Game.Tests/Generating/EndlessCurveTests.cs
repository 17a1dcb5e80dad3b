/*
 * Checks the levels made past the shipped set in two ways. Most tests ask EndlessCurve for its
 * figures by index and hold them to ranges, rhythms and the last shipped plans, with no level
 * built. A_made_level_keeps_its_plan then has LevelGenerator build a handful of levels and counts
 * their cells against the plan that came with them. The sweeps share the span from
 * EndlessCurve.First to Last, and Mix turns a level's items into text that can be compared.
 */
using Hexhop.Game.Generating;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Tests.Generating;

/// <summary>The curve past the shipped set: the rule by index, and a sample of levels made to it.</summary>
public sealed class EndlessCurveTests
{
    /// <summary>
    /// Both ends are included in the sweeps, so First + 999 makes a span of 1000 levels.
    /// </summary>
    private const int Last = EndlessCurve.First + 999;

    [Theory]
    [InlineData(77, TypeHard.Normal)]
    [InlineData(80, TypeHard.Normal)]
    [InlineData(81, TypeHard.Hard)]
    [InlineData(88, TypeHard.SupperHard)]
    [InlineData(94, TypeHard.Hard)]
    [InlineData(99, TypeHard.SupperHard)]
    [InlineData(100, TypeHard.Normal)]
    [InlineData(105, TypeHard.Hard)]
    [InlineData(112, TypeHard.SupperHard)]
    [InlineData(1059, TypeHard.SupperHard)]
    public void Hard_levels_keep_the_shipped_rhythm_every_other_one_super_hard(int index, TypeHard hard)
    {
        Assert.Equal(hard, EndlessCurve.HardAt(index));
        // The plan has to give the same answer as the curve, or a level would be built to another
        // difficulty than the one tested here.
        Assert.Equal(hard, LevelPlan.For(index).Hard);
    }

    [Fact]
    public void Hard_levels_come_five_to_seven_levels_apart_from_the_last_shipped_one_on()
    {
        // Starting from the last shipped hard level puts the seam between the two sets under the
        // same gap rule.
        var hard = new List<int> { LevelPlan.HardLevels[^1] };
        for (int i = EndlessCurve.First; i <= Last; i++)
            if (EndlessCurve.HardAt(i) != TypeHard.Normal) hard.Add(i);
        // Pairs each hard level with the next one: 81, 88 and 94 give gaps of 7 and 6.
        var gaps = hard.Zip(hard.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 5, 7));
        // The shipped level is in hard.Count but left out of the super hard count, and the halving
        // drops a remainder, so the two may differ by one.
        Assert.Equal(hard.Count / 2, hard.Count(i => i > LevelPlan.HardLevels[^1] && EndlessCurve.HardAt(i) == TypeHard.SupperHard), 1f);
    }

    [Theory]
    [InlineData(77, 40)]
    [InlineData(89, 40)]
    [InlineData(101, 42)]
    [InlineData(149, 46)]
    [InlineData(150, 41)]
    [InlineData(1001, 45)]
    public void Normal_boards_grow_a_stack_every_dozen_levels_to_the_plateau_with_breathers_between(int index, int stacks)
    {
        Assert.Equal(TypeHard.Normal, EndlessCurve.HardAt(index));
        Assert.Equal(stacks, EndlessCurve.StacksAt(index, TypeHard.Normal));
    }

    [Fact]
    public void Sizes_stay_within_the_plateau_and_hard_levels_are_bigger()
    {
        // The first hundred levels are left out because boards are still growing there: 77 has 40
        // stacks and 149 has 46.
        for (int i = EndlessCurve.First + 100; i <= Last; i++)
        {
            var hard = EndlessCurve.HardAt(i);
            int stacks = EndlessCurve.StacksAt(i, hard);
            // The two ranges cannot meet: a normal board ends at the plateau and a hard one starts
            // two stacks above it.
            if (hard == TypeHard.Normal) Assert.InRange(stacks, EndlessCurve.PlateauStacks - 8, EndlessCurve.PlateauStacks);
            else Assert.InRange(stacks, EndlessCurve.PlateauStacks + 2, EndlessCurve.PlateauStacks + 6);
        }
    }

    [Fact]
    public void The_slack_holds_where_the_shipped_set_ends()
    {
        Assert.Equal(LevelPlan.For(76).Slack, EndlessCurve.SlackAt(TypeHard.Normal));
        Assert.Equal(LevelPlan.For(75).Slack, EndlessCurve.SlackAt(TypeHard.SupperHard));
        Assert.Equal(LevelPlan.For(63).Slack, EndlessCurve.SlackAt(TypeHard.Hard));
    }

    [Fact]
    public void No_level_shows_the_colours_or_the_item_mix_of_the_one_before()
    {
        // Stops one short of Last, since each step also looks at i + 1.
        for (int i = EndlessCurve.First; i < Last; i++)
        {
            Assert.NotEqual(EndlessCurve.ColoursAt(i), EndlessCurve.ColoursAt(i + 1));
            Assert.NotEqual(Mix(i), Mix(i + 1));
        }
    }

    [Fact]
    public void Every_pair_and_every_three_of_the_six_items_comes_round()
    {
        var mixes = Enumerable.Range(EndlessCurve.First, 1000).Select(Mix).ToHashSet();
        // Six items make 15 different pairs and 20 different threes, so the 1000 levels must show
        // 35 distinct mixes.
        Assert.Equal(15 + 20, mixes.Count);
    }

    [Theory]
    [InlineData(77)]
    [InlineData(81)]
    [InlineData(88)]
    [InlineData(149)]
    [InlineData(499)]
    [InlineData(999)]
    public void A_made_level_keeps_its_plan(int index)
    {
        var level = LevelGenerator.Generate(index);
        var plan = level.Plan;
        var cells = level.Data.typeLevel.typeCells;
        // A count-down cell is counted as a wall only while it is not free; other items count
        // wherever they stand.
        int Count(TypeCellItem item) => cells.Count(c => c.typeCellItem == item && (item != TypeCellItem.CountDown || !c.isFree));

        Assert.Equal(EndlessCurve.HardAt(index), level.Data.typeHard);
        Assert.Equal(plan.Stops, Count(TypeCellItem.Stop));
        Assert.Equal(plan.Repeat2s, Count(TypeCellItem.Repeat2));
        Assert.Equal(plan.Repeat3s, Count(TypeCellItem.Repeat3));
        Assert.Equal(plan.Ices, Count(TypeCellItem.Ice));
        // A cluster may come out as one bomb cell or two, so three clusters allow three to six
        // cells.
        Assert.InRange(Count(TypeCellItem.Bomb), plan.BombClusters, 2 * plan.BombClusters);
        Assert.InRange(Count(TypeCellItem.CountDown), 0, plan.Walls);
        // Walls are judged by the plan, because the check above accepts a board on which none was
        // placed.
        foreach (var item in EndlessCurve.MixAt(index, plan.Hard))
            Assert.True(item == TypeCellItem.CountDown ? plan.Walls > 0 : Count(item) > 0, $"level {index} lacks its {item}");
        int stacks = cells.Count(LevelRules.GetsStack);
        Assert.InRange(stacks, EndlessCurve.LeastStacks, EndlessCurve.StacksAt(index, plan.Hard) + 12);
        Assert.InRange(cells.Where(LevelRules.GetsStack).Select(c => c.indexColor).Distinct().Count(), 3, EndlessCurve.ColoursAt(index));
        // The moves handed out exceed the taps of the level's own result by the slack, or by one
        // more.
        Assert.InRange(level.Data.moves - level.Result.Taps, plan.Slack, plan.Slack + 1);
        Assert.True(level.BlockedShare >= plan.MinBlocked);
        Assert.Null(level.Hint);
    }

    /// <summary>
    /// Sorting first makes the text independent of the order in which MixAt lists the items, so two
    /// levels with the same items compare equal.
    /// </summary>
    private static string Mix(int i) => string.Join(",", EndlessCurve.MixAt(i, EndlessCurve.HardAt(i)).Order());
}
