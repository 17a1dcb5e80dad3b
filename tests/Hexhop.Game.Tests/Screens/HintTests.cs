/*
 * Drives the hint as a player does: a lost level stores its number plus one under
 * KeySave.HintLevel, BtnHint or the H key starts HintManager's search, and the answer is either
 * the hand over a cell, kept in GameManager.typeTutorial, or the HintUI popup. The tests in
 * HintTests start from Scene, which loads a small level, or from LostOnce, which also loses and
 * replays it. Moves, cells and the tutorial state are static on GameManager, so they describe the
 * scene loaded last. FollowingHintsTests then plays shipped levels by hints alone.
 */
using System.Numerics;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Hints;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Tests.Screens;

/// <summary>The hint of the level screen, in the whole game scene: offered after a loss, worked out from the board as it stands.</summary>
public sealed class HintTests
{
    private const int Level = 21;

    /// <summary>Two stacks in a column, both pointing up: the lower one bumps into the upper one until that has gone.</summary>
    private static TestGame Scene(Action<Engine.IKeyValueStore>? seed = null, LevelBuilder? level = null)
    {
        // Two levels in a row are supplied because winning the first moves the game on to Level +
        // 1, where the hint must no longer be offered.
        var resources = new FixtureResources()
            .Level(Level, level ?? new LevelBuilder().Moves(2).Stack(5, 5, arrow: 1).Stack(5, 6, arrow: 1, color: 1))
            .Level(Level + 1, new LevelBuilder().Moves(3).Stack(5, 5, arrow: 1));
        var game = TestGame.GameScene(Level, resources, store =>
        {
            // With the boosters already marked as unlocked, no unlock popup opens over the level.
            // The caller's seed runs after this and can override it.
            foreach (var booster in BoosterContent.Slots) store.SetInt(KeySave.BoosterUnlock(booster), 1);
            seed?.Invoke(store);
        });
        game.Screens.OnPlay();
        game.Wait(0.1f);
        return game;
    }

    /// <summary>The level lost by two bumps, then started again from the lose screen.</summary>
    private static TestGame LostOnce()
    {
        var game = Scene();
        Lose(game);
        // The lose screen reveals its parts one after another, so its replay button can only be
        // tapped after a wait.
        game.Wait(2f);
        game.TapButton("BtnReplay");
        game.Wait(0.1f);
        return game;
    }

    /// <summary>
    /// Needs the default two-stack level with both moves left: each tap on (5, 5) bumps into the
    /// stack at (5, 6) and spends a move, 2 to 1 to 0. The wait between them lets the first bump
    /// finish.
    /// </summary>
    private static void Lose(TestGame game)
    {
        game.TapStack(5, 5);
        game.Wait(1f);
        game.TapStack(5, 5);
        game.Wait(0.1f);
        Assert.True(game.IsShown("loseUI"));
    }

    private static bool HintOffered(TestGame game) => game.IsShown("BtnHint");

    private static HintManager Hints(TestGame game) => game.Screens.GamePlayUI.RequireComponent<HintManager>();

    [Fact]
    public void The_hint_is_offered_once_the_level_has_been_lost_also_after_a_restart_and_not_on_the_next_level()
    {
        var game = Scene();
        Assert.False(HintOffered(game));

        Lose(game);
        Assert.Equal(Level + 1, game.Store.GetInt(KeySave.HintLevel));
        game.Wait(2f);
        game.TapButton("BtnReplay");
        game.Wait(0.1f);
        Assert.True(HintOffered(game));

        // A second game that has lost nothing itself: its offer can only come from the stored
        // HintLevel.
        var relaunched = Scene(store => store.SetInt(KeySave.HintLevel, Level + 1));
        Assert.True(HintOffered(relaunched));
        // The upper stack has a free way and goes first; the lower one can then follow, which wins
        // the level in exactly its two moves.
        relaunched.TapStack(5, 6);
        relaunched.Wait(1f);
        relaunched.TapStack(5, 5);
        relaunched.Wait(3f);
        Assert.Equal(Level + 1, GameManager.indexLevel);
        relaunched.TapButton("BtnNextLevel");
        relaunched.Wait(1f);
        Assert.True(relaunched.IsShown("GamePlayUI"));
        Assert.False(HintOffered(relaunched));
    }

