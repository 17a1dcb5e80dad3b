using Hexhop.Engine;
using Hexhop.Game.Headless;
using Hexhop.Game.Screens;

namespace Hexhop.Desktop.Host;

/// <summary>
/// The home screen as a returning player finds it, the map standing behind the menu: alone, with the daily
/// gift waiting on its button, or with the daily panel open over it (it opens by itself for this player; the
/// benchmark opens it should anything else have come first). Nothing is pressed while the frames are timed.
/// </summary>
public sealed class HomeBench(bool panel) : IBenchScene
{
    /// <summary>Frames after the screen is up before timing starts: the panel's pop-in and the screen settling.</summary>
    public const int WarmUp = 60;
    /// <summary>A level that shows home rather than going straight into play, and the daily panel at once.</summary>
    public const int PlayerLevel = 30;
    private int sinceUp;

    public string Title => panel ? "home screen with the daily panel" : "home screen";
    public string Busy => panel ? "home with the daily panel open" : "home screen";
    public int Level => PlayerLevel;
    public bool Ready { get; private set; }
    public bool Counts => Ready && sinceUp > WarmUp;
    public bool Exhausted => false;

    public void Seed(IKeyValueStore store) => BusyPlay.SeedProfile(store);

    public void Tick(World world, bool drawing)
    {
        Ready = false;
        if (CanvasManager.Instance is not { HomeUI.activeSelf: true, DailyUI: { } daily } screens)
        {
            sinceUp = 0;
            return;
        }
        bool open = daily.gameObject.activeSelf;
        if (open != panel)
        {
            if (panel) screens.BtnOnDaily();
            else daily.gameObject.SetActive(false);
            sinceUp = 0;
            return;
        }
        Ready = true;
        sinceUp++;
    }
}
