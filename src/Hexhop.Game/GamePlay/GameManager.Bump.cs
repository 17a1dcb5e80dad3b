using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Settings;

namespace Hexhop.Game.GamePlay;

/// <summary>The bump of a stack whose very next cell is taken: the blocks lean towards it and come back.</summary>
public sealed partial class GameManager
{
    private const float LeanAngle = 20f;
    private const float LeanStagger = 0.05f;

    private void Bump(Cell c, Cell n)
    {
        SettingManager.Vibrate(World, MissVibration);
        PlayMiss();
        var home = c.transform.position;
        var toward = n.transform.position with { Y = home.Y };
        var u = toward - home;
        u = u.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(u);
        float half = KeySave.timeMove * 0.5f;
        for (int i = 0; i < c.blocks.Count; i++)
        {
            var b = c.blocks[i];
            var t = b.transform;
            int k = b.indexBlock;
            var rest = t.position;
            t.Face(u);
            t.KillTweens();
            var lean = new Vector3(LeanAngle * k, 0, 0);
            var outPoint = rest + u * (sizeCell / (8 - k)) + new Vector3(0, sizeCell / (5 - k), 0);
            t.TweenLocalRotate(t.localEulerAngles + lean, half).SetEase(Ease.Linear).SetDelay((2 - k) * LeanStagger);
            b.lean = new Lean(c, k, lean, rest, half);
            t.TweenMove(outPoint, half).SetEase(Ease.Linear).SetDelay((2 - k) * LeanStagger).OnComplete(LeantOut, b);
        }
    }

    /// <summary>One block's bump: its stack's cell, its slot, how far it leans and where it rests.</summary>
    internal readonly record struct Lean(Cell Cell, int Slot, Vector3 Angle, Vector3 Rest, float HalfTime);

    /// <summary>The block is back; with the top one back, the stack is at rest again.</summary>
    private static readonly Action<object> LeantBack = static state =>
    {
        var l = ((Block)state).lean;
        if (l.Slot != KeySave.countBlock - 1) return;
        l.Cell.isMove = false;
        l.Cell.Arrow?.SetActive(true);
    };

    /// <summary>The block has leant out: it leans back.</summary>
    private static readonly Action<object> LeantOut = static state =>
    {
        var b = (Block)state;
        var l = b.lean;
        var t = b.transform;
        t.TweenLocalRotate(t.localEulerAngles - l.Angle, l.HalfTime).SetEase(Ease.Linear).SetDelay(l.Slot * LeanStagger);
        t.TweenMove(l.Rest, l.HalfTime).SetEase(Ease.Linear).SetDelay(l.Slot * LeanStagger).OnComplete(LeantBack, b);
    };
}
