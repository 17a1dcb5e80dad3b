using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Meta;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.NewFeature;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The win screen while its claim dial swings: the made-up player presses play on the home screen, and as
/// soon as the level is on the board it is won (booked and its screen opened, as the board does). Timing
/// starts once the screen has revealed itself and the arrow swings; nobody presses anything, so it swings on.
/// </summary>
public sealed class DialBench : IBenchScene
{
    /// <summary>Frames after the win screen opens before timing starts: its pause and its parts coming in.</summary>
    public const int WarmUp = 240;
    /// <summary>A level that shows home first; its win screen has no rating prompt before it.</summary>
    public const int PlayerLevel = 20;
    private int sinceOpen;
    private bool won;

    public string Title => "win screen";
    public string Busy => "win screen with its dial swinging";
    public int Level => PlayerLevel;
    public bool Ready => won && CanvasManager.Instance is { WinUI.activeSelf: true };
    public bool Counts => Ready && sinceOpen > WarmUp;
    public bool Exhausted => false;

    /// <summary>A player who has met every new feature: no feature's popup opens over the win screen.</summary>
    public void Seed(IKeyValueStore store)
    {
        BusyPlay.SeedProfile(store);
        foreach (var feature in NewFeatures.Build()) store.SetInt(KeySave.NewFeatureSeen(feature.LevelUnlock), 1);
    }

    public void Tick(World world, bool drawing)
    {
        if (CanvasManager.Instance is not { } screens) return;
        if (won)
        {
            sinceOpen++;
            return;
        }
        if (screens.HomeUI.activeSelf)
        {
            screens.DailyUI?.gameObject.SetActive(false);
            screens.BtnPlay();
            return;
        }
        if (GameManager.Instance is not { cellInGame.Count: > 0 } || world.MainCamera is null) return;
        WinBooking.Book(world.Platform.Store, pieces: 0);
        screens.OnWinUI();
        won = true;
    }
}
