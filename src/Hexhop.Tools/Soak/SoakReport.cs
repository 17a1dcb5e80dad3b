using System.Globalization;

namespace Hexhop.Tools.Soak;

/// <summary>The faults a soak found, each once per level and rule (from its earliest run), with the repro that shows it.</summary>
internal sealed class SoakReport
{
    private readonly Dictionary<(string, string), SoakFault> faults = [];

    public SoakStats Stats { get; } = new();
    public int Runs { get; private set; }
    public int FailingRuns { get; private set; }
    public int Faults => faults.Count;

    public void Ran(int runs = 1) => Runs += runs;

    /// <summary>Counts a failing run; true when its level has not broken this rule in an earlier run.</summary>
    public bool IsNew(string level, string problem, int run)
    {
        FailingRuns++;
        return !faults.TryGetValue((level, Invariants.Kind(problem)), out var known) || run < known.Run;
    }

    public void Add(SoakFault fault)
    {
        var key = (fault.Level, fault.Kind);
        if (!faults.TryGetValue(key, out var known) || fault.Run < known.Run) faults[key] = fault;
    }

    public void AddFailingRuns(int count) => FailingRuns += count;

    public IEnumerable<string> Lines()
    {
        foreach (var f in faults.Values.OrderBy(f => f.Level, StringComparer.Ordinal).ThenBy(f => f.Run))
        {
            var script = f.Script.TrimEnd('\n').Split('\n');
            yield return string.Create(CultureInfo.InvariantCulture, $"soak: {f.Level}: run {f.Run} (seed {f.Seed}): {f.Problem}");
            yield return $"  repro ({script.Length - 2} commands; save as a file and play with sim --level {f.Level} --script FILE):";
            foreach (var line in script) yield return "    " + line;
        }
    }
}
