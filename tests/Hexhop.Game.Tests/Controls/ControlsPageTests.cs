/*
 * Checks that the controls page and the Bindings table agree, and that Enter held on the map
 * spends building pieces. The first test opens the page through the settings and compares its
 * labels with the texts the bindings give. The language test reads those texts straight from
 * Bindings, with no scene. The map test posts raw key events and watches the static
 * BuildingManager.count.
 */
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

public sealed class ControlsPageTests
{
    [Fact]
    public void The_settings_open_a_page_listing_every_binding_and_the_back_key_closes_it_first()
    {
        var game = TestGame.GameScene(5);
        game.Screens.BtnSetting();
        game.Step();
        game.TapButton("BtnControls");
        var page = game.Find("ControlsUI");
        var shown = new List<string>();
        foreach (var label in page.GetComponentsInChildren<Label>()) shown.Add(label.text);
        foreach (var b in Bindings.All)
        {
            // Labels come in the order the page's children are walked, so a row is three texts in
            // succession: what the binding does, its keys, its buttons.
            int row = shown.IndexOf(b.Does());
            Assert.True(row >= 0, $"'{b.Does()}' is not on the page");
            Assert.Equal(b.KeysText(), shown[row + 1]);
            Assert.Equal(b.ButtonsText(), shown[row + 2]);
        }
        Assert.Contains("Enter/Space", shown);
        Assert.Contains("D-pad/stick", shown);

        // One Escape takes away the top panel alone, so the settings must still be showing under
        // it.
        game.PressKey(KeyName.Escape);
        Assert.False(game.IsShown("ControlsUI"));
        Assert.True(game.IsShown("SettingUI"));
    }

    [Theory]
    [InlineData("en", "Enter/Space", "↑/W", "Esc")]
    [InlineData("de", "Enter/Leertaste", "↑/W", "Esc")]
    [InlineData("fr", "Entrée/Espace", "↑/W", "Esc")]
    [InlineData("ru", "Enter/Пробел", "↑/W", "Esc")]
    public void The_page_names_keys_as_the_player_knows_them_while_scripts_keep_their_names(string language, string press, string up, string back)
    {
        try
        {
            Hexhop.Game.Texts.GameLanguage.Use(language);
            Assert.Equal(press, Bindings.All.Single(b => b.Action == GameAction.Press).KeysText());
            Assert.Equal(up, Bindings.All.Single(b => b.Action == GameAction.Up).KeysText());
            Assert.Equal(back, Bindings.All.Single(b => b.Action == GameAction.Back).KeysText());
            Assert.Contains(KeyName.Space, Bindings.All.Single(b => b.Action == GameAction.Press).Keys);
        }
        finally
        {
            // The language is class-wide state, so it is put back even when an assertion throws;
            // otherwise later tests would read texts in this row's language.
            Hexhop.Game.Texts.GameLanguage.Use(Hexhop.Game.Texts.GameLanguage.English);
        }
    }
}

[Collection(Board.BoardCollection.Name)]
public sealed class MapKeysTests
{
    [Fact]
    public void Holding_enter_on_the_map_builds_as_the_held_mouse_does_and_letting_go_stops()
    {
        var game = TestGame.GameScene(5, seed: s => s.SetInt(KeySave.TotalHexa, 200));
        BuildingManager.count = 200;
        game.Screens.BtnBuilding();
        game.Wait(1f);
        Assert.True(BuildingManager.isOpen);
        game.PressKey(KeyName.Enter);
        // A tapped Enter spends nothing; pieces go only while the key is held.
        Assert.Equal(200, BuildingManager.count);

        // A short hold, well inside the first piece, at 60 pieces a second.
        game.World.Input.PostKey(KeyName.Enter);
        game.Wait(0.1f);
        game.World.Input.PostKeyUp(KeyName.Enter);
        game.Step(2);
        int after = BuildingManager.count;
        // At 60 a second, 0.1 s is about 6 pieces; 3 to 8 leaves room for the frames in which the
        // press and the release land.
        Assert.InRange(200 - after, 3, 8);
        game.Wait(1f);
        Assert.Equal(after, BuildingManager.count);
    }
}
