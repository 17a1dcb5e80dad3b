using Hexhop.Desktop.Host;
using Hexhop.Desktop.Host.Native;

ParentConsole.Attach();
var options = Options.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine("hexhop: " + error + " (try --help)");
    return GameHost.BadCommandLine;
}
if (options.Help)
{
    Options.WriteHelp(Console.Out);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(Hexhop.Game.GameVersion.Title);
    return 0;
}
return new GameHost(options).Run();
