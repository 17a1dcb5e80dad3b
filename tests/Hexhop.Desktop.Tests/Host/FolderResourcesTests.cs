/*
 * Checks how FolderResources chooses between a level file in a folder and the fallback it was
 * given. Each test works in its own temporary folder, deleted afterwards.
 */
using Hexhop.Desktop.Host;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Levels;

namespace Hexhop.Desktop.Tests.Host;

public sealed class FolderResourcesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("hexhop-levels-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_folder_where_a_level_file_should_be_is_reported_not_replaced_by_the_shipped_level()
    {
        // A directory takes the file's name, so the path exists but cannot be read as a level.
        var where = Path.Combine(dir, "DataLevel", "3.json");
        Directory.CreateDirectory(where);
        var resources = new FolderResources(dir, new GameResources());

        var e = Assert.Throws<LevelFormatException>(() => resources.LoadText("DataLevel/3"));

        Assert.Equal($"{where}: is a folder, not a level file", e.Message);
    }

    [Fact]
    public void A_level_the_folder_does_not_have_comes_from_the_game()
    {
        var resources = new FolderResources(dir, new GameResources());

        Assert.Equal(new GameResources().LoadText("DataLevel/4"), resources.LoadText("DataLevel/4"));
        // With an empty fallback the result is null, which shows the text above came from the
        // fallback.
        Assert.Null(new FolderResources(dir, new EmptyResources()).LoadText("DataLevel/4"));
    }
}
