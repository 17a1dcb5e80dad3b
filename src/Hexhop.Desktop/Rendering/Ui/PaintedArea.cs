using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Hexhop.Desktop.Rendering.Ui;

/// <summary>
/// Which parts of a picture hold any paint, found from its pixels in cells of <see cref="Cell"/> × <see cref="Cell"/>,
/// and given as rectangles that do not overlap (rows counted top-down). A pixel with no coverage at all adds
/// nothing when the picture is laid over the window, so only these rectangles need laying: round buttons
/// and short labels leave most of a row of interface bare. Cells wholly covered are kept apart from the
/// rest: what lies under them is hidden, so they are copied rather than blended, which on the software
/// renderer costs a good deal less per pixel.
/// </summary>
public sealed class PaintedArea
{
    public const int Cell = 8;

    private readonly List<PixelRect> opaque = new(256);
    private readonly List<PixelRect> blended = new(256);
    /// <summary>Rectangles still growing downwards: their cell columns and first cell row.</summary>
    private readonly List<(int From, int To, int Row)> open = new(64);
    private readonly List<(int From, int To, int Row)> next = new(64);
    private bool[] painted = [];
    /// <summary>Cells with at least one pixel not wholly covered.</summary>
    private bool[] seeThrough = [];
    private int columns, rowsOfCells, width, height;

    /// <summary>Painted cells every pixel of which is wholly covered.</summary>
    public IReadOnlyList<PixelRect> Opaque => opaque;
    /// <summary>The other painted cells: they must be blended over what lies under them.</summary>
    public IReadOnlyList<PixelRect> Blended => blended;

    /// <summary>Starts over for a picture of the given size, with nothing painted.</summary>
    public void Reset(int pictureWidth, int pictureHeight)
    {
        width = pictureWidth;
        height = pictureHeight;
        columns = (width + Cell - 1) / Cell;
        rowsOfCells = (height + Cell - 1) / Cell;
        if (painted.Length != columns * rowsOfCells)
        {
            painted = new bool[columns * rowsOfCells];
            seeThrough = new bool[columns * rowsOfCells];
        }
        else
        {
            Array.Clear(painted);
            Array.Clear(seeThrough);
        }
        opaque.Clear();
        blended.Clear();
    }

    /// <summary>Notes the paint in one row of pixels (four bytes each, alpha last), <paramref name="y"/> rows from the top.</summary>
    public void MarkRow(ReadOnlySpan<uint> row, int y)
    {
        if ((uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(y));
        if (row.Length < width) throw new ArgumentException("shorter than the picture is wide", nameof(row));
        int start = y / Cell * columns;
        var line = painted.AsSpan(start, columns);
        var thin = seeThrough.AsSpan(start, columns);
        var alpha = Vector256.Create(0xFF000000u);
        for (int c = 0; c < columns; c++)
        {
            // Once a cell is known to be painted and see-through its other pixels cannot change the answer.
            if (line[c] && thin[c]) continue;
            int x = c * Cell;
            if (x + Cell <= width)
            {
                var coverage = Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(row), (nuint)x) & alpha;
                if (coverage != Vector256<uint>.Zero) line[c] = true;
                if (coverage != alpha) thin[c] = true;
            }
            else
            {
                foreach (var p in row[x..width])
                {
                    uint a = p & 0xFF000000u;
                    if (a != 0) line[c] = true;
                    if (a != 0xFF000000u) thin[c] = true;
                }
            }
        }
    }

    /// <summary>Turns the painted cells into rectangles: runs along each row, joined downwards while they match.</summary>
    public void Finish()
    {
        Join(opaque, see: false);
        Join(blended, see: true);
    }

    /// <summary>The whole picture, blended, for where its pixels cannot be read.</summary>
    public void All(int pictureWidth, int pictureHeight)
    {
        Reset(pictureWidth, pictureHeight);
        blended.Add(new PixelRect(0, 0, pictureWidth, pictureHeight));
    }

    private bool Takes(int cell, bool see) => painted[cell] && seeThrough[cell] == see;

    private void Join(List<PixelRect> into, bool see)
    {
        into.Clear();
        open.Clear();
        for (int r = 0; r <= rowsOfCells; r++)
        {
            next.Clear();
            if (r < rowsOfCells)
            {
                int first = r * columns;
                for (int c = 0; c < columns;)
                {
                    if (!Takes(first + c, see)) { c++; continue; }
                    int from = c;
                    while (c < columns && Takes(first + c, see)) c++;
                    next.Add((from, c, r));
                }
            }
            // Both lists run left to right: a run that matches one still open carries it on.
            int k = 0;
            for (int i = 0; i < next.Count; i++)
            {
                while (k < open.Count && open[k].From < next[i].From) Close(into, open[k++], r);
                if (k < open.Count && open[k].From == next[i].From && open[k].To == next[i].To) next[i] = open[k++];
            }
            while (k < open.Count) Close(into, open[k++], r);
            open.Clear();
            open.AddRange(next);
        }
    }

    private void Close(List<PixelRect> into, (int From, int To, int Row) run, int endRow)
    {
        int x = run.From * Cell, y = run.Row * Cell;
        into.Add(PixelRect.FromEdges(x, y, Math.Min(run.To * Cell, width), Math.Min(endRow * Cell, height)));
    }
}
