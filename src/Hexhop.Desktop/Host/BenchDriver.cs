using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The frame-time benchmark: the largest level with stacks kept in flight, then the same number of empty
/// frames (the window cleared and shown, nothing drawn) as the floor the busy frames are compared with.
/// The first seconds after a level (re)loads are not timed: that is loading and the level's opening banner,
/// not play. From the home screen the benchmark presses play itself; the level is built again once half its
/// stacks are gone.
/// </summary>
public sealed class BenchDriver(int frames)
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

    public FrameTimes Busy { get; } = new(frames);
    public FrameTimes Empty { get; } = new(frames);
    public bool DrawScene => Busy.Count < frames || !BoardReady;
    public bool Done => Empty.Full;
    public bool BoardReady { get; private set; }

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

    /// <summary>The level index with the most cells among the shipped levels, of those the one with the most stacks.</summary>
    public static int LargestLevel(IResources resources)
    {
        int best = 0, bestCells = -1, bestStacks = -1;
        for (int n = 0; n < KeySave.maxLevel; n++)
        {
            var name = "DataLevel/" + n.ToString(CultureInfo.InvariantCulture);
            var json = resources.LoadText(name);
            if (json is null) continue;
            try
            {
                var data = LevelJson.ReadLevel(json, name, Curriculum.BlockColorCount);
                int stacks = 0;
                foreach (var c in data.typeLevel.typeCells)
                    if (!c.isFree && c.typeCellItem is TypeCellItem.None or TypeCellItem.CountDown) stacks++;
                int cells = data.typeLevel.typeCells.Length;
                if (cells < bestCells || cells == bestCells && stacks <= bestStacks) continue;
                (best, bestCells, bestStacks) = (n, cells, stacks);
            }
            catch (LevelFormatException)
            {
                // A bad level cannot be the benchmark's level; the game reports it when it is played.
            }
        }
        return best;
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

    public void Record(double milliseconds)
    {
        if (!BoardReady || sinceLoad <= WarmUp) return;
        if (DrawScene) Busy.Add(milliseconds);
        else Empty.Add(milliseconds);
    }

    public string Report()
    {
        double ratio = Empty.P99 > 0 ? Busy.P99 / Empty.P99 : 0;
        double medianRatio = Empty.Median > 0 ? Busy.Median / Empty.Median : 0;
        return Busy.Describe("level with stacks in flight") + Environment.NewLine
            + Empty.Describe("empty frames") + Environment.NewLine
            + string.Create(CultureInfo.InvariantCulture, $"ratio (busy / empty): median {medianRatio:F2}, p99 {ratio:F2}");
    }

    private static int Standing(GameManager game)
    {
        int n = 0;
        foreach (var c in game.cellInGame)
            if (c.isActive && !c.isFree && c.blocks.Count > 0) n++;
        return n;
    }

    private Cell? PickStack(GameManager game)
    {
        var cells = game.cellInGame;
        int start = random.Next(cells.Count);
        for (int k = 0; k < cells.Count; k++)
        {
            var c = cells[(start + k) % cells.Count];
            if (c.isActive && !c.isFree && !c.isMove && c.blocks.Count > 0 && c.typeCellItem == TypeCellItem.None)
                return c;
        }
        return null;
    }
}
