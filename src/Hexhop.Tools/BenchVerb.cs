using System.CommandLine;
using Hexhop.Tools.Bench;

namespace Hexhop.Tools;

/// <summary>`bench engine|board|hint`: speed and memory figures, run in Release.</summary>
public static class BenchVerb
{
    public static Command Create()
    {
        var command = new Command("bench", "Measure speed and memory: engine (tweens, routines, store writes), board (build, reload, playthrough) or hint (the solver's hint).");
        var engine = new Command("engine", "2,000 tweens and 200 routines for 600 frames; median save-store write.");
        engine.SetAction(_ =>
        {
            EngineBench.Run(Console.Out);
            StoreBench.Run(Console.Out);
            return 0;
        });
        command.Subcommands.Add(engine);
        var board = new Command("board", "Build step of the largest level, bytes of a reload, headless playthrough speed.");
        board.SetAction(_ =>
        {
            BoardBench.Run(Console.Out);
            return 0;
        });
        command.Subcommands.Add(board);
        var hint = new Command("hint", "The hint's search on the largest level: from its start, halfway, and with one move too few.");
        hint.SetAction(_ =>
        {
            HintBench.Run(Console.Out);
            return 0;
        });
        command.Subcommands.Add(hint);
        return command;
    }
}
