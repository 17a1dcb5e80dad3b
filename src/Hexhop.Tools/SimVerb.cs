using System.CommandLine;
using Hexhop.Engine;
using Hexhop.Game.Content;
using Hexhop.Game.Levels;
using Hexhop.Game.Scripting;
using Hexhop.Tools.Sim;

namespace Hexhop.Tools;

/// <summary>
/// `sim --level FILE --script FILE [--data-dir DIR]`: plays a level in the real game scene, headless, and
/// prints the board at the end with every sound, vibration, win and loss as one JSON object. A saved
/// profile is read, never written: the run cannot change a player's progress.
/// </summary>
public static class SimVerb
{
    public static Command Create()
    {
        var level = new Option<string>("--level") { Description = "The level file to play.", HelpName = "FILE", Required = true };
        var script = new Option<string>("--script") { Description = "The input script: play, then tap X Y, cell X Y, rotator X Y, arm hammer|ghost|bomb, click NAME, key NAME, pad NAME, hold X Y S, drag X1 Y1 X2 Y2 S, wait S, quit.", HelpName = "FILE", Required = true };
        var dataDir = new Option<string?>("--data-dir") { Description = "Start from the save in this folder instead of a fresh profile.", HelpName = "DIR" };
        var command = new Command("sim", "Play a level headless with a script and print the outcome as JSON (countStack counts the stacks cleared).")
        {
            level, script, dataDir,
        };
        command.SetAction(parse => Run(
            parse.GetValue(level)!, parse.GetValue(script)!, parse.GetValue(dataDir),
            parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(string levelFile, string scriptFile, string? dataDir, TextWriter output, TextWriter error)
    {
        try
        {
            string levelJson = ReadFile(levelFile, "level");
            CheckLevel(levelJson, levelFile);
            var commands = InputScript.Parse(ReadFile(scriptFile, "script"));
            var store = dataDir == null ? null : ReadProfile(dataDir);
            var session = SimSession.Start(levelJson, store);
            session.Run(commands);
            output.WriteLine(SimReport.Write(session));
            return 0;
        }
        catch (Exception e) when (e is SimException or ScriptException)
        {
            error.WriteLine("sim: " + e.Message);
            return CommandLineRunner.BadCommandLine;
        }
    }

    /// <summary>The loader's own checks, run first so the message names the designer's file.</summary>
    private static void CheckLevel(string json, string file)
    {
        try { LevelJson.ReadLevel(json, file, Curriculum.BlockColorCount); }
        catch (LevelFormatException e) { throw new SimException(e.Message); }
    }

    private static string ReadFile(string path, string what)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SimException($"cannot read the {what} file {path}: {e.Message}");
        }
    }

    /// <summary>A copy of the saved profile in memory, so the run plays on it without touching the file.</summary>
    private static MemoryStore ReadProfile(string dataDir)
    {
        string path;
        IReadOnlyList<KeyValuePair<string, object>>? values;
        try
        {
            path = DataFolder.StorePath(DataFolder.Locate(dataDir, Environment.GetEnvironmentVariable));
            values = SqliteStore.ReadSnapshot(path);
        }
        catch (Exception e) when (e is ArgumentException or IOException or StoreDamagedException)
        {
            throw new SimException($"cannot read the save in {dataDir}: {e.Message}");
        }
        if (values == null) throw new SimException($"there is no save in {dataDir} (looked for {path})");
        var store = new MemoryStore();
        foreach (var (key, value) in values)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        return store;
    }
}
