using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Generating;
using Hexhop.Game.Levels;
using Hexhop.Game.Services.Analytics;

namespace Hexhop.Game.GamePlay;

/// <summary>Bringing a level onto the board in two steps, and taking it off again.</summary>
public sealed partial class GameManager
{
    public const float LoadWait = 0.03f;
    /// <summary>Tweens kept for the interface over the board: the moves, the boosters, a popup.</summary>
    private const int InterfaceTweens = 32;
    private static readonly Vector3 RepeatLift = new(0, 0.1f, 0);
    private static readonly Vector3 BombCellLift = new(0, 0.5f, 0);
    private static readonly Vector3 HandLift = new(0, 1f, 0);
    /// <summary>Where the fingertip touches a hinted cell without a stack: the top of its rotator.</summary>
    private const float RotatorTop = 0.25f;
    private static readonly string[] AssetNames = CreateAssetNames();

    private readonly List<Vector3> handArrows = [];
    private readonly Dictionary<int, Data> levels = [];
    /// <summary>The levels past the shipped set; tests put in a maker of their own.</summary>
    internal FreshLevels freshLevels = new();
    /// <summary>The level read by the first step, waiting for its build step; null when no load is pending.</summary>
    private Data? pendingLevel;
    private double buildAt;

    /// <summary>A load has been asked for and its build step has not run yet.</summary>
    public bool IsLoadPending => pendingLevel != null;

    /// <summary>What went wrong with the last level file that could not be played, if any.</summary>
    public string? LevelError { get; private set; }

    /// <summary>
    /// Runs the first step at once; the build step follows 0.03 s later. A request made while an earlier one is
    /// still waiting replaces it, so the board is built once, for the last request.
    /// </summary>
    public void LoadLevel() => timeOverLoadLevel();

    public void BackHome()
    {
        pendingLevel = null;
        parentMatrix?.SetActive(true);
        HideBoosterEffects();
        // A booster armed and never fired goes back to the stock: leaving a level costs none.
        Disarm();
        ClearLevel();
        // The hand points into a board that is gone now; the next level places its own.
        handTutorial?.SetActive(false);
        typeEnumTutorial = TypeEnumTutorial.None;
    }

    /// <summary>
    /// The shipped level played in place of one past the set that could not be made: the set again from asset 10
    /// on, skipping the first lessons.
    /// </summary>
    public static int AssetNumber(int level)
    {
        int m = level % KeySave.maxLevel;
        return level < KeySave.maxLevel ? m : (m + 10) % KeySave.maxLevel;
    }

    /// <summary>
    /// The load in two steps with a wait between them. The wait is kept by the board controller's own frame
    /// step rather than a timed routine, so that a reload allocates nothing once the pools are full.
    /// </summary>
    private void timeOverLoadLevel()
    {
        pendingLevel = null;
        ModeMaterialOpaque();
        parentMatrix?.SetActive(true);
        HideBoosterEffects();
        // Nor does starting it again.
        Disarm();
        LevelStarting?.Invoke();
        totalStack = 0;
        countStack = 0;
        ClearLevel();
        var data = LevelFor(indexLevel);
        if (data == null)
        {
            GoHomeAfterBadLevel();
            return;
        }
        indexMoves = data.moves;
        totalMoves = data.moves;
        API.Log_StartLevel(indexLevel);
        LevelRead?.Invoke(data);
        MovesChanged?.Invoke(indexMoves);
        pendingLevel = data;
        buildAt = World.Time + LoadWait;
    }

    protected override double RestsFor => pendingLevel == null ? double.PositiveInfinity : Math.Max(0, buildAt - World.Time);

    protected override void Update()
    {
        // The same tolerance as a timed routine's wait, so the build lands on the frame a routine would pick.
        if (pendingLevel == null || World.Time + 1e-6 < buildAt) return;
        var data = pendingLevel;
        pendingLevel = null;
        BuildLevel(data);
        LevelBuilt?.Invoke();
    }

    /// <summary>Starts making a level past the shipped set ahead of its load; a shipped level needs nothing.</summary>
    internal void PrepareLevel(int level) => freshLevels.Prepare(level);

    /// <summary>The level to play at an index: a shipped file, or past the set one made for that index alone.</summary>
    internal Data? LevelFor(int level)
    {
        if (!FreshLevels.IsFresh(level)) return ReadLevel(level);
        if (freshLevels.Take(level, out string? failure) is { } made)
        {
            LevelError = null;
            return made;
        }
        int asset = AssetNumber(level);
        if (failure != null)
            World.Platform.Log.Warn($"level {level + 1} could not be made ({failure}); playing level {asset + 1} of the shipped set in its place");
        return ReadLevel(asset);
    }

