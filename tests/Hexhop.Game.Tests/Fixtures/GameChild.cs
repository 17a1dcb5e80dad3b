using System.Diagnostics;
using System.Reflection;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>
/// The game in a process of its own (tests/Hexhop.GameChild, built next to the tests), for the tests that
/// kill it in the middle of play; the caller reads its output and errors and ends it.
/// </summary>
internal static class GameChild
{
    public static Process Start(bool withInput, params string[] args)
    {
        var childPath = typeof(GameChild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameChildPath").Value;
        Assert.True(File.Exists(childPath), "the game child should be built next to the tests: " + childPath);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = withInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childPath!);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game child");
    }
}
