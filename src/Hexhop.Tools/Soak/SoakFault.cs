using System.Text.Json;
using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Soak;

/// <summary>One fault as found and shrunk: the level, the run that met it first, the broken rule and the repro.</summary>
internal sealed record SoakFault(string Level, int Run, int Seed, string Problem, string Script)
{
    public static SoakFault Of(string level, int run, int seed, string problem, IReadOnlyList<ScriptCommand> script) =>
        new(level, run, seed, problem, Shrinker.AsScript(script));

    public string Kind => Invariants.Kind(Problem);

    public string ToJson() => JsonSerializer.Serialize(this);

    public static SoakFault? FromJson(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<SoakFault>(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
