using Hexhop.Engine;
using Hexhop.Game.Texts;

namespace Hexhop.Game.Startup;

/// <summary>
/// Tells the player, once at start, what became of the save when it could not be used as it was: a damaged file
/// kept aside for a fresh one, or a save another window has open, so that this one saves nothing. The log has
/// the full story; the player only needs to know that progress is not what it seems.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>The start-up screen stays at least this long while the notice shows, so it can be read.</summary>
    public const float ReadingSeconds = 6f;

    public GameObject? Panel;
    public Label? text;

    /// <summary>The notice is on the start-up screen.</summary>
    public bool IsShown => Panel is { activeSelf: true };

    protected override void Start()
    {
        var message = MessageFor(World.Platform.Store.Condition);
        if (message != null && text != null) text.text = message;
        Panel?.SetActive(message != null);
    }

    /// <summary>What the player is told, or null when there is nothing to tell.</summary>
    public static string? MessageFor(SaveCondition condition)
    {
        if (condition.InUseElsewhere)
            return Strings.SaveInUse;
        if (condition.MovedAsideTo is { } aside)
            return Strings.FormatSaveMovedAside(Path.GetFileName(aside));
        return null;
    }
}
