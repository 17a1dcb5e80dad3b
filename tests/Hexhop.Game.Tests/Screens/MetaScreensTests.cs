/*
 * Runs the rating prompt in a screens-only world, with a release address and with an empty one.
 * Both ways go in through OnRate, whose callback stands for opening the win screen. The callback
 * is counted, so the tests can tell that it runs once, after its delay, with the prompt hidden by
 * then.
 */
using Hexhop.Game.Services.Rating;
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
            // This press lands before the 0.1 s are over; if the first one did not settle the
            // answer, opened would reach 2.
            game.Tap(button);
            Assert.Equal(0, opened);
            game.Seconds(0.1f);
            Assert.Equal(1, opened);
            Assert.False(game.IsShown("RateUI"));
            Assert.Equal(button == "BtnOnRate" ? ["https://example.org/hexhop/releases"] : [], game.Urls.Opened.Take(1));
        }
    }

    /// <summary>
    /// No tap leaves the five stars it starts with. Stars are numbered from 0 and the last tap
    /// wins: Star4, then Star2, leaves 3.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 5)]
    [InlineData(new[] { "Star0" }, 1)]
    [InlineData(new[] { "Star4", "Star2" }, 3)]
    public void Without_a_release_page_the_prompt_keeps_the_picked_stars_thanks_the_player_and_then_opens_the_win_screen(string[] taps, int stars)
    {
        var game = GameWorld.ScreensOnly();
        game.Screens.RateUI.RateUrl = "";
        int opened = 0;
        game.Screens.OnRate(() => opened++);
        game.Seconds(1.5f);
        Assert.True(game.IsShown("Main"));
        foreach (var star in taps) game.Tap(star);
        game.Tap("BtnOnRate");

        Assert.Equal(Hexhop.Game.Texts.Strings.RateThanks, game.Screens.RateUI.Hint.text);
        Assert.Equal(stars, game.Store.GetInt(KeySave.RatingStars));
        Assert.Equal(stars, game.Screens.RateUI.Stars.Count(s => s.color == Color4.White));
        // Pressing again during the thanks must neither restart the wait nor run the callback
        // twice.
        game.Tap("BtnOnRate");
        game.Seconds(RateManager.ThanksSeconds);
        Assert.Equal(0, opened);
        game.Seconds(0.15f);
        Assert.Equal(1, opened);
        Assert.False(game.IsShown("RateUI"));
        Assert.Empty(game.Urls.Opened);
    }
}
