using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The settings screen; holds the vibration switch the whole game consults.</summary>
public sealed class SettingManager : Behaviour
{
    public static int indexVibrate;

    internal static void ResetStatics() => indexVibrate = 0;

    /// <summary>A vibration request: dropped while vibration is switched off.</summary>
    public static void Vibrate(World world, int milliseconds)
    {
        if (indexVibrate == 0) return;
        world.Platform.Vibration.Vibrate(milliseconds);
    }
}
