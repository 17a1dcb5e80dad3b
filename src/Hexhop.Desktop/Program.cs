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
if (options.CheckText)
{
    // Only the labels' lines on the output: raylib's own notes about the glyphs it reads are not findings.
    Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
    var problems = TextFitCheck.Problems();
    foreach (var problem in problems) Console.WriteLine(problem);
    Console.WriteLine(problems.Count == 0 ? "check-text: every label fits, in every language" : $"check-text: {problems.Count} label(s) do not fit");
    return problems.Count == 0 ? 0 : 1;
}
return new GameHost(options).Run();
