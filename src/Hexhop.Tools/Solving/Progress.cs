using Spectre.Console;

namespace Hexhop.Tools.Solving;

/// <summary>A progress bar on the error stream for long runs; quiet when that stream is not a terminal.</summary>
public static class Progress
{
    public static void Run(string title, int total, Action<Action> work)
    {
        if (Console.IsErrorRedirected || total <= 1)
        {
            work(() => { });
            return;
        }
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(title, maxValue: total);
                work(() => task.Increment(1));
            });
    }
}
