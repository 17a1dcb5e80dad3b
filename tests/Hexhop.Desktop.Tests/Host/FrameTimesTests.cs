/*
 * Checks the frame time statistics on samples whose ranks are known.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class FrameTimesTests
{
    [Fact]
    public void Median_and_p99_are_nearest_rank_and_the_store_stops_at_its_capacity()
    {
        var times = new FrameTimes(100);
        // Added in descending order, so rank 50 gives 50 only after sorting.
        for (int i = 100; i >= 1; i--) times.Add(i);
        times.Add(1000);
        Assert.True(times.Full);
        Assert.Equal(50, times.Median);
        Assert.Equal(99, times.P99);
        Assert.Equal(0, new FrameTimes(5).P99);
    }
}
