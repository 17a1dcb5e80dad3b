using System.CommandLine;

namespace Hexhop.Tools;

public static class GenerateVerb
{
    public static Command Create()
    {
        var command = new Command("generate", "(being built)");
        command.SetAction(_ => { Console.Error.WriteLine("generate: not built yet"); return 1; });
        return command;
    }
}
