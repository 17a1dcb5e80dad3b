using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Startup;

/// <summary>
/// Tells the player what became of the save when it could not be used as it was: on the start-up screen, a damaged
/// file kept aside for a fresh one or a save another window has open; in the game, for as long as it lasts, that
/// progress cannot be saved and why. The log has the full story; the player needs to know that progress made now
/// may be lost. Changes are held and written the moment writing works again, and the notice goes.
/// </summary>
public sealed class SaveNotice : Behaviour
{

    /// <summary>The start-up screen stays at least this long while the notice shows, so it can be read.</summary>
    public const float ReadingSeconds = 6f;

    public GameObject? Panel;
    public Label? text;
    /// <summary>In the game: only a problem writing the save, for as long as it lasts.</summary>
    public bool lasting;

    private string? shownProblem;
    private bool shown;

    /// <summary>The notice is on the start-up screen.</summary>
    public bool IsShown => Panel is { activeSelf: true };

    protected override void Start() => Refresh(force: true);

    protected override void Update() => Refresh(force: false);

    /// <summary>What the start-up screen tells, or null when there is nothing to tell.</summary>
    public static string? MessageFor(SaveCondition condition)
    {
        if (condition.InUseElsewhere)
            return Strings.SaveInUse;
        if (condition.MovedAsideTo is { } aside)
            return Strings.FormatSaveMovedAside(Path.GetFileName(aside));
        return null;
    }

    /// <summary>The notice for a save that cannot be written now.</summary>
    public static string ProblemMessage(string problem) => Texts.Strings.CannotSave + "\n" + problem;

    // A frame only compares the problem with the one on show; the text is made again when it changes.
    private void Refresh(bool force)
    {
        var store = World.Platform.Store;
        var problem = store.WriteProblem;
        if (!force && problem == shownProblem) return;
        shownProblem = problem;
        var message = lasting ? null : MessageFor(store.Condition);
        message ??= problem is null ? null : ProblemMessage(problem);
        if (message != null && text != null) text.text = message;
        if (shown != (message != null) || force)
        {
            shown = message != null;
            Panel?.SetActive(shown);
        }
    }
}
