namespace Hexhop.Game.GamePlay;

/// <summary>A travelling stack in transit: the blocks, arrow and sound it carries to the cell it lands on.</summary>
public sealed class TypeCopyCell
{
    public TypeCopyCell() => BlockHome = CountBlockHome;

    // Room for a whole stack from the start: a record made ahead is first filled in the middle of play.
    public List<Block> blocks = new(KeySave.countBlock);
    public int indexArrow;
    public AudioMove? audioMove;

    /// <summary>Counted as leaving the board: nothing that moves into its way afterwards turns it back.</summary>
    internal bool IsLeaving;

    /// <summary>
    /// Fired as a ghost. Kept with the flight rather than read from the cell it left, since another stack may
    /// settle on that cell while the ghost is still in the air.
    /// </summary>
    internal bool IsGhost;

    /// <summary>
    /// Turned back: every block still on its way follows the first one home. Kept with the flight, not on the
    /// cell it left (<see cref="Cell.isReturn"/> only shows it there), since another stack may have come to that
    /// cell and turned back from it meanwhile.
    /// </summary>
    internal bool IsReturning;

    /// <summary>Blocks of a stack turned back that have landed at home again.</summary>
    internal int BlocksHome;

    /// <summary>Blocks whose flight has ended: off the board, on the stop cell, or home again.</summary>
    internal int BlocksDone;

    /// <summary>The cell a stack turned back returns to.</summary>
    internal Cell? Home;

    /// <summary>Handed out again by the board for a later tap once every block's flight has ended.</summary>
    internal bool Spare;

    /// <summary>What a block of a stack turned back does once it is home, made once per record so a bounce makes no garbage.</summary>
    internal Action BlockHome { get; }

    /// <summary>Set by the board once all blocks are home: the stack is at rest again.</summary>
    internal Action<TypeCopyCell>? AllHome;

    private void CountBlockHome()
    {
        if (++BlocksHome < blocks.Count) return;
        var home = Home!;
        home.Arrow?.SetActive(true);
        home.isMove = false;
        home.isReturn = false;
        AllHome?.Invoke(this);
    }

    /// <summary>Back to a fresh record's state, for a new flight.</summary>
    internal void Reset(int direction, AudioMove? audio, bool ghost)
    {
        blocks.Clear();
        indexArrow = direction;
        audioMove = audio;
        IsGhost = ghost;
        IsLeaving = false;
        IsReturning = false;
        BlocksHome = 0;
        BlocksDone = 0;
        StopCell = null;
        Home = null;
        Spare = false;
    }

    /// <summary>The stop cell this stack has reserved, if it is on its way to one.</summary>
    internal Cell? StopCell;

    /// <summary>
    /// Counted as leaving, or bound for the stop cell it reserved: it keeps going over whatever moves into its way
    /// afterwards. Its lead block may already be past the newcomer, and a stack turned back at that point would
    /// come apart, part of it waiting on the stop cell for the rest.
    /// </summary>
    internal bool PassesOver => IsLeaving || StopCell != null;
}
