using System.Diagnostics;
using System.Numerics;
using Hexhop.Desktop.Audio;
using Hexhop.Desktop.Platform;
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Desktop.Rendering.Ui;
using Hexhop.Engine;
using Hexhop.Game;
using Raylib_cs;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The desktop window: sets up raylib and the platform services, runs the game one fixed 1/60-s frame at a
/// time, feeds it the mouse and keys (or a script), and draws each frame: the board through the scene
/// camera, then the interface, inside the letterboxed 9:16 view.
/// </summary>
public sealed class GameHost
{
    private const float Frame = 1f / 60f;
    private static readonly Color Bars = new(18, 22, 38, 255);

    private readonly Options options;

    public GameHost(Options options) => this.options = options;

    /// <summary>Runs until the window closes or the run is done; returns the process exit code.</summary>
    public int Run()
    {
        string folder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        using var log = new ConsoleLog(Path.Combine(folder, "hexhop.log"));
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.InputFile is { } inputFile)
        {
            string text;
            try { text = File.ReadAllText(inputFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"hexhop: cannot read the input script {inputFile}: {e.Message}");
                return 2;
            }
            script = InputScript.Parse(text, out var error);
            if (script is null)
            {
                Console.Error.WriteLine($"hexhop: {inputFile}: {error}");
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Hexhop");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("hexhop: could not open a window (is there a display?)");
            return 1;
        }
        Raylib.SetWindowMinSize(180, 320);
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);

        IResources resources = new GameResources();
        if (options.LevelsDir is { } levels) resources = new FolderResources(levels, resources);
        IKeyValueStore store;
        SqliteStore? sqlite = null;
        BenchDriver? bench = options.BenchFrames is { } n ? new BenchDriver(n) : null;
        if (bench is not null)
        {
            store = new MemoryStore();
            BenchDriver.SeedProfile(store);
        }
        else store = sqlite = SqliteStore.Open(Path.Combine(folder, DataFolder.StoreFileName), log);
        int? level = options.Level ?? (bench is not null ? BenchDriver.LargestLevel(resources) : null);
        if (level is { } l) store.SetInt(KeySave.indexLevel, l);

        var clock = Stopwatch.StartNew();
        var vibration = new Vibration(log);
        var audio = new RaylibAudio(log, SoundBank.MakeAll(), AudioProbe.Worthwhile());
        var platform = new Engine.Platform
        {
            Audio = audio,
            Vibration = vibration,
            Urls = new UrlOpener(log),
            Network = new NetworkReachability(() => clock.Elapsed.TotalSeconds),
            Log = log,
            Clock = new SystemClock(),
            Random = new SystemRandom(),
            Store = store,
        };

        var font = GameFont.Load(log);
        var plain = LoadPlainShader();
        var scene = new SceneRenderer(new MeshLibrary(), log, plain) { Symbols = options.Symbols, NoPicture = options.NoPictures };
        var ui = new UiRenderer(new TextDrawer(font.Font)) { NoPicture = options.NoPictures };

