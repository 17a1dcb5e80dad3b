/*
 * Runs the boosters through the complete game scene, from level load to firing on the board.
 * ThreeStacks supplies a small known level, and the seed decides which boosters are already
 * unlocked and stocked. The tests then press the same buttons and stacks a player would, and check
 * the static GameManager state, the visible screens and the store. The rule that ties them
 * together is that arming leaves the stock alone and only the strike takes one away, so an armed
 * booster that is abandoned costs nothing.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Scripting;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>The boosters in the whole game scene: unlocked by level loads, armed from the level screen, fired on the board.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class BoosterGameTests
{
    [Fact]
    public void Reaching_a_boosters_level_shows_its_unlock_popup_and_grants_two_only_once()
    {
        // Levels are counted from zero here, so one less than the unlock level is the first level
        // that grants the hammer.
        int level = Curriculum.HammerUnlockLevel - 1;
        var game = ThreeStacks.At(level);
        game.PlayLevel();

        Assert.True(game.IsShown("UnlockBoosterUi"));
        Assert.Same(SpriteNames.IconHammer, game.Screens.unlockBoosterUi!.icon!.sprite);
        Assert.Equal(2, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.Equal(1, game.Store.GetInt(KeySave.BoosterUnlock(TypeBooster.Hammer)));
        Assert.Equal(0, game.Store.GetInt(KeySave.BoosterUnlock(TypeBooster.Ghost)));

        // The skip button appears once the popup has risen, at about two seconds, so the press has
        // to wait for it. The 1.5 seconds after it cover the icons' flight and the closing.
        game.Wait(2.1f);
        game.PressButton("TapToSkipBtn");
        game.Wait(1.5f);
        Assert.False(game.IsShown("UnlockBoosterUi"));

        // Loading the same level again meets the unlock condition a second time; only the stored
        // flag keeps the gift and the popup from repeating.
        GameManager.Instance!.LoadLevel();
        game.Wait(0.1f);
        Assert.False(game.IsShown("UnlockBoosterUi"));
        Assert.Equal(2, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    [Fact]
    public void Boosters_that_unlock_on_the_same_load_all_get_their_gift_and_the_popup_shows_the_first_slot_first()
    {
        // The bomb's level lies at or past the other two unlock levels, so a fresh store passes
        // three thresholds in a single load.
        var game = ThreeStacks.At(Curriculum.BombUnlockLevel - 1);
        game.PlayLevel();
        foreach (var name in new[] { "Hammer", "Ghost", "Bomb" })
        {
            Assert.Equal(1, game.Store.GetInt(name + "Unlock"));
            Assert.Equal(2, game.Store.GetInt(name + "Count"));
        }
        Assert.Equal(0, game.Screens.unlockBoosterUi!.index);
        Assert.Same(SpriteNames.IconHammer, game.Screens.unlockBoosterUi.icon!.sprite);
    }

    [Fact]
    public void Arming_the_last_booster_then_tapping_its_button_again_opens_the_shop()
    {
        var game = ThreeStacks.At(21, store =>
        {
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
            store.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), 1);
            // Ghost and bomb are marked as unlocked so that level 21 does not open an unlock popup
            // over the buttons.
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Ghost), 1);
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Bomb), 1);
        });
        game.PlayLevel();

        game.PressButton("BtnBoosterHammer");
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Assert.Equal(1, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.True(game.IsShown("TitleBooster"));
        Assert.False(game.IsShown("GroupBooster"));

        game.TapStack(5, 5);
        game.Wait(1f);
        // countStack counts the stacks already removed, so the hammer's hit on the stack at 5, 5
        // takes it from 0 to 1.
        Assert.Equal(1, GameManager.countStack);
        // It left the stock as it struck.
        Assert.Equal(0, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.True(game.IsShown("GroupBooster"));
        Assert.False(game.IsShown("TitleBooster"));

        game.PressButton("BtnBoosterHammer");
        Assert.True(game.IsShown("ShopBooster"));
        Assert.Equal(0, game.Screens.ShopBooster!.indexBooster);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
    }

    /// <summary>Every way out of a level or back into its start, by mouse and by key.</summary>
    [Theory]
    [InlineData(TypeBooster.Bomb, "click BtnReplay", false)]
    [InlineData(TypeBooster.Hammer, "key R", false)]
    [InlineData(TypeBooster.Ghost, "click BtnReplay", false)]
    [InlineData(TypeBooster.Hammer, "click BtnHome\nwait 0.1\nclick BtnLeave", true)]
    [InlineData(TypeBooster.Ghost, "click BtnHome\nwait 0.1\nclick BtnLeave", true)]
    public void A_booster_armed_and_left_behind_by_a_replay_or_the_trip_home_goes_back_to_the_stock(TypeBooster booster, string way, bool home)
    {
        var game = ThreeStacks.At(21, store =>
        {
            foreach (var b in BoosterContent.Slots)
            {
                store.SetInt(KeySave.BoosterUnlock(b), 1);
                store.SetInt(KeySave.BoosterCount(b), 2);
            }
        });
        game.PlayLevel();
        // One stack is cleared before arming, so the later count of three standing stacks can only
        // hold if the level was really set up afresh.
        game.TapStack(9, 9);
        game.Wait(1f);
        game.Play("arm " + InputScript.BoosterName(booster));
        Assert.Equal(booster, GameManager.typeBooster);
        Assert.Equal(2, game.Store.GetInt(KeySave.BoosterCount(booster)));

        // The way is an input script with one command per line; the added wait lets its effects
        // run before the checks.
        game.Play(way + "\nwait 0.1");

        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(2, game.Store.GetInt(KeySave.BoosterCount(booster)));
        Assert.Equal(home, game.IsShown("HomeUI"));
        Assert.All(game.Game.marBlocks, m => Assert.Equal(1f, m.color.a));
        // After the trip home the level has to be started again before its stacks can be counted.
        if (home) game.PlayLevel();
        // Total minus removed gives the stacks still standing: 3 − 0 = 3, where a board carried
        // over would give 3 − 1 = 2.
        Assert.Equal(3, GameManager.totalStack - GameManager.countStack);
        Assert.True(game.IsShown("GroupBooster"));
        Assert.False(game.IsShown("TitleBooster"));
        Assert.Equal("2", PressAim.BoosterButton(booster)!.txtCount.text);
    }

    /// <summary>The game scene for a player at <paramref name="level"/>, on a level of our own with three stacks.</summary>
    private static class ThreeStacks
    {
        public static TestGame At(int level, Action<IKeyValueStore>? seed = null)
        {
            // The layout is registered under the asset number that belongs to this level, so the
            // scene loads these three stacks when it asks for that level.
            var layout = new LevelBuilder().Moves(10).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1).Stack(11, 11, arrow: 1);
            return TestGame.GameScene(level, new FixtureResources().Level(GameManager.AssetNumber(level), layout), seed);
        }
    }
}
