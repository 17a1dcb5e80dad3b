/*
 * A level index from the store is either used as it stands or pulled to the nearest bound, 0 or
 * StoredLevel.MaxIndex, with a line in the log. The first test goes through a whole game scene,
 * the second calls StoredLevel.Read on a store of its own.
 */
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

[Collection(BoardCollection.Name)]
public sealed class StoredLevelTests
{
    [Theory]
    [InlineData(-5, 0, "Level 1")]
    [InlineData(int.MinValue, 0, "Level 1")]
    [InlineData(int.MaxValue, StoredLevel.MaxIndex, "Level 10000000")]
    public void A_level_index_the_game_cannot_use_is_read_as_the_nearest_it_can_with_one_line(int stored, int used, string shown)
    {
        var scene = TestGame.GameScene(stored);
        scene.PlayLevel();

        Assert.Equal(used, GameManager.indexLevel);
        Assert.NotEmpty(scene.Game.cellInGame);
        Assert.Null(scene.Game.LevelError);
        // The label counts from one, so index 0 shows as Level 1.
        Assert.Equal(shown, scene.Screens.txtLevels!.text);
        var log = (RecordingLog)scene.World.Platform.Log;
        // The line must quote the stored value, not the one used instead.
        Assert.Single(log.Lines, l => l.Contains($"the level index {stored} is outside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_index_the_game_wrote_is_read_as_it_stands()
    {
        var store = new MemoryStore();
        store.SetInt(KeySave.indexLevel, 154);
        var log = new RecordingLog();

        Assert.Equal(154, StoredLevel.Read(store, log));
        Assert.Empty(log.Lines);
    }
}
