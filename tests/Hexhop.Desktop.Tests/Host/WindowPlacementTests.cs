/*
 * Checks how WindowPlacement keeps the window's size, place and full-screen state in a file, and
 * when a stored place may be used again. The file tests write to and read from a temporary folder,
 * while the screen test works on numbers alone. Read returns null both for an absent file and for
 * a damaged one, and its out parameter tells the two apart.
 */
using Hexhop.Desktop.Host;
using Hexhop.Engine;

namespace Hexhop.Desktop.Tests.Host;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a folder of its
    /// own and tests running side by side cannot meet in one file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexhop-window-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog log = new();

    public WindowPlacementTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, WindowPlacement.FileName);

    [Fact]
    public void A_placement_written_is_read_back_as_it_was()
    {
        var kept = new WindowPlacement(600, 1066, -1200, 40, FullScreen: true);
        kept.Write(folder, log);
        Assert.Equal(kept, WindowPlacement.Read(folder, out var problem));
        Assert.Null(problem);
        Assert.Empty(log.Lines);
        // Write must leave no file with the .new suffix beside the finished one.
        Assert.False(File.Exists(FilePath + ".new"));
    }

    [Fact]
    public void No_file_yet_is_no_placement_and_no_complaint()
    {
        // The folder exists but holds nothing, as on a first run; the null problem is what sets
        // this apart from damage.
        Assert.Null(WindowPlacement.Read(folder, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("{\"width\": 540, \"height\": 96", "")]
    [InlineData("[540, 960]", "not a JSON object")]
    [InlineData("{\"width\": \"wide\", \"height\": 960, \"x\": 0, \"y\": 0, \"fullScreen\": false}", "'width' is not a whole number")]
    [InlineData("{\"width\": 540, \"height\": 960, \"x\": 0.5, \"y\": 0, \"fullScreen\": false}", "'x' is not a whole number")]
    [InlineData("{\"width\": 540, \"height\": 960, \"x\": 0, \"y\": 0}", "'fullScreen' is not true or false")]
    [InlineData("{\"width\": 20, \"height\": 960, \"x\": 0, \"y\": 0, \"fullScreen\": false}", "a 20 × 960 window is outside")]
    [InlineData("{\"width\": 540, \"height\": 99999, \"x\": 0, \"y\": 0, \"fullScreen\": false}", "a 540 × 99999 window is outside")]
    public void A_damaged_file_gives_the_first_size_with_one_line_naming_the_file_and_the_fault(string text, string fault)
    {
        File.WriteAllText(FilePath, text);
        Assert.Null(WindowPlacement.Read(folder, out var line));
        Assert.NotNull(line);
        // The line starts with the full path, so a player who reads it can find the file.
        Assert.StartsWith($"{FilePath} is damaged (", line);
        Assert.Contains(fault, line);
        Assert.EndsWith("the window opens at its first size", line);
    }

    [Fact]
    public void A_damaged_file_is_replaced_whole_when_the_window_closes()
    {
        // The old text does not parse, so this shows that Write does not depend on what the file
        // held before.
        File.WriteAllText(FilePath, "{ garbage");
        Assert.Null(WindowPlacement.Read(folder, out _));
        new WindowPlacement(540, 960, 10, 20, false).Write(folder, log);
        Assert.Equal(new WindowPlacement(540, 960, 10, 20, false), WindowPlacement.Read(folder, out _));
    }

    public static TheoryData<int, int, bool> Places => new()
    {
        { 100, 50, true },       // on the first screen
        { 2000, 100, true },     // on the second, to the right
        { -800, 100, false },    // left of every screen
        { 100, 1100, false },    // below the first screen, where the second does not reach
        { 1300, 300, true },     // straddling the two, its top edge on both
        { 100, 760, false },     // its top edge at the very bottom of the screen: nothing to grab
        { 3300, 100, false },    // right of the second screen: left there when a wider one was attached
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_off_every_screen_attached_now_is_not_used(int x, int y, bool used)
    {
        // The screens span x 0 to 1366 and 1366 to 3286, with heights of 768 and 1080. A 540 wide
        // window at x −800 ends at −260, short of the first screen, and one at 3300 starts past
        // the second. At y 760 only 8 pixels of the window's top would show, which is too little
        // to count as on screen.
        var screens = new List<(int X, int Y, int Width, int Height)> { (0, 0, 1366, 768), (1366, 0, 1920, 1080) };
        Assert.Equal(used, new WindowPlacement(540, 960, x, y, false).IsOnScreen(screens));
    }
}
