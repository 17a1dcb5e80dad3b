using System.Globalization;
using Hexhop.Engine;
using Hexhop.Game.Tests.Fixtures;
using Hexhop.Game.Tests.Screens;

namespace Hexhop.Game.Tests.Meta;

/// <summary>
/// The game killed while pieces flow into the map, in a process of its own, somewhere among thousands of
/// spends and several finished pieces and maps: what the save holds afterwards has lost no piece and made
/// none up, and every map's finished pieces agree with the pieces' own counts.
/// </summary>
public sealed class MapKillTests : IDisposable
{
    private const int InHand = 1200;
    /// <summary>
    /// xUnit builds a new instance for each case, so the three delays work on separate folders and
    /// databases.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-mapkill-" + Guid.NewGuid().ToString("N"));

    public MapKillTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        GameStatics.ResetStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(60)]
    public async Task A_game_killed_while_spending_keeps_every_piece_once(int killAfterMs)
    {
        var file = Path.Combine(folder, "hexhop.db");
        SaveSeed.File(file, SaveSeed.Returning(8, GameWorld.Noon, s => s.SetInt(KeySave.TotalHexa, InHand)));

        using (var child = GameChild.Start(false, file, GameWorld.Noon.ToString(KeySave.ymdHms, CultureInfo.InvariantCulture), "spend"))
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            string? said;
            try
            {
                said = await child.StandardOutput.ReadLineAsync(patience.Token);
                if (said == "spending") await Task.Delay(killAfterMs, patience.Token);
            }
            finally
            {
                child.Kill();
                await child.WaitForExitAsync();
            }
            Assert.True(said == "spending", "the game did not start spending: " + said + "\n" + await child.StandardError.ReadToEndAsync());
        }

        using var store = SqliteStore.Open(file, new RecordingLog());
        int received = SavedMapsCheck.PiecesReceived(store, store.GetInt(KeySave.IndexMap));
        Assert.True(received > 0, "the game should have spent some pieces before it was killed");
        Assert.Equal(InHand, store.GetInt(KeySave.TotalHexa) + received);
    }
}
