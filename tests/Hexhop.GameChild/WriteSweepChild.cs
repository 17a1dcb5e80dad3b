using System.Diagnostics;
using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Headless;
using Hexhop.Game.Scripting;

/// <summary>
/// One run of a flow for the write sweep: the game launches headless on the save and plays the script read from
/// stdin. With a kill index N above 0 the process kills itself just before the N-th write reaches the save, as a
/// power button or a crash would; otherwise it prints "writes W" with the number of writes the flow made.
/// Every level is the one in the level file, when one is given; otherwise the shipped levels play.
/// </summary>
internal static class WriteSweepChild
{
    public static int Run(string[] args)
    {
        if (args.Length is not (3 or 4)
            || !DateTime.TryParseExact(args[1], KeySave.ymdHms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var now)
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int killAt))
        {
            Console.Error.WriteLine("usage: Hexhop.GameChild play <store file> <yyyy-MM-dd HH:mm:ss> <kill at> [level file] < script");
            return 2;
        }
        var script = InputScript.Parse(Console.In.ReadToEnd());
        IResources resources = args.Length == 4 ? new OneLevel(File.ReadAllText(args[3])) : new GameResources();

        var log = new RecordingLog();
        var store = SqliteStore.Open(args[0], log);
        int writes = 0;
        store.BeforeEachWrite = () =>
        {
            if (++writes != killAt) return;
            Console.Out.Flush();
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        };
        var game = HeadlessGame.Launch(Platform.CreateFake(now, store: store), resources);
        game.Play(script);

        foreach (var line in log.Lines) Console.Error.WriteLine(line);
        Console.Out.WriteLine(store.IsPersistent && store.UnsavedCount == 0
            ? "writes " + writes.ToString(CultureInfo.InvariantCulture)
            : "failed");
        Console.Out.Flush();
        // Not closed: what the parent finds is what the writes left, as after a kill.
        Environment.Exit(0);
        return 0;
    }

    private sealed class OneLevel(string json) : IResources
    {
        public string? LoadText(string name) => name.StartsWith("DataLevel/", StringComparison.Ordinal) ? json : null;
    }
}
