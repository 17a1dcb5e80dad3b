/*
 * Gathers the verbs' commands under one root and hands it the arguments; the runner's result
 * becomes the process exit code.
 */
using System.CommandLine;
using Hexhop.Tools;

// The verb names in this text are typed by hand, so a verb added below must be added here too.
var root = new RootCommand("Hexhop tools for level designers and support: sim, solve, validate, generate, level, store, maps, bench, soak, stats, release, strings.");
root.Subcommands.Add(StoreVerb.Create());
root.Subcommands.Add(MapsVerb.Create());
root.Subcommands.Add(SimVerb.Create());
root.Subcommands.Add(SolveVerb.Create());
root.Subcommands.Add(ValidateVerb.Create());
root.Subcommands.Add(GenerateVerb.Create());
root.Subcommands.Add(LevelVerb.Create());
root.Subcommands.Add(BenchVerb.Create());
root.Subcommands.Add(SoakVerb.Create());
root.Subcommands.Add(StatsVerb.Create());
root.Subcommands.Add(ReleaseVerb.Create());
root.Subcommands.Add(StringsVerb.Create());
return CommandLineRunner.Run(root, args);
