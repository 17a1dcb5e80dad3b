using Hexhop.Engine;

namespace Hexhop.Game;

/// <summary>The weekly quest ladder.</summary>
public sealed class QuestManager : Behaviour
{
    public static QuestManager? Instance;
    public static bool isGet;
    public static int screwStart;
    public static int screwQuest;
    public static double time;

    internal static void ResetStatics()
    {
        Instance = null;
        isGet = false;
        screwStart = 0;
        screwQuest = 0;
        time = 0;
    }

    protected override void Awake() { Instance ??= this; }

    /// <summary>Counts pieces won towards the current quest.</summary>
    public void GetHexa(int n) { screwQuest += n; }
}
