using Hexhop.Engine;

namespace Hexhop.Desktop.Host;

/// <summary>What the frame-time benchmark keeps busy, and when its frames count.</summary>
public interface IBenchScene
{
    /// <summary>The first line of the report: what was timed.</summary>
    string Title { get; }
    /// <summary>How the busy frames are named in the report.</summary>
    string Busy { get; }
    /// <summary>The level the made-up player has reached when the game starts.</summary>
    int Level { get; }
    /// <summary>The scene is on screen (until then every frame is drawn, none timed).</summary>
    bool Ready { get; }
    /// <summary>This frame is one to time.</summary>
    bool Counts { get; }
    /// <summary>The scene has nothing more to show as it should be shown; the benchmark goes on to the empty frames.</summary>
    bool Exhausted { get; }
    /// <summary>Writes the made-up player's save before the game starts on it.</summary>
    void Seed(IKeyValueStore store);
    /// <summary>Before the world steps: the scene's presses. <paramref name="drawing"/> is false once the busy frames are all timed.</summary>
    void Tick(World world, bool drawing);
}
