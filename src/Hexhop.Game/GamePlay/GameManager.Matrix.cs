/*
 * Fills the static cellMatrix with row × row clones of spawnCell; Start must create parentMatrix
 * first, since its transform is read here.
 */
namespace Hexhop.Game.GamePlay;

/// <summary>The fixed matrix of cells, built once per game scene.</summary>
public sealed partial class GameManager
{
    public void CreateMatrixCell()
    {
        // Thrown before cellMatrix is replaced, so a missing template leaves the previous matrix
        // in place.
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
                cell.transform.position = BoardGrid.CellPosition(i, j, s, n);
                // Keeps the world position just set, whatever the parent's own transform.
                cell.transform.SetParent(parent, worldPositionStays: true);
                cell.GetIndexMatrix(i, j);
                cellMatrix[i, j] = cell;
            }
        }
    }
}
