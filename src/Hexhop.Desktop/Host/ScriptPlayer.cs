using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Host;

/// <summary>
/// Plays an input script into the running game. Every command becomes real pointer or key events posted
/// through the same queue the mouse uses; the script only looks at the scene to find where to press.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptCommand> commands)
{
    /// <summary>Game seconds between pressing and releasing, like a quick tap.</summary>
    private const float PressTime = 0.05f;

    private int next;
    private double waitUntil = double.NegativeInfinity;
    private Vector2? releaseAt;

    public bool Finished => next >= commands.Count && releaseAt is null;
    public string? PendingScreenshot { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Set when a command could not be carried out: the message names its line.</summary>
    public string? Failure { get; private set; }

    /// <summary>Runs what is due this frame, before the world steps.</summary>
    public void Tick(World world, Camera? camera)
    {
        PendingScreenshot = null;
        if (world.Time < waitUntil || Failure is not null) return;
        if (releaseAt is { } up)
        {
            world.Input.PostPointer(PointerPhase.Up, up);
            releaseAt = null;
            waitUntil = world.Time + PressTime;
            return;
        }
        while (next < commands.Count && Failure is null && !QuitRequested)
        {
            var c = commands[next++];
            if (Run(c, world, camera)) return;
        }
    }

    /// <returns>True when the command takes time (the script continues on a later frame).</returns>
    private bool Run(ScriptCommand c, World world, Camera? camera)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                waitUntil = world.Time + c.Seconds;
                return true;
            case ScriptVerb.Quit:
                QuitRequested = true;
                return true;
            case ScriptVerb.Screenshot:
                PendingScreenshot = c.Text;
                return true;
            case ScriptVerb.Key:
                world.Input.PostKey(c.Text);
                waitUntil = world.Time + PressTime;
                return true;
            case ScriptVerb.Click:
            {
                var go = world.Find(c.Text);
                var rect = go?.GetComponent<RectTransform>();
                if (rect is null) return Fail(c, $"no visible interface object named '{c.Text}'");
                return Press(world, CentreOf(world, rect));
            }
            case ScriptVerb.Arm:
            {
                var wanted = c.Text switch { "hammer" => TypeBooster.Hammer, "ghost" => TypeBooster.Ghost, _ => TypeBooster.Bomb };
                var button = FindBooster(world, wanted);
                if (button is null) return Fail(c, $"the {c.Text} button is not on screen");
                return Press(world, CentreOf(world, button));
            }
            default:
                return Board(c, world, camera);
        }
    }

    private bool Board(ScriptCommand c, World world, Camera? camera)
    {
        var matrix = GameManager.cellMatrix;
        if (camera is null || matrix.Length == 0) return Fail(c, "no board is showing");
        if (c.X >= matrix.GetLength(0) || c.Y >= matrix.GetLength(1)) return Fail(c, $"({c.X}, {c.Y}) is outside the board");
        var cell = matrix[c.X, c.Y];
        if (cell is null || !cell.isActive || !cell.gameObject.activeInHierarchy) return Fail(c, $"cell ({c.X}, {c.Y}) is not part of this level");
        var floor = cell.transform.position;
        Vector3 target;
        switch (c.Verb)
        {
            case ScriptVerb.Tap:
                if (cell.blocks.Count == 0 || !cell.blocks[^1].gameObject.activeInHierarchy)
                    return Fail(c, $"there is no stack on cell ({c.X}, {c.Y})");
                target = cell.blocks[^1].transform.position;
                break;
            case ScriptVerb.Rotator:
                var rotator = FindRotator(cell);
                if (rotator is null) return Fail(c, $"there is no rotator on cell ({c.X}, {c.Y})");
                target = rotator.transform.position;
                break;
            default:
                if (cell.blocks.Count > 0 && cell.blocks[0].gameObject.activeInHierarchy && !cell.isFree)
                    return Fail(c, $"cell ({c.X}, {c.Y}) holds a stack; use 'tap'");
                // The front edge of the floor, clear of anything standing in the middle of the cell.
                target = floor + new Vector3(0, 0, -0.4f);
                break;
        }
        var screen = camera.WorldToScreenPoint(target);
        return Press(world, new Vector2(screen.X, screen.Y));
    }

    private static Repeat? FindRotator(Cell cell)
    {
        var game = GameManager.Instance;
        if (game is null) return null;
        foreach (var r in game.repeat2s) if (Stands(r, cell)) return r;
        foreach (var r in game.repeat3s) if (Stands(r, cell)) return r;
        return null;
    }

    /// <summary>A rotator stands on the cell it was placed on, just above it.</summary>
    private static bool Stands(Repeat r, Cell cell)
    {
        if (!r.gameObject.activeInHierarchy) return false;
        if (r.cell == cell) return true;
        var d = r.transform.position - cell.transform.position;
        return d.X * d.X + d.Z * d.Z < 0.05f;
    }

    private static RectTransform? FindBooster(World world, TypeBooster type)
    {
        foreach (var root in world.AllRoots())
        {
            if (!root.gameObject.activeInHierarchy) continue;
            foreach (var item in root.gameObject.GetComponentsInChildren<ItemBoosterUI>())
            {
                if (item.typeBooster != type || !item.gameObject.activeInHierarchy) continue;
                var go = item.rabbitButton?.gameObject ?? item.gameObject;
                return go.GetComponent<RectTransform>();
            }
        }
        return null;
    }

    private static Vector2 CentreOf(World world, RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return world.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
    }

    private bool Press(World world, Vector2 screen)
    {
        world.Input.PostPointer(PointerPhase.Move, screen);
        world.Input.PostPointer(PointerPhase.Down, screen);
        releaseAt = screen;
        waitUntil = world.Time + PressTime;
        return true;
    }

    private bool Fail(ScriptCommand c, string why)
    {
        Failure = $"input line {c.Line} ({c}): {why}";
        return true;
    }
}
