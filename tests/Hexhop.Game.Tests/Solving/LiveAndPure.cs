using Hexhop.Game.GamePlay;
using Hexhop.Game.Levels;
using Hexhop.Game.Scripting;
using Hexhop.Game.Solving;
using Hexhop.Game.Tests.Board;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Solving;

/// <summary>
/// One level played twice side by side: in the real board scene, through the player's own press, and in the
/// solver's pure model. Every move is played in both and, once the board is at rest, the two boards are
/// compared cell by cell: the stack and its arrow, a bomb still lying, a wall's count, the ice's breaks left,
/// and whether a travelling stack may enter.
/// </summary>
internal sealed class LiveAndPure
{
    /// <summary>Longer than any flight, bounce, turn or chain of blasts takes to end.</summary>
    private const float RestTimeout = 10f;
    /// <summary>Enough for the last stacks of a won level to fly off.</summary>
    private const float FlyOffTime = 3f;

    private readonly List<string> played = [];

    public LiveAndPure(Data data)
    {
        // Enough moves that the level is never lost: the runs are about the board, not the allowance.
        data.moves = 999;
        Scene = BoardScene.With(new FixtureResources().Level(GameManager.AssetNumber(0), LevelJson.Write(data)));
        Model = PlayState.Start(new SolverBoard(data));
        AssertSameBoard();
    }

    public BoardScene Scene { get; }
    public PlayState Model { get; }
    public bool Over => Model.Stacks == 0;

    public static LiveAndPure Shipped(int level) =>
        new(LevelJson.TryParseLevel(new GameResources().LoadText("DataLevel/" + level)!)!);

    /// <summary>Taps the stack or the rotator on (x, y) in both, waits for the board to be at rest and compares.</summary>
    public void Play(int x, int y)
    {
        var board = Model.Board;
        int cell = board.CellAt(x, y);
        int rotator = -1;
        for (int r = 0; r < board.Rotators.Count; r++)
            if (board.Rotators[r].Centre == cell) rotator = r;
        Assert.True(TryPlay(rotator >= 0 ? new Move(MoveKind.Turn, rotator) : new Move(MoveKind.Tap, cell)),
            $"({x}, {y}) cannot be pressed");
    }

    /// <summary>Plays a stack or a rotator picked at random; false when nothing on the board can be pressed.</summary>
    public bool PlayRandom(Random random)
    {
        var board = Model.Board;
        var targets = new List<Move>();
        for (int c = 0; c < board.CellCount; c++)
            if (Model.Occupant[c] != 0) targets.Add(new Move(MoveKind.Tap, c));
        for (int r = 0; r < board.Rotators.Count; r++) targets.Add(new Move(MoveKind.Turn, r));
        while (targets.Count > 0)
        {
            int pick = random.Next(targets.Count);
            if (TryPlay(targets[pick])) return true;
            targets.RemoveAt(pick);
        }
        return false;
    }

    private bool TryPlay(Move m)
    {
        var board = Model.Board;
        int cell = m.Kind == MoveKind.Tap ? m.Target : board.Rotators[m.Target].Centre;
        var (x, y) = (board.X[cell], board.Y[cell]);
        try
        {
            if (m.Kind == MoveKind.Tap) Scene.Tap(x, y);
            else Scene.TapRotator(x, y);
        }
        catch (ScriptException)
        {
            // Another stack hides this one from the player: it cannot be pressed from where the camera stands.
            return false;
        }
        Rules.Apply(Model, m);
        played.Add($"{(m.Kind == MoveKind.Tap ? "tap" : "rotator")} {x} {y}");
        WaitForRest();
        AssertSameBoard();
        return true;
    }

    private void WaitForRest()
    {
        for (float waited = 0; waited < RestTimeout; waited += BoardScene.Frame)
        {
            if (GameManager.countStack > GameManager.totalStack)
            {
                Scene.Wait(FlyOffTime);
                return;
            }
            if (LiveBoard.IsAtRest(Scene.Game)) return;
            Scene.Step();
        }
        Assert.Fail($"the board never came to rest after {string.Join(", ", played)}");
    }

    private void AssertSameBoard()
    {
        var cells = Scene.Game.cellInGame;
        Assert.Equal(Model.Board.CellCount, cells.Count);
        var differences = new List<string>();
        for (int i = 0; i < cells.Count; i++)
        {
            string live = Live(Scene.Game, cells[i]), pure = Pure(Model, i);
            if (live != pure) differences.Add($"live {live}; pure {pure}");
        }
        int liveLeft = Math.Max(0, GameManager.totalStack - GameManager.countStack);
        if (liveLeft != Model.Stacks) differences.Add($"live {liveLeft} stacks left; pure {Model.Stacks}");
        Assert.True(differences.Count == 0,
            $"after {(played.Count == 0 ? "the load" : string.Join(", ", played))}:\n  {string.Join("\n  ", differences)}");
    }

    private static string Live(GameManager game, Cell c)
    {
        var at = c.IndexMatrix();
        int stack = c.HoldsStack ? c.IndexArrow + 1 : 0;
        int wall = c.typeCellItem == TypeCellItem.CountDown && c.HasWall ? c.CountDown : 0;
        int ice = 0;
        foreach (var i in game.ices)
            if (ReferenceEquals(i.cell, c) && c.typeCellItem == TypeCellItem.Ice) ice = i.Count;
        return Describe(at.x, at.y, stack, c.typeCellItem == TypeCellItem.Bomb, wall, ice, c.isFree);
    }

    private static string Pure(PlayState s, int i)
    {
        var b = s.Board;
        int w = b.WallIndex[i];
        int ice = s.IceOpen(i) ? 0 : b.IceOpensAt[i] - s.Signals;
        return Describe(b.X[i], b.Y[i], s.Occupant[i], s.ArmedBomb(i), w < 0 ? 0 : s.WallLeft[w], ice, s.Free(i));
    }

    private static string Describe(int x, int y, int stack, bool bomb, int wall, int ice, bool free) =>
        $"({x}, {y}): stack {stack}, bomb {bomb}, wall {wall}, ice {ice}, {(free ? "free" : "taken")}";
}
