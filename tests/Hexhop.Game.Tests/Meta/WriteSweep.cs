using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Win;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Services.Remote;
using Hexhop.Game.Settings;
using Hexhop.Game.Startup;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// A flow of play swept write by write: the game, in a process of its own, plays the flow's script on a seeded
/// save and is killed just before its first write, then its second, and so on to its last; after each kill the
/// save is opened again and the flow's ledger must hold.
/// </summary>
internal sealed record SweptFlow(
    string Name,
    Action<IKeyValueStore> Seed,
    string Script,
    Action<SqliteStore> Ledger,
    string? LevelJson = null,
    bool Writes = true);

/// <summary>What a sweep of one flow did: writes found in a whole run, kills made, and the faults the ledger named.</summary>
internal sealed record SweepResult(string Flow, int Writes, int Kills, IReadOnlyList<string> Faults);

internal static class WriteSweep
{
    public static readonly DateTime Now = GameWorld.Noon;

    // The children are separate processes; several run at once, the checks that follow them one at a time.
    private static readonly int Parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    /// <summary>Sweeps every write of every flow; the children of all flows run side by side.</summary>
    public static async Task<IReadOnlyList<SweepResult>> Run(string folder, IReadOnlyList<SweptFlow> flows)
    {
        using var gate = new SemaphoreSlim(Parallel);
        var seeded = flows.Select((flow, i) => Seed(folder, i, flow)).ToArray();
        var counts = await Task.WhenAll(flows.Select((flow, i) => Gated(gate, () => Count(folder, i, flow, seeded[i]))));
        var killed = new List<Task<(int Flow, int At, string File, string? Trouble)>>();
        for (int i = 0; i < flows.Count; i++)
        {
            for (int at = 1; at <= counts[i]; at++)
            {
                int flow = i, kill = at;
                killed.Add(Gated(gate, () => Kill(folder, flow, flows[flow], seeded[flow], kill)));
            }
        }
        var kills = await Task.WhenAll(killed);

        var results = new List<SweepResult>();
        for (int i = 0; i < flows.Count; i++)
        {
            var faults = new List<string>();
            foreach (var (flow, at, file, trouble) in kills.Where(k => k.Flow == i))
            {
                var fault = trouble ?? Check(flows[i], file);
                if (fault != null) faults.Add($"killed before write {at}: {fault}");
            }
            // The ledger holds for the whole run too, or it proves nothing about the kills.
            if (Check(flows[i], WholeRunFile(folder, i)) is { } whole) faults.Add("not killed: " + whole);
            results.Add(new SweepResult(flows[i].Name, counts[i], counts[i], faults));
        }
        return results;
    }

    private static async Task<T> Gated<T>(SemaphoreSlim gate, Func<Task<T>> step)
    {
        await gate.WaitAsync();
        try
        {
            return await step();
        }
        finally
        {
            gate.Release();
        }
    }

    private static (string Store, string? Level) Seed(string folder, int index, SweptFlow flow)
    {
        var file = Path.Combine(folder, $"seed{index}.db");
        var memory = new MemoryStore();
        flow.Seed(memory);
        SaveSeed.File(file, memory);
        string? level = null;
        if (flow.LevelJson != null)
        {
            level = Path.Combine(folder, $"level{index}.json");
            File.WriteAllText(level, flow.LevelJson);
        }
        return (file, level);
    }

    private static string WholeRunFile(string folder, int index) => Path.Combine(folder, $"whole{index}.db");

    private static async Task<int> Count(string folder, int index, SweptFlow flow, (string Store, string? Level) seed)
    {
        var file = WholeRunFile(folder, index);
        File.Copy(seed.Store, file);
        var (exit, output, errors) = await RunChild(file, 0, flow.Script, seed.Level);
        var said = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
        if (exit != 0 || !said.StartsWith("writes ", StringComparison.Ordinal))
            throw new InvalidOperationException($"the {flow.Name} flow did not play through (exit {exit}): {said}\n{errors}");
        return int.Parse(said["writes ".Length..], CultureInfo.InvariantCulture);
    }

    private static async Task<(int, int, string, string?)> Kill(
        string folder, int index, SweptFlow flow, (string Store, string? Level) seed, int at)
    {
        var file = Path.Combine(folder, $"flow{index}-kill{at}.db");
        File.Copy(seed.Store, file);
        var (exit, output, errors) = await RunChild(file, at, flow.Script, seed.Level);
        // Killed by its own hand: no exit of its own, and nothing said after the count began.
        string? trouble = exit == 0 || output.Contains("writes", StringComparison.Ordinal)
            ? $"the child was not killed (exit {exit}): {output.Trim()} {errors.Trim()}"
            : null;
        return (index, at, file, trouble);
    }

    /// <summary>The save as the next launch finds it, held to the flow's ledger; null when it holds.</summary>
    private static string? Check(SweptFlow flow, string file)
    {
        try
        {
            using var store = SqliteStore.Open(file, new RecordingLog());
            flow.Ledger(store);
            return null;
        }
        catch (Exception e) when (e is Xunit.Sdk.XunitException or InvalidOperationException or Hexhop.Game.Scripting.ScriptException)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
        finally
        {
            GameStatics.ResetStatics();
        }
    }

    private static async Task<(int Exit, string Output, string Errors)> RunChild(string storeFile, int killAt, string script, string? level)
    {
        string[] args = ["play", storeFile, Now.ToString(KeySave.ymdHms, CultureInfo.InvariantCulture), killAt.ToString(CultureInfo.InvariantCulture)];
        using var child = GameChild.Start(true, level == null ? args : [.. args, level]);
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        await child.StandardInput.WriteAsync(script);
        child.StandardInput.Close();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await child.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            child.Kill();
            await child.WaitForExitAsync();
            return (-1, await output, "the child hung: " + await errors);
        }
        return (child.ExitCode, await output, await errors);
    }
}