    [Fact]
    public void The_hint_button_stays_through_every_frame_of_a_replay()
    {
        var game = LostOnce();
        game.TapStack(5, 5);
        game.Wait(1f);

        game.TapButton("BtnReplay");
        // The button is checked before each step, so that even a single frame without it during
        // the reload fails.
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.True(HintOffered(game), $"frame {frame}");
            game.Step();
        }
        Assert.Equal(2, GameManager.indexMoves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_points_the_hand_at_the_stack_that_wins_and_the_hand_goes_once_it_is_tapped(bool byKey)
    {
        var game = LostOnce();

        if (byKey) game.PressKey("H");
        else game.TapButton("BtnHint");
        game.Step();

        var hand = game.Game.handTutorial!;
        Assert.True(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.Cell, GameManager.typeEnumTutorial);
        // Tapping (5, 6) first is the one way to win: (5, 5) would bump and leave one move for two
        // stacks.
        Assert.Equal(new IndexPair(5, 6), GameManager.typeTutorial!.indexMatrix);
        var cell = GameManager.cellMatrix[5, 6].transform.position;
        // The distance leaves out Y, since the hand may float above the cell; within 0.5 on the
        // ground plane counts as pointing at it.
        Assert.InRange(Vector2.Distance(new Vector2(hand.transform.position.X, hand.transform.position.Z), new Vector2(cell.X, cell.Z)), 0f, 0.5f);

        game.TapStack(5, 6);
        Assert.False(hand.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);
    }

    [Fact]
    public void On_the_keys_the_hint_puts_the_focus_on_its_move_so_the_press_key_taps_it()
    {
        var game = LostOnce();

        game.PressKey("H");
        game.Step();
        // No arrow key was pressed, so it is the hint that placed the focus. Enter then taps that
        // cell, which empties it and takes the moves from 2 to 1.
        Assert.Same(GameManager.cellMatrix[5, 6], KeyboardFocus.Instance!.ShownCell);
        game.PressKey(KeyName.Enter);
        game.Wait(0.1f);

        Assert.False(game.Game.handTutorial!.activeSelf);
        Assert.False(GameManager.cellMatrix[5, 6].HoldsStack);
        Assert.Equal(1, GameManager.indexMoves);
    }

    [Fact]
    public void A_hint_asked_while_a_stack_bumps_waits_for_the_board_to_rest()
    {
        var game = LostOnce();
        game.TapStack(5, 5);
        game.TapButton("BtnHint");
        game.Step();
        // The bump is still playing, so the request is held as a running search and no answer is
        // shown yet.
        Assert.True(Hints(game).IsSearching);
        Assert.False(game.IsShown("HintUI"));

        // Once the bump is over, two stacks stand against one remaining move, which is why the
        // answer is the popup and not the hand.
        game.Wait(1f);
        Assert.False(Hints(game).IsSearching);
        Assert.True(game.IsShown("HintUI"));
    }

    [Fact]
    public void A_search_spread_over_frames_starts_again_once_a_booster_has_changed_the_board()
    {
        // A column of six stacks that all point up: each can only go once those above it have gone.
        var column = new LevelBuilder().Moves(6);
        for (int y = 3; y <= 8; y++) column.Stack(5, y, arrow: 1, color: y % 3);
        var game = Scene(store => store.SetInt(KeySave.HintLevel, Level + 1), column);
        // The smallest share of work per frame keeps the search running over several frames,
        // leaving time for the hammer to change the board in the middle of it.
        Hints(game).workPerFrame = 1;
        game.Play("arm hammer");
        game.TapButton("BtnHint");
        game.Step();
        Assert.True(Hints(game).IsSearching);

        // The hammer spends no move, and the stack it breaks only counts as cleared at the end of its swing.
        game.TapStack(5, 8);
        game.Wait(3f);

        Assert.Equal(6, GameManager.indexMoves);
        Assert.False(Hints(game).IsSearching);
        Assert.True(game.Game.handTutorial!.activeSelf);
        // With (5, 8) broken, (5, 7) is the top of the column. An answer from the board as it was
        // when the search began would have named (5, 8).
        Assert.Equal(new IndexPair(5, 7), GameManager.typeTutorial!.indexMatrix);
    }

    [Fact]
    public void A_stack_already_on_its_way_off_the_board_does_not_hold_the_hint_up()
    {
        var game = LostOnce();
        game.TapStack(5, 6);
        game.TapButton("BtnHint");
        game.Step();

        // The hand is up after a single step, although the upper stack is still flying: the search
        // already counts it as gone and picks (5, 5), whose way is now free.
        Assert.True(game.Game.handTutorial!.activeSelf);
        Assert.Equal(new IndexPair(5, 5), GameManager.typeTutorial!.indexMatrix);
    }

    [Fact]
    public void Another_move_than_the_hinted_one_takes_the_hand_away()
    {
        var game = LostOnce();
        game.TapButton("BtnHint");
        game.Step();
        Assert.True(game.Game.handTutorial!.activeSelf);

        // The lower stack bumps: a move is spent on a board the hint was not worked out for.
        game.TapStack(5, 5);
        game.Step();

        Assert.False(game.Game.handTutorial.activeSelf);
        Assert.Equal(TypeEnumTutorial.None, GameManager.typeEnumTutorial);
    }

    [Fact]
    public void With_no_winning_tap_left_the_hint_says_so_and_its_replay_starts_the_level_again()
    {
        var game = LostOnce();
        game.TapStack(5, 5);
        game.Wait(1f);
        // One move is left for two stacks, so no order of taps can win from here.
        Assert.Equal(1, GameManager.indexMoves);

        game.TapButton("BtnHint");
        game.Step();
        Assert.True(game.IsShown("HintUI"));
        Assert.Equal(Strings.HintNoWinTitle, game.Screens.hintUI.txtTitle.text);
        Assert.False(game.Game.handTutorial!.activeSelf);

        game.TapButton("BtnReplay");
        game.Wait(0.1f);
        Assert.False(game.IsShown("HintUI"));
        Assert.Equal(2, GameManager.indexMoves);
        // Both stacks standing again, together with the full two moves, shows that the level was
        // reloaded and not merely uncovered.
        Assert.True(GameManager.cellMatrix[5, 5].HoldsStack && GameManager.cellMatrix[5, 6].HoldsStack);
    }

    [Fact]
    public void The_hint_popup_closes_with_keep_playing_or_the_back_key_and_leaves_the_board_as_it_was()
    {
        var game = LostOnce();
        game.TapStack(5, 5);
        game.Wait(1f);
        game.TapButton("BtnHint");
        game.Step();

        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("HintUI"));
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.Equal(1, GameManager.indexMoves);

        // Asked again on the same board, so that BtnClose is checked as well as the back key. The
        // bump has spent one move of two, and neither way of closing may change the one that is
        // left.
        game.TapButton("BtnHint");
        game.Step();
        game.TapButton("BtnClose");
        Assert.False(game.IsShown("HintUI"));
        Assert.Equal(1, GameManager.indexMoves);
    }

