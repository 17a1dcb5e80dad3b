using System.Text.RegularExpressions;
using Hexhop.Game.Headless;

namespace Hexhop.Tools.Soak;

/// <summary>
/// The soak's checks: what must hold of the board (<see cref="BoardChecks"/>) after every frame and once the last
/// wait has let everything come to rest, and how one finding is told from another.
/// </summary>
internal static partial class Invariants
{
    public static string? Always(SoakGame run) => BoardChecks.Always(run.Screens, run.Won);

    public static string? AtRest(SoakGame run) => BoardChecks.AtRest(run.World, run.Game, run.Screens, run.Won);

    /// <summary>
    /// The rule a message names (the words before its colon), for telling one fault from another. An exception
    /// is named by its type; a refused press by why it was refused, whatever line and cell it was on, since a
    /// shrunk script that is refused for another reason shows another fault.
    /// </summary>
    public static string Kind(string violation)
    {
        if (violation.StartsWith(SoakRun.Refused, StringComparison.Ordinal))
        {
            int why = violation.IndexOf("): ", StringComparison.Ordinal);
            var reason = why < 0 ? violation[SoakRun.Refused.Length..] : violation[(why + 3)..];
            return SoakRun.Refused + Numbers().Replace(reason, "#");
        }
        const string Thrown = "exception: ";
        int from = violation.StartsWith(Thrown, StringComparison.Ordinal) ? Thrown.Length : 0;
        int colon = violation.IndexOf(':', from);
        return colon < 0 ? violation : violation[..colon];
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Numbers();
}
