namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>The mesh names a <c>MeshRenderer</c> may ask for.</summary>
public static class MeshNames
{
    public const string Cell = "Cell";
    public const string Block = "Block";
    /// <summary>Drawn instead of <see cref="Block"/> when another block rests right on top (the renderer picks it).</summary>
    public const string BlockCovered = "BlockCovered";
    /// <summary>A block with every face, for one that tumbles or turns (the renderer picks it).</summary>
    public const string BlockSolid = "BlockSolid";
    public const string Arrow = "Arrow";
    public const string Stop = "Stop";
    public const string Repeat2 = "Repeat2";
    public const string Repeat3 = "Repeat3";
    public const string BombCell = "BombCell";
    public const string Wall = "Wall";
    /// <summary>Ice before any break, then after the first, second and third break.</summary>
    public static readonly string[] IceStages = ["Ice", "Ice_1", "Ice_2", "Ice_3"];
    public const string Hammer = "Hammer";
    public const string BombBooster = "BombBooster";
    public const string Impact = "Impact";
    /// <summary>The six wedges a block breaks into, wedge k between corners k and k + 1.</summary>
    public static readonly string[] Shards = ["Shard0", "Shard1", "Shard2", "Shard3", "Shard4", "Shard5"];
    /// <summary>Hand pointing at the tutorial's cell.</summary>
    public const string Hand = "Hand";
    /// <summary>The small mark per block colour for players who tell colours apart poorly.</summary>
    public static readonly string[] Symbols = ["SymbolCircle", "SymbolTriangle", "SymbolSquare", "SymbolDiamond",
        "SymbolStar", "SymbolPlus", "SymbolCross", "SymbolRing"];
}
