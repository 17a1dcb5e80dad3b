using System.Diagnostics;
using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;
using Hexhop.Game.Scripting;
using Hexhop.Tools.Sim;

namespace Hexhop.Tools.Bench;

/// <summary>
/// The board's figures: the build step of the largest level alone, the bytes a reload allocates once the
/// pools hold enough, and how many times faster than real time a headless playthrough runs.
/// </summary>
public static class BoardBench
{
    public const double BuildTargetMs = 1.0;
    public const double SpeedTarget = 5000;
    private const int BuildRounds = 200;
    private const int PlaythroughRuns = 5;
    private const float Frame = 1f / 60f;

    public readonly record struct Figures(string Level, int Cells, int Blocks, double BuildMs, long ReloadBytes, double GameSeconds, double WallSeconds)
    {
        public double Speed => GameSeconds / WallSeconds;
    }

    public static void Run(TextWriter output)
    {
        var (name, level) = LargestLevel();
        var f = Measure(name, level);
        output.WriteLine("bench board");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  build step, {f.Level} ({f.Cells} cells, {f.Blocks} blocks): {f.BuildMs:0.000} ms (target <= {BuildTargetMs:0.0} ms) {Verdict(f.BuildMs <= BuildTargetMs)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  reload after the first: {f.ReloadBytes} bytes allocated (target 0) {Verdict(f.ReloadBytes == 0)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  headless playthrough: {f.GameSeconds:0.0} s of play in {f.WallSeconds * 1000:0.0} ms = {f.Speed:0}x real time (target >= {SpeedTarget:0}x) {Verdict(f.Speed >= SpeedTarget)}"));
    }

    private static string Verdict(bool met) => met ? "ok" : "MISSED";

    public static Figures Measure(string name, Data level)
    {
        var (buildMs, reloadBytes, cells, blocks) = MeasureBuild(level);
        var (game, wall) = MeasurePlaythrough();
        return new Figures(name, cells, blocks, buildMs, reloadBytes, game, wall);
    }

    /// <summary>The shipped level with the most cells; the whole board filled with stacks when none is shipped.</summary>
    public static (string Name, Data Level) LargestLevel()
    {
        var resources = new GameResources();
        (string, Data)? best = null;
        for (int n = 0; n < KeySave.maxLevel; n++)
        {
            var json = resources.LoadText("DataLevel/" + n.ToString(CultureInfo.InvariantCulture));
            if (json == null) continue;
            var data = LevelJson.ReadLevel(json, $"DataLevel/{n}.json", Curriculum.BlockColorCount);
            if (best == null || data.typeLevel.typeCells.Length > best.Value.Item2.typeLevel.typeCells.Length)
                best = ($"DataLevel/{n}", data);
        }
        return best ?? ("a full board (no level shipped)", BenchLevels.FullBoard());
    }

    private static (double Ms, long Bytes, int Cells, int Blocks) MeasureBuild(Data level)
    {
        var world = BoardWorld(LevelJson.Write(level));
        var game = GameManager.Instance!;
        game.LoadLevel();
        world.Advance(0.1f, Frame);
        var data = game.ReadLevel(0)!;
        for (int i = 0; i < 20; i++)
        {
            game.ClearLevel();
            game.BuildLevel(data);
        }
        var fastest = TimeSpan.MaxValue;
        for (int i = 0; i < BuildRounds; i++)
        {
            game.ClearLevel();
            long start = Stopwatch.GetTimestamp();
            game.BuildLevel(data);
            var took = Stopwatch.GetElapsedTime(start);
            if (took < fastest) fastest = took;
        }

        // A whole reload as the game does it: the request, the wait, the build step.
        game.LoadLevel();
        world.Advance(0.1f, Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.LoadLevel();
        world.Advance(0.1f, Frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (fastest.TotalMilliseconds, bytes, game.cellInGame.Count, game.blocks.Count);
    }

    /// <summary>
    /// Plays a level of 72 stacks to its win in the real game scene, timing only the play. The first run
    /// warms the code up; the fastest of the others counts, as the machine may be busy with other work.
    /// </summary>
    private static (double GameSeconds, double WallSeconds) MeasurePlaythrough()
    {
        var (level, script) = BenchLevels.Playthrough();
        var commands = InputScript.Parse(script);
        var play = InputScript.Parse("play");
        var warm = SimSession.Start(level);
        warm.Run(play);
        warm.Run(commands);
        double game = 0, wall = double.MaxValue;
        for (int run = 0; run < PlaythroughRuns; run++)
        {
            var session = SimSession.Start(level);
            session.Run(play);
            double startTime = session.World.Time;
            long start = Stopwatch.GetTimestamp();
            session.Run(commands);
            var took = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (!session.Won) throw new InvalidOperationException("the benchmark playthrough did not win its level");
            game = session.World.Time - startTime;
            wall = Math.Min(wall, took);
        }
        return (game, wall);
    }

    private static World BoardWorld(string levelJson)
    {
        GameStatics.ResetStatics();
        var world = new World(Platform.CreateFake(), new SimResources(levelJson));
        world.Scenes.Register(1, "Board", w =>
        {
            BoardContent.Build(w);
            w.Create("AudioManager").AddComponent<AudioManager>();
        });
        world.Scenes.LoadScene(1);
        world.Step(Frame);
        return world;
    }
}
