using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Solving;

/// <summary>
/// The live rule (tweens, flags, several stacks in the air at once) and the solver's pure rule (every move played
/// to its end) must agree on where every move leaves the board. Random taps on stacks and rotators, each played
/// until the board is at rest, in the real scene and in the pure model, the boards compared after every move.
/// </summary>
[Collection(BoardCollection.Name)]
public sealed class LiveAndPureRuleTests
{
    private const int MovesPerRun = 60;

    /// <summary>Shipped levels with every item there is, each with a seed of its own.</summary>
    public static TheoryData<int, int> ShippedRuns() => new()
    {
        { 5, 1 }, { 9, 2 }, { 12, 3 }, { 15, 4 }, { 17, 5 }, { 22, 6 }, { 23, 7 }, { 24, 8 }, { 28, 9 }, { 31, 10 },
        { 34, 11 }, { 36, 12 }, { 44, 13 }, { 48, 14 }, { 55, 15 }, { 57, 16 }, { 60, 17 }, { 64, 18 }, { 70, 19 },
        { 75, 20 }, { 76, 21 },
    };

    public static TheoryData<int> RingBoardSeeds()
    {
        var seeds = new TheoryData<int>();
        for (int seed = 1; seed <= 40; seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(ShippedRuns))]
    public void Random_taps_on_a_shipped_level_leave_the_live_board_where_the_pure_rule_puts_it(int level, int seed) =>
        PlayRandomly(LiveAndPure.Shipped(level), seed);

    [Theory]
    [MemberData(nameof(RingBoardSeeds))]
    public void Random_taps_on_a_board_with_items_on_rotator_rings_leave_the_live_board_where_the_pure_rule_puts_it(int seed) =>
        PlayRandomly(new LiveAndPure(RingBoards.Make(seed)), seed);

    [Fact]
    public void Ice_goes_with_a_stack_a_rotator_carried_onto_it_when_a_blast_breaks_the_stack()
    {
        // The swap rotator on (8, 8) carries (8, 7) onto the ice of (8, 9); the runner (8, 11) sets off the bomb
        // cell (8, 10) next to it, and the blast breaks the carried stack while the ice has a break still to go.
        var play = new LiveAndPure(new LevelBuilder()
            .Add(new TypeCell { x = 8, y = 8, typeCellItem = TypeCellItem.Repeat2, indexArrowRepeat = 1 })
            .Iced(8, 9).Stack(8, 7, arrow: 1).BombCell(8, 10).Stack(8, 11, arrow: 4).Stack(12, 12, arrow: 4).Free(12, 11)
            .Build());

        play.Play(8, 8);
        play.Play(8, 11);

        Assert.True(play.Scene.Cell(8, 9).isFree);
        Assert.Equal(1, play.Scene.Game.ices[0].Count);
    }

    [Fact]
    public void A_turn_opens_a_blocked_cell_on_its_ring_where_nothing_arrives()
    {
        // The bomb on (8, 9) lies on a cell marked taken, out of every stack's way, until the swap rotator on (8, 8)
        // turns and brings nothing there from the free cell (8, 7): then the runner (8, 11) reaches it and is blown.
        var play = new LiveAndPure(new LevelBuilder()
            .Add(new TypeCell { x = 8, y = 8, typeCellItem = TypeCellItem.Repeat2, indexArrowRepeat = 1 })
            .Add(new TypeCell { x = 8, y = 9, isFree = false, typeCellItem = TypeCellItem.Bomb })
            .Free(8, 7).Free(8, 10).Stack(8, 11, arrow: 4).Stack(12, 12, arrow: 4).Free(12, 11)
            .Build());

        play.Play(8, 11);
        Assert.Equal(0, GameManager.countStack);
        play.Play(8, 8);
        play.Play(8, 11);

        Assert.Equal(1, GameManager.countStack);
        Assert.False(play.Scene.Cell(8, 9).bombCell!.gameObject.activeSelf);
    }

    private static void PlayRandomly(LiveAndPure play, int seed)
    {
        var random = new Random(seed);
        for (int move = 0; move < MovesPerRun && !play.Over; move++)
            if (!play.PlayRandom(random)) break;
    }
}
