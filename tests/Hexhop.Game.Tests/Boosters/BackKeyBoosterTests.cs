/*
 * These tests run a full game scene with three stacks and a stock of each booster, arm a booster
 * by button or script, and then try the ways out of that state. Back, the title banner and the
 * home button are each pressed, and the checks compare the armed booster, the stock in the store
 * and the groups shown on screen. GameManager's fields are static, so Level builds and starts a
 * new scene for every test before anything is read from them.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Scripting;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>
/// The back key with a booster armed takes the booster back and leaves the player in the level; with nothing
/// armed it asks before leaving, as the home button does.
/// </summary>
[Collection(Board.BoardCollection.Name)]
public sealed class BackKeyBoosterTests
{
    /// <summary>
    /// How many of each booster the store holds at the start; the tests that read the count label
    /// expect it as the text 3.
    /// </summary>
    private const int Stock = 3;

    private static TestGame Level()
    {
        var layout = new LevelBuilder().Moves(10).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1).Stack(11, 11, arrow: 1);
        // The boosters are unlocked and stocked through the store callback, before PlayLevel
        // starts the level. The three stacks stand apart, so one can be cleared without touching
        // the others.
        var game = TestGame.GameScene(21, new FixtureResources().Level(GameManager.AssetNumber(21), layout), store =>
        {
            foreach (var booster in new[] { TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb })
            {
                store.SetInt(KeySave.BoosterUnlock(booster), 1);
                store.SetInt(KeySave.BoosterCount(booster), Stock);
            }
        });
        game.PlayLevel();
        return game;
    }

    private static void Back(TestGame game)
    {
        // Posting the key only queues it; the frame that follows lets the game act on it.
        game.World.Input.PostKey(CanvasManager.BackKey);
        game.Wait(TestGame.Frame);
    }

    /// <summary>
    /// The slot is the booster's place in itemBoosterUIs, used to find its count label.
    /// </summary>
    [Theory]
    [InlineData(TypeBooster.Hammer, "BtnBoosterHammer", 0)]
    [InlineData(TypeBooster.Ghost, "BtnBoosterGhost", 1)]
    [InlineData(TypeBooster.Bomb, "BtnBoosterBomb", 2)]
    public void Back_with_a_booster_armed_only_takes_it_back(TypeBooster booster, string button, int slot)
    {
        var game = Level();
        game.PressButton(button);
        Assert.Equal(booster, GameManager.typeBooster);
        // Armed, not fired: the stock still holds it.
        Assert.Equal(Stock, game.Store.GetInt(KeySave.BoosterCount(booster)));

        Back(game);

        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(Stock, game.Store.GetInt(KeySave.BoosterCount(booster)));
        Assert.Equal("3", game.Screens.itemBoosterUIs[slot].txtCount.text);
        Assert.True(game.IsShown("GroupBooster"));
        Assert.False(game.IsShown("TitleBooster"));
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.False(game.IsShown("LeaveLevelUI"));
        Assert.False(game.IsShown("HomeUI"));
        // Every stack is solid again, and a tap on one is a plain move.
        Assert.All(game.Game.marBlocks, m => Assert.Equal(1f, m.color.a));
        // The count reaches 1 only if the tap was played as a move, which shows that no booster
        // was left armed.
        game.TapStack(5, 5);
        game.Wait(1.5f);
        Assert.Equal(1, GameManager.countStack);
    }

    /// <summary>
    /// The click goes to the banner by name through the input script, and the short wait lets the
    /// screen change before it is checked.
    /// </summary>
    [Theory]
    [InlineData(TypeBooster.Hammer, 0)]
    [InlineData(TypeBooster.Ghost, 1)]
    [InlineData(TypeBooster.Bomb, 2)]
    public void A_click_on_the_title_banner_where_the_button_was_puts_the_booster_back(TypeBooster booster, int slot)
    {
        var game = Level();
        game.Play("arm " + InputScript.BoosterName(booster));
        Assert.True(game.IsShown("TitleBooster"));

        game.Play("click TitleBooster\nwait 0.1");

        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(Stock, game.Store.GetInt(KeySave.BoosterCount(booster)));
        Assert.Equal("3", game.Screens.itemBoosterUIs[slot].txtCount.text);
        Assert.True(game.IsShown("GroupBooster"));
        Assert.False(game.IsShown("TitleBooster"));
        Assert.All(game.Game.marBlocks, m => Assert.Equal(1f, m.color.a));
        // The booster's button is back where the banner was, and arms it again.
        game.Play("arm " + InputScript.BoosterName(booster));
        Assert.Equal(booster, GameManager.typeBooster);
    }

    /// <summary>
    /// After the hammer is tapped onto a stack the banner still shows while the hammer swings. A
    /// click on it then must neither refund the booster nor stop the strike: the stock goes from 3
    /// to 2 and the stack is counted once.
    /// </summary>
    [Fact]
    public void The_title_banner_of_a_booster_already_fired_puts_nothing_back()
    {
        var game = Level();
        game.PressButton("BtnBoosterHammer");
        game.TapStack(5, 5);
        Assert.True(game.IsShown("TitleBooster"));

        game.Play("click TitleBooster");
        game.Wait(2f);

        Assert.Equal(1, GameManager.countStack);
        Assert.Equal(Stock - 1, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.True(game.IsShown("GroupBooster"));
    }

    /// <summary>
    /// Unlike the back key, the home button does not disarm: it opens the question over the armed
    /// booster, and BtnStay returns to exactly that state.
    /// </summary>
    [Fact]
    public void The_home_button_with_a_booster_armed_asks_first_and_staying_keeps_the_booster_armed()
    {
        var game = Level();
        game.TapStack(9, 9);
        game.PressButton("BtnBoosterHammer");

        game.PressButton("BtnHome");
        Assert.True(game.IsShown("LeaveLevelUI"));
        Assert.False(game.IsShown("HomeUI"));
        game.PressButton("BtnStay");

        Assert.False(game.IsShown("LeaveLevelUI"));
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Assert.True(game.IsShown("TitleBooster"));
        Assert.Equal(Stock, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    [Fact]
    public void Back_in_a_level_with_nothing_armed_asks_first_and_the_answer_decides()
    {
        var game = Level();
        Back(game);
        Assert.True(game.IsShown("LeaveLevelUI"));
        Assert.True(game.IsShown("GamePlayUI"));

        game.PressButton("BtnStay");
        Assert.False(game.IsShown("LeaveLevelUI"));
        // Total less cleared is 3, so opening and closing the question cleared nothing.
        Assert.Equal(3, GameManager.totalStack - GameManager.countStack);
        game.TapStack(5, 5);
        game.Wait(1.5f);
        Assert.Equal(1, GameManager.countStack);

        // The second time round the question is answered with leaving, after a stack has been
        // played.
        Back(game);
        game.PressButton("BtnLeave");
        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("GamePlayUI"));
        Assert.False(game.IsShown("LeaveLevelUI"));
    }

    /// <summary>
    /// Two stacks are cleared by plain moves and the hammer is sent at the third, so the win
    /// arrives while the question is open.
    /// </summary>
    [Fact]
    public void A_question_left_open_goes_when_the_level_is_won_under_it()
    {
        var game = Level();
        game.TapStack(5, 5);
        game.Wait(1.5f);
        game.TapStack(9, 9);
        game.Wait(1.5f);
        // The hammer takes a moment to fall: the key is pressed while it swings at the last stack.
        game.PressButton("BtnBoosterHammer");
        game.TapStack(11, 11);
        // Firing has already disarmed the hammer, so the key asks about leaving instead of taking
        // a booster back.
        Back(game);
        // Still 2: the last stack has not been struck yet, so the level is not won when the
        // question opens.
        Assert.Equal(2, GameManager.countStack);
        Assert.True(game.IsShown("LeaveLevelUI"));

        game.Wait(3f);

        Assert.True(game.IsShown("WinUI"));
        Assert.False(game.IsShown("LeaveLevelUI"));
    }
}
