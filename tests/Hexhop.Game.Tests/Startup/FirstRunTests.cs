/*
 * Launches the game at a fixed noon over an empty or prepared store, then checks what the launch
 * wrote and what it loaded into static fields. A RecordingStore shows the order and grouping of
 * the writes, while other tests compare only the stored values. A store is prepared either before
 * it is passed to TestGame.Startup or through the seed callback. The static fields belong to the
 * whole process, so each test launches before reading them.
 */
using Hexhop.Engine;
using Hexhop.Game.Services.Remote;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Settings;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Startup;

public sealed class FirstRunTests
{
    /// <summary>
    /// A fixed moment keeps the derived dates constant, such as the week's end on 2026-06-22.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void First_launch_writes_the_first_run_values_in_order_then_the_rollovers()
    {
        var store = new RecordingStore();
        TestGame.Startup(Now, store);

        string[] firstRun =
        [
            "Sound", "Vibrate", "Music", "dayNow", "dayDailyReward", "dayQuest", "ISGAMESTART",
            "resume_ads", "rating_popup", "ads_interval", "Hien_qc", "show_open_ads", "show_open_ads_first_open",
            "network_check",
        ];
        // The expired sentinel week starts a new one at once, and the sentinel day resets the daily ladder, which
        // then keeps its own day.
        string[] rollovers = ["dayQuest", "indexQuest", "screwQuest", "QuestGifts", "indexReward", "DailyLadderDay"];
        // The whole list is compared, so an extra, missing or reordered write fails. dayQuest is
        // expected twice: once with its first-run value and once when the week rolls over.
        Assert.Equal([.. firstRun, .. rollovers], store.Writes);
        // One commit: a kill during the very first launch leaves all of them or none.
        Assert.Equal(firstRun, store.Commits[0]);
    }

    [Theory]
    [InlineData(KeySave.RemoteConfig_Hien_qc)]
    [InlineData(KeySave.RemoteConfig_Rate_Popup)]
    [InlineData(KeySave.RemoteConfig_Resume_Ads)]
    [InlineData(KeySave.RemoteConfig_Ads_Interval)]
    public void A_switch_the_save_does_not_hold_reads_as_its_default(string missing)
    {
        var store = new MemoryStore();
        SaveSeed.StartedBefore(store);
        // Stores each default but the one under test, so three of the four values below come from
        // the save and the fourth must come from the fallback.
        foreach (var (key, value) in RemoteConfigHost.Defaults)
            if (key != missing) store.SetInt(key, RemoteConfigHost.Stored(value));

        TestGame.Startup(Now, store);

        Assert.True(AdsManager.isOnAds);
        Assert.True(CanvasManager.isRate);
        Assert.True(CanvasManager.isResumeAds);
        Assert.Equal(25f, AdsManager.timeInter);
        // The fallback is used in memory only; reading a missing switch must not write it to the
        // save.
        Assert.False(store.HasKey(missing));
    }

    [Fact]
    public void First_launch_leaves_exactly_the_first_run_keys_with_their_values()
    {
        var world = TestGame.Startup(Now);
        // Ten seconds at 60 frames a second, long enough for the loading to finish, so writes made
        // after the start-up sequence are caught too.
        world.Step(600);

        // Dictionaries are compared without regard to order, but an unexpected key still fails.
        // dayQuest is midnight seven days after Now, while dayNow keeps its 2010 first-run value
        // because the launch does not advance it.
        var expected = new Dictionary<string, object>
        {
            ["Hien_qc"] = 1,
            ["ISGAMESTART"] = 1,
            ["Music"] = 1,
            ["Sound"] = 1,
            ["Vibrate"] = 1,
            ["ads_interval"] = 25,
            ["dayDailyReward"] = "2010-03-31 00:00:00",
            ["dayNow"] = "2010-03-31",
            ["dayQuest"] = "2026-06-22 00:00:00",
            ["indexQuest"] = 0,
            ["indexReward"] = 0,
            ["rating_popup"] = 1,
            ["resume_ads"] = 1,
            ["screwQuest"] = 0,
            ["show_open_ads"] = 1,
            ["show_open_ads_first_open"] = 1,
            ["network_check"] = 0,
            ["QuestGifts"] = 0,
            ["DailyLadderDay"] = "2026-06-15",
        };
        Assert.Equal(expected, world.Store.Snapshot().ToDictionary(p => p.Key, p => p.Value));
    }

    [Fact]
    public void First_launch_loads_the_switches_and_the_progress_into_the_shared_state()
    {
        // With no store passed, the launch starts from an empty save, so these are the first-run
        // values.
        TestGame.Startup(Now);

        Assert.Equal(1, AudioManager.indexSound);
        Assert.Equal(1, AudioManager.indexMusic);
        Assert.Equal(1, SettingManager.indexVibrate);
        Assert.True(CanvasManager.isResumeAds);
        Assert.True(CanvasManager.isRate);
        Assert.True(AdsManager.isOnAds);
        Assert.Equal(0, Building.indexMap);
        Assert.Equal(0, BuildingManager.count);
        // The advert controller wakes after the first-run values exist, so it reads the real interval.
        Assert.Equal(25f, AdsManager.timeInter);
    }

    [Fact]
    public void A_second_launch_writes_no_first_run_value_again()
    {
        var store = new RecordingStore();
        SaveSeed.StartedBefore(store);
        // A 0 differs from the first-run value of 1, so a launch that wrote the first-run values
        // again would show in the stored number as well as in the list of writes.
        store.SetInt("Sound", 0);
        // Forgets the writes made while preparing the store, leaving only those of the launch.
        store.Writes.Clear();

        TestGame.Startup(Now, store);

        Assert.DoesNotContain("Sound", store.Writes);
        Assert.DoesNotContain("ISGAMESTART", store.Writes);
        Assert.Equal(0, store.GetInt("Sound"));
    }

    [Fact]
    public void Stored_progress_reaches_the_shared_state()
    {
        TestGame.Startup(Now, seed: s =>
        {
            SaveSeed.StartedBefore(s);
            s.SetInt(KeySave.IndexMap, 5);
            s.SetInt(KeySave.TotalHexa, 321);
            // The default for this switch is on, so a false below can only come from the stored 0.
            s.SetInt(KeySave.RemoteConfig_Rate_Popup, 0);
        });

        Assert.Equal(5, Building.indexMap);
        Assert.Equal(321, BuildingManager.count);
        Assert.False(CanvasManager.isRate);
    }
}
