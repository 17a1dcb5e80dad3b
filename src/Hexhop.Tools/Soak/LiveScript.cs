using System.Collections;
using Hexhop.Game.Scripting;

namespace Hexhop.Tools.Soak;

/// <summary>
/// A script written as it plays: the runner always sees one more line than has been made, and that line is made
/// at the moment the runner reaches it, from the board as it stands then, which is where it would start in
/// <c>sim</c> too. It ends with the long last wait once the run has made its lines or the level is over.
/// </summary>
internal sealed class LiveScript(Func<int, ScriptCommand?> make) : IReadOnlyList<ScriptCommand>
{
    private readonly List<ScriptCommand> made = [];
    private bool ended;

    /// <summary>The lines made so far, the last wait included once the script has ended.</summary>
    public IReadOnlyList<ScriptCommand> Made => made;

    public int Count => made.Count + (ended ? 0 : 1);

    public ScriptCommand this[int index]
    {
        get
        {
            if (index < made.Count) return made[index];
            int line = made.Count + 1;
            var next = make(line);
            if (next == null)
            {
                ended = true;
                next = new ScriptCommand(line, ScriptVerb.Wait) { Seconds = SoakRun.SettleSeconds };
            }
            made.Add(next);
            return next;
        }
    }

    public IEnumerator<ScriptCommand> GetEnumerator() => made.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
