using System.Numerics;

namespace Hexhop.Game;

/// <summary>The fixed matrix of cells, built once per game scene.</summary>
public sealed partial class GameManager
{
    /// <summary>Thin seam between the cells of a column, taken off the row pitch.</summary>
    private const double RowGap = 0.015;

    public void CreateMatrixCell()
    {
        if (spawnCell == null) throw new InvalidOperationException("the board has no cell template");
        double s = sizeCell;
        int n = row;
        cellMatrix = new Cell[n, n];
        var parent = parentMatrix!.transform;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                var cell = spawnCell.Instantiate(World);
                cell.transform.position = CellPosition(i, j, s, n);
                cell.transform.SetParent(parent, worldPositionStays: true);
                cell.GetIndexMatrix(i, j);
                cellMatrix[i, j] = cell;
            }
        }
    }

    /// <summary>Columns step by five sixths of a cell; odd columns sit half a row lower.</summary>
    public static Vector3 CellPosition(int i, int j, double s, int n)
    {
        double pitch = s - RowGap;
        double x = 5.0 / 6.0 * s * i + 5.0 / 6.0 * s * (1 - n) / 2.0;
        double z = s * (1 - n) / 2.0 + pitch * j;
        if ((i & 1) == 1) z -= pitch / 2.0;
        return new Vector3((float)x, 0f, (float)z);
    }
}
