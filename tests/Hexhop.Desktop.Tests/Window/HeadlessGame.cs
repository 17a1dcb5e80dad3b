using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// The same game the window runs, headless with the fixed frame and at the window's size: it tells a test
/// where the camera puts things and what a screen holds at a given moment, to check a screenshot against.
/// </summary>
internal static class HeadlessGame
{
    public static World Start(IResources resources, int? level, float seconds)
    {
        var platform = Engine.Platform.CreateFake();
        if (level is { } l) platform.Store.SetInt(KeySave.indexLevel, l);
        var game = Game.Headless.HeadlessGame.Launch(platform, resources, width: 540, height: 960);
        game.Wait(seconds);
        return game.World;
    }
}
