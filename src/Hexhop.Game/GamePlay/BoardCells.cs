namespace Hexhop.Game.GamePlay;

/// <summary>
/// A level's cells numbered in the order they are given (a level's layout order), each cell's number looked up
/// by its matrix address, and the neighbour table: the number of the cell next to cell c in direction d, or
/// <see cref="Off"/> where the board ends. The solver and the level generator both walk lines over it.
/// </summary>
public sealed class BoardCells
{
    public const int Off = -1;

    private readonly int[,] index = new int[BoardGrid.Side, BoardGrid.Side];

    public BoardCells(IReadOnlyList<(int x, int y)> cells)
    {
        Count = cells.Count;
        X = new int[Count];
        Y = new int[Count];
        for (int x = 0; x < BoardGrid.Side; x++)
            for (int y = 0; y < BoardGrid.Side; y++)
                index[x, y] = Off;
        for (int i = 0; i < Count; i++)
        {
            (X[i], Y[i]) = cells[i];
            index[X[i], Y[i]] = i;
        }
        Next = new int[Count * 6];
        for (int i = 0; i < Count; i++)
            for (int d = 0; d < 6; d++)
            {
                var n = BoardGrid.Neighbour(X[i], Y[i], d);
                Next[i * 6 + d] = At(n.x, n.y);
            }
    }

    public int Count { get; }
    public int[] X { get; }
    public int[] Y { get; }

    /// <summary>Neighbour cell of cell c in direction d at [c * 6 + d], or <see cref="Off"/>.</summary>
    public int[] Next { get; }

    /// <summary>The number of the cell at a matrix address, or <see cref="Off"/> where the level has none.</summary>
    public int At(int x, int y) => BoardGrid.IsInMatrix(x, y) ? index[x, y] : Off;
}
