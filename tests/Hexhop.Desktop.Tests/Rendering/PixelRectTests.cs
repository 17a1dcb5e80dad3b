/*
 * Tests the rectangle sums behind partial repainting: joining overlapping areas or giving up for
 * the whole view, cutting a hole out of a rectangle, and boxing a circle within the view. Right
 * and top edges are exclusive, so rectangles that only touch do not overlap.
 */
using Hexhop.Desktop.Rendering;

namespace Hexhop.Desktop.Tests.Rendering;

public class PixelRectTests
{
    private static readonly PixelRect View = new(0, 0, 540, 960);

    [Fact]
    public void Coalescing_leaves_no_two_areas_overlapping_even_when_a_late_one_bridges_two_early_ones()
    {
        // The third rectangle joins the first two only once the second has grown into it.
        var rects = new List<PixelRect> { new(0, 0, 10, 10), new(100, 0, 10, 10), new(50, 50, 10, 10), new(5, 5, 50, 50), new(55, 5, 50, 50) };
        // The fourth rectangle ties the first to the third, making 0 to 60 both ways; the fifth
        // overlaps that and reaches 105, into the second at 100. One pass over the list in order
        // could miss the last join.
        PixelRect.Coalesce(rects, View, maxCount: 8, maxShare: 0.9f);
        Assert.Equal([PixelRect.FromEdges(0, 0, 110, 60)], rects);
    }

    [Theory]
    [InlineData(20, 20, 10, 10)]   // in the middle
    [InlineData(-5, -5, 20, 20)]   // over a corner
    [InlineData(0, 10, 100, 5)]    // a band right across
    [InlineData(60, 60, 10, 10)]   // apart
    [InlineData(-10, -10, 80, 80)] // over all of it
    public void What_lies_outside_a_hole_is_every_pixel_of_the_rectangle_not_in_the_hole_once(int x, int y, int width, int height)
    {
        var rect = new PixelRect(0, 0, 50, 40);
        var hole = new PixelRect(x, y, width, height);
        var outside = new List<PixelRect>();
        rect.AddOutside(hole, outside);
        // Probes pixel by pixel, beyond the rectangle on all sides, so a piece that sticks out,
        // overlaps another or leaves a gap shows up as a wrong count.
        for (int py = -12; py < 52; py++)
            for (int px = -12; px < 62; px++)
            {
                var pixel = new PixelRect(px, py, 1, 1);
                int covering = outside.Count(r => r.Overlaps(pixel));
                Assert.Equal(rect.Overlaps(pixel) && !hole.Overlaps(pixel) ? 1 : 0, covering);
            }
    }

    [Fact]
    public void Areas_apart_stay_apart()
    {
        // The first two share the edge at x = 10 but no pixel, so they must not be joined.
        var rects = new List<PixelRect> { new(0, 0, 10, 10), new(10, 0, 10, 10), new(300, 300, 5, 5) };
        PixelRect.Coalesce(rects, View, maxCount: 8, maxShare: 0.9f);
        Assert.Equal(3, rects.Count);
    }

    [Theory]
    [InlineData(5, 0.9f, 4, true)]
    [InlineData(3, 0.9f, 4, false)]
    [InlineData(2, 0.005f, 4, true)]
    public void Too_many_or_too_large_areas_become_the_whole_view(int count, float maxShare, int maxCount, bool whole)
    {
        // Squares of 40 set 60 apart never join, so only the limits act: 5 is over the count of 4,
        // and two squares are 3200 of 518400 pixels, about 0.6%, over the share of 0.5%.
        var rects = Enumerable.Range(0, count).Select(i => new PixelRect(i * 60, 0, 40, 40)).ToList();
        PixelRect.Coalesce(rects, View, maxCount, maxShare);
        Assert.Equal(whole, rects is [var only] && only == View);
    }

    [Theory]
    [InlineData(10f, 10f, 5f, 4, 4, 12, 12)]
    [InlineData(-20f, 5f, 8f, 0, 0, 0, 14)]
    [InlineData(535f, 955f, 10f, 524, 944, 16, 16)]
    public void A_circle_covers_its_pixels_with_one_to_spare_and_stays_inside_the_view(float x, float y, float r, int ex, int ey, int ew, int eh)
    {
        // The first circle spans 10 − 5 − 1 = 4 to 10 + 5 + 1 = 16, so 12 each way. The second
        // lies wholly left of the view and keeps a width of 0, and the third is cut from 546 to
        // 540, leaving 16.
        Assert.Equal(new PixelRect(ex, ey, ew, eh), PixelRect.AroundCircle(x, y, r, 540, 960));
    }
}
