/*
 * Checks that the routes to the colour-symbols switch agree: a tap on its row in Settings, a
 * direct call to SettingManager.ToggleColourSymbols, and the stored value read when the Loading
 * scene starts. The result is read back from the static SettingManager.colourSymbols, from the
 * store and from the row's on and off objects, so a change that reaches one of them without the
 * others fails here.
 */
using Hexhop.Game.Settings;
using Hexhop.Game.Startup;
using Hexhop.Game.Tests.EndToEnd;

namespace Hexhop.Game.Tests.Screens;

/// <summary>The colour symbols are a setting like the others: a toggle in Settings, kept in the save, and the window's F2 flips the same switch.</summary>
public sealed class ColourSymbolsTests
{
    private static GameWorld Settings()
    {
        var game = GameWorld.ScreensOnly(seed: s => s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00"));
        game.Screens.BtnSetting();
        game.Step();
        return game;
    }

    /// <summary>
    /// The ItemSetting sits on the parent of the tapped button, so the lookup finds the button by
    /// name and goes one level up.
    /// </summary>
    private static ItemSetting Toggle(GameWorld game) =>
        game.Find("BtnColourSymbols").transform.parent!.gameObject.GetComponent<ItemSetting>()!;

    [Fact]
    public void The_toggle_turns_the_symbols_on_and_off_and_keeps_them_in_the_save()
    {
        var game = Settings();
        Assert.False(SettingManager.colourSymbols);
        game.Tap("BtnColourSymbols");
        Assert.True(SettingManager.colourSymbols);
        Assert.Equal(1, game.Store.GetInt(KeySave.Setting(TypeSetting.ColourSymbols)));
        game.Tap("BtnColourSymbols");
        Assert.False(SettingManager.colourSymbols);
        Assert.Equal(0, game.Store.GetInt(KeySave.Setting(TypeSetting.ColourSymbols)));
    }

    [Fact]
    public void The_window_key_flips_the_same_switch_and_the_open_toggle_shows_it()
    {
        var game = Settings();
        var toggle = Toggle(game);
        Assert.True(toggle.off.activeSelf);

        // Called with Settings already open: the row fetched above has to follow the change
        // without the screen being opened again.
        SettingManager.ToggleColourSymbols(game.World);

        Assert.True(SettingManager.colourSymbols);
        Assert.Equal(1, game.Store.GetInt(KeySave.Setting(TypeSetting.ColourSymbols)));
        Assert.True(toggle.on.activeSelf && !toggle.off.activeSelf);
        game.Tap("BtnColourSymbols");
        Assert.False(SettingManager.colourSymbols);
    }

    /// <summary>
    /// Only a stored 1 reads as on; the 2 shows that other non-zero values are not taken for it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_launch_reads_the_stored_switch(int stored, bool on)
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(), seed: s =>
        {
            s.SetInt(KeySave.ISGAMESTART, 1);
            s.SetInt(KeySave.Setting(TypeSetting.ColourSymbols), stored);
        });
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Step();
        Assert.Equal(on, SettingManager.colourSymbols);
    }
}
