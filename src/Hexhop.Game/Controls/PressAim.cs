using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Scripting;

namespace Hexhop.Game.Controls;

/// <summary>
/// Where a press aimed at a thing lands, in game-view pixels: the one answer for scripts, the simulator, the
/// window and the tests. A press is only aimed where the player could press that thing: a board press that
/// the interface would catch, or that meets something else first, is refused with what is in the way.
/// </summary>
public static class PressAim
{
    /// <summary>The floor's middle, then near its edges, clear of a rotator's hub in the middle of its cell.</summary>
    private static readonly Vector3[] FloorSpots =
    [
        Vector3.Zero, new(0, 0, -0.47f), new(0, 0, 0.47f), new(-0.43f, 0, 0), new(0.43f, 0, 0),
    ];
    /// <summary>The hub's box, then its foot.</summary>
    private static readonly Vector3[] HubSpots = [new(0, 0.05f, 0), new(0, 0.15f, 0), Vector3.Zero];

    /// <summary>The stack standing on matrix cell (x, y).</summary>
    public static Vector2 Stack(World world, int x, int y)
    {
        var cell = LevelCell(x, y);
        var blocks = new List<Block>();
        foreach (var b in cell.blocks)
            if (b.gameObject.activeInHierarchy) blocks.Add(b);
        if (blocks.Count == 0) throw new PressRefusedException($"there is no stack on cell ({x}, {y}) to tap");
        blocks.Sort(static (a, b) => b.transform.position.Y.CompareTo(a.transform.position.Y));
        // Top block first; when the stack in front hides it, a lower block of the same stack may still show.
        var spots = new List<Vector3>(blocks.Count);
        foreach (var b in blocks) spots.Add(b.transform.position);
        return OnBoard(world, spots, c => c.gameObject.GetComponent<Block>() is { } b && cell.blocks.Contains(b), x, y);
    }

    /// <summary>The empty floor of matrix cell (x, y).</summary>
    public static Vector2 Floor(World world, int x, int y)
    {
        var cell = LevelCell(x, y);
        if (cell.HoldsStack)
            foreach (var b in cell.blocks)
                if (b.gameObject.activeInHierarchy && b.isActive)
                    throw new PressRefusedException($"cell ({x}, {y}) holds a stack; a press there reaches the stack (use tap)");
        var spots = new List<Vector3>(FloorSpots.Length);
        foreach (var d in FloorSpots) spots.Add(cell.transform.position + d);
        return OnBoard(world, spots, c => c.gameObject.GetComponent<Cell>() == cell, x, y);
    }

    /// <summary>The hub of the rotator whose centre is matrix cell (x, y).</summary>
    public static Vector2 Rotator(World world, int x, int y)
    {
        LevelCell(x, y);
        var game = GameManager.Instance!;
        var rotator = Find(game.repeat2s, x, y) ?? Find(game.repeat3s, x, y)
            ?? throw new PressRefusedException($"there is no rotator on cell ({x}, {y})");
        var spots = new List<Vector3>(HubSpots.Length);
        foreach (var d in HubSpots) spots.Add(rotator.transform.position + d);
        return OnBoard(world, spots, c => c.gameObject.GetComponent<Repeat>() == rotator, x, y);
    }

    /// <summary>The visible button of that name the player would hit (the topmost), or any visible interface object of that name.</summary>
    public static Vector2 Button(World world, string name)
    {
        var target = RabbitButton.FindTopmost(world, name)?.gameObject ?? world.Find(name);
        if (target?.GetComponent<RectTransform>() is null)
            throw new PressRefusedException($"no button named '{name}' is on screen");
        return OnInterface(world, target, $"'{name}'");
    }

    /// <summary>The booster's button in the level screen.</summary>
    public static Vector2 Booster(World world, TypeBooster booster)
    {
        string name = InputScript.BoosterName(booster);
        var item = BoosterButton(booster);
        var target = item?.rabbitButton?.gameObject ?? item?.gameObject;
        if (target is null || !target.activeInHierarchy)
        {
            var title = CanvasManager.Instance?.TitleBooster;
            throw new PressRefusedException(title is { activeInHierarchy: true }
                ? $"the {name} button is not on screen: the booster in use holds its place until it is done"
                : $"the {name} button is not on screen");
        }
        return OnInterface(world, target, $"the {name} button");
    }

    /// <summary>The button of that booster in the level screen, shown or not.</summary>
    public static ItemBoosterUI? BoosterButton(TypeBooster booster)
    {
        if (CanvasManager.Instance is not { } screens) return null;
        foreach (var item in screens.itemBoosterUIs)
            if (item.typeBooster == booster) return item;
        return null;
    }

