using Hexhop.Game.GamePlay;
using GameMeshes = Hexhop.Game.Content.MeshNames;

namespace Hexhop.Desktop.Rendering.Meshes;

/// <summary>The mesh names a <c>MeshRenderer</c> may ask for (the game's own), plus the variants only the renderer picks.</summary>
public static class MeshNames
{
    public const string Cell = GameMeshes.Cell;
    public const string Block = GameMeshes.Block;
    /// <summary>Drawn instead of <see cref="Block"/> when another block rests right on top (the renderer picks it).</summary>
    public const string BlockCovered = "BlockCovered";
    /// <summary>A block with every face, for one that tumbles or turns (the renderer picks it).</summary>
    public const string BlockSolid = "BlockSolid";
    public const string Arrow = GameMeshes.Arrow;
    public const string Stop = GameMeshes.Stop;
    public const string Repeat2 = GameMeshes.Repeat2;
    public const string Repeat3 = GameMeshes.Repeat3;
    public const string BombCell = GameMeshes.BombCell;
    public const string Wall = GameMeshes.Wall;
    /// <summary>Ice before any break, then after the first, second and third break.</summary>
    public static readonly string[] IceStages = GameMeshes.IceStages;
    public const string Hammer = GameMeshes.Hammer;
    public const string BombBooster = GameMeshes.BombBooster;
    public const string Impact = GameMeshes.Impact;
    /// <summary>The six wedges a block breaks into, wedge k between corners k and k + 1.</summary>
    public static readonly string[] Shards = GameMeshes.Shards;
    /// <summary>Hand pointing at the tutorial's cell.</summary>
    public const string Hand = GameMeshes.Hand;
    /// <summary>The keyboard's focus on a cell.</summary>
    public const string FocusRing = GameMeshes.FocusRing;
    /// <summary>The small mark per block colour for players who tell colours apart poorly.</summary>
    public static readonly string[] Symbols = ["SymbolCircle", "SymbolTriangle", "SymbolSquare", "SymbolDiamond",
        "SymbolStar", "SymbolPlus", "SymbolCross", "SymbolRing"];
}
