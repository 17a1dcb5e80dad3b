/*
 * Walks the real scene with pad presses to prove that its screens and buttons can be reached
 * without mouse or keys. Focused reads the name of the button under the focus, and GoTo presses
 * directions until that name matches. The first test opens and leaves the panels in turn, so each
 * leg starts from the button where the last one ended. The second crosses from board cells to the
 * level's buttons and back.
 */
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

/// <summary>A player with a gamepad alone reaches every screen from home and the level's own buttons from the board.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class GamepadTourTests
{
    /// <summary>
    /// Null while the focus stands on no button, for instance when it is on a board cell; the board
    /// test relies on that to see when it has left the cells.
    /// </summary>
    private static string? Focused => KeyboardFocus.Instance!.ShownButton?.gameObject.name;

    /// <summary>Moves the focus with the d-pad until it stands on the button of that name.</summary>
    private static void GoTo(TestGame game, string name, params GamepadButton[] ways)
    {
        // The ways are pressed in order and the walk ends as soon as the name matches, so a caller
        // may list more steps than are needed. The check after the loop covers arrival on the last
        // one.
        foreach (var way in ways)
        {
            if (Focused == name) return;
            game.PressPad(way);
        }
        Assert.Equal(name, Focused);
    }

    [Fact]
    public void Quests_map_daily_settings_and_a_level_are_all_reached_and_left_with_the_pad()
    {
        var game = TestGame.GameScene(5);
        // The first direction only brings up the focus, on BtnPlay; it does not move up from
        // there.
        game.PressPad(GamepadButton.DpadUp);
        Assert.Equal("BtnPlay", Focused);

        GoTo(game, "BtnOnQuest", GamepadButton.DpadUp);
        game.PressPad(GamepadButton.A);
        game.Wait(0.6f);
        Assert.True(QuestManager.Instance!.Main.activeInHierarchy);
        game.PressPad(GamepadButton.B);
        game.Wait(0.6f);
        Assert.False(QuestManager.Instance.Main.activeInHierarchy);

        GoTo(game, "BtnBuilding", GamepadButton.DpadUp, GamepadButton.DpadUp);
        game.PressPad(GamepadButton.A);
        game.Wait(0.6f);
        Assert.True(game.Screens.BuildingUI.activeInHierarchy);
        game.PressPad(GamepadButton.B);
        game.Wait(0.6f);
        Assert.False(game.Screens.BuildingUI.activeInHierarchy);

        GoTo(game, "BtnOnDaily", GamepadButton.DpadRight);
        game.PressPad(GamepadButton.A);
        game.Wait(0.6f);
        Assert.True(game.Screens.DailyUI.gameObject.activeInHierarchy);
        game.PressPad(GamepadButton.B);
        game.Wait(0.6f);

        game.PressPad(GamepadButton.Start);
        Assert.True(game.Screens.SettingUI.activeInHierarchy);
        game.PressPad(GamepadButton.B);

        GoTo(game, "BtnPlay", GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown);
        game.PressPad(GamepadButton.A);
        game.Wait(1f);
        Assert.True(game.Screens.GamePlayUI.activeInHierarchy);
    }

    [Fact]
    public void Off_the_top_of_the_board_the_d_pad_reaches_the_replay_button_and_a_way_down_comes_back()
    {
        var game = KeyboardPlayTests.Start(new LevelBuilder().Moves(5).Stack(9, 9, arrow: 1).Stack(9, 7, arrow: 4));
        // Gives Replay something to undo: afterwards the stack must be back on (9, 9) and the
        // moves at 5 again.
        game.TapStack(9, 9);
        game.Wait(2f);
        game.PressPad(GamepadButton.DpadUp);
        Assert.NotNull(KeyboardFocus.Instance!.ShownCell);
        // Goes up until the focus leaves the cells for a button, with three presses at most so
        // that a stuck focus fails instead of looping.
        for (int i = 0; i < 3 && Focused == null; i++) game.PressPad(GamepadButton.DpadUp);
        Assert.NotNull(Focused);
        GoTo(game, "BtnReplay", GamepadButton.DpadRight, GamepadButton.DpadRight);
        game.PressPad(GamepadButton.A);
        game.Wait(1f);
        Assert.True(GameManager.cellMatrix[9, 9].HoldsStack);
        Assert.Equal(5, GameManager.indexMoves);

        for (int i = 0; i < 6 && KeyboardFocus.Instance.ShownCell == null; i++) game.PressPad(GamepadButton.DpadDown);
        Assert.NotNull(KeyboardFocus.Instance.ShownCell);
    }
}
