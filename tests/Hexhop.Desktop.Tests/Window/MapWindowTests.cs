using System.Globalization;
using System.Text.Json;
using Hexhop.Game;
using Hexhop.Game.Meta.Maps;
using Hexhop.Tools;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A profile seeded with `store set`, the map opened and held in the real window, the save read back with
/// `store`: the pieces in hand and the pieces the building pieces received still make what was seeded.
/// </summary>
public sealed class MapWindowTests : IDisposable
{
    private const int Seeded = 200;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-mapwin-" + Guid.NewGuid().ToString("N"));

    public MapWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Holding_the_map_for_two_seconds_moves_pieces_from_hand_into_the_building_and_loses_none()
    {
        var data = Path.Combine(dir, "data");
        var now = DateTime.Now;
        Set(data, KeySave.ISGAMESTART, "1");
        Set(data, KeySave.indexLevel, "8");
        Set(data, KeySave.Setting(TypeSetting.Sound), "0");
        Set(data, KeySave.Setting(TypeSetting.Music), "0");
        Set(data, KeySave.dayNow, now.ToString(KeySave.ymd, CultureInfo.InvariantCulture));
        Set(data, KeySave.dayDailyReward, now.AddHours(1).ToString(KeySave.ymdHms, CultureInfo.InvariantCulture));
        Set(data, KeySave.dayQuest, now.Date.AddDays(3).ToString(KeySave.ymdHms, CultureInfo.InvariantCulture));
        Set(data, KeySave.TotalHexa, Seeded.ToString(CultureInfo.InvariantCulture));
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "wait 8.5\nclick BtnBuilding\nwait 0.5\nhold 0 0 2\nwait 0.5\nquit\n");

        var (code, output) = WindowRun.Run("--data-dir", data, "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        using var saved = JsonDocument.Parse(Print(data));
        int inHand = 0, received = 0;
        foreach (var key in saved.RootElement.EnumerateObject())
        {
            if (key.Name == KeySave.TotalHexa) inHand = key.Value.GetInt32();
            else if (key.Name.Contains(KeySave.CountMapBuilding, StringComparison.Ordinal)) received += key.Value.GetInt32();
        }
        // Two seconds of holding bring 121 pieces: the whole first map, one building piece after another, and the
        // flow waits while the next map comes.
        Assert.True(MapCatalog.Maps[0].TotalScrew < 121);
        Assert.Equal(MapCatalog.Maps[0].TotalScrew, received);
        Assert.Equal(Seeded, inHand + received);
    }

    private static void Set(string data, string key, string value)
    {
        // The verb's error text is collected so that a failed seed stops the test with its reason.
        using var error = new StringWriter();
        int exit = StoreSetVerb.Run(key, value, data, Environment.GetEnvironmentVariable, TextWriter.Null, error);
        Assert.True(exit == 0, error.ToString());
    }

    private static string Print(string data)
    {
        // Output and errors go to separate writers, so the returned text holds only what the
        // caller parses as JSON.
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.True(StoreVerb.Run(data, Environment.GetEnvironmentVariable, output, error) == 0, error.ToString());
        return output.ToString();
    }
}
