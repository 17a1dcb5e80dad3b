/*
 * Checks that CrashReport.Report writes the whole exception to the log, and gives one short line
 * to the console and to the callback that shows it to the player. The same line is returned, so
 * the tests can compare the outlets with it.
 */
using Hexhop.Desktop.Platform;
using Hexhop.Engine;

namespace Hexhop.Desktop.Tests.Platform;

public sealed class CrashReportTests
{
    [Fact]
    public void An_unexpected_error_goes_whole_to_the_log_and_the_player_sees_one_line_naming_the_log()
    {
        var log = new RecordingLog();
        var console = new StringWriter();
        var shown = new List<string>();
        Exception error;
        // The exception is thrown and caught because it has no stack trace until then, and the
        // logged text is searched for a frame of this class.
        try
        {
            throw new InvalidOperationException("the board lost a stack");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        var line = CrashReport.Report(error, log, "/home/player/.local/state/Hexhop/hexhop.log", console, shown.Add);

        var logged = Assert.Single(log.Lines);
        Assert.StartsWith("error: the game stopped on an error: System.InvalidOperationException: the board lost a stack", logged, StringComparison.Ordinal);
        Assert.Contains(" at " + typeof(CrashReportTests).FullName, logged, StringComparison.Ordinal);
        Assert.Equal(["hexhop: " + line], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal([line], shown);
        Assert.EndsWith("What happened is written in /home/player/.local/state/Hexhop/hexhop.log", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_message_box_that_cannot_be_shown_leaves_the_console_line_and_the_log()
    {
        var log = new RecordingLog();
        var console = new StringWriter();
        // The callback throws here, and Report has to contain that or the call would fail the
        // test. The log path is null, so there is no file to name.
        CrashReport.Report(new IOException("disk gone"), log, null, console, _ => throw new System.ComponentModel.Win32Exception("no desktop"));
        Assert.Single(log.Lines);
        Assert.Contains("Hexhop stopped on an error (IOException: disk gone).", console.ToString(), StringComparison.Ordinal);
    }
}
