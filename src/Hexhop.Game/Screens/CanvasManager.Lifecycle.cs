using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Services.Adverts;

namespace Hexhop.Game.Screens;

/// <summary>The app losing and regaining focus, going to the background and closing.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Time away, in seconds, after which coming back would show the resume advert.</summary>
    public const double ResumeAdsAfter = 3.5;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var now = World.Platform.Clock.Now;
        if (!hasFocus)
        {
            resumeAdsDate = now;
            return;
        }
        if (isResumeAds && GameManager.indexLevel >= 2 && AdsManager.isOnAds && (now - resumeAdsDate).TotalSeconds >= ResumeAdsAfter)
            AdsManager.Instance?.ShowInterstitialResume();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreDayNow();
    }

    protected override void OnApplicationQuit() => StoreDayNow();

    /// <summary>The next launch compares this day with its own to decide whether the daily ladder starts again.</summary>
    private void StoreDayNow() =>
        World.Platform.Store.SetString(KeySave.dayNow, StoredDate.FormatDay(World.Platform.Clock.Now));
}
