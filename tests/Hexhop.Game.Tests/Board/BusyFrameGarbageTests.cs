using Hexhop.Engine;
using Hexhop.Game.Headless;
using Hexhop.Game.Levels;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

/// <summary>
/// The busiest play the window is timed with makes no garbage once the level has been played for a while: taps
/// every few frames, stacks leaving and bumping, bomb cells going off with their shatter and ripple, the level
/// built again, the wall clock running on under the week's countdown.
/// </summary>
public sealed class BusyFrameGarbageTests
{
    private const string Blast = "soundBomb";
    private const string Miss = "soundMissMove";
    private static readonly TimeSpan OneFrame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    [Fact]
    public void A_big_level_makes_no_garbage_through_taps_bumps_blasts_and_a_reload_nor_at_rest()
    {
        var resources = new GameResources();
        int level = LargestLevel.Find(resources) ?? throw new InvalidOperationException("no level can be read");
        var store = new MemoryStore();
        BusyPlay.SeedProfile(store);
        store.SetInt(KeySave.indexLevel, level);
        store.SetInt(KeySave.Setting(TypeSetting.Sound), 1);
        store.SetInt(KeySave.Setting(TypeSetting.Vibrate), 1);
        // The daily gift not due, and the week ending in ten minutes: its countdown changes every second.
        store.SetString(KeySave.dayDailyReward, StoredDate.FormatMoment(TestGame.Noon.AddHours(1)));
        store.SetString(KeySave.dayQuest, StoredDate.FormatMoment(TestGame.Noon.AddMinutes(10)));
        var audio = new QuietAudio(Blast, Miss);
        var vibration = new QuietVibration();
        var test = TestGame.LaunchQuiet(audio, vibration, store, resources);
        var play = new BusyPlay();

        // Warmed up as a player's first minute would: pools, tweens and first-time paths filled by two rounds.
        while (play.Reloads < 2) Frame(tapping: true);
        for (int i = 0; i < 600; i++) Frame(tapping: true);

        int reloads = play.Reloads, blasts = audio.Plays(Blast), misses = audio.Plays(Miss), shakes = vibration.Requests;
        long busy = Garbage(3000, tapping: true);
        Assert.True(play.Reloads > reloads, "the level was not built again");
        Assert.True(audio.Plays(Blast) > blasts, "no bomb cell went off");
        Assert.True(audio.Plays(Miss) > misses && vibration.Requests > shakes, "no stack bumped or turned back");
        Assert.True(busy == 0, $"3000 busy frames made {busy} bytes of garbage");

        // The last flights land and the board comes to rest; from then on nothing moves but the clock.
        long resting = Garbage(1200, tapping: false);
        Assert.True(resting == 0, $"1200 frames with no taps made {resting} bytes of garbage");

        long Garbage(int frames, bool tapping)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) Frame(tapping);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void Frame(bool tapping)
        {
            play.Tick(test.World, tapping);
            test.Step();
            test.Clock.Advance(OneFrame);
        }
    }
}
