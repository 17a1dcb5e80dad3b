using System.Numerics;
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Meta.Maps;
using Hexhop.Game.Screens;
using Hexhop.Tests.Shared;

namespace Hexhop.Desktop.Tests.Window;

/// <summary>
/// A house half built on the first map, seen in the real window: below its fill height it stands in colour,
/// above it only the blueprint shows (no red roof), with the bright seam between them; a hold that spends
/// more pieces moves the seam up on screen, so the kept picture of the map never freezes a piece being built.
/// </summary>
public sealed class BuildingFillTests : IDisposable
{
    /// <summary>The fill shader's seam colour, drawn unlit, so it lands on these exact values.</summary>
    private static readonly Vector3 Seam = new(255, 237, 140);
    private const int House = 1;
    private const int Received = 8;
    private const int Spent = 6;
    private const string OpenMap = "wait 8.5\nclick BtnBuilding\nwait 1.5\n";
    private const string Hold = "hold 0 -100 0.5\nwait 0.5\n";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexhop-fill-" + Guid.NewGuid().ToString("N"));

    public BuildingFillTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_piece_being_built_shows_colour_below_its_seam_and_a_blueprint_above_and_the_seam_rises_as_pieces_go_in()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        using (var store = SqliteStore.Open(DataFolder.StorePath(data), new RecordingLog())) Seed(store);
        var before = Path.Combine(dir, "before.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, OpenMap + $"screenshot {before}\n" + Hold + $"screenshot {after}\nquit\n");
        var (code, output) = WindowRun.Run("--data-dir", data, "--input", script);
        Assert.True(code == 0, "the window run failed: " + output);

        // The same run headless tells where the piece and its seam stand on screen.
        using var turn = HeadlessTurn.Take();
        var platform = Engine.Platform.CreateFake();
        Seed(platform.Store);
        var game = Game.Headless.HeadlessGame.Launch(platform, width: 540, height: 960);
        game.Play(OpenMap);
        var piece = Building.Instance!.mapBuilding!.itemBuildings[House];
        var camera = CanvasManager.Instance!.camBuilding;
        // Points on the front wall, which faces the map camera.
        float front = FrontOfWalls();
        var seamBefore = camera.WorldToScreenPoint(piece.transform.TransformPoint(new Vector3(0, piece.Level, front)));
        var roof = camera.WorldToScreenPoint(piece.transform.TransformPoint(new Vector3(0, piece.Max * 0.8f, 0)));
        var walls = camera.WorldToScreenPoint(piece.transform.TransformPoint(new Vector3(0, piece.Level * 0.4f, front)));
        game.Play(Hold);
        Assert.Equal(Received + Spent, piece.countScrew);
        var seamAfter = camera.WorldToScreenPoint(piece.transform.TransformPoint(new Vector3(0, piece.Level, front)));
        Assert.True(seamAfter.Y - seamBefore.Y > 12, "the test's hold should lift the seam clear of where it was");

        using (var shot = new Shot(before))
        {
            Assert.True(Count(shot, seamBefore, 70, 6, IsSeam) > 40, "no bright seam at the fill height of the house");
            Assert.True(Count(shot, roof, 50, 18, IsRoofRed) < 5, "the house's roof shows in colour above its fill height");
            Assert.True(Count(shot, walls, 40, 8, IsWall) > 40, "the house's walls are not in colour below its fill height");
        }
        using (var shot = new Shot(after))
        {
            Assert.True(Count(shot, seamAfter, 70, 6, IsSeam) > 40, "the seam did not follow the pieces spent");
            Assert.True(Count(shot, seamBefore, 70, 3, IsSeam) < 10, "the seam is still drawn where it was before the hold");
        }
    }

    private static void Seed(IKeyValueStore store)
    {
        store.SetInt(KeySave.ISGAMESTART, 1);
        // Home, not straight into play, and no daily popup in the way.
        store.SetInt(KeySave.indexLevel, 3);
        store.SetInt(KeySave.IndexMap, 0);
        store.SetInt(KeySave.MapBuildingOf(0), House);
        store.SetInt(KeySave.CountMapBuildingOf(0, House), Received);
        store.SetInt(KeySave.TotalHexa, Spent);
        Assert.Equal(BuildingPieceKind.House, MapCatalog.Maps[0].Pieces[House].Kind);
    }

    /// <summary>How far in front of its centre the house's walls stand, from the model the window draws.</summary>
    private static float FrontOfWalls()
    {
        var mesh = new MeshLibrary().Find(BuildingPieceKinds.MeshName(BuildingPieceKind.House))!;
        return mesh.Positions.Where(p => p.Y > mesh.Top * 0.2f && p.Y < mesh.Top * 0.5f).Max(p => -p.Z) * -1f;
    }

    private static int Count(Shot shot, Vector3 centre, int halfWidth, int halfHeight, Func<Vector3, bool> test)
    {
        int n = 0;
        for (int dy = -halfHeight; dy <= halfHeight; dy++)
            for (int dx = -halfWidth; dx <= halfWidth; dx++)
                if (test(shot.AtGame(new Vector2(centre.X + dx, centre.Y + dy)))) n++;
        return n;
    }

    private static bool IsSeam(Vector3 c) => Vector3.Distance(c, Seam) < 8f;

    private static bool IsRoofRed(Vector3 c) => c.X > 150 && c.X > c.Y + 70 && c.X > c.Z + 70;

    /// <summary>The cream walls, lit or in shade: warm and light, nothing like the blueprint's blue.</summary>
    private static bool IsWall(Vector3 c) => c.X > 140 && c.X >= c.Z + 12 && c.Y >= c.Z;
}
