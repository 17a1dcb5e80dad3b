namespace Hexhop.Engine;

/// <summary>Advances every timed routine once per frame; routines end when their owner is hidden.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.isActiveAndEnabled)
        {
            // A hidden object cannot run routines; the request is dropped as if the routine ended at once.
            routine.Finish();
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Seconds until some routine takes its next step: 0 when one waits for a frame.</summary>
    internal double RestsFor()
    {
        double rest = double.PositiveInfinity;
        foreach (var r in routines)
        {
            if (r.IsDone) continue;
            if (r.ResumeFrame > 0) return 0;
            rest = Math.Min(rest, Math.Max(0, r.ResumeAt - world.Time));
        }
        return rest;
    }

    internal void Step()
    {
        // Routines started during this pass already ran their first step; they wait for the next frame.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (!r.Owner.isActiveAndEnabled) { r.Stop(); continue; }
            if (world.FrameCount < r.ResumeFrame || world.Time + 1e-6 < r.ResumeAt) continue;
            Advance(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private void Advance(Routine r)
    {
        if (!r.Steps.MoveNext()) { r.Finish(); return; }
        if (r.IsDone) return;
        var wait = r.Steps.Current;
        if (wait.IsFrame)
        {
            r.ResumeFrame = world.FrameCount + 1;
            r.ResumeAt = 0;
        }
        else
        {
            r.ResumeFrame = 0;
            r.ResumeAt = world.Time + wait.Seconds;
        }
    }
}
