using Hexhop.Engine;

namespace Hexhop.Game.Settings;

/// <summary>The settings screen; holds the vibration switch the whole game consults.</summary>
public sealed class SettingManager : Behaviour
{
    public static int indexVibrate;

    /// <summary>Reduce motion: no screen shake, shorter flights and no endless swings; every animation still ends where it would.</summary>
    public static bool reduceMotion;

    /// <summary>A symbol on every block colour, for players who tell colours apart with difficulty; the window draws them.</summary>
    public static bool colourSymbols;

    /// <summary>A switch changed from outside its toggle (a key of the window): the toggle showing it looks again.</summary>
    public static event Action<TypeSetting>? Changed;

    /// <summary>The privacy policy's own page, shipped with the game (content).</summary>
    public GameObject? PrivacyPage;
    public ScrollView? PrivacyScroll;
    /// <summary>Every key and gamepad button, on a page of its own.</summary>
    public GameObject? ControlsPage;
    public ScrollView? controlsScroll;

    internal static void ResetStatics()
    {
        indexVibrate = 0;
        reduceMotion = false;
        colourSymbols = false;
        Changed = null;
    }

    /// <summary>The window's F2: the colour symbols turn on or off and stay so, as from their toggle.</summary>
    public static void ToggleColourSymbols(World world)
    {
        colourSymbols = !colourSymbols;
        world.Platform.Store.SetInt(KeySave.Setting(TypeSetting.ColourSymbols), colourSymbols ? 1 : 0);
        Changed?.Invoke(TypeSetting.ColourSymbols);
    }

    /// <summary>Whether a stored switch is on: exactly 1. Anything else, a damaged 2 included, is off.</summary>
    public static bool IsOn(IKeyValueStore store, TypeSetting setting) => store.GetInt(KeySave.Setting(setting)) == 1;

    /// <summary>A vibration request: dropped unless vibration is switched on (exactly 1).</summary>
    public static void Vibrate(World world, int milliseconds)
    {
        if (indexVibrate != 1) return;
        world.Platform.Vibration.Vibrate(milliseconds);
    }

    /// <summary>The settings always open on themselves, never on a policy page left open last time.</summary>
    protected override void OnEnable()
    {
        PrivacyPage?.SetActive(false);
        ControlsPage?.SetActive(false);
    }

    /// <summary>Opens the policy's page at its top. It is part of the game, so it reads the same without a network.</summary>
    public void BtnPrivacy()
    {
        if (PrivacyPage == null) return;
        PrivacyPage.SetActive(true);
        PrivacyScroll?.ScrollTo(0f);
    }

    public void BtnClosePrivacy() => PrivacyPage?.SetActive(false);

    public void BtnControls()
    {
        if (ControlsPage == null) return;
        ControlsPage.SetActive(true);
        controlsScroll?.ScrollTo(0f);
    }

    public void BtnCloseControls() => ControlsPage?.SetActive(false);

    /// <summary>The back key on the settings: a page over them (policy or controls) goes first. True when there was one to close.</summary>
    public bool ClosePrivacy()
    {
        if (ControlsPage is { activeSelf: true })
        {
            ControlsPage.SetActive(false);
            return true;
        }
        if (PrivacyPage is not { activeSelf: true }) return false;
        PrivacyPage.SetActive(false);
        return true;
    }

    public void BtnClose()
    {
        PrivacyPage?.SetActive(false);
        ControlsPage?.SetActive(false);
        gameObject.SetActive(false);
    }
}
