using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The settings screen; holds the vibration switch the whole game consults.</summary>
public sealed class SettingManager : Behaviour
{
    public static int indexVibrate;

    /// <summary>Reduce motion: no screen shake, shorter flights and no endless swings; every animation still ends where it would.</summary>
    public static bool reduceMotion;

    /// <summary>The privacy policy's own page, shipped with the game (content).</summary>
    public GameObject? privacyPage;
    public ScrollView? privacyScroll;

    internal static void ResetStatics()
    {
        indexVibrate = 0;
        reduceMotion = false;
    }

    /// <summary>A vibration request: dropped while vibration is switched off (exactly 0).</summary>
    public static void Vibrate(World world, int milliseconds)
    {
        if (indexVibrate == 0) return;
        world.Platform.Vibration.Vibrate(milliseconds);
    }

    /// <summary>The settings always open on themselves, never on a policy page left open last time.</summary>
    protected override void OnEnable() => privacyPage?.SetActive(false);

    /// <summary>Opens the policy's page at its top. It is part of the game, so it reads the same without a network.</summary>
    public void BtnPrivacy()
    {
        if (privacyPage == null) return;
        privacyPage.SetActive(true);
        privacyScroll?.ScrollTo(0f);
    }

    public void BtnClosePrivacy() => privacyPage?.SetActive(false);

    /// <summary>The back key on the settings: the policy's page goes first. True when there was one to close.</summary>
    public bool ClosePrivacy()
    {
        if (privacyPage is not { activeSelf: true }) return false;
        privacyPage.SetActive(false);
        return true;
    }

    public void BtnClose()
    {
        privacyPage?.SetActive(false);
        gameObject.SetActive(false);
    }
}
