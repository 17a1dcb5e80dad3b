using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The largest level with stacks kept in flight. The first seconds after the level (re)loads are not timed:
/// that is loading and the level's opening banner, not play. From the home screen it presses play itself;
/// the level is built again once half its stacks are gone.
/// </summary>
public sealed class LevelBench(int level) : IBenchScene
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

    public string Title => string.Create(CultureInfo.InvariantCulture, $"level index {level}");
    public string Busy => "level with stacks in flight";
    public bool Ready { get; private set; }
    public bool Counts => Ready && sinceLoad > WarmUp;
    public bool Exhausted => false;

    /// <summary>Before the world steps: keeps stacks moving and the level going.</summary>
    public void Tick(World world, bool drawing)
    {
        var game = GameManager.Instance;
        if (CanvasManager.Instance is { HomeUI.activeSelf: true } screens)
        {
            screens.DailyUI?.gameObject.SetActive(false);
            screens.BtnPlay();
        }
        Ready = game is not null && game.cellInGame.Count > 0 && world.MainCamera is not null;
        if (!Ready)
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
        if (frame % TapEvery != 0 || !drawing) return;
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
