/*
 * Pins down the geometry of the hexagonal board: neighbours by column parity, wrapping of
 * directions, their yaw and world offset, the margin around levels and the position of each cell.
 * Most of it is pure arithmetic on BoardGrid, or on a Cell that knows only its indices; the last
 * two tests build a scene to compare that with the real matrix. Directions run from 0 to 5, where
 * 1 and 4 stay in the column and the others change it.
 */
using System.Numerics;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

[Collection(BoardCollection.Name)]
public sealed class MatrixTests
{
    /// <summary>
    /// GetIndexMatrix stores the coordinates in the cell. They are all that GetCellAround needs, so
    /// no board has to exist.
    /// </summary>
    private static Cell At(int x, int y)
    {
        var c = new Cell();
        c.GetIndexMatrix(x, y);
        return c;
    }

    /// <summary>
    /// Directions 1 and 4 change y by one in either kind of column. Sideways, an even column goes
    /// to y + 1 for 0 and 2 and keeps y for 3 and 5, while an odd one keeps y for 0 and 2 and goes
    /// to y - 1 for 3 and 5.
    /// </summary>
    [Theory]
    // even column
    [InlineData(4, 7, 0, 5, 8)]
    [InlineData(4, 7, 1, 4, 8)]
    [InlineData(4, 7, 2, 3, 8)]
    [InlineData(4, 7, 3, 3, 7)]
    [InlineData(4, 7, 4, 4, 6)]
    [InlineData(4, 7, 5, 5, 7)]
    // odd column
    [InlineData(5, 7, 0, 6, 7)]
    [InlineData(5, 7, 1, 5, 8)]
    [InlineData(5, 7, 2, 4, 7)]
    [InlineData(5, 7, 3, 4, 6)]
    [InlineData(5, 7, 4, 5, 6)]
    [InlineData(5, 7, 5, 6, 6)]
    public void Neighbour_rule_depends_on_the_column_parity(int x, int y, int d, int nx, int ny)
    {
        Assert.Equal(new IndexPair(nx, ny), At(x, y).GetCellAround(d));
    }

