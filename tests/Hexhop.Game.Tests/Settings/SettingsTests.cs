/*
 * Checks the settings screen by tapping its buttons and comparing three things: the stored value,
 * the static field the game reads, and what the fake audio, vibration and link services recorded.
 * OpenSettings prepares the store and the static fields together and opens the screen, so each
 * test starts from a known state. The later tests cover the privacy page, which opens over the
 * settings and has its own closing order and scroll position.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Settings;

public sealed class SettingsTests
{
    private static GameWorld OpenSettings(int sound = 1, int music = 1, int vibrate = 1)
    {
        var game = GameWorld.ScreensOnly(seed: s =>
        {
            GameManager.indexLevel = 3;
            s.SetInt(KeySave.Setting(TypeSetting.Sound), sound);
            s.SetInt(KeySave.Setting(TypeSetting.Music), music);
            s.SetInt(KeySave.Setting(TypeSetting.Vibrate), vibrate);
            // The static fields are set next to the store because the game reads them directly and
            // they outlive a single test.
            AudioManager.indexSound = sound;
            AudioManager.indexMusic = music;
            SettingManager.indexVibrate = vibrate;
        });
        game.Tap("BtnSetting");
        // Forgets the click of the button that opened the screen, so the tests count only their
        // own.
        game.Audio.OneShots.Clear();
        return game;
    }

    /// <summary>
    /// The on and off faces belong to the ItemSetting above the button, so the search goes up
    /// through the parents.
    /// </summary>
    private static ItemSetting Toggle(GameWorld game, string button) =>
        game.Button(button).GetComponentInParent<ItemSetting>()!;

    [Fact]
    public void The_settings_screen_shows_the_release_number_the_build_was_given()
    {
        var game = OpenSettings();
        var version = game.Find("Version").GetComponent<Label>()!;
        Assert.Matches(@"^Hexhop [0-9]+\.[0-9]+\.[0-9]+$", version.text);
        Assert.Equal("Hexhop " + GameVersion.Number, version.text);
    }

    [Fact]
    public void Turning_sound_off_stores_it_and_silences_the_very_next_click()
    {
        var game = OpenSettings();
        game.Tap("BtnSound");
        // The press that turns sound off is still heard, as sound was on when it was made.
        Assert.Equal(["soundButton"], game.Audio.OneShots);
        Assert.Equal(0, game.Store.GetInt(KeySave.Setting(TypeSetting.Sound)));
        Assert.Equal(0, AudioManager.indexSound);

        game.Tap("BtnSound");
        // Still one entry: the press that turns sound back on is itself silent, because the click
        // is decided before the value changes.
        Assert.Equal(["soundButton"], game.Audio.OneShots);
        Assert.Equal(1, AudioManager.indexSound);
    }

    [Fact]
    public void Music_off_and_on_changes_the_volume_of_the_running_music()
    {
        var game = OpenSettings();
        var music = Assert.Single(game.Audio.Voices);

        game.Tap("BtnMusic");
        Assert.Equal(0f, game.Audio.VoiceVolumes[music.Voice]);
        Assert.Equal(0, game.Store.GetInt(KeySave.Setting(TypeSetting.Music)));
        game.Tap("BtnMusic");
        Assert.Equal(1f, game.Audio.VoiceVolumes[music.Voice]);
        // The same voice goes on at volume 0 and back at 1; music is not stopped and started as a
        // second voice.
        Assert.Single(game.Audio.Voices);
        Assert.Contains(music.Voice, game.Audio.Playing);
    }

    [Fact]
    public void Vibration_off_drops_every_request()
    {
        var game = OpenSettings();
        game.Tap("BtnVibrate");
        // Asks directly, past the screen, to show that the switch is checked inside Vibrate.
        SettingManager.Vibrate(game.World, 20);
        Assert.Empty(game.Vibration.Requests);
        Assert.Equal(0, game.Store.GetInt(KeySave.Setting(TypeSetting.Vibrate)));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)] // damaged: off, as the game treats it
    public void A_toggle_shows_the_face_of_its_stored_value(int stored, bool on, bool off)
    {
        var game = OpenSettings(sound: stored);
        var toggle = Toggle(game, "BtnSound");
        Assert.Equal(on, toggle.on!.activeSelf);
        Assert.Equal(off, toggle.off!.activeSelf);
    }

    [Fact]
    public void A_damaged_switch_is_repaired_to_on_by_the_next_press()
    {
        // A press turns 1 into 0 and anything else into 1, so 2 becomes 1 instead of counting on
        // or staying damaged.
        var game = OpenSettings(vibrate: 2);
        game.Tap("BtnVibrate");
        Assert.Equal(1, game.Store.GetInt(KeySave.Setting(TypeSetting.Vibrate)));
        Assert.True(Toggle(game, "BtnVibrate").on!.activeSelf);
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_shipped_with_the_game_and_the_back_key_closes_it_first()
    {
        var game = OpenSettings();
        game.Tap("BtnPrivacy");
        Assert.True(game.IsShown("PrivacyUI"));
        Assert.Equal(Hexhop.Game.Texts.Strings.PrivacyText, game.Find("PrivacyText").GetComponent<Label>()!.text);
        // The text is shown inside the game; no link is opened.
        Assert.Empty(game.Urls.Opened);

        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("PrivacyUI"));
        Assert.True(game.IsShown("SettingUI"));
        game.PressKey(CanvasManager.BackKey);
        Assert.False(game.IsShown("SettingUI"));

        // Opened again, the settings show themselves, not the page left open under them.
        game.Tap("BtnSetting");
        game.Tap("BtnPrivacy");
        // Hides the settings without closing the policy page first, which leaves that page open
        // beneath them.
        game.Find("SettingUI").SetActive(false);
        game.Tap("BtnSetting");
        Assert.True(game.IsShown("SettingUI"));
        Assert.False(game.IsShown("PrivacyUI"));
    }

    [Fact]
    public void The_policy_page_scrolls_through_the_whole_text_and_opens_at_its_top()
    {
        var game = OpenSettings();
        game.Tap("BtnPrivacy");
        var scroll = game.Find("PrivacyWindow").GetComponent<ScrollView>()!;
        // Guards the test itself: with nothing to scroll, the offsets compared below would both be
        // 0 and prove nothing.
        Assert.True(scroll.MaxOffset > 100f, "the policy fits its window: there is nothing to scroll");
        var at = game.World.Ui.CanvasToScreen(Vector2.Zero);
        // Far more scroll than the text needs, so the offset must stop exactly at MaxOffset.
        game.World.Input.PostScroll(at, -50f);
        game.Step();
        Assert.Equal(scroll.MaxOffset, scroll.Offset);

        game.Tap("BtnClosePrivacy");
        game.Tap("BtnPrivacy");
        // The page was left at its end, so 0 shows that opening it resets the scroll.
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void The_close_button_hides_the_settings()
    {
        var game = OpenSettings();
        game.Tap("BtnClose");
        Assert.False(game.IsShown("SettingUI"));
    }
}
