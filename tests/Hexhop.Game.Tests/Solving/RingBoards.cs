/*
 * Draws a random board from a seed and draws again until the loader's rules report no problem.
 * Draw fills a dictionary keyed by coordinates in a fixed order: the centre rotator, the cells of
 * its ring, perhaps a second rotator, then the rest of the square around the centre. Later steps
 * depend on that order, since the second rotator may replace a ring cell while the filling leaves
 * taken cells alone. Everything random comes from one seeded Random, so a seed gives the same
 * board as long as the order of the draws stays the same.
 */
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;

namespace Hexhop.Game.Tests.Solving;

/// <summary>
/// Small boards the level checks would let load but the shipped levels never show: a rotator (sometimes two, one
/// reaching the other's hub) whose ring holds ice, bombs, walls and stacks, among stacks, stop cells, bombs, ice
/// and walls laid at random. Where the live rule and the pure rule could part, these boards go.
/// </summary>
internal static class RingBoards
{
    private const int Centre = 8;
    /// <summary>
    /// Repeated entries are weights: ice comes up in two of six draws, a bomb and a countdown in
    /// one each. None, also two of six, is split evenly between a stack and a free cell in Draw.
    /// </summary>
    private static readonly TypeCellItem[] RingItems =
        [TypeCellItem.Ice, TypeCellItem.Ice, TypeCellItem.Bomb, TypeCellItem.CountDown, TypeCellItem.None, TypeCellItem.None];

    /// <summary>The first board from this seed on that the loader takes.</summary>
    public static Data Make(int seed)
    {
        // There is no upper limit: the loop ends only when a draw is accepted.
        for (int k = 0; ; k++)
        {
            // Seed 3 tries 3000, 3001 and so on, so neighbouring seeds share draws only after 1000
            // rejections. Even seeds ask for two rotators.
            var data = Draw(new Random(seed * 1000 + k), twoRotators: seed % 2 == 0);
            if (!LevelRules.LoaderProblems(data, "ring board", colorCount: 4).Any()) return data;
        }
    }

    private static Data Draw(Random r, bool twoRotators)
    {
        var cells = new Dictionary<(int, int), TypeCell>();
        var type = r.Next(2) == 0 ? TypeCellItem.Repeat2 : TypeCellItem.Repeat3;
        int a = r.Next(6);
        cells[(Centre, Centre)] = Rotator(Centre, Centre, type, a);
        for (int slot = 0; slot < Repeat.SlotCountOf(type); slot++)
        {
            var (x, y) = BoardGrid.Neighbour(Centre, Centre, Repeat.RotatingDirection(type, a, slot));
            cells[(x, y)] = RingItems[r.Next(RingItems.Length)] switch
            {
                TypeCellItem.Ice => Iced(x, y),
                TypeCellItem.Bomb => Bomb(x, y),
                TypeCellItem.CountDown => Walled(r, x, y),
                _ => r.Next(2) == 0 ? Stack(r, x, y) : Free(x, y),
            };
        }
        if (twoRotators)
        {
            // Two random steps from the centre can lead back to it; the centre rotator is then
            // kept and the board has just one.
            var near = BoardGrid.Neighbour(Centre, Centre, r.Next(6));
            var (x, y) = BoardGrid.Neighbour(near.x, near.y, r.Next(6));
            if ((x, y) != (Centre, Centre))
                cells[(x, y)] = Rotator(x, y, r.Next(2) == 0 ? TypeCellItem.Repeat2 : TypeCellItem.Repeat3, r.Next(6));
        }
        for (int x = Centre - 3; x <= Centre + 3; x++)
            for (int y = Centre - 3; y <= Centre + 3; y++)
            {
                if (cells.ContainsKey((x, y))) continue;
                // The arms are tried from the top, so each limit counts from the one before: a
                // roll of 47 fails the first and gives a stop cell. That makes 45% stacks, 7%
                // stops, 8% bombs, 6% ice, 6% walls and 28% free cells.
                cells[(x, y)] = r.Next(100) switch
                {
                    < 45 => Stack(r, x, y),
                    < 52 => new TypeCell { x = x, y = y, isFree = true, typeCellItem = TypeCellItem.Stop },
                    < 60 => Bomb(x, y),
                    < 66 => Iced(x, y),
                    < 72 => Walled(r, x, y),
                    _ => Free(x, y),
                };
            }
        return new Data { moves = 999, typeLevel = new TypeLLevel { typeCells = [.. cells.Values] } };
    }

    private static TypeCell Rotator(int x, int y, TypeCellItem type, int arrow) =>
        new() { x = x, y = y, isFree = false, typeCellItem = type, indexArrowRepeat = arrow };

    /// <summary>
    /// Colours run from 0 to 3, in step with the colorCount of 4 that Make hands to the loader
    /// check.
    /// </summary>
    private static TypeCell Stack(Random r, int x, int y) =>
        new() { x = x, y = y, isFree = false, indexArrow = r.Next(6), indexColor = r.Next(4) };

    /// <summary>
    /// Next leaves out its upper bound, so the countdown starts at 1, 2 or 3.
    /// </summary>
    private static TypeCell Walled(Random r, int x, int y) =>
        new() { x = x, y = y, isFree = false, typeCellItem = TypeCellItem.CountDown, CountDown = 1 + r.Next(3), indexArrow = r.Next(6), indexColor = r.Next(4) };

    private static TypeCell Iced(int x, int y) => new() { x = x, y = y, isFree = false, typeCellItem = TypeCellItem.Ice };

    private static TypeCell Bomb(int x, int y) => new() { x = x, y = y, isFree = true, typeCellItem = TypeCellItem.Bomb };

    private static TypeCell Free(int x, int y) => new() { x = x, y = y, isFree = true };
}
