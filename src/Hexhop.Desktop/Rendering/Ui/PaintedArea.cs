using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Which parts of a picture hold any paint, found from its pixels in cells of <see cref="Cell"/> × <see cref="Cell"/>,
/// and given as rectangles that do not overlap (rows counted top-down). A pixel with no coverage at all adds
/// nothing when the picture is laid over the window, so only these rectangles need laying: round buttons
/// and short labels leave most of a row of interface bare.
/// </summary>
public sealed class PaintedArea
{
    public const int Cell = 8;

    private readonly List<PixelRect> rects = new(256);
    /// <summary>Rectangles still growing downwards: their cell columns and first cell row.</summary>
    private readonly List<(int From, int To, int Row)> open = new(64);
    private readonly List<(int From, int To, int Row)> next = new(64);
    private bool[] cells = [];
    private int columns, rowsOfCells, width, height;

    public IReadOnlyList<PixelRect> Rects => rects;

    /// <summary>Starts over for a picture of the given size, with nothing painted.</summary>
    public void Reset(int pictureWidth, int pictureHeight)
    {
        width = pictureWidth;
        height = pictureHeight;
        columns = (width + Cell - 1) / Cell;
        rowsOfCells = (height + Cell - 1) / Cell;
        if (cells.Length != columns * rowsOfCells) cells = new bool[columns * rowsOfCells];
        else Array.Clear(cells);
        rects.Clear();
    }

    /// <summary>Notes the paint in one row of pixels (four bytes each, alpha last), <paramref name="y"/> rows from the top.</summary>
    public void MarkRow(ReadOnlySpan<uint> row, int y)
    {
        if ((uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(y));
        if (row.Length < width) throw new ArgumentException("shorter than the picture is wide", nameof(row));
        var line = cells.AsSpan(y / Cell * columns, columns);
        var alpha = Vector256.Create(0xFF000000u);
        for (int c = 0; c < columns; c++)
        {
            // Once a cell holds paint its other pixels cannot change the answer.
            if (line[c]) continue;
            int x = c * Cell;
            if (x + Cell <= width)
            {
                var eight = Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(row), (nuint)x);
                line[c] = (eight & alpha) != Vector256<uint>.Zero;
            }
            else
            {
                foreach (var p in row[x..width])
                    if ((p & 0xFF000000u) != 0) line[c] = true;
            }
        }
    }

    /// <summary>Turns the painted cells into rectangles: runs along each row, joined downwards while they match.</summary>
    public void Finish()
    {
        rects.Clear();
        open.Clear();
        for (int r = 0; r <= rowsOfCells; r++)
        {
            next.Clear();
            if (r < rowsOfCells)
            {
                var line = cells.AsSpan(r * columns, columns);
                for (int c = 0; c < columns;)
                {
                    if (!line[c]) { c++; continue; }
                    int from = c;
                    while (c < columns && line[c]) c++;
                    next.Add((from, c, r));
                }
            }
            // Both lists run left to right: a run that matches one still open carries it on.
            int k = 0;
            for (int i = 0; i < next.Count; i++)
            {
                while (k < open.Count && open[k].From < next[i].From) Close(open[k++], r);
                if (k < open.Count && open[k].From == next[i].From && open[k].To == next[i].To) next[i] = open[k++];
            }
            while (k < open.Count) Close(open[k++], r);
            open.Clear();
            open.AddRange(next);
        }
    }

    /// <summary>The whole picture, for where its pixels cannot be read.</summary>
    public void All(int pictureWidth, int pictureHeight)
    {
        Reset(pictureWidth, pictureHeight);
        rects.Add(new PixelRect(0, 0, pictureWidth, pictureHeight));
    }

    private void Close((int From, int To, int Row) run, int endRow)
    {
        int x = run.From * Cell, y = run.Row * Cell;
        rects.Add(PixelRect.FromEdges(x, y, Math.Min(run.To * Cell, width), Math.Min(endRow * Cell, height)));
    }
}
