using Hexhop.Engine;
using Hexhop.Game.Meta.Maps;

namespace Hexhop.Game.Tests.Fixtures;

/// <summary>What a save must say of the maps after any kill: each piece's count in range, and every map's finished pieces agreeing with them.</summary>
internal static class SavedMapsCheck
{
    /// <summary>
    /// Checks every map of the save and gives the pieces its building pieces have received. With
    /// <paramref name="indexMap"/>, the maps before it are finished and the others are not.
    /// </summary>
    public static int PiecesReceived(IKeyValueStore store, int? indexMap = null)
    {
        int received = 0;
        for (int m = 0; m < MapCatalog.Maps.Length; m++)
        {
            var pieces = MapCatalog.Maps[m].Pieces;
            int full = 0;
            for (int i = 0; i < pieces.Length; i++)
            {
                int count = store.GetInt(KeySave.CountMapBuildingOf(m, i));
                Assert.InRange(count, 0, pieces[i].TotalScrew);
                received += count;
                if (count == pieces[i].TotalScrew && full == i) full++;
            }
            Assert.Equal(full, store.GetInt(KeySave.MapBuildingOf(m)));
            if (indexMap is { } built) Assert.Equal(m < built, full == pieces.Length);
        }
        return received;
    }
}
