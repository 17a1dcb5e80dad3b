/*
 * Feeds LifecycleWatch.Update a focus flag, a minimised flag and a time in seconds, and checks
 * which focus and pause callbacks follow. Two tests record the callbacks as strings, so their
 * order counts too. The last one wires them to the world of a running headless game and checks
 * what gets stored and which advert is requested.
 */
using Hexhop.Desktop.Host;
using Hexhop.Desktop.Tests.Window;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;

namespace Hexhop.Desktop.Tests.Host;

public sealed class LifecycleWatchTests
{
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, true)]
    public void Focus_lost_for_more_than_a_moment_is_a_pause_and_a_glance_away_is_not(double away, bool pauses)
    {
        var seen = new List<string>();
        var watch = new LifecycleWatch(f => seen.Add("focus " + f), p => seen.Add("pause " + p));
        watch.Update(true, false, 0);
        watch.Update(false, false, 10);
        // With 0.5 the last update without focus comes at 10.5, too soon for a pause; with 1.0 it
        // comes at 11 and pauses. The return at 11.5 does not itself count as time away.
        watch.Update(false, false, 10 + away);
        watch.Update(true, false, 11.5);
        Assert.Equal(pauses ? ["focus False", "pause True", "pause False", "focus True"] : ["focus False", "focus True"], seen);
    }

    [Fact]
    public void Minimising_is_a_pause_at_once_and_restoring_a_resume()
    {
        var seen = new List<string>();
        var watch = new LifecycleWatch(f => seen.Add("focus " + f), p => seen.Add("pause " + p));
        // Some desktops keep the focus on a minimised window: it is away all the same.
        watch.Update(true, true, 5);
        // Focus going and coming back while the window stays minimised adds no callbacks.
        watch.Update(false, true, 8);
        watch.Update(true, true, 9);
        Assert.Equal(["focus False", "pause True"], seen);
        watch.Update(true, false, 12);
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], seen);
        Assert.False(watch.Paused);
    }

    [Fact]
    public void A_minimised_window_stores_the_day_and_the_moment_it_left_and_coming_back_asks_for_the_resume_advert()
    {
        using var turn = HeadlessTurn.Take();
        // One minute before midnight, so the two minutes added below reach 16 June and a day
        // written on restoring would show.
        var platform = Engine.Platform.CreateFake(new DateTime(2026, 6, 15, 23, 59, 0, DateTimeKind.Local));
        platform.Store.SetInt(KeySave.indexLevel, 5);
        var game = Game.Headless.HeadlessGame.Launch(platform, new GameResources(), width: 540, height: 960);
        game.Wait(7.5);
        var requests = new List<string>();
        // Subscribed after the launch has run for 7.5 seconds, so requests made during the start
        // are not in the list.
        AdsManager.Instance!.Requested += requests.Add;
        var clock = (FakeClock)platform.Clock;
        var watch = new LifecycleWatch(game.World.NotifyFocus, game.World.NotifyPause);

        watch.Update(true, false, 0);
        watch.Update(true, true, 1);
        Assert.Equal("2026-06-15", platform.Store.GetString(KeySave.dayNow));
        Assert.Equal(clock.Now, CanvasManager.Instance!.resumeAdsDate);

        clock.Advance(TimeSpan.FromMinutes(2));
        watch.Update(true, false, 121);
        // Restoring writes no day: the next launch still compares with the day it was put away.
        Assert.Equal("2026-06-15", platform.Store.GetString(KeySave.dayNow));
        Assert.Equal(["ShowInterstitialResume"], requests);
    }
}
