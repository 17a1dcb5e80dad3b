using System.Numerics;
using System.Text.RegularExpressions;
using Hexhop.Game;

namespace Hexhop.Tools.Soak;

/// <summary>
/// What must hold of the board whatever the player did: <see cref="Always"/> after every command,
/// <see cref="AtRest"/> once the last wait has let everything come to rest. Each answer is the first broken
/// rule, named so that the shrinker can tell the same fault from another.
/// </summary>
internal static partial class Invariants
{
    public static string? Always(SoakGame run)
    {
        var screens = run.Screens;
        // The win pushes the count one past the total, so that no later clearing can win the level again.
        int most = GameManager.totalStack + (run.Won ? 1 : 0);
        if (GameManager.countStack < 0 || GameManager.countStack > most)
            return $"count out of bounds: {GameManager.countStack} of {GameManager.totalStack} stacks cleared";
        if (GameManager.indexMoves < 0 || GameManager.indexMoves > GameManager.totalMoves)
            return $"moves out of bounds: {GameManager.indexMoves} left of {GameManager.totalMoves}";
        if (run.Won && screens.loseUI.activeInHierarchy)
            return "lose screen over a won level";
        return null;
    }

    public static string? AtRest(SoakGame run)
    {
        if (Always(run) is { } always) return always;
        var game = run.Game;
        if (game.cellInGame.Count == 0 || game.IsLoadPending) return null;
        var tweens = run.World.Tweens;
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
        if (!run.Won && standing != GameManager.totalStack - GameManager.countStack)
            return $"stacks lost: {standing} stand, {GameManager.totalStack - GameManager.countStack} are uncleared";
        var screens = run.Screens;
        bool armed = GameManager.typeBooster != TypeBooster.None;
        if (screens.GamePlayUI.activeInHierarchy && !armed && (!screens.GroupBooster.activeSelf || screens.TitleBooster.activeSelf))
            return "booster bar not back with nothing armed";
        return null;
    }

    /// <summary>
    /// The rule a message names (the words before its colon), for telling one fault from another. An exception
    /// is named by its type; a refused press by why it was refused, whatever line and cell it was on, since a
    /// shrunk script that is refused for another reason shows another fault.
    /// </summary>
    public static string Kind(string violation)
    {
        if (violation.StartsWith(SoakRun.Refused, StringComparison.Ordinal))
        {
            int why = violation.IndexOf("): ", StringComparison.Ordinal);
            var reason = why < 0 ? violation[SoakRun.Refused.Length..] : violation[(why + 3)..];
            return SoakRun.Refused + Numbers().Replace(reason, "#");
        }
        const string Thrown = "exception: ";
        int from = violation.StartsWith(Thrown, StringComparison.Ordinal) ? Thrown.Length : 0;
        int colon = violation.IndexOf(':', from);
        return colon < 0 ? violation : violation[..colon];
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();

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
