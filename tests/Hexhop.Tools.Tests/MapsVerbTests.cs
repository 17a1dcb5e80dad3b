/*
 * Checks the map prices against what winning levels pays: the table kept in the docs, the pace at
 * which the shipped levels finish the maps, and the exact win at which a price is met. All three
 * go through MapEconomy, which takes the maps and the stacks each level pays.
 */
using Hexhop.Game;
using Hexhop.Game.Meta.Maps;

namespace Hexhop.Tools.Tests;

public sealed class MapsVerbTests
{
    [Fact]
    public void The_maps_table_in_the_docs_is_the_one_the_verb_writes()
    {
        var root = GeneratingTests.Root();
        var kept = File.ReadAllText(Path.Combine(root, "docs", "maps.md"));
        Assert.Equal(MapEconomy.Document(MapCatalog.Maps, MapEconomy.ShippedStacks()), kept);
    }

    [Fact]
    public void Winning_each_shipped_level_once_finishes_the_first_map_around_level_15_and_the_last_around_level_70()
    {
        var rows = MapEconomy.Rows(MapCatalog.Maps, MapEconomy.ShippedStacks());
        Assert.Equal(KeySave.MaxMap, rows.Count);
        // An unfinished map has null here; 0 lies outside the range, so it fails.
        Assert.InRange(rows[0].CompletedAtLevel ?? 0, 14, 16);
        Assert.InRange(rows[^1].CompletedAtLevel ?? 0, 68, 72);
        // Comparing with null gives false, so an unfinished map fails here too.
        for (int m = 1; m < rows.Count; m++) Assert.True(rows[m].CompletedAtLevel > rows[m - 1].CompletedAtLevel);
        Assert.All(MapCatalog.Maps, map =>
        {
            Assert.InRange(map.Pieces.Length, 6, 10);
            Assert.All(map.Pieces, p => Assert.True(p.TotalScrew > 0));
        });
    }

    [Theory]
    [InlineData(10, 2)] // paid exactly by the second win
    [InlineData(11, 3)]
    [InlineData(15, 3)]
    [InlineData(16, null)] // more than every level pays
    public void A_map_is_complete_at_the_win_that_brings_the_pieces_up_to_its_price(int price, int? level)
    {
        var map = new MapLayout(() => "Test", "MapGround0", [new MapPiece(BuildingPieceKind.House, 0f, 0f, 0f, 1f, price, 0)]);
        // Three levels pay 5 each, for totals of 5, 10 and 15: a price of 11 waits for the third
        // win and 16 is never reached.
        Assert.Equal(level, MapEconomy.Rows([map], [5, 5, 5])[0].CompletedAtLevel);
    }
}
