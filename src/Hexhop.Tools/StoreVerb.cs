using System.CommandLine;

namespace Hexhop.Tools;

public static class StoreVerb
{
    public static Command Create()
    {
        var command = new Command("store", "(being built)");
        command.SetAction(_ => { Console.Error.WriteLine("store: not built yet"); return 1; });
        return command;
    }
}
