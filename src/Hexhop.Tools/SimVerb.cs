using System.CommandLine;

namespace Hexhop.Tools;

public static class SimVerb
{
    public static Command Create()
    {
        var command = new Command("sim", "(being built)");
        command.SetAction(_ => { Console.Error.WriteLine("sim: not built yet"); return 1; });
        return command;
    }
}
