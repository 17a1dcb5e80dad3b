/*
 * Runs the game from its loading scene, as a player's first start does, on a store with no
 * progress. The tests let simulated time carry the loading scene into the game, then check the
 * first level, the way home, the services that live across scenes, and a win. FixtureLevels serves
 * the same one-stack board for every level, so one tap wins. TapCell makes that tap and is used by
 * the other end-to-end tests as well.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.EndToEnd;

public sealed class FirstLaunchTests
{
    [Fact]
    public void A_fresh_install_goes_from_the_start_up_bar_into_level_1_and_back_home()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(moves: 5));
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Step();
        Assert.True(game.IsShown("LoadingCanvas"));

        game.Seconds(Game.Startup.Loading.ShortestWait);
        game.Step(2);
        Assert.False(game.IsShown("LoadingCanvas"));
        game.Listen();
        game.Seconds(0.1f);

        // A new install skips the home screen and starts the first level.
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.False(game.IsShown("HomeUI"));
        Assert.Equal("Level 1", game.Screens.txtLevels!.text);
        Assert.Equal("5 Moves", game.Screens.txtMoves!.text);
        Assert.Equal(1, GameManager.totalStack);
        Assert.Single(game.Audio.Voices, v => v.Clip == "music" && v.Loop);

        game.PressKey(CanvasManager.BackKey);
        // The back key does not leave the level by itself; it brings up a choice, and BtnLeave is
        // what goes home.
        game.Tap("BtnLeave");
        Assert.True(game.IsShown("HomeUI"));
        Assert.True(game.IsShown("Building"));
        Assert.False(game.IsShown("GamePlayUI"));
        Assert.Equal("Level 1", game.Screens.PlayLevelLabel!.text);

        game.World.NotifyQuit();
        // Quitting writes the day to the store, taken from the world's test clock, so the expected
        // text is fixed.
        Assert.Equal("2026-06-15", game.Store.GetString(KeySave.dayNow));
    }

    [Fact]
    public void The_services_of_the_start_up_scene_outlive_it_and_their_copies_remove_themselves()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels());
        game.World.Scenes.LoadScene(GameScenes.Loading);
        var audio = AudioManager.Instance;
        var ads = AdsManager.Instance;
        // Long enough for the loading scene to give way to the next one, so the instances taken
        // before are compared after the change.
        game.Seconds(7.2f);

        Assert.Same(audio, AudioManager.Instance);
        Assert.Same(ads, AdsManager.Instance);
        // The same Instance could still leave a second object behind, so the roots are counted by
        // name too.
        Assert.Single(game.World.AllRoots(), r => r.gameObject.name == "AudioManager");
    }

    [Fact]
    public void Winning_the_first_level_by_its_tap_and_taking_the_plain_exit_starts_level_2()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(moves: 5));
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(7.2f);
        game.Seconds(0.1f);

        TapCell(game, FixtureLevels.X, FixtureLevels.Y);
        game.Seconds(3f);
        Assert.True(game.IsShown("WinUI"));
        // Levels are stored from zero: 1 here is what the screen calls Level 2. It is already
        // saved while the win screen shows, before an exit is chosen.
        Assert.Equal(1, game.Store.GetInt(KeySave.indexLevel));

        game.Tap("BtnNextLevel");
        game.Seconds(1.5f);

        Assert.False(game.IsShown("WinUI"));
        Assert.True(game.IsShown("GamePlayUI"));
        Assert.Equal("Level 2", game.Screens.txtLevels!.text);
        Assert.Equal(10, game.Store.GetInt(KeySave.Coin));
        Assert.Equal(1, game.Store.GetInt(KeySave.TotalHexa));
    }

    /// <summary>
    /// Aims a little above the cell's origin, projects that point through the main camera and posts
    /// a press and a release there, each with its own frame so the game sees them one after the
    /// other. The board must already be built, as the cell comes from cellMatrix.
    /// </summary>
    internal static void TapCell(GameWorld game, int x, int y)
    {
        var cell = GameManager.cellMatrix[x, y];
        var screen = game.World.MainCamera!.WorldToScreenPoint(cell.transform.position + new Vector3(0f, 0.3f, 0f));
        var point = new Vector2(screen.X, screen.Y);
        game.World.Input.PostPointer(PointerPhase.Down, point);
        game.Step();
        game.World.Input.PostPointer(PointerPhase.Up, point);
        game.Step();
    }
}
