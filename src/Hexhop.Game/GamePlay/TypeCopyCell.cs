namespace Hexhop.Game;

/// <summary>A travelling stack in transit: the blocks, arrow and sound it carries to the cell it lands on.</summary>
public sealed class TypeCopyCell
{
    public List<Block> blocks = [];
    public int indexArrow;
    public AudioMove? audioMove;

    /// <summary>Counted as leaving the board: nothing that moves into its way afterwards turns it back.</summary>
    internal bool isLeaving;

    /// <summary>The stop cell this stack has reserved, if it is on its way to one.</summary>
    internal Cell? stopCell;
}
