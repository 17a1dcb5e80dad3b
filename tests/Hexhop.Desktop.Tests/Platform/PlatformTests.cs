/*
 * Checks four separate helpers: UrlOpener, ConsoleLog, NetworkReachability and SystemRandom.
 * Starting a program and asking for the network state go through delegates that the tests supply,
 * so no program is started and the answers are fixed. Most of the log tests write real files under
 * random names in the temp folder and delete them in a finally block, so a failed assertion leaves
 * nothing behind.
 */
using System.Diagnostics;
using Hexhop.Desktop.Platform;
using Hexhop.Engine;

namespace Hexhop.Desktop.Tests.Platform;

public class PlatformTests
{
    [Theory]
    [InlineData(false, false, "xdg-open", new[] { "https://example.org/privacy.txt" })]
    [InlineData(false, true, "open", new[] { "https://example.org/privacy.txt" })]
    [InlineData(true, false, "rundll32", new[] { "url.dll,FileProtocolHandler", "https://example.org/privacy.txt" })]
    public void A_url_goes_to_the_system_opener_as_a_single_argument(bool windows, bool mac, string program, string[] arguments)
    {
        var info = UrlOpener.CommandFor("https://example.org/privacy.txt", windows, mac);
        Assert.Equal(program, info.FileName);
        Assert.Equal(arguments, info.ArgumentList);
        // With the shell off, the program is started directly and each entry of ArgumentList
        // reaches it as one argument.
        Assert.False(info.UseShellExecute);
    }

    [Theory]
    [InlineData("https://example.org/privacy.txt", true)]
    [InlineData("market://details?id=com.hexhop.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_are_opened(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var log = new RecordingLog();
        // Records the start instead of running it, and returns true as for a program that did
        // start.
        var opener = new UrlOpener(log, info => { started.Add(info); return true; });
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? 1 : 0, started.Count);
        // A refused address leaves one line in the log; an opened one leaves none.
        Assert.Equal(opened ? 0 : 1, log.Lines.Count);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_with_one_line_and_the_console_keeps_every_line()
    {
        // /dev/full opens like any file and refuses every write as a full disk does (Linux and the BSDs).
        if (!File.Exists("/dev/full")) return;
        var console = new StringWriter();

        using (var log = new ConsoleLog("/dev/full", console))
        {
            log.Info("first");
            log.Warn("second");
            Assert.False(log.WritesFile);
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two calls give three lines: "first" is on the console before the warning about its
        // failed file write, and "second" brings no further warning.
        Assert.Equal(3, lines.Length);
        Assert.Equal("hexhop: info: first", lines[0]);
        Assert.StartsWith("hexhop: warn: cannot write the log file /dev/full any more", lines[1], StringComparison.Ordinal);
        Assert.Equal("hexhop: warn: second", lines[2]);
    }

    [Fact]
    public void The_log_writes_to_the_console_and_appends_to_its_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexhop-log-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            var console = new StringWriter();
            using (var log = new ConsoleLog(path, console)) log.Warn("first");
            // The first log is disposed before this one opens the same path, and this one has to
            // append or only one line would be left.
            using (var log = new ConsoleLog(path, console)) log.Error("second");
            Assert.Equal("hexhop: warn: first" + Environment.NewLine + "hexhop: error: second" + Environment.NewLine, console.ToString());
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            // Lines in the file start with a time that the console lines do not have, so only the
            // end is compared.
            Assert.EndsWith("warn: first", lines[0], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Log_lines_carry_the_time_with_its_zone()
    {
        var path = Path.Combine(Path.GetTempPath(), "hexhop-log-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            using (var log = new ConsoleLog(path, new StringWriter())) log.Info("zoned");
            // The offset, such as +02:00, is matched by its shape alone, so the test does not
            // depend on the zone of the machine.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d info: zoned$", File.ReadAllLines(path)[0]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_full_log_becomes_the_one_older_file_and_a_new_one_starts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexhop-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "hexhop.log");
        try
        {
            // An older file is already there, so setting the full log aside has to replace it, not
            // fail or add a third file.
            File.WriteAllText(path + ConsoleLog.OlderSuffix, "the oldest, dropped\n");
            using (var log = new ConsoleLog(path, new StringWriter(), cap: 200))
            {
                for (int i = 0; i < 10; i++) log.Info("line " + i);
            }
            Assert.Equal(["hexhop.log", "hexhop.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            // Each file stops at the first line that takes it past the cap.
            Assert.True(new FileInfo(path).Length < 200 + 80 && new FileInfo(path + ConsoleLog.OlderSuffix).Length < 200 + 80);
            var newest = File.ReadAllLines(path);
            Assert.EndsWith("line 9", newest[^1], StringComparison.Ordinal);
            Assert.DoesNotContain("dropped", File.ReadAllText(path + ConsoleLog.OlderSuffix), StringComparison.Ordinal);

            // A file already past the cap when the game starts is set aside before the first line.
            File.WriteAllText(path, new string('x', 300));
            using (var log = new ConsoleLog(path, new StringWriter(), cap: 200)) log.Info("fresh");
            Assert.Single(File.ReadAllLines(path));
            // The 300 bytes moved over whole, replacing the older file left by the first half of
            // the test.
            Assert.Equal(300, new FileInfo(path + ConsoleLog.OlderSuffix).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_console_still_works()
    {
        var console = new StringWriter();
        // No folder can be made under /proc, so this path fails on opening, while /dev/full opens
        // and fails on the first write.
        using var log = new ConsoleLog("/proc/hexhop/cannot-be-here.log", console);
        log.Info("still here");
        Assert.Contains("cannot write the log file", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("still here", console.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_the_reachability_asks_the_system_nothing_the_last_answer_stands()
    {
        int asked = 0;
        bool answer = false;
        // An hour is far longer than the test runs, so the changed answer is not picked up while
        // the loop reads.
        using var network = new NetworkReachability(() => { asked++; return answer; }, TimeSpan.FromHours(1));
        Assert.False(network.IsReachable);
        answer = true;
        for (int i = 0; i < 100; i++) Assert.False(network.IsReachable);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Nothing_asks_the_system_until_the_game_first_wants_to_know()
    {
        int asked = 0;
        using (var network = new NetworkReachability(() => { asked++; return true; }, TimeSpan.FromMilliseconds(1)))
        {
            Assert.Equal(0, asked);
            Assert.True(network.IsReachable);
            // With an interval of one millisecond more asks may already have come, so the count is
            // only bounded from below.
            Assert.True(asked >= 1);
        }
    }

    [Fact]
    public void Random_ranges_stay_inside_their_bounds()
    {
        var random = new SystemRandom();
        for (int i = 0; i < 1000; i++)
        {
            // The integer range leaves out its upper bound, hence 359 and not 360; the float check
            // allows both ends.
            Assert.InRange(random.Range(0, 360), 0, 359);
            Assert.InRange(random.Range(1.5f, 2.5f), 1.5f, 2.5f);
        }
        // Equal bounds give that bound back and do not throw.
        Assert.Equal(4, random.Range(4, 4));
    }
}