    internal Data? ReadLevel(int asset)
    {
        if (levels.TryGetValue(asset, out var cached))
        {
            LevelError = null;
            return cached;
        }
        string source = AssetNames[asset] + ".json";
        try
        {
            string json = World.Resources.LoadText(AssetNames[asset])
                ?? throw new LevelFormatException($"{source}: the level file is missing");
            var data = LevelJson.ReadLevel(json, source, marBlocks.Length);
            levels[asset] = data;
            LevelError = null;
            return data;
        }
        catch (LevelFormatException e)
        {
            LevelError = e.Message;
            return null;
        }
    }

    /// <summary>A level that cannot be played costs the player a notice and the trip home, never the game.</summary>
    private void GoHomeAfterBadLevel()
    {
        string message = $"level {indexLevel + 1} cannot be played: {LevelError}";
        if (LevelFailed is { } failed)
        {
            failed(message);
            return;
        }
        World.Platform.Log.Error(message);
        BackHome();
    }

    internal void BuildLevel(Data data)
    {
        var cells = data.typeLevel.typeCells;
        for (int i = 0; i < cells.Length; i++) BuildCell(cells[i]);
        WarmRecords(totalStack);
        Pool.WarmHexaBreaks(ShattersWanted());
        World.Tweens.Reserve(TweensWanted());
        PlaceCamera();
        PlaceTutorialHand();
    }

    private void BuildCell(TypeCell entry)
    {
        var c = cellMatrix[entry.x, entry.y];
        c.OnReset();
        c.gameObject.SetActive(true);
        c.isActive = true;
        c.isFree = entry.isFree;
        c.IndexArrow = entry.indexArrow;
        c.typeCellItem = entry.typeCellItem;
        c.CountDown = entry.CountDown;
        cellInGame.Add(c);
        var position = c.transform.position;
        if (!PlaceItem(entry, c, position)) return;
        if (entry.isFree || (entry.typeCellItem != TypeCellItem.None && entry.typeCellItem != TypeCellItem.CountDown)) return;
        BuildStack(entry, c, position);
    }

    /// <summary>Places the entry's item; false when the entry ends here (a free wall or ice entry).</summary>
    private bool PlaceItem(TypeCell entry, Cell c, Vector3 position)
    {
        var pool = Pool;
        switch (entry.typeCellItem)
        {
            case TypeCellItem.Repeat2:
            case TypeCellItem.Repeat3:
                {
                    bool two = entry.typeCellItem == TypeCellItem.Repeat2;
                    var r = two ? pool.GetRepeat2() : pool.GetRepeat3();
                    r.transform.KillTweens();
                    r.transform.SetParent(parentMatrix!.transform, worldPositionStays: true);
                    r.transform.position = position + RepeatLift;
                    r.transform.localEulerAngles = new Vector3(0, BoardGrid.Yaw(entry.indexArrowRepeat), 0);
                    r.GetCellCenter(c);
                    r.indexArrow = entry.indexArrowRepeat;
                    (two ? repeat2s : repeat3s).Add(r);
                    return true;
                }
            case TypeCellItem.Stop:
                c.Stop?.SetActive(true);
                return true;
            case TypeCellItem.Bomb:
                {
                    var b = pool.GetBombCell();
                    b.GetCell(c);
                    b.transform.position = position + BombCellLift;
                    bombCells.Add(b);
                    return true;
                }
            case TypeCellItem.CountDown:
                {
                    if (entry.isFree) return false;
                    var w = pool.GetWall();
                    walls.Add(w);
                    c.GetWall(w);
                    return true;
                }
            case TypeCellItem.Ice:
                {
                    if (entry.isFree) return false;
                    var ice = pool.GetIce();
                    ices.Add(ice);
                    ice.OnReset(c);
                    return true;
                }
            default:
                return true;
        }
    }

    private void BuildStack(TypeCell entry, Cell c, Vector3 position)
    {
        var pool = Pool;
        totalStack++;
        c.ShowArrow(entry.indexArrow);
        var sound = pool.GetAudioMove();
        audioMoves.Add(sound);
        c.audioMove = sound;
        var material = marBlocks[entry.indexColor];
        for (int k = 0; k < KeySave.countBlock; k++)
        {
            var b = pool.GetBlock();
            b.transform.SetParent(parentMatrix!.transform, worldPositionStays: true);
            b.transform.KillTweens();
            b.indexBlock = k;
            b.indexColor = entry.indexColor;
            b.cell = c;
            b.GetMar(material);
            b.transform.position = position + BoardGrid.SlotLift(k);
            b.transform.rotation = Quaternion.Identity;
            // A block that last flew off the board comes back from the pool shrunk away.
            b.transform.localScale = Vector3.One;
            c.blocks.Add(b);
            blocks.Add(b);
        }
    }

