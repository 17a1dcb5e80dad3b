using System.Numerics;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Controls;

/// <summary>
/// Where the keyboard's focus may stand on the board and where a direction key sends it. Without a booster, or
/// with the hammer or ghost armed, it stands on stacks (and, with nothing armed, on the rotators to turn);
/// with the bomb armed, on the empty cells the bomb may fall on. A direction goes to the best-aligned hex
/// neighbour that way first, then to the nearest target that way; "that way" is within 45° of the key's
/// direction as the player sees the board (+x right, +z up the screen).
/// </summary>
public static class BoardFocus
{
    /// <summary>cos 45°, a hair under, so a target exactly on the edge still counts.</summary>
    private const float Cone = 0.7071f;

    public static Vector2 DirectionOf(GameAction action) => action switch
    {
        GameAction.Up => Vector2.UnitY,
        GameAction.Down => -Vector2.UnitY,
        GameAction.Left => -Vector2.UnitX,
        GameAction.Right => Vector2.UnitX,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "not a direction"),
    };

    /// <summary>True when the focus may stand on this cell with <paramref name="armed"/> armed.</summary>
    public static bool IsTarget(Cell cell, TypeBooster armed, GameManager game)
    {
        if (!cell.isActive || !cell.gameObject.activeInHierarchy) return false;
        if (armed == TypeBooster.Bomb) return cell.AcceptsCellTap(armed);
        if (cell.HoldsStack && cell.blocks[0].gameObject.activeInHierarchy) return true;
        return armed == TypeBooster.None && RotatorOn(cell, game) != null;
    }

    /// <summary>The rotator whose hub stands on this cell, if any.</summary>
    public static Repeat? RotatorOn(Cell cell, GameManager game)
    {
        foreach (var r in game.repeat2s)
            if (r.cell == cell && r.gameObject.activeInHierarchy) return r;
        foreach (var r in game.repeat3s)
            if (r.cell == cell && r.gameObject.activeInHierarchy) return r;
        return null;
    }

    /// <summary>Every cell of the level the focus may stand on now.</summary>
    public static void Targets(GameManager game, TypeBooster armed, List<Cell> into)
    {
        into.Clear();
        foreach (var cell in game.cellInGame)
            if (IsTarget(cell, armed, game)) into.Add(cell);
    }

    /// <summary>Where a direction sends the focus from <paramref name="from"/>; null when nothing lies that way.</summary>
    public static Cell? Step(Cell from, Vector2 direction, List<Cell> targets)
    {
        var at = from.IndexMatrix();
        Cell? best = null;
        float bestAlign = 0f;
        for (int d = 0; d < 6; d++)
        {
            var n = BoardGrid.Neighbour(at.x, at.y, d);
            var offset = BoardGrid.Offset(d);
            float align = Vector2.Dot(Vector2.Normalize(new Vector2(offset.X, offset.Z)), direction);
            if (align < Cone) continue;
            var cell = Find(targets, n);
            if (cell == null) continue;
            // Two neighbours equally that way (the diagonals of a sideways key): the one on the same row reads as straight on.
            bool better = best == null || align > bestAlign + 1e-4f
                || (MathF.Abs(align - bestAlign) <= 1e-4f && n.y == at.y && best.IndexMatrix().y != at.y);
            if (!better) continue;
            best = cell;
            bestAlign = align;
        }
        if (best != null) return best;

        // Further off: the least way to go, where a step to the side counts double, so straight on wins over
        // a little nearer but askew.
        var origin = Flat(from);
        var side = new Vector2(-direction.Y, direction.X);
        float bestScore = float.MaxValue;
        foreach (var cell in targets)
        {
            if (cell == from) continue;
            var to = Flat(cell) - origin;
            float distance = to.Length();
            if (distance < 1e-4f) continue;
            if (Vector2.Dot(to / distance, direction) < Cone) continue;
            float score = Vector2.Dot(to, direction) + 2f * MathF.Abs(Vector2.Dot(to, side));
            if (score >= bestScore - 1e-4f) continue;
            best = cell;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The target nearest to a place on the board (the focus's first stand, or its new one when its own went away).</summary>
    public static Cell? Nearest(Vector2 place, List<Cell> targets)
    {
        Cell? best = null;
        float bestDistance = float.MaxValue;
        foreach (var cell in targets)
        {
            float distance = Vector2.DistanceSquared(Flat(cell), place);
            if (distance >= bestDistance - 1e-6f) continue;
            best = cell;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The middle of the targets, where the focus first appears.</summary>
    public static Vector2 Middle(List<Cell> targets)
    {
        var sum = Vector2.Zero;
        foreach (var cell in targets) sum += Flat(cell);
        return targets.Count == 0 ? sum : sum / targets.Count;
    }

    /// <summary>Where the cell sits, seen from above: x right, z up the screen.</summary>
    public static Vector2 Flat(Cell cell)
    {
        var p = cell.transform.position;
        return new Vector2(p.X, p.Z);
    }

    private static Cell? Find(List<Cell> targets, IndexPair at)
    {
        foreach (var cell in targets)
            if (cell.IndexMatrix() == at) return cell;
        return null;
    }
}
