/*
 * Covers the start-up services and the play log. The remote settings tests feed finished tasks to
 * `FetchComplete` and read the recorded log lines, then check the default table, the stored values
 * and the static switches read from them. The play log tests run one level through loss, revive
 * and win with a recording log in place, and check the JSON line format in both directions.
 * `Fresh` gives bare screens with an empty log, while `TestGameLaunch` goes through the loading
 * scene, so that the settings have been stored.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Connectivity;
using Hexhop.Game.Services.Analytics;
using Hexhop.Game.Services.Remote;
using Hexhop.Game.Services.RewardBreaks;
using Hexhop.Game.Tests.EndToEnd;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Keeps events in the order they were written, which the tests rely on when they pick one by
    /// position.
    /// </summary>
    private sealed class RecordingPlayLog : IPlayLog
    {
        public List<PlayEvent> Events { get; } = [];
        public void Write(in PlayEvent e) => Events.Add(e);
    }

    /// <summary>
    /// The index counts from 0 and the label from 1, padded with zeros to three digits: 9 gives
    /// 010, and 99 gives 100 with no padding.
    /// </summary>
    [Theory]
    [InlineData(0, "001")]
    [InlineData(9, "010")]
    [InlineData(98, "099")]
    [InlineData(99, "100")]
    [InlineData(150, "151")]
    public void The_level_label_is_the_level_number_in_at_least_three_digits(int index, string label) =>
        Assert.Equal(label, API.LevelLabel(index));

    /// <summary>
    /// The log must start empty, since tests compare all its lines and a line from start-up would
    /// break them.
    /// </summary>
    private static (GameWorld Game, RecordingLog Log) Fresh()
    {
        var game = GameWorld.ScreensOnly();
        var log = (RecordingLog)game.Platform.Log;
        Assert.Empty(log.Lines);
        return (game, log);
    }

    [Fact]
    public void A_fetch_both_faulted_and_completed_logs_only_the_error()
    {
        var (_, log) = Fresh();
        // A faulted task also reports `IsCompleted`, so code that asked about completion first
        // would log a success here.
        var faulted = Task.FromException(new IOException("no answer"));
        Assert.True(faulted.IsFaulted && faulted.IsCompleted);

        // Lowered by hand so that the last check shows the failed fetch did not raise it.
        API.Instance!.servicesInitDone = false;
        API.Instance.remoteConfigHost.FetchComplete(faulted);

        Assert.Equal(["error: " + RemoteConfigHost.FetchFaulted], log.Lines);
        Assert.False(API.Instance.servicesInitDone);
    }

    [Fact]
    public void A_cancelled_fetch_logs_the_cancel_and_a_completed_one_the_success_and_ends_the_wait()
    {
        var (game, log) = Fresh();
        var host = API.Instance!.remoteConfigHost;
        // A cancelled task counts as completed too, so this must give the warning and no success
        // line.
        host.FetchComplete(Task.FromCanceled(new CancellationToken(canceled: true)));
        Assert.Equal(["warn: " + RemoteConfigHost.FetchCanceled], log.Lines);

        var api = API.Instance;
        api.StartCoroutine(api.InitServices());
        Assert.False(api.servicesInitDone);
        game.Seconds(3f);
        host.FetchComplete(host.Fetch());
        // Only the last line is read, because the warning from the cancelled fetch is still in the
        // log.
        Assert.Equal("info: " + RemoteConfigHost.FetchCompleted, log.Lines[^1]);
        Assert.True(api.servicesInitDone);
    }

    /// <summary>
    /// With no answer the wait is still running at 60.5 s and over at 61.5 s; with the flag raised
    /// it is over within 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 61.5, false)]
    [InlineData(false, 60.5, true)]
    [InlineData(true, 1.5, false)]
    public void The_services_wait_ends_when_they_are_done_or_after_61_seconds(bool done, double seconds, bool waiting)
    {
        var (game, _) = Fresh();
        var api = API.Instance!;
        var wait = api.StartCoroutine(api.InitServices());
        Assert.False(api.servicesInitDone);
        // Raised only after the coroutine has started, because the wait begins with the flag down.
        if (done) api.servicesInitDone = true;
        game.Seconds((float)seconds);
        Assert.Equal(waiting, !wait.IsDone);
    }

    [Fact]
    public void The_default_table_is_what_the_first_launch_stores()
    {
        var game = TestGameLaunch();
        var table = API.Instance!.remoteConfigHost.InitializeRemoteConfig();
        // The keys are compared in order, so adding or moving a default in the table means
        // changing this list as well.
        Assert.Equal(
            [KeySave.RemoteConfig_Ads_Interval, KeySave.RemoteConfig_Resume_Ads, KeySave.RemoteConfig_Rate_Popup,
             KeySave.RemoteConfig_Hien_qc, KeySave.RemoteConfig_Show_Open_Ads, KeySave.RemoteConfig_Show_Open_First_Ads,
             KeySave.RemoteConfig_Network_Check],
            table.Keys);
        Assert.Equal(25, table[KeySave.RemoteConfig_Ads_Interval]);
        // The table holds values of mixed types and the save holds whole numbers; `Stored` gives
        // the number to expect for each.
        foreach (var (key, value) in table) Assert.Equal(RemoteConfigHost.Stored(value), game.Store.GetInt(key));
        Assert.True(API.Instance.servicesInitDone);
    }

    [Fact]
    public void Switches_changed_in_the_save_take_effect_on_refresh()
    {
        var game = TestGameLaunch();
        Assert.True(AdsManager.isOnAds && CanvasManager.isRate && CanvasManager.isResumeAds);
        Assert.False(NoInternetUI.isCheckNetwork);
        game.Store.SetInt(KeySave.RemoteConfig_Hien_qc, 0);
        // A 2 turns the rating prompt off just as a 0 would: only a stored 1 switches it on.
        game.Store.SetInt(KeySave.RemoteConfig_Rate_Popup, 2);
        game.Store.SetInt(KeySave.RemoteConfig_Network_Check, 1);
        // Writing to the save changes no static by itself; this call reads the values again.
        // `isResumeAds` was not touched and stays on.
        API.Instance!.remoteConfigHost.RefreshProperties();
        Assert.True(NoInternetUI.isCheckNetwork);
        Assert.False(AdsManager.isOnAds);
        Assert.False(CanvasManager.isRate);
        Assert.True(CanvasManager.isResumeAds);
    }

    /// <summary>
    /// Runs the loading scene for 7.3 s, long enough for it to finish and for the defaults to be in
    /// the save.
    /// </summary>
    private static GameWorld TestGameLaunch()
    {
        var game = GameWorld.Scenes(resources: new FixtureLevels());
        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Seconds(7.3f);
        return game;
    }

    [Fact]
    public void The_play_log_holds_the_launch_each_start_the_booster_the_loss_the_revive_and_the_win()
    {
        var playLog = new RecordingPlayLog();
        var game = Fixtures.TestGame.Launch(resources: new FixtureLevels(moves: 2), seed: s =>
        {
            // Set while seeding, so that the log is in place before the launch writes `AppOpen`.
            API.playLog = playLog;
            s.SetInt(KeySave.RemoteConfig_Hien_qc, 1);
        });
        // Past the start-up screen and into the first level, which starts by itself.
        game.Wait(Game.Startup.Loading.ShortestWait + 0.3f);

        // The lone stack cannot bump, so the two moves are spent as two bumps would spend them.
        GameManager.Instance!.SetMoves();
        // This second between the two moves is what puts the loss between 1.0 and 1.5 s into the
        // level.
        game.Wait(1f);
        GameManager.Instance.SetMoves();
        game.Wait(2f);
        Assert.True(game.IsShown("loseUI"));
        game.TapButton("BtnRevive");
        // The revive comes only after the reward break has run its full length, hence the wait
        // past it.
        game.Wait(RewardBreak.BreakSeconds + 0.5f);
        game.Play("arm hammer\ntap 10 10\nwait 3");

        var kinds = playLog.Events.Select(e => e.Kind).ToArray();
        Assert.Equal([PlayEventKind.AppOpen, PlayEventKind.LevelStart, PlayEventKind.LevelLose, PlayEventKind.Revive,
            PlayEventKind.Booster, PlayEventKind.LevelWin], kinds);
        Assert.All(playLog.Events, e => Assert.Equal(("001", 0), (e.Label, e.Index)));
        var start = playLog.Events[1];
        Assert.Equal((2, 0.0), (start.MovesLeft, start.Seconds));
        var lose = playLog.Events[2];
        Assert.Equal(0, lose.MovesLeft);
        Assert.InRange(lose.Seconds, 1.0, 1.5);
        // The revive lifts the moves from 0 to 5. The win below still reports 5, so the hammer
        // costs no move.
        Assert.Equal(5, playLog.Events[3].MovesLeft);
        Assert.Equal(TypeBooster.Hammer, playLog.Events[4].Booster);
        var win = playLog.Events[5];
        Assert.Equal(5, win.MovesLeft);
        // The level's clock is not restarted by the revive: the win's time includes both the time
        // before the loss and the break.
        Assert.True(win.Seconds > lose.Seconds + RewardBreak.BreakSeconds);
        Assert.Equal(GameWorld.Noon, win.At);
    }

    [Fact]
    public void An_event_reads_back_from_its_line_and_a_bad_line_says_what_is_wrong()
    {
        var e = new PlayEvent(GameWorld.Noon, PlayEventKind.Booster, "012", 11, 7, 12.3456, TypeBooster.Ghost);
        string line = e.ToJsonLine();
        Assert.Equal("""{"at":"2026-06-15 12:00:00","event":"booster","level":"012","index":11,"moves":7,"seconds":12.35,"booster":"ghost"}""", line);
        // Seconds are written with two decimals, so 12.3456 reads back as 12.35 and the rest of
        // the event must match exactly.
        Assert.Equal(e with { Seconds = 12.35 }, PlayEvent.Parse(line));

        // The replaced text runs on into the `level` key, so only the event's name changes and the
        // `booster` field at the end stays.
        Assert.Contains("unknown event", Assert.Throws<FormatException>(() => PlayEvent.Parse(line.Replace("booster\",\"level", "jump\",\"level"))).Message);
        Assert.Contains("\"moves\" is missing", Assert.Throws<FormatException>(() => PlayEvent.Parse("""{"at":"2026-06-15 12:00:00","event":"level_start","level":"001","index":0,"seconds":0}""")).Message);
        Assert.Contains("not JSON", Assert.Throws<FormatException>(() => PlayEvent.Parse("""{"at":"2026-06-15 12:""")).Message);
    }
}
