using System.Diagnostics;
using Hexhop.Engine;

namespace Hexhop.Desktop.Platform;

/// <summary>Hands a URL to the system's handler. The URL always travels as one argument, never through a shell.</summary>
public sealed class UrlOpener(ILog log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Warn($"not opening '{url}': only http, https and market links are handed to the system");
            return false;
        }
        var command = CommandFor(url, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        try
        {
            return start(command);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log.Warn($"could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>The command that opens a URL on this kind of system.</summary>
    public static ProcessStartInfo CommandFor(string url, bool windows, bool mac)
    {
        var info = new ProcessStartInfo(windows ? "rundll32" : mac ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (windows) info.ArgumentList.Add("url.dll,FileProtocolHandler");
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Web links and store links; a file path or a command would be a different thing to hand over.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == "market");

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
