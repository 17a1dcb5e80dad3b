/*
 * Checks that cell and block meshes take their width from the game's cell size at the time they
 * are built, by measuring them before and after the size is raised by half.
 */
using Hexhop.Desktop.Rendering.Meshes;
using Hexhop.Game.GamePlay;

namespace Hexhop.Desktop.Tests.Rendering;

/// <summary>Changes the game's cell size for a moment, so it runs on its own, after the tests that build meshes beside it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LiveCellSizeCollection
{
    public const string Name = "Live cell size";
}

[Collection(LiveCellSizeCollection.Name)]
public class LiveCellSizeTests
{
    [Fact]
    public void Cell_and_block_meshes_follow_the_games_cell_size()
    {
        // Each measure gets a library of its own, so a mesh held by the first cannot answer for
        // the second.
        var before = Widths(new MeshLibrary());
        float size = GameManager.sizeCell;
        try
        {
            GameManager.sizeCell = size * 1.5f;
            var after = Widths(new MeshLibrary());
            Assert.Equal(before.cell * 1.5f, after.cell, 3);
            Assert.Equal(before.block * 1.5f, after.block, 3);
        }
        finally
        {
            // The size is static, so a failed assertion must not leave it enlarged for the tests
            // that follow.
            GameManager.sizeCell = size;
        }
    }

    private static (float cell, float block) Widths(MeshLibrary library) =>
        (Width(library.Find(MeshNames.Cell)!), Width(library.Find(MeshNames.Block)!));

    private static float Width(MeshData mesh) => mesh.Positions.Max(p => p.X) - mesh.Positions.Min(p => p.X);
}
