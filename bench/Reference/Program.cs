/*
 * Times raylib frames and prints the figures to standard output, in a mode picked by the
 * arguments. The normal run draws the board for a warm-up and a measured stretch, then clears an
 * empty window for as many frames, so the two medians can be compared. With --floor control passes
 * to Floor, which does its own timing and closes the window itself. Font and board are created
 * after InitWindow and released before CloseWindow, because their textures and meshes live in the
 * window's graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The plainest way to show what Hexhop shows: every frame a board of hex prisms and a few labels drawn
// from scratch, with nothing kept between frames. Hexhop's window is measured against it as ratios, so
// figures taken on different machines or on a busy one still mean something.

var size = (Width: 540, Height: 960);
int frames = 600;
bool firstFrameOnly = false;
// The floor: the window opened, cleared and shown, nothing else; what any program with a window pays at least.
bool floor = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--first-frame":
            firstFrameOnly = true;
            break;
        case "--floor":
            floor = true;
            break;
        // A missing, unreadable or non-positive value fails the guard and drops to the default
        // case, so "--frames 0" is reported as a bad option and exits with 2.
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--size" when i + 1 < args.Length && ParseSize(args[i + 1]) is { } s:
            size = s;
            i++;
            break;
        default:
            Console.Error.WriteLine($"reference: bad option '{args[i]}' (--size WxH, --frames N, --first-frame, --floor)");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(size.Width, size.Height, "Hexhop reference");
// Leaves before the font and models load, so their memory stays out of the floor's peak figure.
if (floor) return Floor(firstFrameOnly, frames);
var font = LoadFont();
var board = new Board();

if (firstFrameOnly)
{
    board.Draw(font, size.Width, size.Height);
    Console.Out.WriteLine("first frame");
    // Flushed at once so that a process reading the pipe sees the line when the frame has been
    // shown, not after the clean-up.
    Console.Out.Flush();
}
else
{
    const int warmUp = 180;
    // Sized up front so that Add does not grow the list while frames are measured; the growth
    // would be counted in busyBytes.
    var busy = new List<double>(frames);
    var empty = new List<double>(frames);
    long busyBytes = 0;
    var clock = new Stopwatch();
    // With 600 frames, 0 to 179 warm up, 180 to 779 are busy and 780 to 1379 are empty. Closing
    // the window early leaves the lists short or even empty.
    for (int f = 0; f < warmUp + 2 * frames && !Raylib.WindowShouldClose(); f++)
    {
        bool drawBoard = f < warmUp + frames;
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        if (drawBoard) board.Draw(font, size.Width, size.Height);
        else
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Board.Bars);
            Raylib.EndDrawing();
        }
        // Read after EndDrawing, so the time includes the buffer swap.
        double ms = clock.Elapsed.TotalMilliseconds;
        if (f < warmUp) continue;
        if (drawBoard)
        {
            busy.Add(ms);
            busyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        else empty.Add(ms);
    }
    Console.Out.WriteLine(Describe("busy frames", busy));
    Console.Out.WriteLine(Describe("empty frames", empty));
    // The divisor is at least 1, so a window closed during warm-up prints 0 rather than NaN.
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"managed bytes allocated per busy frame: {(double)busyBytes / Math.Max(1, busy.Count):F0}"));
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MiB (whole process)"));
}

board.Dispose();
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;

// Uses the same 180 warm-up frames as the main loop, so its figures compare with the empty frames
// there. For a first frame only, one frame is shown and nothing is recorded.
static int Floor(bool firstFrameOnly, int frames)
{
    var empty = new List<double>(frames);
    var clock = new Stopwatch();
    int count = firstFrameOnly ? 1 : 180 + frames;
    for (int f = 0; f < count && !Raylib.WindowShouldClose(); f++)
    {
        clock.Restart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Board.Bars);
        Raylib.EndDrawing();
        if (f >= 180) empty.Add(clock.Elapsed.TotalMilliseconds);
    }
    if (firstFrameOnly) Console.Out.WriteLine("first frame");
    else
    {
        Console.Out.WriteLine(Describe("empty frames", empty));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1} MiB (whole process)"));
    }
    Console.Out.Flush();
    Raylib.CloseWindow();
    return 0;
}

// Turns "540x960" into (540, 960). Null, for input such as "540", "540X960" or "0x960", makes the
// caller's pattern fail and the option is refused.
static (int, int)? ParseSize(string text)
{
    var parts = text.Split('x');
    return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w)
        && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0 ? (w, h) : null;
}

static Font LoadFont()
{
    using var stream = typeof(Board).Assembly.GetManifestResourceStream("DejaVuSans-Bold.ttf")
        ?? throw new InvalidOperationException("the font is missing from the reference program");
    var data = new byte[stream.Length];
    stream.ReadExactly(data);
    // Printable ASCII and Latin-1, about what the game loads.
    var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
    // The 191 glyphs are rasterised at 96 pixels, the title's size in a window 1920 high; smaller
    // windows scale them down, hence the bilinear filter.
    var font = Raylib.LoadFontFromMemory(".ttf", data, 96, codepoints, codepoints.Length);
    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    return font;
}

static string Describe(string what, List<double> times)
{
    var sorted = times.Order().ToArray();
    // Nearest-rank percentile: of 600 times the median is the 300th, index 299; of 50, p99 is
    // ceil(49.5) = 50, the slowest. No times give 0.
    double At(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    return string.Create(CultureInfo.InvariantCulture, $"{what}: {sorted.Length} frames, median {At(0.5):F2} ms, p99 {At(0.99):F2} ms");
}

/// <summary>
/// A board the size of Hexhop's largest level: 91 hexagonal floor tiles, 43 of them holding a stack of three
/// coloured blocks, seen from above at a slant, with the level's title, move count, coins and a button label.
/// </summary>
internal sealed class Board : IDisposable
{
    public static readonly Color Bars = new(18, 22, 38, 255);
    private static readonly Color Sky = new(191, 227, 245, 255);
    private static readonly Color Floor = new(226, 230, 236, 255);
    private static readonly Color[] Blocks =
    [
        new(239, 83, 80, 255), new(255, 167, 38, 255), new(255, 238, 88, 255),
        new(102, 187, 106, 255), new(66, 165, 245, 255), new(171, 71, 188, 255),
    ];

    private readonly Model tile;
    private readonly Model block;
    /// <summary>
    /// Colour is the index in Blocks of the lowest block, or -1 for a bare tile.
    /// </summary>
    private readonly List<(Vector3 At, int Colour)> cells = [];
    private Camera3D camera;

    public Board()
    {
        // Six slices make the cylinder a hexagonal prism.
        tile = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, 0.12f, 6));
        block = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.42f, 0.2f, 6));
        int stacks = 0;
        // Flat-topped hexagons in columns: every other column sits half a cell higher.
        for (int x = 0; x < 9; x++)
        {
            // Columns of 11 and 10 would give 95 cells; the stop at 91 leaves the last column with
            // 7.
            for (int y = 0; y < 11 - x % 2; y++)
            {
                if (cells.Count == 91) break;
                var at = new Vector3((x - 4) * 0.78f, 0, (y - 5) * 0.9f + (x % 2) * 0.45f);
                // The sum is even on every other cell, like a chessboard. The cap of 43 is reached
                // at x = 7, y = 7, so the last column stays bare.
                bool stack = (x * 7 + y * 3) % 2 == 0 && stacks < 43;
                cells.Add((at, stack ? stacks++ % Blocks.Length : -1));
            }
        }
        // Seen from above at a slant, square-on like the game's board, which fills about the middle two thirds of the view.
        camera = new Camera3D(new Vector3(0, 12f, 5f), new Vector3(0, 0, 0.4f), -Vector3.UnitZ, 17f, CameraProjection.Orthographic);
    }

    public void Draw(Font font, int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        Raylib.BeginMode3D(camera);
        foreach (var (at, colour) in cells)
        {
            Raylib.DrawModel(tile, at, 1f, Floor);
            if (colour < 0) continue;
            for (int k = 0; k < 3; k++)
            {
                // Colours step upward and wrap: a stack starting at 4 shows 4, 5, 0. The lowest
                // block rests on the tile's 0.12 top, and the 0.21 step leaves a 0.01 gap between
                // blocks 0.2 high.
                var shade = Blocks[(colour + k) % Blocks.Length];
                Raylib.DrawModel(block, at + new Vector3(0, 0.12f + k * 0.21f, 0), 1f, shade);
            }
        }
        Raylib.EndMode3D();
        // Label positions and sizes are given for a height of 1920; at 960 the unit is 0.5 and the
        // title is 48 pixels.
        float unit = height / 1920f;
        Label(font, "Level 70", width / 2f, 130 * unit, 96 * unit, Color.White);
        Label(font, "24 Moves", width / 2f, 270 * unit, 64 * unit, new Color(220, 40, 40, 255));
        Label(font, "1250", width - 160 * unit, 60 * unit, 56 * unit, Color.White);
        Label(font, "Hammer  Ghost  Bomb", width / 2f, height - 160 * unit, 48 * unit, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The shadow goes first so the text covers it, 6% of the size lower.
    /// </summary>
    private static void Label(Font font, string text, float centreX, float top, float size, Color colour)
    {
        var measure = Raylib.MeasureTextEx(font, text, size, 0);
        var at = new Vector2(centreX - measure.X / 2, top);
        Raylib.DrawTextEx(font, text, at + new Vector2(0, size * 0.06f), size, 0, new Color(0, 0, 0, 90));
        Raylib.DrawTextEx(font, text, at, size, 0, colour);
    }

    public void Dispose()
    {
        Raylib.UnloadModel(tile);
        Raylib.UnloadModel(block);
    }
}
