using System.CommandLine;

namespace Hexhop.Tools;

public static class SolveVerb
{
    public static Command Create()
    {
        var command = new Command("solve", "(being built)");
        command.SetAction(_ => { Console.Error.WriteLine("solve: not built yet"); return 1; });
        return command;
    }
}
