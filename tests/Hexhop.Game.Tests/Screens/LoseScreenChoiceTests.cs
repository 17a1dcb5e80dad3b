using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Lose;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// What the lose screen offers on a board lost in play: the revive only when its five moves can still clear
/// the board (the solver decides), the replay always, and the hint, by its button or its key.
/// </summary>
[Collection(Board.BoardCollection.Name)]
public sealed class LoseScreenChoiceTests
{
    /// <summary>A level of our own for a player well past the unlocks, so nothing opens over it by itself.</summary>
    private static TestGame Level(LevelBuilder layout)
    {
        var game = TestGame.GameScene(21, new FixtureResources().Level(GameManager.AssetNumber(21), layout), store =>
        {
            foreach (var booster in BoosterContent.Slots) store.SetInt(KeySave.BoosterUnlock(booster), 1);
        });
        game.PlayLevel();
        return game;
    }

    /// <summary>Stacks on their own, each flying off the board with one tap; the first tap spends the only move.</summary>
    private static LevelBuilder LoneStacks(int count)
    {
        // Two rows apart, the lower one flying down and the upper one up, five to a row.
        var layout = new LevelBuilder().Moves(1);
        for (int i = 0; i < count; i++) layout.Stack(4 + 2 * (i % 5), i < 5 ? 8 : 11, arrow: i < 5 ? 4 : 1, color: i % 3);
        return layout;
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(8, false)]
    public void The_revive_is_offered_only_when_five_more_moves_can_clear_the_board(int stacksLeft, bool offered)
    {
        var game = Level(LoneStacks(stacksLeft + 1));
        game.TapStack(4, 8);
        Assert.True(game.IsShown("loseUI"));

        game.Wait(2f);

        Assert.Equal(offered, game.IsShown("BtnRevive"));
        Assert.Equal(offered, game.IsShown("Hint"));
        Assert.Equal(!offered, game.IsShown("NoReviveText"));
        Assert.Equal(offered ? ReviveChance.Worth : ReviveChance.Hopeless, game.Screens.loseUI.RequireComponent<LoseManager>().Chance);
        Assert.True(game.IsShown("BtnReplay"));
        if (!offered) Assert.Equal(Strings.NoReviveText, game.World.Find("NoReviveText")!.RequireComponent<Engine.Label>().text);
    }

    [Theory]
    [InlineData("click BtnHint")]
    [InlineData("key H")]
    public void The_hint_on_the_lose_screen_starts_the_level_again_with_the_hand_on_a_winning_first_tap(string ask)
    {
        // (5, 8) bumps into (5, 9) while it stands there: tapped first it wastes the move; (5, 9) first wins.
        var game = Level(new LevelBuilder().Moves(2).Stack(5, 8, arrow: 1).Stack(5, 9, arrow: 1, color: 1));
        game.TapStack(5, 8);
        game.Wait(1f);
        game.TapStack(5, 8);
        game.Wait(2f);
        Assert.True(game.IsShown("loseUI"));
        Assert.True(game.IsShown("BtnRevive"));

        game.Play(ask + "\nwait 0.5");

        Assert.False(game.IsShown("loseUI"));
        Assert.Equal(2, GameManager.indexMoves);
        Assert.Equal(0, GameManager.countStack);
        Assert.True(game.Game.IsHintHandShown);
        Assert.Equal(new IndexPair(5, 9), GameManager.typeTutorial!.indexMatrix);
    }
}
