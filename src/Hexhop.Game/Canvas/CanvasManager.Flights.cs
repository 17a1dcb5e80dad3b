/*
 * Sends reused objects flying. The public methods loop over a set and hand its pieces to Fly,
 * which scatters a piece around its local origin and then draws it in to the target. The overload
 * with a callback also raises Unclick until its final array entry lands.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The flying coins and pieces: a fixed set of objects reused on every flight.</summary>
public sealed partial class CanvasManager
{
    public void AnimateCoin()
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundCoin);
        for (int i = 0; i < CoinAnims.Length; i++) Fly(CoinAnims[i], 0f, iconCoin, null);
    }

    /// <summary>A coin flight that blocks input and runs <paramref name="_ac"/> when the last coin of the set lands.</summary>
    public void AnimateCoin(Action? _ac)
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundCoin);
        if (_ac != null) Unclick.SetActive(true);
        // With no coins nothing would ever land to lower Unclick, so the callback runs at once.
        if (CoinAnims.Length == 0)
        {
            Unclick.SetActive(false);
            _ac?.Invoke();
            return;
        }
        int last = CoinAnims.Length - 1;
        for (int i = 0; i < CoinAnims.Length; i++)
        {
            // The callback hangs on the last array entry, not on the latest arrival: a flight
            // takes 0.55 to 1.1 s at random, so other coins may still be in the air.
            Action? landed = i == last ? () => { Unclick.SetActive(false); _ac?.Invoke(); } : null;
            Fly(CoinAnims[i], 0f, iconCoin, landed);
        }
    }

    public void AnimateHexa(GameObject _iconHexa)
    {
        for (int i = 0; i < HexaAnims.Length; i++) Fly(HexaAnims[i], -100f, _iconHexa, null);
    }

    private void Fly(GameObject piece, float burstDrop, GameObject target, Action? landed)
    {
        var random = World.Platform.Random;
        var t = piece.transform;
        piece.SetActive(true);
        t.localPosition = Vector3.Zero;
        t.localScale = new Vector3(0.9f);
        t.KillTweens();
        // A burstDrop of -100 moves the vertical range from -150..150 to -250..50.
        var burst = new Vector3(random.Range(-150f, 150f), random.Range(-150f, 150f) + burstDrop, 0f);
        t.TweenLocalMove(burst, random.Range(0.3f, 0.6f)).SetEase(Ease.OutBack).OnComplete(() =>
        {
            t.TweenScale(1f, 0.7f);
            // The target's position is read when the burst ends, so a target that moved meanwhile
            // is still met.
            t.TweenMove(target.transform.position, random.Range(0.25f, 0.5f)).SetEase(Ease.InCubic).OnComplete(() =>
            {
                landed?.Invoke();
                piece.SetActive(false);
            });
        });
    }
}
