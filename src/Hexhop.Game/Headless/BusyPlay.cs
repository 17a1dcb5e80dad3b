using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Headless;

/// <summary>
/// A quick player on a big level, who keeps stacks in flight: a stack tapped every few frames (some leave the
/// board, some bump into a neighbour, some fall into a bomb cell and set it off), and the level built again
/// once half its stacks are gone, so the win screen never comes. From the home screen it presses play itself.
/// The frame benchmark times what this player does, and a test holds it to making no garbage.
/// </summary>
public sealed class BusyPlay
{
    public const int TapEvery = 8;
    private readonly Random random = new(5);
    private int frame;
    private int fullBoard;
    private bool tapDown;
    private Vector2 tapAt;

    /// <summary>The level is on the board, with its camera.</summary>
    public bool Ready { get; private set; }
    /// <summary>Frames since the level was last built (0 until it is ready).</summary>
    public int SinceLoad { get; private set; }
    /// <summary>Times the level has been built again because it ran low.</summary>
    public int Reloads { get; private set; }

    /// <summary>
    /// A player who has met every booster already: the level opens without unlock popups, which would keep
    /// the interface moving through the frames that are timed.
    /// </summary>
    public static void SeedProfile(IKeyValueStore store)
    {
        foreach (var booster in (ReadOnlySpan<TypeBooster>)[TypeBooster.Hammer, TypeBooster.Bomb, TypeBooster.Ghost])
        {
            store.SetInt(KeySave.BoosterUnlock(booster), 1);
            store.SetInt(KeySave.BoosterCount(booster), 2);
        }
    }

    /// <summary>Before the world steps: this frame's press or release. No new taps while <paramref name="tapping"/> is false.</summary>
    public void Tick(World world, bool tapping)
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
            SinceLoad = 0;
            return;
        }
        SinceLoad++;
        GameManager.indexMoves = 999;
        frame++;
        if (tapDown)
        {
            world.Input.PostPointer(PointerPhase.Up, tapAt);
            tapDown = false;
            return;
        }
        if (frame % TapEvery != 0 || !tapping) return;
        int standing = Standing(game!);
        if (SinceLoad == 1 || standing > fullBoard) fullBoard = standing;
        var cell = PickStack(game!);
        // Built again before it runs low: a board won would bring the win screen in.
        if (cell is null || standing * 2 < fullBoard)
        {
            game!.LoadLevel();
            SinceLoad = 0;
            Reloads++;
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
            // A plain stack: one on a stop cell, under a wall or on ice would not go where this player expects.
            if (c.IsAtRest && c.typeCellItem == TypeCellItem.None)
                return c;
        }
        return null;
    }
}
