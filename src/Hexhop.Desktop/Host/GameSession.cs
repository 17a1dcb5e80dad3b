using System.Diagnostics;
using Hexhop.Desktop.Audio;
using Hexhop.Desktop.Host.Native;
using Hexhop.Desktop.Platform;
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Desktop.Rendering.Ui;
using Hexhop.Engine;
using Hexhop.Game.Settings;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Everything a run of the window holds, set up in one place and unloaded in mirror order: the window, the
/// save, the platform services, the font, the renderers and the game's world. The frame drivers use it
/// through a few steps: begin a frame, step the world, show the frame.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>How often the music wants feeding: well within one chunk of the stream.</summary>
    private const double MusicFeedInterval = 0.04;
    private static readonly Color Bars = new(18, 22, 38, 255);

    private readonly ConsoleLog log;
    private readonly SqliteStore? sqlite;
    private readonly RaylibAudio audio;
    private readonly Vibration vibration;
    private readonly GameFont font;
    private readonly CameraPicker cameras = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly PointerInput pointer = new();
    private readonly WindowKeys keys = new();
    private readonly LifecycleWatch lifecycle;
    private readonly NetworkReachability network;
    private readonly Stopwatch clock;
    private readonly TextReport? textReport;
    private bool shown;
    private bool settledIn;
    private WindowPoll? poll;
    private Func<bool>? pollHears;
    // Made once: the driver naps between frames many times a second, and a delegate made per nap is garbage per frame.
    private readonly Func<double> now;
    private readonly Func<double, bool> waitForEvents;
    private readonly Action feedSound;
    private readonly Action<double> sleepFor = s => Thread.Sleep(TimeSpan.FromSeconds(s));
    /// <summary>The settings folder, where the window's place is kept; null when this run keeps none (scripts, screenshots, benchmarks, a size asked for).</summary>
    private string? placementFolder;
    private WindowPlacement? windowed;
    private Task<byte[][]>? icon;

    private GameSession(Options options, GameStart start, ConsoleLog log, SqliteStore? sqlite, SceneRenderer scene, RasterisedGlyphs glyphs)
    {
        this.log = log;
        this.sqlite = sqlite;
        clock = Stopwatch.StartNew();
        audio = start.Audio;
        now = () => clock.Elapsed.TotalSeconds;
        waitForEvents = WaitForEvents;
        feedSound = audio.Update;
        vibration = start.Vibration;
        network = start.Network;
        World = start.World;
        font = GameFont.Load(log, glyphs);
        this.scene = scene;
        scene.NoPicture = options.NoPictures;
        ui = new UiRenderer(new TextDrawer(font.Font)) { NoPicture = options.NoPictures };
        if (options.TextReport is { } report) textReport = new TextReport(report);
        lifecycle = new LifecycleWatch(World.NotifyFocus, World.NotifyPause);
        Log = log;
    }

    public World World { get; }
    public ILog Log { get; }

    /// <summary>The log file this run writes, or null when it could not be opened.</summary>
    public string? LogFile => log.FilePath;
    public ViewLayout View { get; private set; }

    /// <summary>
    /// True while the first frame is on screen and the sounds are still being made for an open device: a run
    /// that must be heard as it plays holds still until then.
    /// </summary>
    public bool SoundPending => shown && !audio.Settled;

    /// <summary>True while the game's sounds play on a device.</summary>
    public bool Heard => audio.Ready;

    /// <summary>Opens the window and the game on a save (the real one, or <paramref name="store"/> for a benchmark's made-up player).</summary>
    public static GameSession Open(Options options, IResources resources, IKeyValueStore? store = null, PlayLogFile? playLog = null)
    {
        var folders = DesktopFolders.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        string folder = folders.Data;
        var log = new ConsoleLog(folders.LogFile);
        // What needs no window is made while the window opens: the save, whose library is slow to start, the
        // world on it with the start-up scene, the meshes and what sorts them, the font's glyphs and the window icon. Nothing on this
        // thread writes to the log until those are in. raylib is quietened first: the glyphs are made with it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var opening = store is null ? Task.Run(() => SqliteStore.Open(Path.Combine(folder, DataFolder.StoreFileName), log)) : null;
        var starting = Task.Run(async () =>
        {
            var save = opening is null ? store! : await opening.ConfigureAwait(false);
            return GameStart.Make(options, resources, log, save, playLog);
        });
        var building = Task.Run(() => new SceneRenderer(new MeshLibrary(), log));
        var rasterising = Task.Run(GameFont.Rasterise);
        var icon = Task.Run(WindowIcon.Paint);
        // The window library's hidden functions, which placing the window needs at once, are found meanwhile too.
        _ = Task.Run(Glfw.Prepare);
        SqliteStore? sqlite = null;
        bool windowOpen = false;
        try
        {
            // Only the player's own runs open where the last one closed, and keep where this one does.
            bool keeps = !options.Unthrottled && options.Size is null;
            string? placementProblem = null;
            string? moved = keeps ? folders.MoveOldPlacement() : null;
            var kept = keeps ? WindowPlacement.Read(folders.Config, out placementProblem) : null;
            bool everyClick = GameWindow.Open(options, kept);
            windowOpen = true;
            if (opening is not null) sqlite = opening.GetAwaiter().GetResult();
            var start = starting.GetAwaiter().GetResult();
            var scene = building.GetAwaiter().GetResult();
            var glyphs = rasterising.GetAwaiter().GetResult();
            if (!everyClick) log.Info("the mouse is read once a frame: a click shorter than a frame may be missed");
            if (moved is not null) log.Info(moved);
            if (placementProblem is not null) log.Warn(placementProblem);
            var session = new GameSession(options, start, log, sqlite, scene, glyphs) { icon = icon };
            if (keeps) session.placementFolder = folders.Config;
            return session;
        }
        catch
        {
            // The world may still be in the making on the save: it is let finish (whatever befell it there is not
            // what is reported) before the save, which may still be opening, is closed all the same.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            sqlite ??= opening?.GetAwaiter().GetResult();
            sqlite?.Dispose();
            if (windowOpen) GameWindow.Close();
            log.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts a frame: the view refitted to the window, the window's own keys handled and the game's posted,
    /// and, when the player is at the controls, every press and release of the pointer since the last frame.
    /// </summary>
    public void BeginFrame(bool playerInput)
    {
        View = ViewLayout.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        World.ScreenWidth = View.Width;
        World.ScreenHeight = View.Height;
        keys.Post(World, this);
        // Full screen keeps the size and place of the window it came from, to go back to next time.
        if (placementFolder is not null && !GameWindow.IsFullScreen) windowed = GameWindow.Placement();
        if (playerInput) pointer.Post(World, View);
        lifecycle.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), clock.Elapsed.TotalSeconds);
    }

    public void Step(int steps)
    {
        for (int i = 0; i < steps; i++) World.Step(World.FixedStep);
    }

    /// <summary>
    /// Game time passed while the game was at rest, in one step: nothing moves in a rest (see
    /// <see cref="World.RestsFor"/>), so the steps a frame each would have taken only add up their time.
    /// </summary>
    public void StepOverRest(double seconds) => World.Step((float)seconds);

    /// <summary>
    /// Seconds for which no frame need be drawn: the game at rest, no shake on screen, no sounds still being
    /// made. The sound wants feeding more often than that; <see cref="Nap"/> feeds it without a frame.
    /// </summary>
    public double RestsFor()
    {
        if (vibration.Shaking(World.Time) || SoundPending) return 0;
        return World.RestsFor();
    }

    /// <summary>
    /// Sleeps until input or another window event comes, or <paramref name="seconds"/> have passed, keeping the
    /// sound fed meanwhile (the music a chunk at a time, half a chunk ahead of the device) without drawing.
    /// </summary>
    public NapEnd Nap(double seconds) =>
        RestNap.Sleep(seconds, audio.NeedsUpdates ? MusicFeedInterval : double.PositiveInfinity, waitForEvents, now, feedSound);

    /// <summary>
    /// Sleeps until the window has an event or <paramref name="seconds"/> have passed: on the window library's own
    /// wait where it can be reached, by short sleeps and polls of the window where not.
    /// </summary>
    private bool WaitForEvents(double seconds)
    {
        if (Glfw.WaitEvents(seconds)) return true;
        poll ??= new WindowPoll(keys);
        pollHears ??= poll.HearsSomething;
        PolledWait.Sleep(seconds, now, sleepFor, pollHears);
        return true;
    }

    /// <summary>Keeps the sound going in a frame that is not drawn.</summary>
    public void KeepSoundGoing()
    {
        if (shown && !settledIn) SettleIn();
        audio.Update();
    }

    /// <summary>
    /// Draws and shows the frame, writing the window to <paramref name="screenshot"/> first when one is asked
    /// for. With <paramref name="drawScene"/> off the window is only cleared (the benchmark's empty frames).
    /// Returns why the screenshot could not be written, or null.
    /// </summary>
    public string? Show(bool drawScene = true, bool hover = true, string? screenshot = null)
    {
        audio.Update();
        if (shown && !settledIn) SettleIn();
        scene.Hovered = hover ? HoverProbe.TappableStack(World) : null;
        if (drawScene) Render();
        else
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
        }
        string? problem = screenshot is null ? null : Screenshot(screenshot);
        Raylib.EndDrawing();
        if (drawScene)
        {
            scene.AfterFrame();
            ui.AfterFrame();
        }
        shown = true;
        return problem;
    }

    /// <summary>
    /// What waits for the first frame to be on screen, done as the next one begins: the sound device opened and
    /// the sounds made, the window's icon (painted on a worker while the window opened) put on, and what the
    /// scene's drawing takes made.
    /// </summary>
    private void SettleIn()
    {
        settledIn = true;
        audio.Open(AudioProbe.Worthwhile());
        if (icon is not null) WindowIcon.Apply(icon.GetAwaiter().GetResult());
        scene.Warm();
    }

    public void ToggleSymbols() => SettingManager.ToggleColourSymbols(World);

    public void Dispose()
    {
        World.NotifyQuit();
        KeepPlacement();
        // GPU objects go before the window that owns their context; mirror order of loading.
        ui.Dispose();
        scene.Dispose();
        font.Dispose();
        audio.Dispose();
        network.Dispose();
        GameWindow.Close();
        sqlite?.Dispose();
        // Once more on the way out, for a player who started the game from a terminal: what was not saved.
        if (sqlite?.WriteProblem is { } problem)
            Console.Error.WriteLine("hexhop: " + Hexhop.Game.Texts.Strings.CannotSave + " " + problem + "; the changes of this session are lost");
        log.Dispose();
    }

    /// <summary>
    /// Starts the window's frame and draws the game into it: the board through the scene camera, then the
    /// interface, inside the letterboxed view. The caller ends the frame (after any screenshot).
    /// </summary>
    private void Render()
    {
        var view = View;
        // The setting lives in the game (its toggle, F2, the save); the renderer follows it.
        scene.Symbols = SettingManager.colourSymbols;
        var camera = cameras.Pick(World);
        bool cameraOn = camera is not null && camera.gameObject.activeInHierarchy;
        // Off-screen work first, before the window's frame is begun.
        if (cameraOn) scene.Prepare(World, camera!, view);
        else scene.Labels.Clear();
        var c = cameraOn ? camera!.background : new Color4(0.75f, 0.89f, 0.96f);
        var background = new Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
        // The shake runs its course either way; with motion reduced it is only not shown.
        var shaken = vibration.ShakeOffset(World.Time);
        var shake = SettingManager.reduceMotion ? default : shaken;
        ui.Prepare(World, view, scene.Labels, StillScene(cameraOn, background, shake));

        Raylib.BeginDrawing();
        int fbHeight = Raylib.GetRenderHeight();
        // A clear of the whole window is cheap for the software renderer; one cut down by a scissor is not.
        bool bars = view.Width != Raylib.GetRenderWidth() || view.Height != fbHeight;
        if (ui.CoversScene)
        {
            // The interface's picture holds the scene as well and covers the whole view: no scene, no depth.
            if (bars) Clear(Bars, depth: false);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(view.X, fbHeight - view.Y - view.Height, view.Width, view.Height);
            ui.Draw();
            Rlgl.DisableScissorTest();
            return;
        }
        bool depth = !(cameraOn && scene.LaysOwnDepth);
        Clear(bars ? Bars : background, depth);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, fbHeight - view.Y - view.Height, view.Width, view.Height);
        if (bars) Clear(background, depth);
        if (cameraOn) scene.Draw(view, fbHeight, shake);
        ui.Draw();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// What the scene shows this frame when it draws just what it drew the frame before (its kept board
    /// picture and the same live pieces, or only its background), so the interface may keep it in its own
    /// picture; null while it changes.
    /// </summary>
    private StillScene? StillScene(bool cameraOn, Color background, System.Numerics.Vector2 shake)
    {
        uint packed = (uint)(background.R << 24 | background.G << 16 | background.B << 8 | background.A);
        if (!cameraOn) return new StillScene(false, 0, packed);
        if (!scene.SameAsBefore || shake != default) return null;
        return new StillScene(true, scene.PictureVersion, packed);
    }

    /// <summary>Wipes the window (inside the scissor, when it is on), its depth too unless the scene lays that itself.</summary>
    private static void Clear(Color colour, bool depth)
    {
        if (depth)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        GlEntryPoints.ClearColour();
    }

    private unsafe string? Screenshot(string file)
    {
        if (ScreenshotFile.Problem(file) is { } problem) return problem;
        // The window's own pixels, as many as it has: raylib's screen grab multiplies by the desktop's scale as if
        // every window had a high-DPI framebuffer, which an X11 window at 200 % has not.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            if (!Raylib.ExportImage(image, file)) return $"cannot write the screenshot {file}";
            textReport?.Write(file, ui, View);
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes where the window is, before it closes: full screen with the windowed size and place under it.</summary>
    private void KeepPlacement()
    {
        if (placementFolder is null || windowed is not { } last) return;
        (last with { FullScreen = GameWindow.IsFullScreen }).Write(placementFolder, log);
    }
}
