using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Headless;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The largest level with stacks kept in flight by <see cref="BusyPlay"/>. Timing starts once the level has
/// been played through one round and built again, as a player's first minute would fill the pools and take
/// the paths that run only once; and the first seconds after the level (re)loads are not timed: that is
/// loading and the level's opening banner, not play.
/// </summary>
public sealed class LevelBench(int level) : IBenchScene
{
    /// <summary>Frames after a level appears before timing starts (the hard-level banner lasts 2.45 s).</summary>
    public const int WarmUp = 180;
    private readonly BusyPlay play = new();

    public string Title => string.Create(CultureInfo.InvariantCulture, $"level index {level}");
    public string Busy => "level with stacks in flight";
    public int Level => level;
    public bool Ready => play.Ready;
    public bool Counts => play.Ready && play.Reloads > 0 && play.SinceLoad > WarmUp;
    public bool Exhausted => false;

    public void Seed(IKeyValueStore store) => BusyPlay.SeedProfile(store);

    /// <summary>Before the world steps: keeps stacks moving and the level going.</summary>
    public void Tick(World world, bool drawing) => play.Tick(world, drawing);
}
