using Hexhop.Engine;
using static Hexhop.Game.Tests.Maps.MapGame;

namespace Hexhop.Game.Tests.Maps;

public sealed class MapScreenTests
{
    [Fact]
    public void Holding_the_map_spends_one_piece_a_frame_into_the_piece_being_built()
    {
        var game = OnMap(5);
        Hold(game, 0.5f);
        Assert.Equal(0, BuildingManager.count);
        Assert.Equal(5, Current.itemBuildings[0].countScrew);
    }
}
