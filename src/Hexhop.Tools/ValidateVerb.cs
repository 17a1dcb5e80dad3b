using System.CommandLine;

namespace Hexhop.Tools;

public static class ValidateVerb
{
    public static Command Create()
    {
        var command = new Command("validate", "(being built)");
        command.SetAction(_ => { Console.Error.WriteLine("validate: not built yet"); return 1; });
        return command;
    }
}
