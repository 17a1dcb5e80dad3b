/*
 * Checks WindowKeys.IsFullScreenChord on pairs of key and Alt state: either Enter key counts with
 * Alt held, while Enter alone, Alt with Space and Alt with F11 do not.
 */
using Hexhop.Desktop.Host;
using Raylib_cs;

namespace Hexhop.Desktop.Tests.Host;

public sealed class FullScreenChordTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter, true, true)]
    [InlineData(KeyboardKey.KpEnter, true, true)]
    [InlineData(KeyboardKey.Enter, false, false)]
    [InlineData(KeyboardKey.Space, true, false)]
    [InlineData(KeyboardKey.F11, true, false)]
    public void Alt_with_Enter_toggles_full_screen_and_Enter_alone_stays_the_games(KeyboardKey key, bool alt, bool toggles) =>
        Assert.Equal(toggles, WindowKeys.IsFullScreenChord(key, alt));
}
