/*
 * Launches the writer program on a given store file with its streams redirected, so that a test
 * can send it commands, wait for its answers and kill it. The caller owns the returned process.
 */
using System.Diagnostics;
using System.Reflection;

namespace Hexhop.Engine.Tests.Storage;

/// <summary>The writer program (tests/Hexhop.StoreChild) in a process of its own, to be killed mid-work.</summary>
internal static class StoreChildProcess
{
    public static Process Start(string storeFile)
    {
        // Single throws if the build recorded the path under this key twice or not at all.
        var childPath = typeof(StoreChildProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreChildPath").Value;
        Assert.True(File.Exists(childPath), "the writer program should be built next to the tests: " + childPath);

        // Prefers the host named by the environment and otherwise looks for dotnet on the search
        // path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childPath!);
        start.ArgumentList.Add(storeFile);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }
}
