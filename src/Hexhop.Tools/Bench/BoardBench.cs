using System.Diagnostics;
using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.GamePlay;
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
    private const int BuildRounds = 25;
    private const int PlaythroughRuns = 15;
    private const float Frame = World.FixedStep;

    /// <summary>The figures of one benchmark run; the build step in milliseconds, the playthrough in times real time.</summary>
    public readonly record struct Figures(string Level, int Cells, int Blocks, Spread BuildMs, long ReloadBytes, double GameSeconds, Spread Speed);

    public static void Run(TextWriter output)
    {
        var (name, level) = LargestLevel();
        var f = Measure(name, level);
        output.WriteLine("bench board");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  build step, {f.Level} ({f.Cells} cells, {f.Blocks} blocks): {f.BuildMs.Describe("ms", 3)} (target <= {BuildTargetMs:0.0} ms) {Verdict(f.BuildMs.Median <= BuildTargetMs)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  reload after the first: {f.ReloadBytes} bytes allocated (target 0) {Verdict(f.ReloadBytes == 0)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  headless playthrough, {f.GameSeconds:0.0} s of play: {f.Speed.Describe("x real time", 0)} (target >= {SpeedTarget:0}x) {Verdict(f.Speed.Median >= SpeedTarget)}"));
    }

    private static string Verdict(bool met) => met ? "ok" : "MISSED";

    public static Figures Measure(string name, Data level)
    {
        var (buildMs, reloadBytes, cells, blocks) = MeasureBuild(level);
        var (game, speed) = MeasurePlaythrough();
        return new Figures(name, cells, blocks, buildMs, reloadBytes, game, speed);
    }

    /// <summary>The shipped level the window's benchmark plays too; the whole board filled with stacks when none is shipped.</summary>
    public static (string Name, Data Level) LargestLevel()
    {
        var resources = new GameResources();
        if (Hexhop.Game.Levels.LargestLevel.Find(resources) is not { } n) return ("a full board (no level shipped)", BenchLevels.FullBoard());
        var name = "DataLevel/" + n.ToString(CultureInfo.InvariantCulture);
        return (name, LevelJson.ReadLevel(resources.LoadText(name)!, name + ".json", Curriculum.BlockColorCount));
    }

    private static (Spread Ms, long Bytes, int Cells, int Blocks) MeasureBuild(Data level)
    {
        var world = BoardWorld(LevelJson.Write(level));
        var game = GameManager.Instance!;
        game.LoadLevel();
        world.Advance(0.1f, Frame);
        var data = game.ReadLevel(0)!;
        var buildMs = SteadyRuns.Measure(() =>
        {
            game.ClearLevel();
            long start = Stopwatch.GetTimestamp();
            game.BuildLevel(data);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }, BuildRounds);

        // A whole reload as the game does it: the request, the wait, the build step.
        game.LoadLevel();
        world.Advance(0.1f, Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.LoadLevel();
        world.Advance(0.1f, Frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (buildMs, bytes, game.cellInGame.Count, game.blocks.Count);
    }

    /// <summary>Plays a level of 72 stacks to its win in the real game scene, timing only the play.</summary>
    private static (double GameSeconds, Spread Speed) MeasurePlaythrough()
    {
        var (level, script) = BenchLevels.Playthrough();
        var commands = script;
        var play = new ScriptBuilder().Play().Commands;
        double game = 0;
        var speed = SteadyRuns.Measure(() =>
        {
            var session = SimSession.Start(level);
            session.Run(play);
            double startTime = session.World.Time;
            long start = Stopwatch.GetTimestamp();
            session.Run(commands);
            var took = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (!session.Won) throw new InvalidOperationException("the benchmark playthrough did not win its level");
            game = session.World.Time - startTime;
            return game / took;
        }, PlaythroughRuns);
        return (game, speed);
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
