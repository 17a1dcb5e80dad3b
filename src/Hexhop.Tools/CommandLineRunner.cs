using System.CommandLine;

namespace Hexhop.Tools;

/// <summary>Runs a parsed command line; a bad command line is exit code 2 with a one-line message per problem.</summary>
public static class CommandLineRunner
{
    public const int BadCommandLine = 2;

    public static int Run(RootCommand root, string[] args, TextWriter? error = null, TextWriter? output = null)
    {
        error ??= Console.Error;
        output ??= Console.Out;
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                error.WriteLine("hexhop-tools: " + e.Message);
            error.WriteLine("Run with --help for usage.");
            return BadCommandLine;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
