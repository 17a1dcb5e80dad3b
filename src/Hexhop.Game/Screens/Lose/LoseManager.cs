using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Adverts;
using Hexhop.Game.Screens.Hints;
using Hexhop.Game.Controls;

namespace Hexhop.Game.Screens.Lose;

/// <summary>
/// The lose screen: reveals itself in steps and offers a revive (after a reward break) or a replay, and a hint
/// that starts the level again with the hand on a first move that wins. The revive is offered only when the
/// moves it gives can still clear the board; otherwise the screen says so and offers the replay alone.
/// </summary>
public sealed class LoseManager : Behaviour
{
    public GameObject MainUI = null!;
    public GameObject[] emojis = [];
    public int indexEmoji;
    public GameObject[] objectActives = [];

    /// <summary>The parts shown only when a revive can win, and the one that says it cannot.</summary>
    public GameObject[] reviveParts = [];
    public GameObject noReviveText = null!;
    public GameObject hintButton = null!;
    /// <summary>The level screen's hint, which the lose screen's hint button asks once the level has started again.</summary>
    public HintManager hints = null!;

    private ReviveVerdict? verdict;
    private GameControls? controls;

    /// <summary>What the screen knows of a revive's chance on the board as it was lost.</summary>
    public ReviveChance Chance => Verdict.Chance;

    private ReviveVerdict Verdict => verdict ??= new ReviveVerdict(hints.workPerFrame);

    protected override void OnEnable()
    {
        MainUI.SetActive(false);
        Verdict.Reset();
        controls = GameControls.Instance;
        if (controls != null) controls.Pressed += OnAction;
        StartCoroutine(timeOverShow());
    }

    protected override void OnDisable()
    {
        if (controls != null) controls.Pressed -= OnAction;
        controls = null;
    }

    /// <summary>The verdict's search runs a slice each frame until it has its answer.</summary>
    protected override double RestsFor => Verdict.Chance == ReviveChance.Pending ? 0 : double.PositiveInfinity;

    protected override void Update() => Verdict.Advance(GameManager.Instance);

    public IEnumerator<Wait> timeOverShow()
    {
        indexEmoji = ScreenReveal.NextFace(emojis, indexEmoji);
        yield return Wait.ForSeconds(ScreenReveal.Pause);
        // The answer is in long before the pause ends, unless a stack is still on its way: the buttons wait for it.
        while (Verdict.Chance == ReviveChance.Pending) yield return Wait.Frame;
        AdsManager.Instance?.ShowInterstitial();
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundLose);
        bool worth = Verdict.Chance == ReviveChance.Worth;
        MainUI.SetActive(true);
        foreach (var part in objectActives) part.SetActive(false);
        foreach (var part in objectActives)
        {
            if (!Shows(part, worth)) continue;
            part.SetActive(true);
            yield return Wait.ForSeconds(ScreenReveal.Stagger);
        }
    }

    /// <summary>The revive and its caption when a revive can win; the plain word that it cannot otherwise.</summary>
    private bool Shows(GameObject part, bool worth)
    {
        if (part == noReviveText) return !worth;
        return worth || Array.IndexOf(reviveParts, part) < 0;
    }

    public void BtnRevive()
    {
        if (Verdict.Chance != ReviveChance.Worth) return;
        AdsManager.Instance?.ShowRewarded(Revive);
    }

    public void BtnReplay()
    {
        GameManager.Instance?.LoadLevel();
        gameObject.SetActive(false);
    }

    /// <summary>Starts the level again, and the hand points at a first move from which it can be won.</summary>
    public void BtnHint()
    {
        BtnReplay();
        hints.BtnHint();
    }

    /// <summary>What a watched reward break grants: five moves on the same board.</summary>
    internal void Revive()
    {
        GameManager.Instance?.OnRevive();
        gameObject.SetActive(false);
    }

    /// <summary>The hint key reaches the lose screen's hint button where a click on it would.</summary>
    private void OnAction(GameAction action)
    {
        if (action == GameAction.Hint && PressAim.Reaches(World, hintButton)) BtnHint();
    }
}
