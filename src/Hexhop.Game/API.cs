using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>Remote settings and analytics hooks; no provider is attached.</summary>
public sealed class API : Behaviour
{
    public static API? Instance;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { World.Destroy(gameObject); return; }
        Instance = this;
        World.DontDestroyOnLoad(gameObject);
    }

    public static void Log_StartLevel(int indexLevel) => _ = LevelLabel(indexLevel);

    public static void Log_WinLevel(int indexLevel) => _ = LevelLabel(indexLevel);

    private static readonly string?[] Labels = new string?[1000];

    /// <summary>Three-digit level label the analytics events carry ("007"); made once per level so a reload allocates nothing.</summary>
    public static string LevelLabel(int indexLevel)
    {
        if (indexLevel < 0 || indexLevel >= Labels.Length)
            return indexLevel.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        return Labels[indexLevel] ??= indexLevel.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
    }
}
