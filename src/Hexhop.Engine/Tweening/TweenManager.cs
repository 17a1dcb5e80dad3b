using System.Numerics;

namespace Hexhop.Engine;

/// <summary>
/// Steps every live tween once per frame. Completion callbacks run one at a time in the order the tweens
/// finish; a tween started inside a callback starts at the moment the finishing tween ended, so chains of
/// hops keep exact time however the frames fall.
/// </summary>
public sealed class TweenManager
{
    private const double Epsilon = 1e-6;
    private static readonly Comparison<Tween> ByEndTime = static (a, b) =>
    {
        int c = a.EndTime.CompareTo(b.EndTime);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private readonly World world;
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> finished = [];
    /// <summary>Tweens that have ended and been let go of, waiting to be handed out again.</summary>
    private readonly Stack<Tween> spare = new();
    private double? callbackTime;
    private long order;

    internal TweenManager(World world) => this.world = world;

    public int Count => tweens.Count;

    internal Tween Add(TweenKind kind, object target, Vector4 to, float duration)
    {
        Tween.Guard(duration, nameof(duration));
        if (float.IsNaN(to.X) || float.IsNaN(to.Y) || float.IsNaN(to.Z) || float.IsNaN(to.W))
            throw new ArgumentException("a tween cannot aim at NaN", nameof(to));
        var t = spare.Count > 0 ? spare.Pop() : new Tween();
        t.Kind = kind;
        t.Target = target;
        t.To = to;
        t.Duration = duration;
        t.CreatedAt = callbackTime ?? world.Time;
        t.Order = order++;
        tweens.Add(t);
        return t;
    }

    /// <summary>
    /// Makes sure <paramref name="count"/> tweens can run at once without making any: spare tweens and room in
    /// the lists are made now (while a level loads, say) rather than in the busy frame that first needs them.
    /// </summary>
    public void Reserve(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "a reserve cannot be negative");
        for (int made = tweens.Count + spare.Count; made < count; made++) spare.Push(new Tween());
        tweens.EnsureCapacity(count);
        finished.EnsureCapacity(count);
        spare.EnsureCapacity(count);
    }

    /// <summary>Stops every running tween of the target where it is, without completing it.</summary>
    public int Kill(object target)
    {
        int killed = 0;
        foreach (var t in tweens)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.IsKilled = true;
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Seconds until some tween changes what it drives: 0 while one runs, the wait of one still delayed.</summary>
    internal double RestsFor(double now)
    {
        double rest = double.PositiveInfinity;
        foreach (var t in tweens)
        {
            if (!t.IsActive) continue;
            double wait = t.StartTime - now;
            if (wait <= Epsilon) return 0;
            rest = Math.Min(rest, wait);
        }
        return rest;
    }

    internal void Step()
    {
        double now = world.Time;
        int applied = 0;
        while (true)
        {
            finished.Clear();
            int count = tweens.Count;
            for (int i = applied; i < count; i++)
            {
                var t = tweens[i];
                if (t.IsActive && Apply(t, now)) finished.Add(t);
            }
            applied = count;
            if (finished.Count == 0) break;
            finished.Sort(ByEndTime);
            foreach (var t in finished)
            {
                if (t.IsKilled) continue;
                t.IsComplete = true;
                if (t.CompleteCallback == null && t.CompleteWithState == null) continue;
                callbackTime = Math.Min(t.EndTime, now);
                try
                {
                    if (t.CompleteWithState != null) t.CompleteWithState(t.CompleteState!);
                    else t.CompleteCallback!();
                }
                finally { callbackTime = null; }
            }
        }
        Sweep();
    }

    /// <summary>Drops the tweens that have ended or been killed, keeping the order of the rest, and keeps them for reuse.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive)
            {
                tweens[kept++] = t;
                continue;
            }
            t.Reset();
            spare.Push(t);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Applies the tween's value for this moment; true when it has just reached its end.</summary>
    private static bool Apply(Tween t, double now)
    {
        if (now + Epsilon < t.StartTime) return false;
        if (!t.Begun)
        {
            t.Begun = true;
            if (!t.HasExplicitFrom) t.From = TweenValues.Read(t);
        }
        double elapsed = now - t.StartTime;
        float p;
        bool done = false;
        if (t.Duration <= 0f)
        {
            p = 1f;
            done = t.Loops != -1;
        }
        else if (t.Loops != -1 && elapsed + Epsilon >= (double)t.Duration * t.Loops)
        {
            p = t.LoopType == LoopType.Yoyo && t.Loops % 2 == 0 ? 0f : 1f;
            done = true;
        }
        else
        {
            double loop = Math.Floor(elapsed / t.Duration);
            p = (float)((elapsed - loop * t.Duration) / t.Duration);
            if (t.LoopType == LoopType.Yoyo && ((long)loop & 1) == 1) p = 1f - p;
        }
        TweenValues.Write(t, Easing.Evaluate(t.Ease, p), p);
        t.UpdateCallback?.Invoke();
        return done;
    }
}
