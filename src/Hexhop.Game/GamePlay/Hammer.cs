using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// The hammer booster's effect object. Its animation drives it: <see cref="SmoothTime"/> at the strike,
/// <see cref="OnDone"/> once the stack is broken, <see cref="Off"/> when the swing is over.
/// </summary>
public sealed class Hammer : Behaviour, IAnimationEventReceiver
{
    private const float ImpactLift = 0.7f;

    public Material? mar;
    public Action? ac;

    public void GetAction(Action _ac) => ac = _ac;

    public void GetMarColor(Material _mar) => mar = _mar;

    public void SmoothTime()
    {
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundHammer);
        audio?.OnSound(audio.soundHexaBreak);
        var pool = PoolManager.Instance;
        if (pool != null)
        {
            var shatter = pool.GetHexaBreak();
            if (mar != null) shatter.GetMars(mar);
            shatter.transform.position = transform.position;
            pool.SetFxHammer(transform.position + new Vector3(0, ImpactLift, 0));
        }
        GameManager.Instance?.RingBlocks();
    }

    public void OnDone()
    {
        // Taken before running so a repeated event cannot count the stack twice.
        var done = ac;
        ac = null;
        done?.Invoke();
    }

    public void Off()
    {
        GameManager.Instance?.FinishBooster();
        gameObject.SetActive(false);
    }

    public void OnAnimationEvent(string function)
    {
        switch (function)
        {
            case nameof(SmoothTime): SmoothTime(); break;
            case nameof(OnDone): OnDone(); break;
            case nameof(Off): Off(); break;
        }
    }
}
