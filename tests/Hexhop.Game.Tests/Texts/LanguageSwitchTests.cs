/*
 * Checks where the language comes from and how a change spreads. The first test presses the
 * settings buttons in a running game scene and compares labels with the stored code. The other two
 * launch on a fake platform that reports French, with and without a language in the save, and read
 * the loading hint.
 */
using Hexhop.Engine;
using Hexhop.Game.Headless;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Tests.Texts;

/// <summary>The language in play: chosen in the settings it redraws every open screen at once and stays in the save.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    /// <summary>
    /// The language and screens live in static state, so it is reset for the tests that follow.
    /// </summary>
    public void Dispose() => GameStatics.ResetStatics();

    private static string Text(TestGame game, string path)
    {
        // The first part is looked up in the whole game and each later one under the node before
        // it: "BtnBuilding/Text" finds BtnBuilding, then its child Text. A missing child throws
        // with its name instead of giving null.
        var parts = path.Split('/');
        var node = game.Find(parts[0]);
        foreach (var part in parts[1..]) node = node.FindChild(part) ?? throw new InvalidOperationException($"no {part} under {node.name}");
        return node.RequireComponent<Label>().text;
    }

    [Fact]
    public void Choosing_a_language_in_the_settings_redraws_the_open_screens_and_is_kept_in_the_save()
    {
        var game = TestGame.GameScene(5);
        // The level number is the index plus one, so index 5 reads as 6.
        Assert.Equal("Level 6", game.Screens.PlayLevelLabel.text);
        game.TapButton("BtnSetting");
        game.Wait(0.5f);
        Assert.Equal("English", Text(game, "LanguageName"));

        game.TapButton("BtnLanguageNext");

        Assert.Equal("de", game.Store.GetString(KeySave.Language));
        Assert.Equal("Deutsch", Text(game, "LanguageName"));
        Assert.Equal("Einstellungen", Text(game, "SettingUI/Panel/Ribbon/Title"));
        // The home screen behind the settings, and the level's own labels waiting for the next level.
        Assert.Equal("Karte", Text(game, "BtnBuilding/Text"));
        Assert.Equal("Lvl.6", game.Screens.itemBoosterUIs[0].txtLevel!.text);
        // Only the ending is compared, because the number of moves before it belongs to the level.
        Assert.EndsWith(" Züge", game.Screens.txtMoves.text, StringComparison.Ordinal);

        game.TapButton("BtnLanguagePrevious");
        // From German, the first press goes back to English and the second to Russian, which comes
        // before English in the cycle.
        game.TapButton("BtnLanguagePrevious");
        Assert.Equal("ru", game.Store.GetString(KeySave.Language));
        Assert.Equal("Настройки", Text(game, "SettingUI/Panel/Ribbon/Title"));
        Assert.Equal("Уровень 6", game.Screens.PlayLevelLabel.text);
    }

    [Fact]
    public void A_first_launch_speaks_the_system_s_language_and_keeps_no_choice_until_the_player_makes_one()
    {
        // The system reports a full locale name; the game must take just "fr" from it.
        var platform = Platform.CreateFake(languages: ["fr_FR.UTF-8"]);
        var game = HeadlessGame.Launch(platform, new GameResources());
        game.Wait(1f);
        Assert.Equal("Chargement...", game.World.Find("Hint")!.RequireComponent<Label>().text);
        // Waits past the loading, so the check covers the whole start and not just the first
        // screen.
        game.Wait(8f);
        Assert.Equal("fr", GameLanguage.Current);
        Assert.False(platform.Store.HasKey(KeySave.Language));
    }

    [Fact]
    public void A_language_kept_in_the_save_wins_over_the_system_s_at_the_next_launch()
    {
        var platform = Platform.CreateFake(languages: ["fr_FR.UTF-8"]);
        // The choice is stored before the launch, since the loading hint is already expected in
        // that language.
        platform.Store.SetString(KeySave.Language, "pl");
        var game = HeadlessGame.Launch(platform, new GameResources());
        game.Wait(1f);
        Assert.Equal("Wczytywanie...", game.World.Find("Hint")!.RequireComponent<Label>().text);
    }
}
