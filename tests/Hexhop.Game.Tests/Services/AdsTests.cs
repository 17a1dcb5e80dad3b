/*
 * Checks how the game answers a request for a rewarded advert, and the timers around it. Such a
 * request puts up a notice and grants nothing. The notices come from a small set of reused objects
 * picked by a running index, and calls that follow too closely are dropped. Each test builds its
 * own screens and moves time on with `Seconds`.
 */
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Services;

public sealed class AdsTests
{
    [Fact]
    public void A_rewarded_request_shows_the_notice_and_never_runs_the_reward()
    {
        var game = GameWorld.ScreensOnly();
        bool granted = false;
        AdsManager.Instance!.ShowRewarded(() => granted = true);
        game.Seconds(5f);

        Assert.False(granted);
        Assert.Null(AdsManager.Instance.ac);
        Assert.False(AdsManager.isReadyAdReward);
        Assert.Equal(1, NotifitionNoAdsUI.Instance!.index);
    }

    [Fact]
    public void Notices_rise_and_fade_on_their_own_objects_and_the_fourth_reuses_the_first()
    {
        var game = GameWorld.ScreensOnly();
        var holder = NotifitionNoAdsUI.Instance!;
        var first = holder.Notifitions[0];

        holder.ShowNotifition();
        game.Seconds(1f);
        Assert.True(first.gameObject.activeSelf);
        Assert.InRange(first.transform.localPosition.Y, 300f, 600f);
        Assert.InRange(first.alpha, 0.2f, 0.5f);

        // Three more calls, each 0.4 s after the last and so past the 0.35 s limit, make four in
        // all. The index comes round to 1 and the first notice starts afresh, fully opaque at its
        // origin.
        for (int i = 0; i < 3; i++)
        {
            game.Seconds(0.4f);
            holder.ShowNotifition();
        }
        Assert.Equal(1, holder.index);
        Assert.Equal(1f, first.alpha);
        Assert.Equal(Vector3.Zero, first.transform.localPosition);

        game.Seconds(2.05f);
        Assert.False(first.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_notice_within_0_35_s_is_dropped()
    {
        var game = GameWorld.ScreensOnly();
        var holder = NotifitionNoAdsUI.Instance!;
        holder.ShowNotifition();
        game.Seconds(0.3f);
        holder.ShowNotifition();
        Assert.Equal(1, holder.index);
        // The third call comes 0.4 s after the first, so it counts; the dropped one left the index
        // at 1.
        game.Seconds(0.1f);
        holder.ShowNotifition();
        Assert.Equal(2, holder.index);
    }

    [Fact]
    public void The_interval_countdown_ends_at_exactly_zero()
    {
        var game = GameWorld.ScreensOnly(seed: s => s.SetInt(KeySave.RemoteConfig_Ads_Interval, 1));
        var ads = AdsManager.Instance!;
        Assert.Equal(1f, AdsManager.timeInter);
        ads.StartCoroutine(ads.OverTimeInter());
        game.Seconds(0.5f);
        Assert.InRange(ads.timeCountDown, 0.4f, 0.6f);
        // By now 1.1 s have passed on a countdown of 1 s. The exact comparison fails if the last
        // frame's step leaves a small negative rest.
        game.Seconds(0.6f);
        Assert.Equal(0f, ads.timeCountDown);
    }
}
