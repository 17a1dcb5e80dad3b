using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Content;

/// <summary>The meshes the board's renderers ask the host for, by name.</summary>
public static class MeshNames
{
    public const string Cell = "Cell";
    public const string Block = "Block";
    public const string Arrow = "Arrow";
    public const string Stop = "Stop";
    public const string Repeat2 = "Repeat2";
    public const string Repeat3 = "Repeat3";
    public const string BombCell = "BombCell";
    public const string Wall = "Wall";
    /// <summary>Whole ice; the cracked stages follow as "Ice_1" to "Ice_3".</summary>
    public const string Ice = "Ice";
    /// <summary>Ice before any break, then after the first, second and third break.</summary>
    public static readonly string[] IceStages = [Ice, "Ice_1", "Ice_2", "Ice_3"];
    public const string Hammer = "Hammer";
    public const string BombBooster = "BombBooster";
    public const string Impact = "Impact";
    public const string Hand = "Hand";
    public const string FocusRing = "FocusRing";

    /// <summary>The six wedges a broken block flies apart into, wedge k between corners k and k + 1.</summary>
    public static readonly string[] Shards = ["Shard0", "Shard1", "Shard2", "Shard3", "Shard4", "Shard5"];
}