        GameStatics.ResetStatics();
        var world = new World(platform, resources);
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.Loading);

        var player = script is null ? null : new ScriptPlayer(script);
        var pointer = new PointerInput();
        if (!options.Unthrottled) Raylib.SetTargetFPS(60);
        float screenshotAt = options.ScreenshotAfter ?? 8f;
        bool focused = true;
        int exitCode = 0;
        var frameClock = new Stopwatch();

        while (!Raylib.WindowShouldClose())
        {
            frameClock.Restart();
            var view = ViewLayout.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            world.ScreenWidth = view.Width;
            world.ScreenHeight = view.Height;

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F2)) scene.Symbols = !scene.Symbols;
            if (Raylib.IsKeyPressed(KeyboardKey.Escape)) world.Input.PostKey("Escape");
            if (player is null && bench is null) pointer.Post(world, view);
            player?.Tick(world, world.MainCamera);
            bench?.Tick(world);
            if (player?.Failure is { } failure)
            {
                Console.Error.WriteLine("hexhop: " + failure);
                exitCode = 3;
                break;
            }
            bool hasFocus = Raylib.IsWindowFocused();
            if (hasFocus != focused) { focused = hasFocus; world.NotifyFocus(hasFocus); }

            world.Step(Frame);
            audio.Update();
            scene.Hovered = bench is null ? HoverProbe.TappableStack(world) : null;

            bool drawn = bench is null || bench.DrawScene;
            if (drawn) Render(world, scene, ui, view, vibration);
            else
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Bars);
            }
            if (player?.PendingScreenshot is { } shot) Screenshot(shot, log);
            bool done = false;
            if (options.ScreenshotFile is { } file && bench is null && player is null && world.Time >= screenshotAt - 1e-6)
            {
                Screenshot(file, log);
                done = true;
            }
            Raylib.EndDrawing();
            if (drawn)
            {
                scene.AfterFrame();
                ui.AfterFrame();
            }
            bench?.Record(frameClock.Elapsed.TotalMilliseconds);
            if (done || player?.QuitRequested == true || bench?.Done == true) break;
            if (player is { Finished: true } && options.ScreenshotFile is { } last)
            {
                Render(world, scene, ui, view, vibration);
                Screenshot(last, log);
                Raylib.EndDrawing();
                break;
            }
        }

        if (bench is not null) Console.WriteLine($"level index {level}" + Environment.NewLine + bench.Report());
        world.NotifyQuit();
        // GPU objects go before the window that owns their context; mirror order of loading.
        ui.Dispose();
        scene.Dispose();
        if (plain is { } p) Raylib.UnloadShader(p);
        font.Dispose();
        audio.Dispose();
        sqlite?.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>
    /// Starts the window's frame and draws the game into it: the board through the scene camera, then the
    /// interface, inside the letterboxed view. The caller ends the frame (after any screenshot).
    /// </summary>
    private static void Render(World world, SceneRenderer scene, UiRenderer ui, ViewLayout view, Vibration vibration)
    {
        var camera = world.MainCamera;
        bool cameraOn = camera is not null && camera.gameObject.activeInHierarchy;
        // Off-screen work first, before the window's frame is begun.
        if (cameraOn) scene.Prepare(world, camera!, view);
        else scene.Labels.Clear();
        ui.Prepare(world, view, scene.Labels);

        Raylib.BeginDrawing();
        int fbHeight = Raylib.GetRenderHeight();
        var c = cameraOn ? camera!.background : new Color4(0.75f, 0.89f, 0.96f);
        var background = new Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
        // A clear of the whole window is cheap for the software renderer; one cut down by a scissor is not.
        bool bars = view.Width != Raylib.GetRenderWidth() || view.Height != fbHeight;
        Raylib.ClearBackground(bars ? Bars : background);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, fbHeight - view.Y - view.Height, view.Width, view.Height);
        if (bars) Raylib.ClearBackground(background);
        if (cameraOn) scene.Draw(view, fbHeight, vibration.ShakeOffset(Frame, world.Time));
        ui.Draw();
        Rlgl.DisableScissorTest();
    }

    private static void Screenshot(string file, ILog log)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir is not null) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, file)) log.Warn($"could not write the screenshot {file}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void ToggleFullscreen()
    {
        // Borderless full screen keeps the desktop's resolution, so switching is quick and the view just refits.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Vertex colour only: the software renderer is spared a texture lookup per pixel.</summary>
    private static Shader? LoadPlainShader()
    {
        const string vs = "#version 330\nin vec3 vertexPosition; in vec4 vertexColor; uniform mat4 mvp; out vec4 colour;\n"
            + "void main() { colour = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }\n";
        const string fs = "#version 330\nin vec4 colour; out vec4 finalColor; void main() { finalColor = colour; }\n";
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        return Raylib.IsShaderValid(shader) ? shader : null;
    }
}
