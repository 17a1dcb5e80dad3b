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
            var back = b.lean;
            back.Set(c, k, lean, rest, half);
            t.TweenMove(outPoint, half).SetEase(Ease.Linear).SetDelay((2 - k) * LeanStagger).OnComplete(back.Out);
        }
    }

    /// <summary>
    /// The way back of a block's bump, kept with the block so a bump makes no garbage. A block bumps once at a time:
    /// a new bump or hop kills the tweens of the last one first.
    /// </summary>
    internal sealed class LeanBack
    {
        private readonly Block block;
        private Cell c = null!;
        private int k;
        private Vector3 lean, rest;
        private float half;

        public LeanBack(Block block)
        {
            this.block = block;
            Out = Return;
            Back = Rested;
        }

        /// <summary>Runs when the block has leant out.</summary>
        public Action Out { get; }
        private Action Back { get; }

        public void Set(Cell cell, int slot, Vector3 angle, Vector3 at, float halfTime) =>
            (c, k, lean, rest, half) = (cell, slot, angle, at, halfTime);

        private void Return()
        {
            var t = block.transform;
            t.TweenLocalRotate(t.localEulerAngles - lean, half).SetEase(Ease.Linear).SetDelay(k * LeanStagger);
            t.TweenMove(rest, half).SetEase(Ease.Linear).SetDelay(k * LeanStagger).OnComplete(Back);
        }

        private void Rested()
        {
            if (k != KeySave.countBlock - 1) return;
            c.isMove = false;
            c.Arrow?.SetActive(true);
        }
    }
}
