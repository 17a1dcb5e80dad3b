using System.Diagnostics;
using Hexhop.Desktop.Host;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A 2560 × 1440 screen whose desktop is set to 200 % (Xft.dpi 192, what GNOME and KDE set on X11): the first
/// window opens as big as everything else on it, and the screenshot holds the window's own pixels.
/// </summary>
public sealed class ScaledDesktopTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-scaled-" + Guid.NewGuid().ToString("N"));

    public ScaledDesktopTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SmallScreenFact]
    public void At_200_percent_the_first_window_is_twice_the_size_fitted_to_the_screen()
    {
        foreach (var tool in (string[])["/usr/bin/xrdb", "/usr/bin/xprop"])
            Assert.True(File.Exists(tool), $"{tool} is missing: install x11-xserver-utils and x11-utils (./test.sh does)");
        var resources = Path.Combine(dir, "resources");
        File.WriteAllText(resources, "Xft.dpi: 192\n");
        var shot = Path.Combine(dir, "first.png");
        var game = string.Join(' ', new[] { typeof(GameHost).Assembly.Location, "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot, "--after", "1" }.Select(a => "'" + a + "'"));
        // xprop holds a connection open, or the virtual display would forget the setting when xrdb leaves; until
        // it is connected the setting may be lost, so it is set again until it is seen to stay.
        var script = $"""
            xprop -root -spy >/dev/null 2>&1 & KEEP=$!
            for i in $(seq 1 100); do xrdb -nocpp -merge '{resources}'; xrdb -query | grep -q 'Xft.dpi:.*192' && break; sleep 0.1; done
            dotnet {game}; status=$?; kill $KEEP; exit $status
            """;
        var info = new ProcessStartInfo("/usr/bin/xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string start = Random.Shared.Next(100, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var a in (string[])["-a", "-n", start, "-s", "-screen 0 2560x1440x24", "bash", "-c", script]) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the scaled run did not finish within two minutes");
        Assert.True(process.ExitCode == 0, $"the scaled run failed: {output.Result}{errors.Result}");

        var picture = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            // 540 × 960 at 200 % is 1080 × 1920, cut to the 1440-pixel screen with room for the title bar, still 9:16.
            Assert.Equal((783, 1392), (picture.Width, picture.Height));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(picture);
        }
    }
}
