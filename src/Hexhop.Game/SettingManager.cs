using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The settings screen; holds the vibration switch the whole game consults.</summary>
public sealed class SettingManager : Behaviour
{
    public static int indexVibrate;

    /// <summary>Where the publisher keeps its documents (content); the privacy policy is "/privacy.txt" on it.</summary>
    public string privacyHost = "";

    internal static void ResetStatics() => indexVibrate = 0;

    /// <summary>A vibration request: dropped while vibration is switched off (exactly 0).</summary>
    public static void Vibrate(World world, int milliseconds)
    {
        if (indexVibrate == 0) return;
        world.Platform.Vibration.Vibrate(milliseconds);
    }

    public string PrivacyUrl => privacyHost.TrimEnd('/') + "/privacy.txt";

    /// <summary>Hands the policy's address to the system's URL handler as one argument, never to a shell.</summary>
    public void BtnPrivacy()
    {
        if (!World.Platform.Urls.Open(PrivacyUrl)) World.Platform.Log.Warn("could not open " + PrivacyUrl);
    }

    public void BtnClose() => gameObject.SetActive(false);
}
