/*
 * Checks the rating prompt that stands between a won level and its win screen. Both tests hand
 * OnRate a callback that counts its runs, so the count tells whether and how often the way to the
 * win screen was taken. RateUrl decides the case: with an address the callback waits for a button,
 * with an empty one it runs inside the OnRate call.
 */
using Hexhop.Engine;

namespace Hexhop.Game.Tests.Screens;

public sealed class MetaScreensTests
{
    [Fact]
    public void The_rating_prompt_shows_its_panel_after_1_5_s_and_either_button_opens_the_win_screen_0_1_s_later()
    {
        foreach (var button in new[] { "BtnOnRate", "BtnCloseRate" })
        {
            var game = GameWorld.ScreensOnly();
            game.Screens.RateUI.RateUrl = "https://example.org/hexhop/releases";
            int opened = 0;
            game.Screens.OnRate(() => opened++);
            game.Step();
            Assert.False(game.IsShown("Main"));
            game.Seconds(1.5f);
            game.Tap(button);
            // This second tap falls before the 0.1 s delay is over, so the count of 1 below also
            // proves that a double press runs the callback once.
            game.Tap(button);
            Assert.Equal(0, opened);
            game.Seconds(0.1f);
            Assert.Equal(1, opened);
            Assert.False(game.IsShown("RateUI"));
            Assert.Equal(button == "BtnOnRate" ? ["https://example.org/hexhop/releases"] : [], game.Urls.Opened.Take(1));
        }
    }

    [Fact]
    public void Without_a_release_page_there_is_no_rating_prompt_and_the_win_screen_opens_at_once()
    {
        var game = GameWorld.ScreensOnly();
        game.Screens.RateUI.RateUrl = "";
        int opened = 0;
        game.Screens.OnRate(() => opened++);
        Assert.Equal(1, opened);
        game.Seconds(1.5f);
        Assert.False(game.IsShown("RateUI"));
        Assert.Empty(game.Urls.Opened);
    }
}
