using System.CommandLine;

namespace Hexhop.Tools;

public static class BenchVerb
{
    public static Command Create()
    {
        var command = new Command("bench", "(being built)");
        command.SetAction(_ => { Console.Error.WriteLine("bench: not built yet"); return 1; });
        return command;
    }
}
