namespace Hexhop.Desktop.Tests.Window;

/// <summary>A test that needs a real window: skipped, saying why, where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowRun.DisplayProblem() is { } problem) Skip = problem;
    }
}
