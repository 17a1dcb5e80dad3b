/*
 * Drives single buttons of the screens through posted pointer events and checks their scale, click
 * sound, handler and colours. Most tests build a world that starts on the home screen, find a
 * button by name, then either post Down and Up themselves, stepping frames in between, or let Tap
 * do the whole click. Whether the handler ran is read from the screen it opens. The level index
 * and the sound flag are static fields, so the seed callback sets them for the world being built.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens.Lose;

namespace Hexhop.Game.Tests.Screens;

public sealed class ButtonTests
{
    /// <summary>
    /// Level index 3 starts the scene at home, where BtnSetting and BtnPlay are; index 2 would
    /// start inside the level.
    /// </summary>
    private static GameWorld Home(int sound = 1) => GameWorld.ScreensOnly(seed: _ =>
    {
        GameManager.indexLevel = 3;
        AudioManager.indexSound = sound;
    });

    [Fact]
    public void A_quick_tap_shrinks_a_little_then_springs_back_then_sounds_and_runs_its_handler()
    {
        var game = Home();
        var button = game.Button("BtnSetting");
        var point = game.ScreenPointOf(button);

        game.World.Input.PostPointer(PointerPhase.Down, point);
        game.Step(3);
        float pressed = button.transform.localScale.X;
        // After three frames the shrink is under way but short of its 0.9 floor; the 1e-4 margins
        // shut out both ends. The sound must still be missing, as it belongs to the release.
        Assert.InRange(pressed, 0.9f + 1e-4f, 1f - 1e-4f);
        Assert.Empty(game.Audio.OneShots);

        game.World.Input.PostPointer(PointerPhase.Up, point);
        game.Step(2);

        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(["soundButton"], game.Audio.OneShots);
        Assert.True(game.IsShown("SettingUI"));
    }

    [Fact]
    public void A_long_press_stops_shrinking_at_0_9()
    {
        var game = Home();
        var button = game.Button("BtnSetting");
        game.World.Input.PostPointer(PointerPhase.Down, game.ScreenPointOf(button));
        game.Step(30);
        Assert.Equal(0.9f, button.transform.localScale.X, 4);
    }

    [Fact]
    public void With_sound_off_a_click_is_silent_but_still_runs_its_handlers()
    {
        var game = Home(sound: 0);
        game.Tap("BtnSetting");
        Assert.Empty(game.Audio.OneShots);
        Assert.True(game.IsShown("SettingUI"));
    }

    [Fact]
    public void Releasing_away_from_the_button_is_no_click()
    {
        var game = Home();
        var button = game.Button("BtnSetting");
        game.World.Input.PostPointer(PointerPhase.Down, game.ScreenPointOf(button));
        game.Step();
        // The pointer goes up at a point off the button: the scale must return to one without the
        // click being counted.
        game.World.Input.PostPointer(PointerPhase.Up, new Vector2(540f, 960f));
        game.Step();
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.False(game.IsShown("SettingUI"));
    }

    [Fact]
    public void A_dead_button_ignores_press_release_and_click_but_keeps_its_look()
    {
        var game = Home();
        var button = game.Button("BtnSetting");
        var before = button.GetComponent<Image>()!.color;
        button.OffInteractableNonColor();

        game.Tap("BtnSetting", heldFrames: 4);

        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Empty(game.Audio.OneShots);
        Assert.False(game.IsShown("SettingUI"));
        Assert.Equal(before, button.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Greying_out_and_back_restores_the_labels_own_colours_and_whitens_the_images()
    {
        var game = Home();
        var button = game.Button("BtnPlay");
        var label = button.GetComponentInChildren<Label>();
        var image = button.GetComponent<Image>()!;
        // A tint that is neither white nor the grey, so the last assertion can tell whitening from
        // restoring: the image loses this colour, while the label gets its own back.
        image.color = new Color4(0.5f, 0.8f, 0.2f, 1f);
        var own = label.color;

        button.OffInteractable();
        Assert.Equal(new Color4(0.34f, 0.34f, 0.34f, 1f), label.color);
        Assert.Equal(new Color4(0.34f, 0.34f, 0.34f, 1f), image.color);
        game.Tap("BtnPlay");
        Assert.True(game.IsShown("HomeUI"));

        button.OnInteractable();
        Assert.Equal(own, label.color);
        Assert.Equal(Color4.White, image.color);
    }

    [Fact]
    public void A_button_hidden_while_pressed_comes_back_at_full_size()
    {
        var game = Home();
        var button = game.Button("BtnSetting");
        game.World.Input.PostPointer(PointerPhase.Down, game.ScreenPointOf(button));
        game.Step(4);
        // No frame is stepped between hiding, showing and the assertion, so the scale has to be
        // reset by the switch itself. The pointer is never released.
        game.Screens.HomeUI!.SetActive(false);
        game.Screens.HomeUI.SetActive(true);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void Buttons_that_share_a_name_resolve_to_the_one_on_top()
    {
        var game = GameWorld.ScreensOnly(seed: _ => GameManager.indexLevel = 3);
        game.Screens.OnPlay();
        game.Screens.OnLoseUI();
        game.Seconds(2f);

        // The level screen and the lose screen both have a BtnReplay; the LoseManager above the
        // one found shows which was picked.
        var replay = game.Button("BtnReplay");
        Assert.NotNull(replay.GetComponentInParent<LoseManager>());
    }
}
