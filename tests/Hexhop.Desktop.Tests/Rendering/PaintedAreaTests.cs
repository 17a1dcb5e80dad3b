/*
 * Tests how PaintedArea turns a picture's pixels into rectangles to lay on the screen. The picture
 * is cut into cells of 8 × 8 pixels: a cell covered all over is copied, one with some paint is
 * blended, and a bare one is left out. Read takes the calls in the order they need, Reset with the
 * size, MarkRow for the rows, then Finish, after which the two lists are read.
 */
using Hexhop.Desktop.Rendering;
using Hexhop.Desktop.Rendering.Ui;

namespace Hexhop.Desktop.Tests.Rendering;

public class PaintedAreaTests
{
    /// <summary>
    /// The top byte of a pixel is its coverage, and it alone decides: FF is full, 01 is slight but
    /// still paint, and 00 is bare whatever the colour below it.
    /// </summary>
    private const uint Opaque = 0xFF204060;
    private const uint Faint = 0x01000000;
    private const uint ColourWithoutCoverage = 0x00FFFFFF;

    /// <summary>A picture as rows of pixels, with the given pixels painted, read row by row into the area.</summary>
    private static PaintedArea Read(int width, int height, uint background, params (int X, int Y, uint Pixel)[] paint)
    {
        var rows = new uint[height][];
        for (int y = 0; y < height; y++) rows[y] = Enumerable.Repeat(background, width).ToArray();
        foreach (var (x, y, pixel) in paint) rows[y][x] = pixel;
        var area = new PaintedArea();
        area.Reset(width, height);
        for (int y = 0; y < height; y++) area.MarkRow(rows[y], y);
        area.Finish();
        return area;
    }

    /// <summary>Every rectangle to lay, copied or blended, for a picture bare but for the given pixels.</summary>
    private static IReadOnlyList<PixelRect> Find(int width, int height, params (int X, int Y, uint Pixel)[] paint)
    {
        var area = Read(width, height, 0, paint);
        return [.. area.Opaque, .. area.Blended];
    }

    [Fact]
    public void Wholly_covered_cells_are_copied_and_the_rest_blended()
    {
        // 16 × 8, all covered but one faint pixel in the right-hand cell.
        var area = Read(16, 8, Opaque, (12, 5, Faint));
        Assert.Equal([new PixelRect(0, 0, 8, 8)], area.Opaque);
        Assert.Equal([new PixelRect(8, 0, 8, 8)], area.Blended);
    }

    [Fact]
    public void A_cell_partly_bare_is_blended()
    {
        // Paints only the top row of the left cell, leaving its other 56 pixels bare; copying such
        // a cell would wipe out what lies beneath them.
        var area = Read(16, 8, 0, [.. Enumerable.Range(0, 8).Select(x => (x, 0, Opaque))]);
        Assert.Empty(area.Opaque);
        Assert.Equal([new PixelRect(0, 0, 8, 8)], area.Blended);
    }

    [Fact]
    public void A_bare_picture_has_nothing_to_lay()
    {
        Assert.Empty(Find(40, 24, (3, 3, ColourWithoutCoverage)));
    }

    [Theory]
    [InlineData(9, 3, Opaque, 8, 0)]
    [InlineData(0, 0, Faint, 0, 0)]
    [InlineData(23, 23, Opaque, 16, 16)]
    public void One_painted_pixel_brings_in_its_whole_cell(int x, int y, uint pixel, int cellX, int cellY)
    {
        // The cell's corner is the pixel rounded down to a multiple of 8: (9, 3) gives (8, 0) and
        // (23, 23) gives (16, 16).
        Assert.Equal([new PixelRect(cellX, cellY, 8, 8)], Find(24, 24, (x, y, pixel)));
    }

    [Fact]
    public void Cells_at_a_ragged_edge_end_with_the_picture()
    {
        // 20 × 12: the last column of cells is four pixels wide, the last row of them four high.
        Assert.Equal([new PixelRect(16, 8, 4, 4)], Find(20, 12, (19, 11, Opaque)));
    }

    [Fact]
    public void Matching_runs_one_under_another_join_into_one_rectangle()
    {
        // In cells, the first two rows each have paint in columns 1 and 2, the same run from 8 to
        // 24, and so become one rectangle 16 high. The third row has column 1 only, a different
        // run, and starts its own.
        var rects = Find(40, 24, (8, 0, Opaque), (17, 0, Opaque), (9, 9, Opaque), (20, 10, Opaque), (12, 20, Opaque));
        Assert.Equal([PixelRect.FromEdges(8, 0, 24, 16), new PixelRect(8, 16, 8, 8)], rects.OrderBy(r => r.Y));
    }

    [Fact]
    public void The_rectangles_cover_each_painted_cell_once_and_nothing_else()
    {
        // A ring of paint, as round buttons leave: runs of every width, row after row.
        var paint = new List<(int, int, uint)>();
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 72; x++)
            {
                // Keeps pixels about 17 to 30 from the middle (36, 32), so the ring has a hole and
                // stays clear of the picture's edges.
                int dx = x - 36, dy = y - 32, d = dx * dx + dy * dy;
                if (d is > 300 and < 900) paint.Add((x, y, Opaque));
            }
        var rects = Find(72, 64, [.. paint]);
        // Counts how often each pixel is laid: a 2 would mean overlapping rectangles, which would
        // blend the same paint twice, and a 0 on a painted cell would mean lost paint.
        var times = new int[72, 64];
        foreach (var r in rects)
            for (int y = r.Y; y < r.Top; y++)
                for (int x = r.X; x < r.Right; x++) times[x, y]++;
        var painted = new bool[9, 8];
        foreach (var (x, y, _) in paint) painted[x / 8, y / 8] = true;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 72; x++)
                Assert.Equal(painted[x / 8, y / 8] ? 1 : 0, times[x, y]);
    }

    [Fact]
    public void Starting_over_forgets_the_last_picture()
    {
        var area = new PaintedArea();
        area.Reset(16, 16);
        var row = new uint[16];
        row[0] = Opaque;
        area.MarkRow(row, 0);
        area.Finish();
        area.Reset(16, 16);
        // No row is marked after the second Reset, so Finish must take unmarked rows as bare and
        // not find the old pixel.
        area.Finish();
        Assert.Empty(area.Opaque);
        Assert.Empty(area.Blended);
    }
}