    private void PlaceCamera()
    {
        var camera = World.MainCamera;
        if (camera == null || cellInGame.Count == 0) return;
        BoardCamera.Place(camera, cellInGame, sizeCell, indexLevel == 0 ? FirstLevelView : BoardView);
    }

    private void PlaceTutorialHand()
    {
        handTutorial?.SetActive(false);
        typeEnumTutorial = TypeEnumTutorial.None;
        var hints = dataTutorial.typeTutorials;
        for (int i = 0; i < hints.Length; i++)
        {
            var hint = hints[i];
            if (hint.indexLevel != indexLevel) continue;
            typeEnumTutorial = hint.typeEnumTutorial;
            typeTutorial = hint;
            if (handTutorial != null)
            {
                AimHand(CellAt(hint.indexMatrix));
                handTutorial.SetActive(true);
            }
            return;
        }
    }

    /// <summary>The fingertip on the hinted stack (or rotator), the glove clear of every other stack's arrow.</summary>
    private void AimHand(Cell target)
    {
        var position = target.transform.position;
        var hand = handTutorial!.GetComponent<TutorialHand>();
        if (hand == null || World.MainCamera is not { } camera)
        {
            handTutorial.transform.position = position + HandLift;
            return;
        }
        float top = RotatorTop;
        for (int i = 0; i < target.blocks.Count; i++) top = MathF.Max(top, target.blocks[i].transform.position.Y - position.Y + BoardGrid.BlockStep / 2f);
        handArrows.Clear();
        for (int i = 0; i < cellInGame.Count; i++)
        {
            var c = cellInGame[i];
            if (c != target && c.Arrow is { activeSelf: true } arrow) handArrows.Add(arrow.transform.position);
        }
        hand.PointAt(position + new Vector3(0, top, 0), handArrows, camera);
    }

    /// <summary>Everything the last level put on the board goes back to the pools; the cells are switched off.</summary>
    internal void ClearLevel()
    {
        var pool = Pool;
        for (int i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            b.transform.KillTweens();
            b.OnReset();
            pool.SetBlock(b);
        }
        for (int i = 0; i < repeat2s.Count; i++)
        {
            repeat2s[i].OnReset();
            pool.SetRepeat2s(repeat2s[i]);
        }
        for (int i = 0; i < repeat3s.Count; i++)
        {
            repeat3s[i].OnReset();
            pool.SetRepeat3s(repeat3s[i]);
        }
        for (int i = 0; i < audioMoves.Count; i++) pool.SetAudioMove(audioMoves[i]);
        for (int i = 0; i < bombCells.Count; i++) pool.SetBombCell(bombCells[i]);
        for (int i = 0; i < cellInGame.Count; i++)
        {
            cellInGame[i].OnReset();
            cellInGame[i].gameObject.SetActive(false);
        }
        for (int i = 0; i < walls.Count; i++) pool.SetWall(walls[i]);
        for (int i = 0; i < ices.Count; i++) pool.SetIce(ices[i]);
        ReclaimRecords();
        ices.Clear();
        audioMoves.Clear();
        blocks.Clear();
        repeat2s.Clear();
        repeat3s.Clear();
        cellInGame.Clear();
        bombCells.Clear();
        walls.Clear();
    }

    /// <summary>
    /// Shatter effects a level may show at once: the stacks round each of its bomb cells and round one bomb
    /// booster, never more than it has stacks. Made while the level is built, so a blast builds none mid-play.
    /// </summary>
    private int ShattersWanted() => Math.Min(totalStack, KeySave.maxSide * (bombCells.Count + 1));

    /// <summary>
    /// Tweens the level may run at once: every block and arrow of every stack twice over (a hop's turn and jump,
    /// or a ripple's way up ending in the frame its way down starts), and some for the interface.
    /// </summary>
    private int TweensWanted() => totalStack * (KeySave.countBlock + 1) * 2 + InterfaceTweens;

    private void HideBoosterEffects()
    {
        Hammer?.gameObject.SetActive(false);
        bomb?.gameObject.SetActive(false);
    }

    private static PoolManager Pool => PoolManager.Instance ?? throw new InvalidOperationException("the board has no pool");

    private static string[] CreateAssetNames()
    {
        var names = new string[KeySave.maxLevel];
        for (int i = 0; i < names.Length; i++) names[i] = "DataLevel/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
