/*
 * Checks how PoolManager lends out and takes back board objects. Returned objects are switched off
 * and stacked, so the last one in is the first one out, and an empty pool makes a new one. Each
 * test builds an empty board first and only then reads the static PoolManager.Instance. Because
 * that instance is shared state, the class sits in the board collection, whose tests do not run in
 * parallel with each other.
 */
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Board;

[Collection(BoardCollection.Name)]
public sealed class PoolTests
{
    [Fact]
    public void Pools_hand_back_the_last_object_returned()
    {
        BoardScene.Empty(new FixtureResources());
        var pool = PoolManager.Instance!;
        var a = pool.GetBlock();
        var b = pool.GetBlock();
        Assert.NotSame(a, b);
        pool.SetBlock(a);
        // With a put back first and b second, b is on top, so the gets below yield b and then a
        // and leave the pool empty.
        pool.SetBlock(b);
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(b, pool.GetBlock());
        Assert.Same(a, pool.GetBlock());
        Assert.True(a.gameObject.activeSelf);
        Assert.Empty(pool.blocks);
    }

    [Fact]
    public void New_objects_of_the_board_kinds_are_parented_as_their_kind_requires()
    {
        BoardScene.Empty(new FixtureResources());
        var pool = PoolManager.Instance!;
        // Blocks, repeaters and shatters are made as scene roots, while bomb cells, walls, ice and
        // move sounds hang under the pool's own transform.
        Assert.Null(pool.GetBlock().transform.parent);
        Assert.Null(pool.GetRepeat2().transform.parent);
        Assert.Null(pool.GetRepeat3().transform.parent);
        Assert.Null(pool.GetHexaBreak().transform.parent);
        Assert.Same(pool.transform, pool.GetBombCell().transform.parent);
        Assert.Same(pool.transform, pool.GetWall().transform.parent);
        Assert.Same(pool.transform, pool.GetIce().transform.parent);
        Assert.Same(pool.transform, pool.GetAudioMove().transform.parent);
        Assert.Equal(TypeCellItem.Repeat2, pool.GetRepeat2().type);
        Assert.Equal(TypeCellItem.Repeat3, pool.GetRepeat3().type);
    }

    [Fact]
    public void A_shatter_effect_is_made_when_the_pool_is_empty_and_reused_after()
    {
        BoardScene.Empty(new FixtureResources());
        var pool = PoolManager.Instance!;
        var made = pool.GetHexaBreak();
        Assert.True(made.gameObject.activeSelf);
        pool.SetHexaBreak(made);
        Assert.False(made.gameObject.activeSelf);
        Assert.Same(made, pool.GetHexaBreak());
        Assert.True(made.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_pool_destroys_itself()
    {
        var scene = BoardScene.Empty(new FixtureResources());
        var first = PoolManager.Instance;
        var second = scene.World.Create("PoolManager").AddComponent<PoolManager>();
        Assert.Same(first, PoolManager.Instance);
        // No frame is stepped after AddComponent, so the newcomer must already be gone when that
        // call returns.
        Assert.True(second.gameObject.IsDestroyed);
    }
}
