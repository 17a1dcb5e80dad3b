using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Boosters;

/// <summary>The boosters in the whole game scene: unlocked by level loads, armed from the level screen, fired on the board.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class BoosterGameTests
{
    [Fact]
    public void Reaching_a_boosters_level_shows_its_unlock_popup_and_grants_two_only_once()
    {
        int level = Curriculum.HammerUnlockLevel - 1;
        var game = GameScene.At(level);
        game.Play();

        Assert.True(game.IsShown("UnlockBoosterUi"));
        Assert.Same(SpriteNames.IconHammer, game.Screens.unlockBoosterUi!.icon!.sprite);
        Assert.Equal(2, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.Equal(1, game.Store.GetInt(KeySave.BoosterUnlock(TypeBooster.Hammer)));
        Assert.Equal(0, game.Store.GetInt(KeySave.BoosterUnlock(TypeBooster.Ghost)));

        game.Wait(2.1f);
        game.TapButton("TapToSkipBtn");
        game.Wait(1.5f);
        Assert.False(game.IsShown("UnlockBoosterUi"));

        GameManager.Instance!.LoadLevel();
        game.Wait(0.1f);
        Assert.False(game.IsShown("UnlockBoosterUi"));
        Assert.Equal(2, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
    }

    [Fact]
    public void Boosters_that_unlock_on_the_same_load_all_get_their_gift_and_the_popup_shows_the_last_slot()
    {
        var game = GameScene.At(Curriculum.BombUnlockLevel - 1);
        game.Play();
        foreach (var name in new[] { "Hammer", "Ghost", "Bomb" })
        {
            Assert.Equal(1, game.Store.GetInt(name + "Unlock"));
            Assert.Equal(2, game.Store.GetInt(name + "Count"));
        }
        Assert.Equal(2, game.Screens.unlockBoosterUi!.index);
        Assert.Same(SpriteNames.IconBomb, game.Screens.unlockBoosterUi.icon!.sprite);
    }

    [Fact]
    public void Arming_the_last_booster_then_tapping_its_button_again_opens_the_shop()
    {
        var game = GameScene.At(21, store =>
        {
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
            store.SetInt(KeySave.BoosterCount(TypeBooster.Hammer), 1);
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Ghost), 1);
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Bomb), 1);
        });
        game.Play();

        game.TapButton("BtnBoosterHammer");
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Assert.Equal(0, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Hammer)));
        Assert.True(game.IsShown("TitleBooster"));
        Assert.False(game.IsShown("GroupBooster"));

        game.TapStack(5, 5);
        game.Wait(1f);
        Assert.Equal(1, GameManager.countStack);
        Assert.True(game.IsShown("GroupBooster"));
        Assert.False(game.IsShown("TitleBooster"));

        game.TapButton("BtnBoosterHammer");
        Assert.True(game.IsShown("ShopBooster"));
        Assert.Equal(0, game.Screens.ShopBooster!.indexBooster);
        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
    }

    [Fact]
    public void A_booster_armed_and_left_behind_by_a_replay_is_not_given_back()
    {
        var game = GameScene.At(21, store =>
        {
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Hammer), 1);
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Ghost), 1);
            store.SetInt(KeySave.BoosterUnlock(TypeBooster.Bomb), 1);
            store.SetInt(KeySave.BoosterCount(TypeBooster.Bomb), 2);
        });
        game.Play();
        game.TapStack(9, 9);
        game.TapButton("BtnBoosterBomb");
        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);

        game.TapButton("BtnReplay");
        game.Wait(0.1f);

        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(1, game.Store.GetInt(KeySave.BoosterCount(TypeBooster.Bomb)));
        Assert.True(game.IsShown("GroupBooster"));
        Assert.Equal("1", game.Screens.itemBoosterUIs[2].txtCount!.text);
    }

    /// <summary>The game scene for a player at <paramref name="level"/>, on a level of our own with three stacks.</summary>
    private static class GameScene
    {
        public static Fixtures.GameScene At(int level, Action<IKeyValueStore>? seed = null)
        {
            var layout = new LevelBuilder().Moves(10).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1).Stack(11, 11, arrow: 1);
            return Fixtures.GameScene.At(level, new FixtureResources().Level(GameManager.AssetNumber(level), layout), seed);
        }
    }
}
