using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class FrameSleepTests
{
    [Theory]
    // rest, minimised, focused, spent on the frame, input waiting, expected sleep
    [InlineData(2.0, false, true, 0.0, false, 2.0)]
    [InlineData(2.0, false, true, 0.5, false, 1.5)]
    [InlineData(60.0, false, true, 0.0, false, FrameSleep.MaxSleep)]
    [InlineData(0.0, false, true, 0.0, false, 0.0)]
    [InlineData(0.005, false, true, 0.0, false, 0.0)]
    [InlineData(0.0, false, false, 0.0, false, FrameSleep.AwayInterval)]
    [InlineData(0.0, true, false, 0.0, false, FrameSleep.MinimisedInterval)]
    [InlineData(2.0, false, true, 1.995, false, 0.0)]
    public void The_driver_sleeps_for_the_rest_less_the_frame_within_the_bounds(double rest, bool minimised, bool focused, double spent, bool waiting, double expected)
    {
        Assert.Equal(expected, FrameSleep.Seconds(rest, minimised, focused, spent, waiting), precision: 9);
    }

    [Theory]
    [InlineData(2.0, false, true)]
    [InlineData(60.0, false, true)]
    [InlineData(0.0, false, false)]
    public void A_click_heard_while_the_frame_was_drawn_is_answered_by_the_next_frame_not_after_the_rest(double rest, bool minimised, bool focused)
    {
        // The press and release of a quick click can both arrive during the frame's own poll of the window; a
        // sleep then would leave the click waiting for the next mouse move or the end of the rest.
        Assert.Equal(0.0, FrameSleep.Seconds(rest, minimised, focused, spent: 0, inputWaiting: true));
    }

    [Theory]
    [InlineData(2.0, false, true)]
    [InlineData(60.0, false, true)]
    [InlineData(0.0, false, false)]
    public void A_frame_drawn_at_a_new_window_size_is_followed_by_another_before_the_window_rests(double rest, bool minimised, bool focused)
    {
        // The graphics driver may take the new size only once a frame has been shown at it: resting on that frame
        // would leave the old picture, cut or misplaced, in the resized window until the rest ends.
        Assert.Equal(0.0, FrameSleep.Seconds(rest, minimised, focused, spent: 0, inputWaiting: false, resized: true));
    }

    [Theory]
    // how the sleep ended, the rest, seconds since the frame before it began, whether the rest goes on
    [InlineData(NapEnd.TimeUp, 60.0, 5.0, true)]
    [InlineData(NapEnd.TimeUp, 2.0, 2.0, false)]
    [InlineData(NapEnd.TimeUp, 2.0, 1.999, false)]
    [InlineData(NapEnd.Woken, 60.0, 1.0, false)]
    [InlineData(NapEnd.CannotWait, 60.0, 0.0, false)]
    public void A_sleep_that_is_only_a_piece_of_a_longer_rest_leaves_nothing_new_to_draw(NapEnd end, double rest, double since, bool goesOn)
    {
        // A long rest is slept five seconds at a time; the frames between the pieces would draw the same picture.
        Assert.Equal(goesOn, FrameSleep.RestGoesOn(end, rest, since));
    }
}
