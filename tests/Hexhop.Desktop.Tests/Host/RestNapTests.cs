using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

/// <summary>
/// The driver's sleep between frames keeps the music fed in short pieces and draws nothing for it: only the
/// end of the wait or an event of the window ends the sleep and brings a frame. A fake clock; nothing sleeps.
/// </summary>
public class RestNapTests
{
    private sealed class FakeWindow
    {
        public double Now;
        public int Waits;
        public int Feeds;
        /// <summary>An event comes this long after the sleep starts, or never.</summary>
        public double EventAt = double.PositiveInfinity;
        public bool CanWait = true;

        public bool Wait(double seconds)
        {
            if (!CanWait) return false;
            Waits++;
            Now = Math.Min(Now + seconds, Math.Max(Now, EventAt));
            return true;
        }

        public NapEnd Nap(double seconds, double feedEvery) => RestNap.Sleep(seconds, feedEvery, Wait, () => Now, () => Feeds++);
    }

    [Fact]
    public void A_rest_with_music_playing_is_slept_through_feeding_the_sound_without_a_frame()
    {
        var window = new FakeWindow();
        Assert.Equal(NapEnd.TimeUp, window.Nap(1.0, 0.04));
        // One sleep ends the rest: the sound is fed 25 times on the way and the frame comes only after it.
        Assert.Equal(1.0, window.Now, 9);
        Assert.Equal(25, window.Waits);
        Assert.Equal(25, window.Feeds);
    }

    [Fact]
    public void With_nothing_to_feed_the_rest_is_one_wait()
    {
        var window = new FakeWindow();
        Assert.Equal(NapEnd.TimeUp, window.Nap(2.5, double.PositiveInfinity));
        Assert.Equal(1, window.Waits);
        Assert.Equal(2.5, window.Now, 9);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.01)]
    [InlineData(0.5)]
    [InlineData(0.99)]
    public void An_event_during_the_rest_ends_the_sleep_at_once(double eventAt)
    {
        var window = new FakeWindow { EventAt = eventAt };
        Assert.Equal(NapEnd.Woken, window.Nap(1.0, 0.04));
        Assert.Equal(eventAt, window.Now, 9);
    }

    [Fact]
    public void A_window_that_cannot_sleep_on_its_events_says_so()
    {
        var window = new FakeWindow { CanWait = false };
        Assert.Equal(NapEnd.CannotWait, window.Nap(1.0, 0.04));
        Assert.Equal(0, window.Feeds);
    }
}
