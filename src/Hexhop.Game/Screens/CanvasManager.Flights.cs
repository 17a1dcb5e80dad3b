using System.Globalization;
using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Screens;

/// <summary>
/// The flying coins and pieces: a fixed set of objects reused on every flight. The balance label counts up as
/// the coins land, from what it showed when they took off to the balance.
/// </summary>
public sealed partial class CanvasManager
{
    private int shownCoin;
    private int countFrom;
    private int coinsLanded;
    private Action? coinLanded;
    private bool isCounting;

    /// <summary>Shows the balance now unless a coin flight is still counting it in.</summary>
    public void SettleCoin()
    {
        if (!isCounting) ShowCoin();
    }

    public void AnimateCoin()
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundCoin);
        StartCount();
        for (int i = 0; i < CoinAnims.Length; i++) Fly(CoinAnims[i], 0f, iconCoin, coinLanded);
    }

    /// <summary>A coin flight that blocks input and runs <paramref name="_ac"/> when the last coin of the set lands.</summary>
    public void AnimateCoin(Action? _ac)
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundCoin);
        if (_ac != null) Unclick.SetActive(true);
        if (CoinAnims.Length == 0)
        {
            ShowCoin();
            Unclick.SetActive(false);
            _ac?.Invoke();
            return;
        }
        StartCount();
        int last = CoinAnims.Length - 1;
        for (int i = 0; i < CoinAnims.Length; i++)
        {
            var landed = i == last ? () => { CountLanded(); Unclick.SetActive(false); _ac?.Invoke(); } : coinLanded;
            Fly(CoinAnims[i], 0f, iconCoin, landed);
        }
    }

    public void AnimateHexa(GameObject _iconHexa)
    {
        for (int i = 0; i < HexaAnims.Length; i++) Fly(HexaAnims[i], -100f, _iconHexa, null);
    }

    private void StartCount()
    {
        countFrom = shownCoin;
        coinsLanded = 0;
        isCounting = CoinAnims.Length > 0;
        coinLanded ??= CountLanded;
    }

    /// <summary>Each coin that lands brings the label its share of the way; the last one shows the balance.</summary>
    private void CountLanded()
    {
        if (!isCounting) return;
        coinsLanded++;
        int all = CoinAnims.Length;
        if (coinsLanded >= all) isCounting = false;
        int shown = coinsLanded >= all ? Coin : countFrom + (int)((long)(Coin - countFrom) * coinsLanded / all);
        shownCoin = shown;
        txtCoin.text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>How long a flight takes with motion reduced, as a share of its usual time.</summary>
    public const float ReducedFlightPace = 0.5f;

    private void Fly(GameObject piece, float burstDrop, GameObject target, Action? landed)
    {
        var random = World.Platform.Random;
        var t = piece.transform;
        piece.SetActive(true);
        t.localPosition = Vector3.Zero;
        t.localScale = new Vector3(0.9f);
        t.KillTweens();
        var burst = new Vector3(random.Range(-150f, 150f), random.Range(-150f, 150f) + burstDrop, 0f);
        // Reduced motion halves every leg; the pieces land where and in the order they would, with the same draws.
        float pace = SettingManager.reduceMotion ? ReducedFlightPace : 1f;
        t.TweenLocalMove(burst, random.Range(0.3f, 0.6f) * pace).SetEase(Ease.OutBack).OnComplete(() =>
        {
            t.TweenScale(1f, 0.7f * pace);
            t.TweenMove(target.transform.position, random.Range(0.25f, 0.5f) * pace).SetEase(Ease.InCubic).OnComplete(() =>
            {
                landed?.Invoke();
                piece.SetActive(false);
            });
        });
    }
}
