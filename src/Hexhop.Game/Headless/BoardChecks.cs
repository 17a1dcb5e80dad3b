using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;

namespace Hexhop.Game.Headless;

/// <summary>
/// What must hold of a level in play whatever the player did, written once for every player that checks it
/// (the soak, the playtest): <see cref="Always"/> at any moment, <see cref="AtRest"/> once everything has had
/// time to come to rest. Each answer is the first rule broken, its name before the colon, or null.
/// </summary>
public static class BoardChecks
{
    /// <summary>Counts and moves in their bounds, and no lose screen over a level that was won.</summary>
    /// <param name="won">The level was won at some point: the win pushes the count one past the total, so that no later clearing can win it again.</param>
    public static string? Always(CanvasManager screens, bool won)
    {
        int most = GameManager.totalStack + (won ? 1 : 0);
        if (GameManager.countStack < 0 || GameManager.countStack > most)
            return $"count out of bounds: {GameManager.countStack} of {GameManager.totalStack} stacks cleared";
        if (GameManager.indexMoves < 0 || GameManager.indexMoves > GameManager.totalMoves)
            return $"moves out of bounds: {GameManager.indexMoves} left of {GameManager.totalMoves}";
        if (won && screens.loseUI.activeInHierarchy)
            return "lose screen over a won level";
        return null;
    }

    /// <summary>
    /// The board once nothing is left moving: every block in sight stands in its place in exactly one cell, no
    /// free cell holds one, nothing is locked, reserved or turning back, every uncleared stack still stands, the
    /// booster bar and the stacks' look match what is armed, and a level out of moves shows the lose screen.
    /// </summary>
    public static string? AtRest(World world, GameManager game, CanvasManager screens, bool won)
    {
        if (Always(screens, won) is { } always) return always;
        if (game.cellInGame.Count == 0 || game.IsLoadPending) return null;
        var tweens = world.Tweens;
        foreach (var b in game.blocks)
        {
            if (!b.gameObject.activeInHierarchy) continue;
            int owners = 0;
            foreach (var c in game.cellInGame)
                if (c.blocks.Contains(b)) owners++;
            if (owners != 1 || b.cell is not { } home || !home.blocks.Contains(b))
                return $"visible block in {owners} cells: a block of colour {b.indexColor} at {b.transform.position} (its cell {Where(b.cell)})";
            if (tweens.IsTweening(b.transform))
                return $"stack still moving on {Where(home)}";
            if (!RestsInPlace(b, home))
                return $"block off its place: a block of {Where(home)} rests at {b.transform.position}";
        }
        int standing = 0;
        foreach (var c in game.cellInGame)
        {
            bool stack = false;
            foreach (var b in c.blocks)
                if (b.gameObject.activeInHierarchy) stack = true;
            if (stack) standing++;
            if (stack && c.isFree) return $"blocks on a free cell {Where(c)}";
            if (c.IsStillLeaving) return $"stack left moving: {Where(c)} still leaving";
            // A cell whose stack has gone may keep its lock until the next stack arrives; only a standing stack matters.
            if (c.HoldsStack && !c.IsAtRest) return $"stack left moving: {Where(c)} still locked";
            if (c.isMerge) return $"stop reservation left: {Where(c)}";
            if (c.isReturn) return $"turn-back flag left: {Where(c)}";
        }
        int uncleared = GameManager.totalStack - GameManager.countStack;
        if (!won && standing != uncleared)
            return $"stacks lost: {standing} stand, {uncleared} are uncleared";
        return Screens(game, screens, won);
    }

    private static string? Screens(GameManager game, CanvasManager screens, bool won)
    {
        var armed = GameManager.typeBooster;
        if (screens.GamePlayUI.activeInHierarchy)
        {
            bool bar = screens.GroupBooster.activeInHierarchy, title = screens.TitleBooster.activeInHierarchy;
            if (armed == TypeBooster.None && (!bar || title)) return "booster bar not back with nothing armed";
            if (armed != TypeBooster.None && (bar || !title)) return $"booster title not shown with the {armed} armed";
        }
        if (armed != TypeBooster.Ghost)
        {
            foreach (var m in game.marBlocks)
                if (m.color.a < 1f) return "stacks left translucent with no ghost armed";
        }
        if (!won && GameManager.indexMoves == 0 && !screens.loseUI.activeInHierarchy)
            return "no lose screen: no moves left and stacks left";
        return null;
    }

    /// <summary>In its slot over its cell: by its slot number, or by its place in the stack (a turn-back swaps the two ends).</summary>
    private static bool RestsInPlace(Block b, Cell home)
    {
        const float Near = 0.01f;
        var at = b.transform.position;
        return Vector3.Distance(at, home.SlotPosition(b.indexBlock)) < Near
            || Vector3.Distance(at, home.SlotPosition(home.blocks.IndexOf(b))) < Near;
    }

    private static string Where(Cell? c) => c is null ? "none" : $"({c.IndexMatrix().x}, {c.IndexMatrix().y})";
}
