using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

/// <summary>Where the window library's wait is out of reach, the sleep polls the window in short slices. A fake clock; nothing sleeps.</summary>
public class PolledWaitTests
{
    [Fact]
    public void With_nothing_heard_the_whole_time_is_slept_in_slices_no_longer_than_a_frame()
    {
        double now = 0;
        var slices = new List<double>();
        PolledWait.Sleep(0.095, () => now, s => { slices.Add(s); now += s; }, () => false);
        Assert.Equal(0.095, now, 9);
        Assert.All(slices, s => Assert.InRange(s, 0, PolledWait.Slice));
        Assert.Equal(6, slices.Count);
    }

    [Fact]
    public void The_first_poll_that_hears_something_ends_the_sleep()
    {
        double now = 0;
        int polls = 0;
        PolledWait.Sleep(5, () => now, s => now += s, () => ++polls == 3);
        Assert.Equal(3, polls);
        Assert.Equal(3 * PolledWait.Slice, now, 9);
    }
}
