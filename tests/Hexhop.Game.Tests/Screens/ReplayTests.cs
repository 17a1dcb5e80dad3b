using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>The level screen's replay starts the level again from its first move, however little has been played.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class ReplayTests
{
    [Theory]
    [InlineData(0, "click BtnReplay")]
    [InlineData(0, "key R")]
    [InlineData(1, "click BtnReplay")]
    [InlineData(2, "key R")]
    public void Replay_starts_the_level_again_from_a_fresh_launch(int taps, string replay)
    {
        var layout = new LevelBuilder().Moves(10).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1).Stack(11, 11, arrow: 1);
        // Every booster unlocked already, so no unlock popup stands over the level.
        var game = TestGame.GameScene(21, new FixtureResources().Level(GameManager.AssetNumber(21), layout), store =>
        {
            foreach (var booster in BoosterContent.Slots) store.SetInt(KeySave.BoosterUnlock(booster), 1);
        });
        game.PlayLevel();
        int builds = 0;
        game.Game.LevelBuilt += () => builds++;
        if (taps > 0) game.TapStack(5, 5);
        if (taps > 1) game.TapStack(9, 9);
        game.Wait(1.5f);

        game.Play(replay + "\nwait 0.1");

        Assert.Equal(1, builds);
        Assert.Equal(10, GameManager.indexMoves);
        Assert.Equal(0, GameManager.countStack);
        Assert.Equal("10 Moves", game.Screens.txtMoves.text);
    }
}
