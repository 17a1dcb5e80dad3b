/*
 * Collects cells through chained calls and turns them into level data or its JSON. The cell
 * methods all end in Add, which appends to one list, so cells keep the order of the calls. Moves
 * and Hard overwrite their value, with 10 moves and Normal as defaults.
 */
using Hexhop.Game.Levels;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>Small hand-made layouts for the board tests, written the way a level file holds them.</summary>
internal sealed class LevelBuilder
{
    private readonly List<TypeCell> cells = [];
    private int moves = 10;
    private TypeHard hard = TypeHard.Normal;

    public LevelBuilder Moves(int n)
    {
        moves = n;
        return this;
    }

    public LevelBuilder Hard(TypeHard value)
    {
        hard = value;
        return this;
    }

    public LevelBuilder Stack(int x, int y, int arrow, int color = 0) =>
        Add(new TypeCell { x = x, y = y, isFree = false, indexArrow = arrow, indexColor = color });

    /// <summary>
    /// isFree is not set here, so the cell keeps the default of TypeCell.
    /// </summary>
    public LevelBuilder Walled(int x, int y, int arrow, int countDown, int color = 0) =>
        Add(new TypeCell { x = x, y = y, indexArrow = arrow, indexColor = color, typeCellItem = TypeCellItem.CountDown, CountDown = countDown });

    public LevelBuilder Free(int x, int y, TypeCellItem item = TypeCellItem.None, int arrowRepeat = 0) =>
        Add(new TypeCell { x = x, y = y, isFree = true, typeCellItem = item, indexArrowRepeat = arrowRepeat });

    public LevelBuilder Stop(int x, int y) => Free(x, y, TypeCellItem.Stop);

    public LevelBuilder BombCell(int x, int y) => Free(x, y, TypeCellItem.Bomb);

    public LevelBuilder Iced(int x, int y) => Add(new TypeCell { x = x, y = y, isFree = false, typeCellItem = TypeCellItem.Ice });

    /// <summary>Free cells (x, y0) … (x, y1), skipping any already listed.</summary>
    public LevelBuilder Column(int x, int y0, int y1)
    {
        // Both ends are included, and y0 above y1 adds nothing. After Stack(5, 6, 1), Column(5, 5,
        // 7) adds only (5, 5) and (5, 7). Cells listed later are not seen, so call this last.
        for (int y = y0; y <= y1; y++)
            if (!cells.Exists(c => c.x == x && c.y == y)) Free(x, y);
        return this;
    }

    /// <summary>
    /// Does not check for duplicates: adding a position twice lists it twice.
    /// </summary>
    public LevelBuilder Add(TypeCell cell)
    {
        cells.Add(cell);
        return this;
    }

    /// <summary>
    /// The list is copied, so cells added later do not reach data already built, though the cell
    /// objects themselves are shared.
    /// </summary>
    public Data Build() => new() { moves = moves, typeHard = hard, typeLevel = new TypeLLevel { typeCells = [.. cells] } };

    public string Json() => LevelJson.Write(Build());
}
