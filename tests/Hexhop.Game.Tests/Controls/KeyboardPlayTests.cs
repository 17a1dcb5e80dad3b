/*
 * Plays small hand-made boards by key and pad and checks where the focus goes, what a press does
 * to the stacks and what a booster costs. Start swaps the layout in for the level's own, stocks
 * the boosters and enters play; StandOn then puts the focus on a known cell. Results are read from
 * the static GameManager state and from the store, which the class shares with the game, so each
 * test begins with its own Start.
 */
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

/// <summary>The board played with the keys and the gamepad alone, through the real scene and the game's one press.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class KeyboardPlayTests
{
    private const int Level = 21;
    /// <summary>
    /// How many of each booster a test begins with; the hammer test compares the store with it to
    /// tell arming from spending.
    /// </summary>
    private const int Stock = 3;

    /// <summary>
    /// Odd column 5 around (5, 5): (5, 7) two up over a free cell, (6, 5) its up-right and (4, 4) its down-left
    /// neighbour, (9, 5) further right on the same row and (5, 2) three down.
    /// </summary>
    private static LevelBuilder Scattered() => new LevelBuilder().Moves(20)
        .Stack(5, 5, arrow: 1).Stack(5, 7, arrow: 1).Stack(6, 5, arrow: 0).Stack(4, 4, arrow: 3).Stack(9, 5, arrow: 5).Stack(5, 2, arrow: 4)
        .Free(5, 6).Free(5, 3).Free(5, 4).Free(6, 4).Free(7, 5).Free(8, 5);

    /// <summary>Both right-hand neighbours of (5, 5) hold a stack; (6, 5) is on its row.</summary>
    private static LevelBuilder Fork() => new LevelBuilder().Moves(20)
        .Stack(5, 5, arrow: 1).Stack(6, 5, arrow: 0).Stack(6, 4, arrow: 5).Stack(3, 5, arrow: 2);

    /// <summary>
    /// The layout is registered under AssetNumber(Level), the name the game will ask for, and the
    /// store is seeded through the scene's callback. Play begins at once, and half a second passes
    /// before the caller gets the game. The gamepad tour starts its board here too.
    /// </summary>
    internal static TestGame Start(LevelBuilder layout)
    {
        var game = TestGame.GameScene(Level, new FixtureResources().Level(GameManager.AssetNumber(Level), layout), store =>
        {
            foreach (var booster in new[] { TypeBooster.Hammer, TypeBooster.Ghost, TypeBooster.Bomb })
            {
                store.SetInt(KeySave.BoosterUnlock(booster), 1);
                store.SetInt(KeySave.BoosterCount(booster), Stock);
            }
        });
        game.Screens.OnPlay();
        game.Wait(0.5f);
        return game;
    }

    /// <summary>A key tapped, and the frame after it, in which the press it made lands.</summary>
    private static void Key(TestGame game, string key)
    {
        game.PressKey(key);
        game.Step();
    }

    /// <summary>
    /// Null when no cell is focused, either because the focus is hidden or because it is on a
    /// button.
    /// </summary>
    private static IndexPair? Focus => KeyboardFocus.Instance!.ShownCell?.IndexMatrix();

    private static void StandOn(TestGame game, int x, int y)
    {
        // A hidden focus is brought up first with a direction key. When it already shows, that key
        // would move it and might scroll or change the state under test, so none is sent.
        if (!GameControls.Instance!.FocusShown) game.PressKey(KeyName.Down);
        KeyboardFocus.Instance!.StandOn(GameManager.cellMatrix[x, y]);
        game.Step();
    }

    /// <summary>
    /// A stack next door in that direction wins, and on the fork Right prefers (6, 5), on the same
    /// row, to (6, 4). With no such neighbour the search goes further: Up from (5, 5) passes the
    /// free cell (5, 6) and lands on (5, 7). From (9, 5) nothing lies to the right, so the focus
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData("fork", 5, 5, KeyName.Right, 6, 5)]
    [InlineData("fork", 6, 5, KeyName.Down, 6, 4)]
    [InlineData("fork", 5, 5, KeyName.Left, 3, 5)]
    [InlineData("scattered", 5, 5, KeyName.Up, 5, 7)]
    [InlineData("scattered", 5, 5, KeyName.Right, 6, 5)]
    [InlineData("scattered", 5, 5, "A", 4, 4)]
    [InlineData("scattered", 5, 5, KeyName.Down, 5, 2)]
    [InlineData("scattered", 6, 5, "D", 9, 5)]
    [InlineData("scattered", 9, 5, KeyName.Right, 9, 5)]
    [InlineData("scattered", 5, 7, "S", 5, 5)]
    public void Direction_goes_to_the_neighbour_that_way_then_to_the_nearest_stack_that_way(
        string board, int x, int y, string key, int toX, int toY)
    {
        var game = Start(board == "fork" ? Fork() : Scattered());
        StandOn(game, x, y);
        game.PressKey(key);
        Assert.Equal(new IndexPair(toX, toY), Focus);
    }

    [Fact]
    public void Focus_first_shows_on_the_stack_nearest_the_middle_of_the_board_and_enter_taps_it()
    {
        var game = Start(new LevelBuilder().Moves(5).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1).Stack(7, 6, arrow: 1));
        // The key only shows the focus, so Right does not move it on; (7, 6) is the starting cell,
        // lying between the stacks on (5, 5) and (9, 9).
        game.PressKey(KeyName.Right);
        Assert.Equal(new IndexPair(7, 6), Focus);

        game.PressKey(KeyName.Enter);
        game.Wait(2f);
        Assert.False(GameManager.cellMatrix[7, 6].HoldsStack);
        Assert.Equal(4, GameManager.indexMoves);
        // The stack left; the focus moved on to a stack that is still there.
        Assert.NotNull(Focus);
        Assert.NotEqual(new IndexPair(7, 6), Focus);
    }

    [Fact]
    public void Hammer_armed_by_key_breaks_the_focused_stack_and_a_second_press_takes_it_back()
    {
        var game = Start(new LevelBuilder().Moves(5).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1));
        Key(game, "1");
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Key(game, "1");
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        // Arming alone costs nothing; the stock falls only when the hammer is used, as the 3 - 1 =
        // 2 further down shows.
        Assert.Equal(Stock, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));

        Key(game, "1");
        StandOn(game, 9, 9);
        // Space and Enter belong to the same Press binding, so either one strikes the focused
        // stack.
        game.PressKey(KeyName.Space);
        game.Wait(3f);
        Assert.False(GameManager.cellMatrix[9, 9].HoldsStack);
        Assert.True(GameManager.cellMatrix[5, 5].HoldsStack);
        Assert.Equal(Stock - 1, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    [Fact]
    public void With_the_bomb_armed_the_focus_stands_on_empty_cells_and_enter_drops_it_there()
    {
        var game = Start(new LevelBuilder().Moves(5).Stack(5, 5, arrow: 1).Stack(5, 7, arrow: 1).Free(5, 6).Stack(12, 12, arrow: 1));
        StandOn(game, 5, 5);
        Key(game, "3");
        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);
        // Arming the bomb moved the focus by itself from the stack on (5, 5) to the free cell
        // above it, as a bomb is dropped on an empty cell.
        Assert.Equal(new IndexPair(5, 6), Focus);

        game.PressKey(KeyName.Enter);
        game.Wait(4f);
        Assert.False(GameManager.cellMatrix[5, 5].HoldsStack);
        Assert.False(GameManager.cellMatrix[5, 7].HoldsStack);
        // The blast from (5, 6) clears the stacks directly above and below it; this one is far
        // away and shows that the whole board is not cleared.
        Assert.True(GameManager.cellMatrix[12, 12].HoldsStack);
    }

    [Fact]
    public void Replay_key_starts_the_level_again_with_its_moves()
    {
        var game = Start(new LevelBuilder().Moves(5).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1));
        // Spends one move, 5 - 1 = 4, so that the return to 5 proves a restart.
        game.TapStack(5, 5);
        game.Wait(2f);
        Assert.Equal(4, GameManager.indexMoves);
        game.PressKey("r");
        game.Wait(1f);
        Assert.Equal(5, GameManager.indexMoves);
        Assert.True(GameManager.cellMatrix[5, 5].HoldsStack);
    }

    [Fact]
    public void Gamepad_alone_moves_the_focus_arms_a_booster_and_taps()
    {
        var game = Start(new LevelBuilder().Moves(5).Stack(5, 5, arrow: 1).Stack(9, 5, arrow: 1));
        // Brings the focus up by pad, so StandOn finds it shown and sends no key of its own.
        game.PressPad(GamepadButton.DpadLeft);
        StandOn(game, 5, 5);
        game.Pad.LeftStick = new System.Numerics.Vector2(0.9f, 0f);
        game.Step();
        // The stick is let go after one frame, so the push counts as a single step and does not go
        // on to repeat.
        game.Pad.LeftStick = default;
        game.Step();
        Assert.Equal(new IndexPair(9, 5), Focus);

        game.PressPad(GamepadButton.X);
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        game.PressPad(GamepadButton.X);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);

        game.PressPad(GamepadButton.A);
        game.Wait(2f);
        Assert.False(GameManager.cellMatrix[9, 5].HoldsStack);
    }
}
