using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Meta;
using Hexhop.Game.Screens;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Screens;

/// <summary>
/// The screens a player leaves open make no garbage while nothing is pressed: home with the map behind the
/// menu (the daily gift waiting on its button), home with the daily panel open, and the win screen while its
/// claim dial swings.
/// </summary>
public sealed class ScreenFrameGarbageTests
{
    private static readonly TimeSpan OneFrame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    public enum Screen
    {
        Home,
        DailyPanel,
        WinDial,
    }

    [Theory]
    [InlineData(Screen.Home)]
    [InlineData(Screen.DailyPanel)]
    [InlineData(Screen.WinDial)]
    public void A_screen_left_open_makes_no_garbage(Screen screen)
    {
        var store = new MemoryStore();
        BusyPlay.SeedProfile(store);
        store.SetInt(KeySave.indexLevel, 30);
        var test = TestGame.LaunchQuiet(new QuietAudio(), new QuietVibration(), store, new GameResources());
        for (int i = 0; i < 1200 && CanvasManager.Instance is not { HomeUI.activeSelf: true }; i++) Frame();
        var screens = test.Screens;
        Assert.True(screens.HomeUI.activeSelf, "the game did not come to the home screen");
        screens.DailyUI.gameObject.SetActive(screen == Screen.DailyPanel);
        if (screen == Screen.WinDial)
        {
            screens.OnPlay();
            for (int i = 0; i < 60 && test.Game.cellInGame.Count == 0; i++) Frame();
            WinBooking.Book(store, pieces: 0);
            screens.OnWinUI();
        }
        // Settled in: panels popped in, the win screen's parts revealed and its arrow swinging.
        for (int i = 0; i < 600; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1200; i++) Frame();
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(garbage == 0, $"1200 frames on the {screen} screen made {garbage} bytes of garbage");

        void Frame()
        {
            test.Step();
            test.Clock.Advance(OneFrame);
        }
    }
}
