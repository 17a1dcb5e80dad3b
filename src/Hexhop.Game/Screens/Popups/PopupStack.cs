using Hexhop.Engine;

namespace Hexhop.Game.Screens.Popups;

/// <summary>
/// The popups of the game scene, bottom to top, and the input blocker over them. Each popup has its place on
/// the stack: the one added later draws over the one added before, and of those that show, the highest is on
/// top and answers the back key. Adding a popup is one <see cref="Add(GameObject, Action)"/> with what the back
/// key does to it. While the blocker is up nothing answers the key: a flight or a gift is running and ends on its own.
/// </summary>
public sealed class PopupStack
{
    private readonly List<GameObject> popups = [];
    private readonly List<Func<bool>> backs = [];

    /// <summary>The full-screen input blocker: while it shows, taps and the back key reach nothing.</summary>
    public GameObject Blocker = null!;

    /// <summary>Every popup on the stack, bottom to top.</summary>
    public IReadOnlyList<GameObject> Popups => popups;

    /// <summary>The highest popup that shows, or null.</summary>
    public GameObject? Top
    {
        get
        {
            int i = TopIndex();
            return i < 0 ? null : popups[i];
        }
    }

    public bool IsBlocked => Blocker != null && Blocker.activeInHierarchy;

    /// <summary>Something stands over the screens: a popup, or the blocker.</summary>
    public bool IsUp => IsBlocked || TopIndex() >= 0;

    /// <summary>A popup the back key closes.</summary>
    public void Add(GameObject popup, Action close) => Add(popup, () => { close(); return true; });

    /// <summary>A popup whose back key may do nothing (false): it waits for one of its own buttons.</summary>
    public void Add(GameObject popup, Func<bool> back)
    {
        if (popups.Contains(popup)) throw new InvalidOperationException($"popup '{popup.name}' is on the stack twice");
        popups.Add(popup);
        backs.Add(back);
        DrawOnTop(popup.transform);
    }

    /// <summary>
    /// Hands the back key to the popup on top. False when nothing is up, so the screen under the popups answers;
    /// otherwise <paramref name="acted"/> says whether the key did something.
    /// </summary>
    public bool TakeBack(out bool acted)
    {
        acted = false;
        if (IsBlocked) return true;
        int i = TopIndex();
        if (i < 0) return false;
        acted = backs[i]();
        return true;
    }

    private int TopIndex()
    {
        for (int i = popups.Count - 1; i >= 0; i--)
            if (popups[i].activeInHierarchy) return i;
        return -1;
    }

    /// <summary>The stack's order is the drawing order: the popup and every holder up to its canvas go last among their siblings.</summary>
    private static void DrawOnTop(Transform popup)
    {
        for (var t = popup; t.parent != null && t.gameObject.GetComponent<UiCanvas>() == null; t = t.parent)
            t.SetAsLastSibling();
    }
}
