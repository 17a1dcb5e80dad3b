using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Content;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The frame-time benchmark: the largest level with stacks kept in flight, then the same number of empty
/// frames (the window cleared and shown, nothing drawn) as the floor the busy frames are compared with.
/// The first seconds after a level (re)loads are not timed: that is loading and the level's opening banner,
/// not play. From the home screen the benchmark presses play itself; the level is built again once half its
/// stacks are gone.
/// </summary>
public sealed class BenchDriver(GameSession session, int frames, int level) : Drivers.IFrameDriver
{
    private const int TapEvery = 8;
    /// <summary>Frames after a level appears before timing starts (the hard-level banner lasts 2.45 s).</summary>
    public const int WarmUp = 180;
    private readonly Random random = new(5);
    private int frame;
    private int sinceLoad;
    private int fullBoard;
    private bool tapDown;
    private Vector2 tapAt;

    private readonly Stopwatch frameClock = new();
    private long windowBytes;
    private long windowBytesMax;
    private long stepBytes;
    private int allocatingFrames;

    public FrameTimes Busy { get; } = new(frames);
    public FrameTimes Empty { get; } = new(frames);
    public bool DrawScene => Busy.Count < frames || !BoardReady;
    public bool Done => Empty.Full;
    public int ExitCode => 0;
    public bool BoardReady { get; private set; }

    /// <summary>
    /// One frame as the player's would be, stepped without waiting: the benchmark's own presses, one step,
    /// the frame drawn (or, for the empty frames, only cleared) and shown. Its time and the managed bytes it
    /// allocated are counted once the level has settled in.
    /// </summary>
    public void Frame()
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        frameClock.Restart();
        session.BeginFrame(playerInput: false);
        Tick(session.World);
        long beforeStep = GC.GetAllocatedBytesForCurrentThread();
        session.Step(1);
        long afterStep = GC.GetAllocatedBytesForCurrentThread();
        bool busy = DrawScene;
        session.Show(drawScene: busy, hover: false);
        double ms = frameClock.Elapsed.TotalMilliseconds;
        long end = GC.GetAllocatedBytesForCurrentThread();
        if (!Counts) return;
        if (busy)
        {
            Busy.Add(ms);
            long window = end - start - (afterStep - beforeStep);
            windowBytes += window;
            windowBytesMax = Math.Max(windowBytesMax, window);
            stepBytes += afterStep - beforeStep;
            if (end > start) allocatingFrames++;
        }
        else Empty.Add(ms);
    }

    public void Finish() => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level index {level}") + Environment.NewLine + Report());

    /// <summary>
    /// A player who has met every booster already: the level opens without unlock popups, which would keep
    /// the interface moving through the timed frames.
    /// </summary>
    public static void SeedProfile(IKeyValueStore store)
    {
        foreach (var booster in (ReadOnlySpan<TypeBooster>)[TypeBooster.Hammer, TypeBooster.Bomb, TypeBooster.Ghost])
        {
            store.SetInt(KeySave.BoosterUnlock(booster), 1);
            store.SetInt(KeySave.BoosterCount(booster), 2);
        }
    }

    /// <summary>Before the world steps: keeps stacks moving and the level going.</summary>
    public void Tick(World world)
    {
        var game = GameManager.Instance;
        if (CanvasManager.Instance is { HomeUI.activeSelf: true } screens)
        {
            screens.DailyUI?.gameObject.SetActive(false);
            screens.BtnPlay();
        }
        BoardReady = game is not null && game.cellInGame.Count > 0 && world.MainCamera is not null;
        if (!BoardReady)
        {
            sinceLoad = 0;
            return;
        }
        sinceLoad++;
        GameManager.indexMoves = 999;
        frame++;
        if (tapDown)
        {
            world.Input.PostPointer(PointerPhase.Up, tapAt);
            tapDown = false;
            return;
        }
        if (frame % TapEvery != 0 || !DrawScene) return;
        int standing = Standing(game!);
        if (sinceLoad == 1 || standing > fullBoard) fullBoard = standing;
        var cell = PickStack(game!);
        // Built again before it runs low: a board won would bring the win screen into the timed frames.
        if (cell is null || standing * 2 < fullBoard)
        {
            game!.LoadLevel();
            sinceLoad = 0;
            return;
        }
        var p = world.MainCamera!.WorldToScreenPoint(cell.blocks[^1].transform.position);
        tapAt = new Vector2(p.X, p.Y);
        world.Input.PostPointer(PointerPhase.Move, tapAt);
        world.Input.PostPointer(PointerPhase.Down, tapAt);
        tapDown = true;
    }

    private bool Counts => BoardReady && sinceLoad > WarmUp;

    public string Report()
    {
        double ratio = Empty.P99 > 0 ? Busy.P99 / Empty.P99 : 0;
        double medianRatio = Empty.Median > 0 ? Busy.Median / Empty.Median : 0;
        int n = Math.Max(1, Busy.Count);
        return Busy.Describe("level with stacks in flight") + Environment.NewLine
            + Empty.Describe("empty frames") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture, $"ratio (busy / empty): median {medianRatio:F2}, p99 {ratio:F2}") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture,
                $"managed bytes allocated per busy frame: {(double)(windowBytes + stepBytes) / n:F0} (target 0): window {(double)windowBytes / n:F0} (most {windowBytesMax}), game step {(double)stepBytes / n:F0}; {allocatingFrames} of {Busy.Count} frames allocated") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture, $"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MiB (whole process)");
    }

    private static int Standing(GameManager game)
    {
        int n = 0;
        foreach (var c in game.cellInGame)
            if (c.HoldsStack) n++;
        return n;
    }

    private Cell? PickStack(GameManager game)
    {
        var cells = game.cellInGame;
        int start = random.Next(cells.Count);
        for (int k = 0; k < cells.Count; k++)
        {
            var c = cells[(start + k) % cells.Count];
            if (c.IsAtRest && c.typeCellItem == TypeCellItem.None)
                return c;
        }
        return null;
    }
}
