using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// What every view of a <see cref="TestGame"/> shows the same way: the world, its recording fakes, the scene's
/// controllers and the fixed frame. A view adds only the words its tests speak in.
/// </summary>
internal abstract class TestGameView(TestGame test)
{
    public const float Frame = TestGame.Frame;

    protected TestGame Test { get; } = test;

    public World World => Test.World;
    public Platform Platform => Test.Platform;
    public IKeyValueStore Store => Test.Store;
    public RecordingAudio Audio => Test.Audio;
    public RecordingVibration Vibration => Test.Vibration;
    public RecordingLog Log => Test.Log;
    public CanvasManager Screens => Test.Screens;
    public GameManager Game => Test.Game;

    public void Step(int frames = 1) => Test.Step(frames);

    public void Wait(float seconds) => Test.Wait(seconds);

    public bool IsShown(string name) => Test.IsShown(name);
}
