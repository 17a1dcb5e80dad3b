namespace Hexhop.Engine;

/// <summary>A running timed routine: a C# iterator that yields waits, owned by a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
