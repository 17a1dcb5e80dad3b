/*
 * Keeps the coin balance in a static field and passes booster calls on to the buttons in
 * itemBoosterUIs, addressed by slot. The screens reach it through the static Instance and check
 * that for null first.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The one controller of the game scene's screens and the coin balance.</summary>
public sealed class CanvasManager : Behaviour
{
    public static CanvasManager? Instance;
    public static bool isResumeAds;
    public static bool isRate;
    public static int Coin;

    public ItemBoosterUI[] itemBoosterUIs = [];

    /// <summary>
    /// Statics outlive the scene's objects, so a fresh start has to put them back by hand.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        isResumeAds = false;
        isRate = false;
        Coin = 0;
    }

    public void GetCoin(int _coin) { Coin += _coin; }
    public void GetTextLevel(int _index) { }
    public void OnHardLevel(TypeHard _type) { }
    public void LoadLevel() { }
    public void OnTitleBooster(int _index) { }
    public void OffTitleBooster() { }
    public void SetTextMoves(int _index) { }
    public void OnPlay() { }
    public void OnBuilding() { }
    public void OnWinUI() { }
    public void OnLoseUI() { }
    public void OnHome() { }
    public void OnNotiBooster(int _index, string _content) { }
    public void SetUnlockBooster(int _index) { }
    public void AnimateCoin() { }
    /// <summary>
    /// The callback runs before this returns, and null is accepted; OnRate below needs a real one.
    /// </summary>
    public void AnimateCoin(Action? _ac) { _ac?.Invoke(); }
    public void AnimateHexa(GameObject _iconHexa) { }
    public void SetTextCountScrew(int _index, Vector3 _point) { }
    public void SetTextCountScrew(int _index) { }
    /// <summary>
    /// The slot must lie within itemBoosterUIs; here and in PlusCountBooster a slot outside it
    /// throws.
    /// </summary>
    public void OnBooster(int _index) => itemBoosterUIs[_index].OnBooster();
    public void PlusCountBooster(int _index, int _count) => itemBoosterUIs[_index].OnPlus(_count);
    public void OnShopBooster(int _index) { }
    public void OnRate(Action _ac) { _ac(); }
}
