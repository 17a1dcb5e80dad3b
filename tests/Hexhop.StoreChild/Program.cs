using Hexhop.Engine;

// Usage: Hexhop.StoreChild <store file>
// Reads "int<TAB>key<TAB>value" and "text<TAB>key<TAB>value" lines from stdin until "go", saves them
// all, prints "done" once the last write has returned, then waits to be killed. It never closes the
// store: whatever the parent finds afterwards is what a crash leaves behind.
// A "spend<TAB>from<TAB>to" line makes it then move one unit at a time from one key to the other, each
// move one group write, printing "spending" once the first is written: the parent kills it somewhere in the middle.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Hexhop.StoreChild <store file>");
    return 2;
}

var writes = new List<(string Kind, string Key, string Value)>();
(string From, string To)? spend = null;
string? line;
while ((line = Console.In.ReadLine()) is not null && line != "go")
{
    var parts = line.Split('\t', 3);
    if (parts.Length == 3 && parts[0] == "spend")
    {
        spend = (parts[1], parts[2]);
        continue;
    }
    if (parts.Length != 3 || (parts[0] != "int" && parts[0] != "text"))
    {
        Console.Error.WriteLine("bad line: " + line);
        return 2;
    }
    writes.Add((parts[0], parts[1], parts[2]));
}

var log = new RecordingLog();
var store = SqliteStore.Open(args[0], log);
foreach (var (kind, key, value) in writes)
{
    if (kind == "int")
        store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
    else
        store.SetString(key, value);
}

if (spend is var (from, to))
{
    bool told = false;
    while (store.GetInt(from) > 0)
    {
        store.SetMany([StoreChange.Int(from, store.GetInt(from) - 1), StoreChange.Int(to, store.GetInt(to) + 1)]);
        // Told once the first move is on disk, so even a writer starved of time has spent some when it is killed.
        if (told) continue;
        told = true;
        Console.Out.WriteLine("spending");
        Console.Out.Flush();
    }
}

foreach (var logged in log.Lines)
    Console.Error.WriteLine(logged);
Console.Out.WriteLine(store.IsPersistent && store.UnsavedCount == 0 ? "done" : "failed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
