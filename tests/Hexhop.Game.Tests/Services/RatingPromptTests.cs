/*
 * Checks when the rating prompt comes before the win screen and what its buttons lead to.
 * `WinLevel` seeds a save at a chosen level, launches through the loading scene, wins with one tap
 * and returns the game with either the prompt or the win screen up. The tests then press the
 * prompt's buttons and look at the screens, the opened pages, the save and the play log.
 */
using Hexhop.Game.Services.Rating;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Services;

/// <summary>The rating prompt as a win brings it, from a launch that read the stored switch.</summary>
public sealed class RatingPromptTests
{
    private const string ReleasePage = "https://example.org/hexhop/releases";

    private sealed class RecordingPlayLog : IPlayLog
    {
        public List<PlayEvent> Events { get; } = [];
        public void Write(in PlayEvent e) => Events.Add(e);
    }

    private static GameWorld WinLevel(int index, int ratingPopup, string releasePage = ReleasePage, RecordingPlayLog? playLog = null)
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels(), seed: s =>
        {
            // Assigned even when null: the log is static, and one left by an earlier test would
            // otherwise go on recording.
            API.playLog = playLog;
            s.SetInt(KeySave.ISGAMESTART, 1);
            s.SetInt(KeySave.indexLevel, index);
            s.SetString(KeySave.dayDailyReward, "2026-06-15 12:30:00");
            s.SetInt(KeySave.RemoteConfig_Rate_Popup, ratingPopup);
        });
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(7.3f);
        // Set after the launch, because the prompt exists only once its scene has loaded.
        game.Screens.RateUI.RateUrl = releasePage;
        FirstLaunchTests.TapCell(game, FixtureLevels.X, FixtureLevels.Y);
        game.Seconds(0.5f);
        return game;
    }

    /// <summary>
    /// The index counts from 0, so 2 is the third level. A switch of 2 is refused like 0: the value
    /// must be exactly 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, 2, false)]
    public void Only_the_third_win_with_the_switch_at_1_asks_first(int index, int ratingPopup, bool asks)
    {
        var game = WinLevel(index, ratingPopup);
        // The next level is saved at the win itself, whether or not the prompt comes first.
        Assert.Equal(index + 1, game.Store.GetInt(KeySave.indexLevel));
        Assert.Equal(asks, game.IsShown("RateUI"));
        Assert.Equal(!asks, game.IsShown("WinUI"));
    }

    [Theory]
    [InlineData("BtnOnRate")]
    [InlineData("BtnCloseRate")]
    public void After_the_third_win_either_button_opens_the_win_screen_0_1_s_later(string button)
    {
        var game = WinLevel(2, 1);
        game.Seconds(1.5f);
        game.Tap(button);
        Assert.False(game.IsShown("WinUI"));
        // Slightly more than the 0.1 s delay; right after the tap the win screen must still be
        // hidden.
        game.Seconds(0.12f);
        Assert.True(game.IsShown("WinUI"));
        Assert.False(game.IsShown("RateUI"));
        Assert.Equal(button == "BtnOnRate" ? [ReleasePage] : [], game.Urls.Opened);
    }

    [Fact]
    public void The_shipped_build_has_no_release_page_yet_offers_the_prompt_and_keeps_the_stars_in_the_save_and_the_play_log()
    {
        var playLog = new RecordingPlayLog();
        var game = WinLevel(2, 1, GameLinks.ReleasePage, playLog);
        Assert.Equal("", GameLinks.ReleasePage);
        Assert.True(game.IsShown("RateUI"));
        game.Seconds(1.5f);
        // Stars are numbered from 0, so `Star3` is the fourth and gives a rating of 4.
        game.Tap("Star3");
        game.Tap("BtnOnRate");
        // Once stars are given, the thanks stay up for `ThanksSeconds`, and only then does the 0.1
        // s step to the win screen follow.
        game.Seconds(RateManager.ThanksSeconds + 0.15f);

        Assert.True(game.IsShown("WinUI"));
        Assert.Equal(4, game.Store.GetInt(KeySave.RatingStars));
        var rating = Assert.Single(playLog.Events, e => e.Kind == PlayEventKind.Rating);
        Assert.Equal(4, rating.Stars);
        // The rating belongs to the level just won, index 2 and label 003, although the save has
        // already moved on to the next.
        Assert.Equal(2, rating.Index);
        var read = PlayEvent.Parse(rating.ToJsonLine());
        Assert.Equal((PlayEventKind.Rating, 4, "003"), (read.Kind, read.Stars, read.Label));
        Assert.Empty(game.Urls.Opened);
    }
}
