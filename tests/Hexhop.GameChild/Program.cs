using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Meta.Quests;
using Hexhop.Game.Screens;
using Hexhop.Game.Services.Adverts;

// Usage: Hexhop.GameChild <store file> <now as yyyy-MM-dd HH:mm:ss> [spend]
//    or: Hexhop.GameChild play <store file> <now> <kill at> [level file] < script
// Launches the game headless on the save, then, with the daily screen up: completes the first quest as a
// win would, takes the free gift and claims the day's first row through an advert that is always watched.
// Prints "done" once all of it is stored and waits to be killed; nothing is closed or put away.
// With "spend" it opens the map instead and holds on it, pressing again whenever a finished building piece
// lets go, until every piece in hand is spent; it prints "spending" once the first piece is on disk, so the
// parent can kill it somewhere in the middle.
if (args.Length > 0 && args[0] == "play")
    return WriteSweepChild.Run(args[1..]);

if (args.Length is not (2 or 3) || (args.Length == 3 && args[2] != "spend")
    || !DateTime.TryParseExact(args[1], KeySave.ymdHms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
{
    Console.Error.WriteLine("usage: Hexhop.GameChild <store file> <yyyy-MM-dd HH:mm:ss> [spend]");
    return 2;
}

var log = new RecordingLog();
var store = SqliteStore.Open(args[0], log);
var world = new World(Platform.CreateFake(now, store: store), new GameResources());
GameScenes.Register(world);
world.Scenes.LoadScene(GameScenes.Loading);
world.Advance(7.5f);

if (args.Length == 3)
{
    SpendEverything(world, store);
    foreach (var line in log.Lines) Console.Error.WriteLine(line);
    Console.Out.WriteLine("done");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
    return 0;
}

var quests = QuestManager.Instance ?? throw new InvalidOperationException("the game scene did not come up");
quests.GetHexa(QuestPanel.Ladder[0].screw);
var daily = CanvasManager.Instance!.DailyUI;
daily.gameObject.SetActive(true);
world.Advance(0.1f);
daily.BtnFreeCoin();
AdsManager.Instance!.RewardedProvider = new AlwaysWatched();
daily.itemDailyRewards[0].BtnClaim();
world.Advance(0.1f);

foreach (var line in log.Lines) Console.Error.WriteLine(line);
Console.Out.WriteLine(store.IsPersistent && store.UnsavedCount == 0 ? "done" : "failed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;

static void SpendEverything(World world, IKeyValueStore store)
{
    CanvasManager.Instance!.OnBuilding();
    world.Step(World.FixedStep);
    var map = world.Ui.CanvasToScreen(System.Numerics.Vector2.Zero);
    int start = store.GetInt(KeySave.TotalHexa);
    bool told = false;
    while (BuildingManager.count > 0 && Building.indexMap < KeySave.MaxMap)
    {
        if (!world.Input.IsPointerDown) world.Input.PostPointer(PointerPhase.Down, map);
        else if (!BuildingManager.isBuild) world.Input.PostPointer(PointerPhase.Up, map);
        world.Step(World.FixedStep);
        if (told || store.GetInt(KeySave.TotalHexa) >= start) continue;
        told = true;
        Console.Out.WriteLine("spending");
        Console.Out.Flush();
    }
}

internal sealed class AlwaysWatched : IRewardedProvider
{
    public bool TryShow(Action onRewarded)
    {
        onRewarded();
        return true;
    }
}
