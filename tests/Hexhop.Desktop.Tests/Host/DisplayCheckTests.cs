/*
 * Checks what DisplayCheck.Missing answers for given environment variables, with the environment
 * and the display server both replaced by lambdas, so no display is needed. Null means nothing is
 * missing.
 */
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Host;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, "no display: DISPLAY is not set")]
    [InlineData("", null, "no display: DISPLAY is not set")]
    [InlineData(null, "wayland-0", "no X display: DISPLAY is not set and the game draws through X11")]
    public void Without_DISPLAY_the_message_says_what_is_missing(string? display, string? wayland, string expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // The server callback throws, so the test also fails if the server is asked while DISPLAY
        // is null or empty.
        var missing = DisplayCheck.Missing(linux: true, name => env.GetValueOrDefault(name), _ => throw new InvalidOperationException("no server to ask"));
        Assert.StartsWith(expected, missing, StringComparison.Ordinal);
    }

    [Fact]
    public void With_DISPLAY_set_the_server_is_asked_and_its_answer_passed_on()
    {
        string? asked = null;
        var missing = DisplayCheck.Missing(linux: true, name => name == "DISPLAY" ? ":7" : null, d => { asked = d; return "cannot reach :7"; });
        Assert.Equal(":7", asked);
        Assert.Equal("cannot reach :7", missing);
        Assert.Null(DisplayCheck.Missing(linux: true, _ => ":7", _ => null));
    }

    /// <summary>
    /// The callback would report a failure, so a null result shows its answer plays no part off
    /// Linux.
    /// </summary>
    [Fact]
    public void Other_systems_are_not_checked() =>
        Assert.Null(DisplayCheck.Missing(linux: false, _ => null, _ => "unreachable"));
}
