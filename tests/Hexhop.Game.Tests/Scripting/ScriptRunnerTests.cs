/*
 * Runs scripts against a launched game and checks both the effect of each command and the
 * refusals. Most tests start from `InPlay`, a fixture level already open, then hand script text to
 * `Play` and look at the visible screens and the static game counters. Refusal tests also check
 * that the message names the script line and that the game did not react. The two pointer tests
 * step a runner frame by frame, because they need the pointer state between frames.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Scripting;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Scripting;

/// <summary>The script runner drives the real game with real presses, and refuses a press the player could not make.</summary>
public sealed class ScriptRunnerTests
{
    [Fact]
    public void Play_gets_past_the_start_up_the_daily_gift_play_and_a_booster_unlocked_into_the_level()
    {
        // Level index 6 opens at home with the daily gift due and unlocks the hammer as it starts.
        var game = TestGame.Launch(seed: s => s.SetInt(KeySave.indexLevel, Curriculum.HammerUnlockLevel));

        // A single command has to get through the home screen, the gift and the unlock popup, so
        // the checks below look for each of them being gone.
        game.Play("play");

        Assert.True(game.IsShown("GamePlayUI"));
        Assert.False(game.IsShown("HomeUI"));
        Assert.False(game.Screens.DailyUI!.gameObject.activeInHierarchy);
        Assert.False(game.Screens.unlockBoosterUi!.gameObject.activeInHierarchy);
        Assert.Equal(Curriculum.HammerUnlockLevel, GameManager.indexLevel);
        Assert.Equal(1, game.Store.GetInt(KeySave.BoosterUnlock(TypeBooster.Hammer)));
        Assert.NotEmpty(game.Game.cellInGame);
        // A ray through the centre of the view hits no interface element, so nothing invisible is
        // left lying over the board.
        Assert.Null(game.World.Ui.Raycast(new Vector2(game.World.ScreenWidth, game.World.ScreenHeight) / 2f));
    }

    [Fact]
    public void A_press_on_the_board_under_a_screen_is_refused_naming_the_line_and_what_covers_it()
    {
        var game = InPlay();
        game.Screens.SettingUI!.SetActive(true);

        var e = Assert.Throws<ScriptException>(() => game.Play($"wait 0.1\ntap {FixtureLevels.X} {FixtureLevels.Y}"));

        Assert.StartsWith($"script line 2 (tap {FixtureLevels.X} {FixtureLevels.Y}): the press on ({FixtureLevels.X}, {FixtureLevels.Y}) lands on 'PopupCanvas/SettingUI",
            e.Message, StringComparison.Ordinal);
        Assert.EndsWith("which covers the board", e.Message, StringComparison.Ordinal);
        // No stack was counted, so the refused press did not reach the board beneath the settings.
        Assert.Equal(0, GameManager.countStack);
    }

    [Fact]
    public void A_click_on_a_button_under_a_screen_is_refused_and_presses_nothing()
    {
        var game = InPlay();
        game.Screens.SettingUI!.SetActive(true);

        // The click goes by name, yet the runner still checks what lies on top at the button's
        // place.
        var e = Assert.Throws<ScriptException>(() => game.Play("click BtnBoosterHammer"));

        Assert.StartsWith("script line 1 (click BtnBoosterHammer): 'BtnBoosterHammer' is covered by 'PopupCanvas/SettingUI",
            e.Message, StringComparison.Ordinal);
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void A_tap_wins_the_level_and_the_back_key_then_leaves_the_win_screen_alone()
    {
        var game = InPlay();
        // Winning level index 0 moves the index to 1. The three seconds let the win screen come up
        // before the key is pressed; if the key acted there, `WinUI` would no longer be shown.
        game.Play($"tap {FixtureLevels.X} {FixtureLevels.Y}\nwait 3\nkey Escape");
        Assert.Equal(1, GameManager.indexLevel);
        Assert.True(game.IsShown("WinUI"));
    }

    [Fact]
    public void The_back_key_asks_then_leaves_a_level()
    {
        var game = InPlay();
        // The key alone does not leave: it brings up the question holding `BtnLeave`, which the
        // second line answers.
        game.Play("key escape\nclick BtnLeave");
        Assert.True(game.IsShown("HomeUI"));
        Assert.False(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void The_pad_start_button_opens_the_settings_over_a_level_and_reads_back_by_its_name()
    {
        // A level has no settings button of its own: the gamepad's Start is the way in.
        var game = InPlay();
        // The lower-case name is accepted, and the command prints the button's proper name.
        Assert.Equal("pad Start", InputScript.Parse("pad start").Single().ToString());
        game.Play("pad start");
        Assert.True(game.IsShown("SettingUI"));
        Assert.True(game.IsShown("GamePlayUI"));
    }

    [Fact]
    public void Play_after_the_level_is_over_says_to_leave_its_screen_first()
    {
        var game = InPlay();
        var e = Assert.Throws<ScriptException>(() => game.Play($"tap {FixtureLevels.X} {FixtureLevels.Y}\nwait 3\nplay"));
        Assert.Equal("script line 3 (play): the level is over; leave its screen with 'click' first", e.Message);
    }

    /// <summary>
    /// Game time runs at 60 frames a second: 0.5 s is 30 frames and 2 s is 120. For 0.01 s the
    /// product is 0.6 of a frame, and the pointer is still down for one.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.01, 1)]
    [InlineData(2, 120)]
    public void Hold_keeps_the_pointer_down_at_the_canvas_point_for_its_game_time(double seconds, int frames)
    {
        var game = TestGame.Own(_ => { });
        // Invariant formatting keeps the decimal point in 0.5 on a machine whose culture writes a
        // comma.
        var runner = new ScriptRunner(InputScript.Parse(FormattableString.Invariant($"hold -270 480 {seconds}")));
        int held = 0;
        Vector2 at = default;
        // `Play` returns true once the script has ended; until then each call gives one frame to
        // inspect, and frames with the pointer up are not counted.
        while (!game.Headless.Play(runner))
        {
            if (!game.World.Input.IsPointerDown) continue;
            held++;
            at = game.World.Input.PointerPosition;
        }
        Assert.Equal(frames, held);
        // A quarter of the way in from the left, a quarter down from the top of the 1080 × 1920 view.
        Assert.Equal(new Vector2(270, 1440), at);
        Assert.False(game.World.Input.IsPointerDown);
    }

    [Fact]
    public void Drag_moves_the_held_pointer_evenly_and_lets_go_at_the_end()
    {
        var game = TestGame.Own(_ => { });
        // The drag covers 600 units in 60 frames, which is 10 a frame. Canvas x is measured from
        // the middle, so -300 becomes -300 + 540 = 240 on screen and 300 becomes 840.
        var runner = new ScriptRunner(InputScript.Parse("drag -300 0 300 0 1"));
        var path = new List<float>();
        while (!game.Headless.Play(runner))
            if (game.World.Input.IsPointerDown) path.Add(game.World.Input.PointerPosition.X);
        Assert.Equal(60, path.Count);
        Assert.Equal(240f, path[0], 2);
        Assert.Equal(540f, path[30], 2);
        Assert.Equal(Enumerable.Range(0, 60).Select(i => 240f + 10f * i), path, (a, b) => MathF.Abs(a - b) < 0.01f);
        // The last held frame is at 830; the end point 840 is reached only as the pointer is let
        // go, which is why it is missing from `path`.
        Assert.Equal(new Vector2(840, 960), game.World.Input.PointerPosition);
        Assert.False(game.World.Input.IsPointerDown);
    }

    /// <summary>A new player in the first level, a lone stack in the middle that one tap sends off.</summary>
    private static TestGame InPlay()
    {
        var game = TestGame.Launch(resources: new FixtureLevels());
        game.Play("play");
        return game;
    }
}
