using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// The same game the window runs, headless with the fixed frame: it tells a test where the camera puts
/// things and what a screen holds at a given moment, to check the window's screenshot against.
/// </summary>
internal static class HeadlessGame
{
    public static World Start(IResources resources, int? level, float seconds)
    {
        GameStatics.ResetStatics();
        var platform = Engine.Platform.CreateFake();
        if (level is { } l) platform.Store.SetInt(KeySave.indexLevel, l);
        var world = new World(platform, resources) { ScreenWidth = 540, ScreenHeight = 960 };
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.Loading);
        world.Advance(seconds);
        return world;
    }
}