    [Fact]
    public void The_hint_key_on_the_lose_screen_searches_the_level_started_again_never_the_lost_board()
    {
        var game = Scene();
        Lose(game);
        game.Wait(2f);

        game.PressKey("H");
        game.Wait(0.5f);

        // The lost board, with no move left, would have had only "No Way Through" to say.
        Assert.False(game.IsShown("HintUI"));
        Assert.False(game.IsShown("loseUI"));
        // The lost board had 0 moves, so the 2 here shows that the restart came before the search.
        Assert.Equal(2, GameManager.indexMoves);
        Assert.True(game.Game.IsHintHandShown);
        Assert.Equal(new IndexPair(5, 6), GameManager.typeTutorial!.indexMatrix);
    }
}

/// <summary>Hints taken one after another on shipped levels: the game's own rules and the search's must agree at every step.</summary>
public sealed class FollowingHintsTests
{
    /// <summary>Levels with the fewest moves to spare, between them every kind of item: stops, rotators, walls, ice and bombs.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(22)]
    [InlineData(28)]
    [InlineData(31)]
    [InlineData(36)]
    public void Tapping_wherever_the_hint_points_wins_the_level_within_its_moves(int level)
    {
        // Storing the level's number plus one makes the hint available from the start, without
        // losing the level first.
        var game = TestGame.GameScene(level, seed: store => store.SetInt(KeySave.HintLevel, level + 1));
        game.Play("play");
        int moves = GameManager.totalMoves;

        for (int taps = 0; GameManager.indexLevel == level; taps++)
        {
            // Bounds the loop: once as many hinted taps have been made as the level has moves, the
            // level must have been won.
            Assert.True(taps < moves, $"level {level}: still not won after {taps} hinted moves");
            game.TapButton("BtnHint");
            for (int frame = 0; game.Screens.GamePlayUI.RequireComponent<HintManager>().IsSearching; frame++)
            {
                // 600 frames of 1/60 s are the 10 s of the message; without this limit a search
                // that never ended would hang the test.
                Assert.True(frame < 600, $"level {level}: no hint after 10 s");
                game.Step();
            }
            // The last stack may still have been on its way into a bomb cell when the hint was asked.
            if (GameManager.indexLevel != level) break;
            Assert.False(game.IsShown("HintUI"), $"level {level}: the hint found no way after {taps} hinted moves");
            var at = GameManager.typeTutorial!.indexMatrix;
            // The Repeat type marks a hint that points at a rotator, which holds no stack to tap
            // and needs TapRotator instead.
            if (GameManager.typeEnumTutorial == TypeEnumTutorial.Repeat) game.TapRotator(at.x, at.y);
            else game.TapStack(at.x, at.y);
            // Too short for every flight to end, so the next hint may be asked while stacks are
            // still moving, and the search has to cope with that.
            game.Wait(0.1f);
        }

        Assert.Equal(level + 1, GameManager.indexLevel);
    }
}
