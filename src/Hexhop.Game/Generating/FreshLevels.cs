using Hexhop.Game.Levels;

namespace Hexhop.Game.Generating;

/// <summary>
/// The levels past the shipped set, made while the game runs. Each is asked for as soon as it is known to come
/// next (at start-up for the stored level, at a win for the one after it) and made on a worker thread while the
/// home or win screen shows, so the load finds it ready; a load that comes sooner waits for it. A level depends
/// on its index alone, so when and on which thread it is made changes nothing of what is played.
/// </summary>
public sealed class FreshLevels
{
    /// <summary>Levels kept once made: the one in play, the next, and a couple the player may replay.</summary>
    private const int Kept = 4;

    private readonly Dictionary<int, Task<Outcome>> levels = [];
    private readonly Queue<int> order = new();
    private readonly Func<int, Data> make;

    /// <param name="make">Makes the level at an index; the level generator by default.</param>
    public FreshLevels(Func<int, Data>? make = null) => this.make = make ?? (static index => LevelGenerator.Generate(index).Data);

    /// <summary>A made level, or why it could not be made (told once).</summary>
    private sealed class Outcome(Data? data, string? failure)
    {
        public readonly Data? Data = data;
        public readonly string? Failure = failure;
        public bool Told;
    }

    public static bool IsFresh(int index) => index >= EndlessCurve.First;

    /// <summary>Starts making the level, unless it is shipped, made or being made.</summary>
    public void Prepare(int index)
    {
        if (!IsFresh(index) || levels.ContainsKey(index)) return;
        while (order.Count >= Kept) levels.Remove(order.Dequeue());
        order.Enqueue(index);
        levels[index] = Task.Run(() => Make(index));
    }

    /// <summary>The level has been asked for and is made or being made.</summary>
    public bool IsPrepared(int index) => levels.ContainsKey(index);

    /// <summary>
    /// The level, waited for if it is still being made. Null when it could not be made: then
    /// <paramref name="failure"/> says why the first time it is asked for, and is null after that.
    /// </summary>
    public Data? Take(int index, out string? failure)
    {
        Prepare(index);
        var outcome = levels[index].GetAwaiter().GetResult();
        failure = outcome.Told ? null : outcome.Failure;
        outcome.Told = true;
        return outcome.Data;
    }

    private Outcome Make(int index)
    {
        try
        {
            return new Outcome(make(index), null);
        }
        catch (Exception e)
        {
            // Whatever went wrong in the making, the player gets a level: the caller falls back to a shipped one.
            return new Outcome(null, e.Message);
        }
    }
}
