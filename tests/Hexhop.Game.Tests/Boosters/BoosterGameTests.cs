using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Content;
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
        Assert.Equal(2, game.Store.GetInt("HammerCount"));
        Assert.Equal(1, game.Store.GetInt("HammerUnlock"));
        Assert.Equal(0, game.Store.GetInt("GhostUnlock"));

        game.Wait(2.1f);
        game.TapButton("TapToSkipBtn");
        game.Wait(1.5f);
        Assert.False(game.IsShown("UnlockBoosterUi"));

        GameManager.Instance!.LoadLevel();
        game.Wait(0.1f);
        Assert.False(game.IsShown("UnlockBoosterUi"));
        Assert.Equal(2, game.Store.GetInt("HammerCount"));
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
            store.SetInt("HammerUnlock", 1);
            store.SetInt("HammerCount", 1);
            store.SetInt("GhostUnlock", 1);
            store.SetInt("BombUnlock", 1);
        });
        game.Play();

        game.TapButton("BtnBoosterHammer");
        Assert.Equal(TypeBooster.Hammer, GameManager.typeBooster);
        Assert.Equal(0, game.Store.GetInt("HammerCount"));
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
            store.SetInt("HammerUnlock", 1);
            store.SetInt("GhostUnlock", 1);
            store.SetInt("BombUnlock", 1);
            store.SetInt("BombCount", 2);
        });
        game.Play();
        game.TapStack(9, 9);
        game.TapButton("BtnBoosterBomb");
        Assert.Equal(TypeBooster.Bomb, GameManager.typeBooster);

        game.TapButton("BtnReplay");
        game.Wait(0.1f);

        Assert.Equal(TypeBooster.None, GameManager.typeBooster);
        Assert.Equal(1, game.Store.GetInt("BombCount"));
        Assert.True(game.IsShown("GroupBooster"));
        Assert.Equal("1", game.Screens.itemBoosterUIs[2].txtCount!.text);
    }

    /// <summary>The game scene as the game builds it, on a level of our own, with pointer taps on buttons and stacks.</summary>
    private sealed class GameScene
    {
        private const float Frame = 1f / 60f;

        private GameScene(World world) => World = world;

        public World World { get; }
        public IKeyValueStore Store => World.Platform.Store;
        public CanvasManager Screens => CanvasManager.Instance!;

        /// <summary>A player at level index <paramref name="level"/> (from 3 on the scene opens at home).</summary>
        public static GameScene At(int level, Action<IKeyValueStore>? seed = null)
        {
            GameStatics.ResetStatics();
            var platform = Platform.CreateFake();
            platform.Store.SetInt(KeySave.indexLevel, level);
            // The daily gift is not due yet, so its screen does not open over the level by itself.
            platform.Store.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
            seed?.Invoke(platform.Store);
            var layout = new LevelBuilder().Moves(10).Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1).Stack(11, 11, arrow: 1);
            var resources = new FixtureResources().Level(GameManager.AssetNumber(level), layout);
            var world = new World(platform, resources);
            world.Scenes.Register(GameScenes.Game, "Game", GameSceneBuilder.Build);
            world.Scenes.LoadScene(GameScenes.Game);
            var scene = new GameScene(world);
            scene.Wait(0.1f);
            return scene;
        }

        public void Play()
        {
            if (!IsShown("GamePlayUI")) Screens.OnPlay();
            Wait(0.1f);
        }

        public void Wait(float seconds) => World.Advance(seconds, Frame);

        public bool IsShown(string name) => World.Find(name) != null;

        public void TapButton(string name)
        {
            var button = RabbitButton.FindTopmost(World, name) ?? throw new InvalidOperationException($"no visible button {name}");
            Span<Vector2> corners = stackalloc Vector2[4];
            button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            Press(World.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f));
        }

        public void TapStack(int x, int y)
        {
            var c = GameManager.cellMatrix[x, y];
            var p = World.MainCamera!.WorldToScreenPoint(c.SlotPosition(KeySave.countBlock - 1));
            Press(new Vector2(p.X, p.Y));
        }

        private void Press(Vector2 point)
        {
            World.Input.PostPointer(PointerPhase.Down, point);
            World.Step(Frame);
            World.Input.PostPointer(PointerPhase.Up, point);
            World.Step(Frame);
        }
    }
}
