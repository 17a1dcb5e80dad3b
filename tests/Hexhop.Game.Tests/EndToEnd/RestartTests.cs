/*
 * Plays, wins and changes a setting in one game world, then builds a second world on the same
 * MemoryStore to show what a restart keeps. The first run must go through the win, the exit and
 * the quit before the second world is made, because the store is the only link between them.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.EndToEnd;

public sealed class RestartTests
{
    [Fact]
    public void Progress_coins_and_switches_survive_a_restart()
    {
        var store = new MemoryStore();
        var first = GameWorld.Scenes(resources: new FixtureLevels(), store: store);
        first.World.Scenes.LoadScene(GameScenes.Loading);
        first.Seconds(7.3f);
        FirstLaunchTests.TapCell(first, FixtureLevels.X, FixtureLevels.Y);
        first.Seconds(3f);
        first.Tap("BtnNextLevel");
        first.Seconds(1.5f);
        first.PressKey(CanvasManager.BackKey);
        first.Tap("BtnLeave");
        first.Tap("BtnSetting");
        first.Tap("BtnMusic");
        first.World.NotifyQuit();

        // A new process: the class-wide state starts from scratch, only the store carries over.
        var second = GameWorld.Scenes(now: GameWorld.Noon.AddHours(2), resources: new FixtureLevels(), store: store);
        second.World.Scenes.LoadScene(GameScenes.Loading);
        // Read before any time passes: music was switched off in the first run, sound was left
        // alone, and both are restored as the loading scene comes up.
        Assert.Equal(0, AudioManager.indexMusic);
        Assert.Equal(1, AudioManager.indexSound);
        second.Seconds(7.3f);

        Assert.Equal(10, CanvasManager.Coin);
        Assert.Equal("10", second.Screens.txtCoin!.text);
        Assert.Equal(1, GameManager.indexLevel);
        Assert.Equal("Level 2", second.Screens.txtLevels!.text);
        Assert.Equal(1, BuildingManager.count);
        Assert.True(second.IsShown("GamePlayUI"));
        var music = Assert.Single(second.Audio.Voices);
        // The switch silences the music without stopping it: its voice still plays, at volume
        // zero.
        Assert.Equal(0f, second.Audio.VoiceVolumes[music.Voice]);
    }
}