    /// <summary>The middle of a visible interface object, refused when something else is drawn over it there.</summary>
    public static Vector2 OnInterface(World world, GameObject target, string what)
    {
        if (!target.activeInHierarchy) throw new PressRefusedException($"{what} is not on screen");
        var screen = Middle(world, target);
        var hit = world.Ui.Raycast(screen);
        if (hit is null) throw new PressRefusedException($"{what} does not take presses");
        if (!IsWithin(hit.transform, target.transform))
            throw new PressRefusedException($"{what} is covered by '{PathOf(hit.transform)}'");
        return screen;
    }

    /// <summary>
    /// Whether a press on the middle of a visible interface object would reach it, the same test as for a press
    /// aimed at it: a key that stands for a button only acts where a click on the button would.
    /// </summary>
    public static bool Reaches(World world, GameObject target)
    {
        if (!target.activeInHierarchy || target.GetComponent<RectTransform>() is null) return false;
        var hit = world.Ui.Raycast(Middle(world, target));
        return hit != null && IsWithin(hit.transform, target.transform);
    }

    private static Vector2 Middle(World world, GameObject target)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        target.RequireComponent<RectTransform>().GetWorldCorners(corners);
        return world.Ui.CanvasToScreen((corners[0] + corners[2]) / 2f);
    }

    /// <summary>Where a canvas point (1080 × 1920 units, origin in the middle, y up) lies in the game view.</summary>
    public static Vector2 Canvas(World world, Vector2 point) => world.Ui.CanvasToScreen(point);

    /// <summary>The object's place among the scene's objects, for messages: "PopupCanvas/DailyReward/Dim".</summary>
    public static string PathOf(Transform t) => t.parent == null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    private static Cell LevelCell(int x, int y)
    {
        if (GameManager.Instance is not { } game || game.cellInGame.Count == 0)
            throw new PressRefusedException("no level is in play (start the script with 'play')");
        var matrix = GameManager.cellMatrix;
        if (x >= matrix.GetLength(0) || y >= matrix.GetLength(1))
            throw new PressRefusedException($"cell ({x}, {y}) is outside the {matrix.GetLength(0)} × {matrix.GetLength(1)} board");
        var cell = matrix[x, y];
        if (!cell.isActive || !cell.gameObject.activeInHierarchy)
            throw new PressRefusedException($"cell ({x}, {y}) is not part of the level");
        return cell;
    }

    private static Repeat? Find(List<Repeat> rotators, int x, int y)
    {
        foreach (var r in rotators)
            if (r.gameObject.activeInHierarchy && r.cell != null && r.cell.IndexMatrix() == new IndexPair(x, y)) return r;
        return null;
    }

    /// <summary>The first spot whose press the player could make and which reaches the target first.</summary>
    private static Vector2 OnBoard(World world, List<Vector3> spots, Func<Collider, bool> isTarget, int x, int y)
    {
        var camera = world.MainCamera;
        if (camera is null || !camera.gameObject.activeInHierarchy) throw new PressRefusedException("no board is showing");
        string? covered = null, blocked = null;
        foreach (var spot in spots)
        {
            var p = camera.WorldToScreenPoint(spot);
            var screen = new Vector2(p.X, p.Y);
            if (screen.X < 0 || screen.Y < 0 || screen.X > world.ScreenWidth || screen.Y > world.ScreenHeight)
            {
                blocked ??= $"cell ({x}, {y}) is outside the view";
                continue;
            }
            if (world.Ui.Raycast(screen) is { } cover)
            {
                covered ??= $"the press on ({x}, {y}) lands on '{PathOf(cover.transform)}', which covers the board";
                continue;
            }
            if (!world.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit))
            {
                blocked ??= $"the press on ({x}, {y}) meets nothing";
                continue;
            }
            if (isTarget(hit.collider)) return screen;
            blocked ??= $"the press on ({x}, {y}) meets {Describe(hit.collider)} first";
        }
        throw new PressRefusedException(covered ?? blocked!);
    }

    private static string Describe(Collider c)
    {
        var go = c.gameObject;
        if (go.GetComponent<Block>() is { cell: { } home }) return $"a block of the stack on {Cell(home)}";
        if (go.GetComponent<Cell>() is { } cell) return "cell " + Cell(cell);
        if (go.GetComponent<Repeat>() is { cell: { } hub }) return "the rotator on " + Cell(hub);
        return $"'{PathOf(go.transform)}'";
    }

    private static string Cell(Cell c) => $"({c.IndexMatrix().x}, {c.IndexMatrix().y})";

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }
}
