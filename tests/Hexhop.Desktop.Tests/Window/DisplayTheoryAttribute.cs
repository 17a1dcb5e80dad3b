namespace Hexhop.Desktop.Tests.Window;

/// <summary>A table of cases that needs a real window: skipped, saying why, where no display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (WindowRun.DisplayProblem() is { } problem) Skip = problem;
    }
}
