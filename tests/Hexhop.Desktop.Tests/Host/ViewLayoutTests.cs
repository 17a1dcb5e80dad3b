/*
 * Checks that ViewLayout.Fit places a centred 9:16 view in a window and that points convert
 * between window pixels and game points, whose y runs upwards.
 */
using System.Numerics;
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class ViewLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_nine_by_sixteen_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new ViewLayout(x, y, vw, vh), ViewLayout.Fit(w, h));
    }

    [Fact]
    public void Window_and_game_points_convert_both_ways_with_y_turned_over()
    {
        var view = ViewLayout.Fit(1920, 1080);
        var window = new Vector2(700, 100);
        var game = view.ToGame(window);
        // The view starts at x 656 and is 1080 high, so (700, 100) becomes (700 − 656, 1080 −
        // 100).
        Assert.Equal(new Vector2(44, 980), game);
        Assert.Equal(window, view.ToWindow(game));
        Assert.False(view.Contains(new Vector2(100, 100)));
    }
}