    /// <summary>A direction outside 0 … 5 is a slip in the arithmetic: it would send a stack some way no one chose.</summary>
    [Theory]
    [InlineData(4, 7, 6)]
    [InlineData(4, 7, 7)]
    [InlineData(4, 7, -1)]
    [InlineData(5, 7, 6)]
    [InlineData(5, 7, -1)]
    public void Neighbour_and_offset_refuse_a_direction_outside_0_to_5(int x, int y, int d)
    {
        // Direction 6 is not quietly taken as 0 here; turning it into 0 is the job of Wrap.
        Assert.Throws<ArgumentOutOfRangeException>(() => At(x, y).GetCellAround(d));
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardGrid.Offset(d));
    }

    /// <summary>
    /// The negative rows are the reason a plain remainder is not enough: in C# -7 % 6 is -1,
    /// whereas the direction wanted is 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(12, 0)]
    [InlineData(-1, 5)]
    [InlineData(-7, 5)]
    public void Wrap_counts_round_the_six_directions_either_way(int d, int wrapped)
    {
        Assert.Equal(wrapped, BoardGrid.Wrap(d));
        Assert.Equal(BoardGrid.Neighbour(4, 7, wrapped), BoardGrid.Neighbour(4, 7, BoardGrid.Wrap(d)));
    }

    /// <summary>What is turned by a direction's yaw points at that neighbour: an arrow, a rotator's arm.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_yaw_of_a_direction_turns_direction_0_onto_it(int d)
    {
        var turn = Engine.EulerMath.ToQuaternion(new Vector3(0, BoardGrid.Yaw(d), 0));
        // Turns the offset of direction 0 about the vertical axis. The limit of 0.999 on the dot
        // product allows a deviation of about 2.5°.
        var along = Vector3.Normalize(Vector3.Transform(BoardGrid.Offset(0), turn));
        // The rows are a seam short of a regular hexagon's, so the directions are a hair off 60° apart.
        Assert.True(Vector3.Dot(along, Vector3.Normalize(BoardGrid.Offset(d))) > 0.999f, $"direction {d} points along {along}");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Opposite_directions_lead_back_for_both_parities(int x)
    {
        for (int d = 0; d < 6; d++)
        {
            var n = At(x, 7).GetCellAround(d);
            // A sideways step changes the parity, so the way back uses the other column's rule:
            // (4, 7) goes by 0 to (5, 8), and 3 from there leads to (4, 7).
            Assert.Equal(new IndexPair(x, 7), At(n.x, n.y).GetCellAround((d + 3) % 6));
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void The_offset_of_a_direction_leads_to_the_neighbour_for_both_parities(int x)
    {
        for (int d = 0; d < 6; d++)
        {
            var n = BoardGrid.Neighbour(x, 7, d);
            // The index step differs by parity but the world step may not: direction 0 adds a row
            // from column 4 and none from column 5, and both come to the same offset.
            var step = BoardGrid.CellPosition(n.x, n.y) - BoardGrid.CellPosition(x, 7);
            Assert.True(Vector3.Distance(step, BoardGrid.Offset(d)) < 0.0001f, $"direction {d} from column {x}");
        }
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(18, 18, true)]
    [InlineData(0, 9, false)]
    [InlineData(9, 19, false)]
    [InlineData(19, 0, false)]
    public void Levels_keep_a_one_cell_margin_inside_the_matrix(int x, int y, bool levelCell)
    {
        Assert.Equal(levelCell, BoardGrid.IsLevelCell(x, y));
        Assert.True(BoardGrid.IsInMatrix(x, y));
        // Cells on the rim of the matrix do have neighbours outside it, so only level cells go on
        // to the loop. There (1, 1) reaches down to (0, 0) and (18, 18) up to (19, 19), the two
        // extremes.
        if (!levelCell) return;
        for (int d = 0; d < 6; d++)
        {
            var n = BoardGrid.Neighbour(x, y, d);
            Assert.True(BoardGrid.IsInMatrix(n.x, n.y), $"neighbour {d} of ({x}, {y}) is outside the matrix");
        }
    }

    /// <summary>
    /// Rows are 1.145 apart and odd columns sit half of that, 0.5725, lower in z. For (19, 19) this
    /// gives -11.02 - 0.5725 + 19 × 1.145 = 10.1625.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -9.1833f, -11.02f)]
    [InlineData(1, 0, -8.2167f, -11.5925f)]
    [InlineData(19, 19, 9.1833f, 10.1625f)]
    public void Cells_sit_on_the_matrix_grid(int i, int j, float x, float z)
    {
        var scene = BoardScene.With(new LevelBuilder().Stack(9, 9, 1));
        var p = scene.Cell(i, j).transform.position;
        Assert.Equal(x, p.X, 0.001f);
        Assert.Equal(0f, p.Y);
        Assert.Equal(z, p.Z, 0.001f);
        Assert.Equal(new IndexPair(i, j), scene.Cell(i, j).IndexMatrix());
    }

    [Fact]
    public void Board_is_built_once_hidden_under_Matrix()
    {
        // Creating the scene is what fills the static matrix. No level is loaded, so the 20 × 20 =
        // 400 cells must exist but stay hidden.
        var scene = BoardScene.Empty(new FixtureResources());
        Assert.Equal(20, GameManager.cellMatrix.GetLength(0));
        Assert.Equal(20, GameManager.cellMatrix.GetLength(1));
        Assert.False(GameManager.parentMatrix!.activeSelf);
        Assert.Equal(400, GameManager.parentMatrix.transform.Children.Count);
        Assert.All(GameManager.parentMatrix.transform.Children, t => Assert.False(t.gameObject.activeSelf));
        Assert.Equal(Vector3.Zero, GameManager.parentMatrix.transform.position);
        _ = scene;
    }
}
