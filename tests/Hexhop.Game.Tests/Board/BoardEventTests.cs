using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>What the board announces as a level is played, for the screens and the tools that listen.</summary>
[Collection(BoardCollection.Name)]
public sealed class BoardEventTests
{
    [Theory]
    // Two stacks with moves to spare: the last one wins without spending its move, so no 3 is announced.
    [InlineData(5, new[] { 5, 4 }, 2, 1, 0)]
    // One move for two stacks: the first tap spends it, the second stack stays, the level is lost.
    [InlineData(1, new[] { 1, 0 }, 1, 0, 1)]
    public void Moves_counted_stacks_and_the_end_are_announced_once_each(int moves, int[] shown, int counted, int wins, int losses)
    {
        var scene = BoardScene.With(new LevelBuilder().Moves(moves).Stack(6, 5, 1).Stack(8, 5, 1));
        scene.Tap(6, 5);
        scene.Wait(0.5f);
        if (wins > 0) scene.Tap(8, 5);
        scene.Wait(2f);

        Assert.Equal(shown, scene.MovesShown);
        Assert.Equal((counted, wins, losses), (scene.Counted, scene.Wins, scene.Losses));
        Assert.Equal(counted, GameManager.countStack - wins);
    }
}
