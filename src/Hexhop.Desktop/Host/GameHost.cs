using Hexhop.Desktop.Host.Drivers;
using Hexhop.Desktop.Platform;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Headless;
using Hexhop.Game.Levels;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The desktop window, in three parts: set up (what can be checked before a window opens, then the window
/// and the game), the frames of the one driver chosen for this run, and the unload in mirror order.
/// </summary>
public sealed class GameHost(Options options)
{
    public const int BadCommandLine = 2;
    public const int NoWindow = 1;

    /// <summary>Runs until the window closes or the run is done; returns the process exit code.</summary>
    public int Run()
    {
        if (Refusal() is { } refusal)
        {
            Console.Error.WriteLine("hexhop: " + refusal.Message);
            return refusal.Code;
        }
        ScriptPlayer? script = null;
        if (options.InputFile is { } inputFile)
        {
            script = ScriptPlayer.Load(inputFile, out var error);
            if (script is null)
            {
                Console.Error.WriteLine("hexhop: " + error);
                return BadCommandLine;
            }
        }

        IResources resources = new GameResources();
        if (options.LevelsDir is { } levels) resources = new FolderResources(levels, resources);
        MemoryStore? benchProfile = null;
        IBenchScene? bench = null;
        var run = options;
        if (options.BenchFrames is not null)
        {
            bench = BenchFor(options.BenchScene, options.Level ?? LargestLevel.Find(resources) ?? 0);
            benchProfile = new MemoryStore();
            bench.Seed(benchProfile);
            run = options with { Level = options.Level ?? bench.Level };
        }

        PlayLogFile? playLog = null;
        if (options.PlayLog is { } playLogPath)
        {
            playLog = PlayLogFile.Open(playLogPath, out var error);
            if (playLog is null)
            {
                Console.Error.WriteLine("hexhop: --play-log: " + error);
                return BadCommandLine;
            }
        }

        GameSession session;
        try
        {
            session = GameSession.Open(run, resources, benchProfile, playLog);
        }
        catch (WindowException e)
        {
            playLog?.Dispose();
            Console.Error.WriteLine("hexhop: " + e.Message);
            return NoWindow;
        }
        using (playLog)
        using (session)
        using (var signals = new CloseSignals())
        {
            try
            {
                var driver = DriverFor(run, session, script, bench);
                while (!driver.Done && !Raylib.WindowShouldClose() && !signals.Asked) driver.Frame();
                driver.Finish();
                return driver.ExitCode;
            }
            catch (Exception e)
            {
                // The window closes the normal way after this (the save is written through, the window's place kept).
                CrashReport.Report(e, session.Log, session.LogFile, Console.Error);
                return CrashReport.ExitCode;
            }
        }
    }

    /// <summary>What the frame-time benchmark keeps busy; a level is the one asked for, else the largest.</summary>
    private static IBenchScene BenchFor(BenchScene scene, int level) => scene switch
    {
        BenchScene.Map => new MapBench(),
        BenchScene.Home => new HomeBench(panel: false),
        BenchScene.Panel => new HomeBench(panel: true),
        BenchScene.Dial => new DialBench(),
        _ => new LevelBench(level),
    };

    private static IFrameDriver DriverFor(Options o, GameSession session, ScriptPlayer? script, IBenchScene? bench)
    {
        if (o.BenchFrames is { } frames && bench is not null)
            return new BenchDriver(session, frames, bench);
        if (o.BenchStart) return new StartupDriver(session);
        if (script is not null) return new ScriptDriver(session, script, o.ScreenshotFile);
        if (o.ScreenshotFile is { } file) return new ScreenshotDriver(session, file, o.ScreenshotAfter ?? 8f);
        return new PlayDriver(session);
    }

    /// <summary>What stops the run before a window is opened, with its exit code: a save folder or a screenshot that could not be written, no display.</summary>
    private (string Message, int Code)? Refusal()
    {
        if (options.DataDir is { } dataDir && DataDirFolder.Problem(dataDir) is { } folderProblem)
            return ($"--data-dir: {folderProblem}", BadCommandLine);
        if (options.ScreenshotFile is { } file && ScreenshotFile.Problem(file) is { } problem)
            return ($"--screenshot: {problem}", BadCommandLine);
        if (options.TextReport is { } report && Host.TextReport.Problem(report) is { } reportProblem)
            return ($"--text-report: {reportProblem}", BadCommandLine);
        if (DisplayCheck.Missing() is { } missing) return (missing, NoWindow);
        return null;
    }
}
