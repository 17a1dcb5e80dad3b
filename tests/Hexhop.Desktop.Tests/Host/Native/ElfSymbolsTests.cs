/*
 * Checks ElfSymbols.Find, which maps requested function names to offsets in a library's bytes,
 * against the real raylib library and against broken input.
 */
using Hexhop.Desktop.Host.Native;

namespace Hexhop.Desktop.Tests.Host.Native;

public class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_names_the_window_functions_it_does_not_export()
    {
        Assert.True(File.Exists(Raylib), "no raylib library at " + Raylib);
        var found = ElfSymbols.Find(File.ReadAllBytes(Raylib), ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetMonitorWorkarea", "noSuchFunction"]);
        // The unknown name is simply left out of the result, not reported as an error.
        Assert.Equal(["InitWindow", "glfwGetMonitorWorkarea", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(4096)]
    public void A_file_that_is_not_a_library_or_is_cut_short_names_nothing(int length)
    {
        var bytes = new byte[length];
        // From four bytes up the buffer carries the ELF signature, so it gets past a check of the
        // first bytes and the missing contents must be noticed later.
        if (length >= 4) "\u007fELF"u8.CopyTo(bytes);
        Assert.Empty(ElfSymbols.Find(bytes, ["InitWindow"]));
        // The real library cut to 5000 bytes: a genuine header with most of the file gone.
        if (File.Exists(Raylib)) Assert.Empty(ElfSymbols.Find(File.ReadAllBytes(Raylib).AsSpan(0, 5000), ["InitWindow"]));
    }
}
