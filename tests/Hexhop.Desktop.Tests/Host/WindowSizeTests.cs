/*
 * Checks WindowSize.First, which picks the opening size from an asked-for size, a default and the
 * work area, and WindowSize.Scaled, which first enlarges the default by the desktop scale.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class WindowSizeTests
{
    /// <summary>
    /// A height of 744 leaves 696 after 48 for the frame, and 696 * 9 / 16 = 391.5 is cut to 391.
    /// In the last row the width is the limit: 276 * 16 / 9 = 490.67 is cut to 490.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1366, 768, 405, 720)]
    [InlineData(1366, 744, 391, 696)]
    [InlineData(1024, 600, 310, 552)]
    [InlineData(300, 1200, 276, 490)]
    public void The_first_window_keeps_its_shape_and_fits_the_work_area_with_its_title_bar(int areaWidth, int areaHeight, int width, int height)
    {
        var (w, h) = WindowSize.First(null, 540, 960, (areaWidth, areaHeight));
        Assert.Equal((width, height), (w, h));
        Assert.True(h + WindowSize.FrameAllowance <= areaHeight);
        Assert.InRange((double)w / h, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);
    }

    /// <summary>
    /// Scale 2 gives 1080 by 1920, which a height of 1440 brings down to 783 by 1392. Scales of 0.5
    /// and NaN leave the default.
    /// </summary>
    [Theory]
    [InlineData(1f, 1920, 1080, 540, 960)]
    [InlineData(1.5f, 3840, 2160, 810, 1440)]
    [InlineData(2f, 5120, 2880, 1080, 1920)]
    [InlineData(2f, 2560, 1440, 783, 1392)]
    [InlineData(0.5f, 1920, 1080, 540, 960)]
    [InlineData(float.NaN, 1920, 1080, 540, 960)]
    public void On_a_scaled_desktop_the_first_window_is_as_big_as_the_scale_makes_everything_else(float scale, int areaWidth, int areaHeight, int width, int height)
    {
        var (dw, dh) = WindowSize.Scaled(540, 960, scale);
        Assert.Equal((width, height), WindowSize.First(null, dw, dh, (areaWidth, areaHeight)));
    }

    [Fact]
    public void A_size_asked_for_is_kept_and_no_work_area_means_the_default()
    {
        Assert.Equal((720, 1280), WindowSize.First((720, 1280), 540, 960, (1366, 768)));
        Assert.Equal((540, 960), WindowSize.First(null, 540, 960, null));
    }
}
