/*
 * Builds the `maps` command, which works out the map price table and prints it, first saving it to
 * the --docs file when one is given. Create wires the option to Run, which works on the writers it
 * is handed and returns the exit code.
 */
using System.CommandLine;
using Hexhop.Game.Meta.Maps;

namespace Hexhop.Tools;

/// <summary>`maps [--docs FILE]`: the maps, their building pieces and prices, and the level at which each is complete.</summary>
public static class MapsVerb
{
    public static Command Create()
    {
        var docs = new Option<string?>("--docs") { Description = "Also write the table to this file (docs/maps.md is kept this way).", HelpName = "FILE" };
        var command = new Command("maps", "Print the maps' building pieces, prices and the level at which each map is complete.") { docs };
        command.SetAction(parse => Run(parse.GetValue(docs), parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string? docsPath, TextWriter output, TextWriter error)
    {
        // The whole table is built before the file is touched, so a failure while loading levels
        // leaves an existing file as it was.
        var document = MapEconomy.Document(MapCatalog.Maps, MapEconomy.ShippedStacks());
        if (docsPath is not null)
        {
            // An empty name must be caught here: WriteAllText would throw an ArgumentException,
            // which the catch below does not cover.
            if (string.IsNullOrWhiteSpace(docsPath) || Directory.Exists(docsPath))
            {
                error.WriteLine($"maps: cannot write the table to \"{docsPath}\": give a file name");
                return CommandLineRunner.BadCommandLine;
            }
            try
            {
                File.WriteAllText(docsPath, document);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"maps: cannot write the table to {docsPath}: {e.Message}");
                return CommandLineRunner.BadCommandLine;
            }
        }
        // A failed write has already returned, so the table is not printed after an error.
        output.Write(document);
        return 0;
    }
}
