using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.GamePlay;
using Hexhop.Game.Headless;
using Hexhop.Game.Screens;
using Hexhop.Game.Screens.Boosters;
using Hexhop.Game.Screens.Lose;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Playtest;

/// <summary>
/// Plays a shipped level the way a restless player does, through the real scene and real presses: blocked
/// stacks tapped again and again, taps while stacks fly, rotators turned under moving stacks, every booster
/// aimed at every kind of cell, replays, trips home mid-flight, losses and revives. After every action it checks
/// what must always hold, and after every pause what must hold once the board has come to rest.
/// </summary>
internal sealed class Playtester
{
    private const float Frame = Engine.World.FixedStep;
    private const float SettleTime = 4f;
    private static readonly Vector3 RotatorHub = new(0, 0.15f, 0);
    private static readonly string[] BoosterButtons = ["BtnBoosterHammer", "BtnBoosterGhost", "BtnBoosterBomb"];

    private readonly Random random;
    private readonly int firstLevel;
    private readonly int seed;
    private readonly List<string> actions = [];
    private TestGame scene = null!;
    private Cell? lastTapped;
    private bool wonThisLevel;
    private int lastCount;
    private readonly HashSet<Cell> freeBefore = [];

    public Playtester(int level, int seed)
    {
        firstLevel = level;
        this.seed = seed;
        random = new Random(seed);
    }

    /// <summary>What was done, most recent last: the way to a fault.</summary>
    public IReadOnlyList<string> Actions => actions;

    private GameManager Game => scene.Game;
    private CanvasManager Screens => scene.Screens;

    public void Run(int steps)
    {
        scene = TestGame.GameScene(firstLevel, seed: store =>
        {
            foreach (var booster in BoosterContent.Slots)
            {
                store.SetInt(KeySave.BoosterUnlock(booster), 1);
                store.SetInt(KeySave.BoosterCount(booster), 50);
            }
        });
        scene.Game.LevelWon += () => wonThisLevel = true;
        scene.Game.LevelBuilt += () => wonThisLevel = false;
        scene.PlayLevel();
        for (int i = 0; i < steps; i++)
        {
            Step();
            CheckAlways();
        }
    }

    private void Step()
    {
        if (!IsShown(Screens.GamePlayUI)) { Recover(); return; }
        // Now and then the player keeps tapping the board behind a screen that has just opened over it.
        bool impatient = random.Next(4) == 0;
        if (IsShown(Screens.loseUI) && !impatient) { OnLoseScreen(); return; }
        if (IsShown(Screens.WinUI) && !impatient) { OnWinScreen(); return; }
        if (!impatient && ClosePopup()) return;
        int roll = random.Next(104);
        if (roll < 28) TapStack(random.Next(4) == 0);
        else if (roll < 36) TapSameAgain();
        else if (roll < 46) TapCell();
        else if (roll < 56) TapRotator();
        else if (roll < 64) ArmBooster();
        else if (roll < 84) Wait((float)random.NextDouble() * 0.8f);
        else if (roll < 86) Press("BtnReplay");
        else if (roll < 88) GoHomeAndBack();
        else if (roll < 89) Key();
        else if (roll < 98) Settle();
        else if (roll < 101) Burst();
        else TapAnyBlock();
    }

    /// <summary>Several taps in a row, a frame apart, on whatever is there.</summary>
    private void Burst()
    {
        int n = random.Next(3, 9);
        Log($"burst of {n}");
        for (int i = 0; i < n; i++)
        {
            switch (random.Next(4))
            {
                case 0: TapStack(false); break;
                case 1: TapRotator(); break;
                case 2: TapAnyBlock(); break;
                default: TapCell(); break;
            }
        }
    }

    /// <summary>A press on any block in sight, a stack at rest or a block in the air.</summary>
    private void TapAnyBlock()
    {
        var visible = Game.blocks.Where(b => b.gameObject.activeSelf).ToList();
        if (visible.Count == 0) return;
        var b = visible[random.Next(visible.Count)];
        Log($"block of {b.cell?.IndexMatrix()} at {b.transform.position}");
        PressWorld(b.transform.position);
    }

    private void TapStack(bool blockedOnly)
    {
        var stacks = new List<Cell>();
        foreach (var c in Game.cellInGame)
        {
            if (TopBlock(c) == null) continue;
            if (blockedOnly && !IsBlocked(c)) continue;
            stacks.Add(c);
        }
        if (stacks.Count == 0) return;
        var cell = stacks[random.Next(stacks.Count)];
        lastTapped = cell;
        Log($"tap {cell.IndexMatrix()}");
        PressWorld(TopBlock(cell)!.transform.position);
        if (random.Next(3) == 0) Wait(Frame * random.Next(1, 10));
    }

    private void TapSameAgain()
    {
        if (lastTapped == null || TopBlock(lastTapped) is not { } top) return;
        int times = random.Next(2, 5);
        Log($"tap {lastTapped.IndexMatrix()} x{times}");
        for (int i = 0; i < times; i++) PressWorld(top.transform.position);
    }

    private void TapCell()
    {
        var cells = Game.cellInGame;
        if (cells.Count == 0) return;
        var cell = cells[random.Next(cells.Count)];
        Log($"cell {cell.IndexMatrix()} ({cell.typeCellItem}, free {cell.isFree})");
        PressWorld(cell.transform.position);
    }

    private void TapRotator()
    {
        var all = new List<Repeat>(Game.repeat2s);
        all.AddRange(Game.repeat3s);
        if (all.Count == 0) { TapStack(false); return; }
        var r = all[random.Next(all.Count)];
        Log($"rotator {r.cell!.IndexMatrix()}");
        PressWorld(r.transform.position + RotatorHub);
    }

    private void ArmBooster()
    {
        int slot = random.Next(BoosterButtons.Length);
        Log($"arm {BoosterButtons[slot]}");
        Press(BoosterButtons[slot]);
        // Aim at once, most of the time: at a stack, an empty cell, a bomb cell, ice, a rotator's centre.
        if (random.Next(3) > 0) return;
        if (random.Next(2) == 0) TapCell();
        else TapStack(false);
    }

    private void GoHomeAndBack()
    {
        Log("home");
        Press("BtnHome");
        // The button asks before it throws the level away.
        Press("BtnLeave");
        if (IsShown(Screens.HomeUI)) CheckHome();
        Wait((float)random.NextDouble());
        Recover();
    }

    private void Key()
    {
        Log("escape");
        scene.World.Input.PostKey(CanvasManager.BackKey);
        StepFrame();
        if (IsShown(Screens.HomeUI) && !IsShown(Screens.GamePlayUI)) CheckHome();
    }

    private void OnLoseScreen()
    {
        Wait(1.6f);
        if (!IsShown(Screens.loseUI)) return;
        if (random.Next(2) == 0)
        {
            Log("revive");
            Screens.loseUI!.GetComponent<LoseManager>()!.Revive();
        }
        else
        {
            Log("lose: replay");
            Press("BtnReplay");
        }
        Wait(0.1f);
    }

    private void OnWinScreen()
    {
        Wait(2.2f);
        if (RabbitButton.FindTopmost(scene.World, "BtnNextLevel") == null) return;
        Log("win: next level");
        Press("BtnNextLevel");
        Wait(2f);
    }

    /// <summary>Anything that is not the level screen: close what is open and play on.</summary>
    private void Recover()
    {
        for (int i = 0; i < 6 && !IsShown(Screens.GamePlayUI); i++)
        {
            if (ClosePopup()) continue;
            if (RabbitButton.FindTopmost(scene.World, "BtnPlay") != null)
            {
                Log("play");
                Press("BtnPlay");
                Wait(0.1f);
            }
            else Wait(0.5f);
        }
    }

    /// <summary>Closes the topmost popup that waits for the player, if any.</summary>
    private bool ClosePopup()
    {
        foreach (var name in new[] { "TapToSkipBtn", "BtnClose", "BtnCloseRate" })
        {
            if (RabbitButton.FindTopmost(scene.World, name) == null) continue;
            Log($"close {name}");
            Press(name);
            Wait(0.3f);
            return true;
        }
        return false;
    }

    private void Settle()
    {
        Log("settle");
        Wait(SettleTime);
        CheckSettled();
    }

    private void Wait(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>One frame, noting which cells were freed whenever a stack is counted.</summary>
    private void StepFrame()
    {
        scene.World.Step(Frame);
        Watch();
    }

    /// <summary>Adds to the action log which cells were freed when a stack was counted: the trail of a double count.</summary>
    private void Watch()
    {
        if (GameManager.countStack != lastCount)
        {
            var freed = Game.cellInGame.Where(c => c.isFree && !freeBefore.Contains(c)).Select(c => c.IndexMatrix().ToString());
            if (GameManager.countStack > lastCount) actions.Add($"   counted {GameManager.countStack} at t={scene.World.Time:0.000}; freed {string.Join(" ", freed)}");
            lastCount = GameManager.countStack;
        }
        freeBefore.Clear();
        foreach (var c in Game.cellInGame) if (c.isFree) freeBefore.Add(c);
    }

    private void Press(string button)
    {
        if (RabbitButton.FindTopmost(scene.World, button) == null) return;
        scene.PressButton(button);
        Watch();
    }

    /// <summary>The game's own press at whatever the camera shows there, stacks in the air and screens over the board included.</summary>
    private void PressWorld(Vector3 point)
    {
        scene.PressWorld(point);
        Watch();
    }

    private void Log(string what) => actions.Add($"L{GameManager.indexLevel} t={scene.World.Time:0.000} c={GameManager.countStack}/{GameManager.totalStack} m={GameManager.indexMoves} {what}");

    /// <summary>Every cell of the level with its flags and blocks, for the report of a fault.</summary>
    public string Dump()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var c in Game.cellInGame)
        {
            sb.Append($"{c.IndexMatrix()} {c.typeCellItem} free={c.isFree} move={c.isMove} ret={c.isReturn} merge={c.isMerge} arrow={c.IndexArrow} gb={c.typeBooster} blocks=");
            foreach (var b in c.blocks) sb.Append($"[#{Game.blocks.IndexOf(b)} {b.indexBlock} tw={scene.World.Tweens.IsTweening(b.transform)} act={b.isActive} vis={b.gameObject.activeSelf} at={b.transform.position} cell={b.cell?.IndexMatrix()}] ");
            sb.AppendLine();
        }
        return sb.ToString();
    }

    private static bool IsShown(GameObject? go) => go != null && go.activeInHierarchy;

    private static Block? TopBlock(Cell c)
    {
        Block? top = null;
        foreach (var b in c.blocks)
            if (b.gameObject.activeSelf && (top == null || b.transform.position.Y > top.transform.position.Y)) top = b;
        return top;
    }

    private static bool IsBlocked(Cell c)
    {
        var n = GameManager.CellAt(c.GetCellAround(c.IndexArrow));
        return n.isActive && n.IsTakenFor(null);
    }

    // ---- what must hold -------------------------------------------------------------------------------

    private void CheckAlways()
    {
        var broken = BoardChecks.Always(Screens, wonThisLevel);
        Require(broken == null, broken ?? "");
        Require(!(IsShown(Screens.loseUI) && IsShown(Screens.WinUI)), "the win and the lose screen show together");
        var pool = PoolManager.Instance!;
        foreach (var b in pool.blocks)
        {
            Require(!b.gameObject.activeSelf, "a pooled block is visible");
            Require(!Game.blocks.Contains(b), "a block is both in its pool and on the board");
        }
    }

    /// <summary>What the board must show at rest (the game's own checks), and what a restless player sees on top.</summary>
    private void CheckSettled()
    {
        if (!IsShown(Screens.GamePlayUI) || Game.IsLoadPending) return;
        var broken = BoardChecks.AtRest(scene.World, Game, Screens, wonThisLevel);
        Require(broken == null, broken ?? "");
        foreach (var b in Game.blocks)
            if (b.gameObject.activeSelf) Require(b.isActive, $"a counted block still shows on {b.cell?.IndexMatrix()}");
        foreach (var c in Game.cellInGame)
        {
            // Ice and a rotator's centre take their cell without a stack.
            bool holder = c.typeCellItem is not (TypeCellItem.Ice or TypeCellItem.Repeat2 or TypeCellItem.Repeat3);
            if (holder && c.IsTakenFor(null))
                Require(TopBlock(c) != null && c.HoldsStack && c.blocks.Count == KeySave.countBlock, $"{c.IndexMatrix()} is taken but holds no whole stack");
        }
        if (GameManager.typeEnumTutorial == TypeEnumTutorial.None)
            Require(!Game.handTutorial!.activeSelf, "the tutorial hand shows with no hint");
        if (GameManager.typeEnumTutorial == TypeEnumTutorial.Cell && !wonThisLevel)
            Require(TopBlock(GameManager.CellAt(GameManager.typeTutorial!.indexMatrix)) != null, "the tutorial hand points at a cell with no stack");
    }

    private void CheckHome()
    {
        if (Game.IsLoadPending) return;
        Require(Game.blocks.Count == 0 && Game.cellInGame.Count == 0 && Game.repeat2s.Count == 0 && Game.repeat3s.Count == 0
            && Game.audioMoves.Count == 0 && Game.bombCells.Count == 0 && Game.walls.Count == 0 && Game.ices.Count == 0,
            "the board's lists are not empty at home");
        Require(GameManager.typeBooster == TypeBooster.None, "a booster stays armed at home");
    }

    private void Require(bool ok, string what)
    {
        if (!ok) throw new PlaytestFault($"level {firstLevel}, seed {seed}: {what}", actions, Dump());
    }
}

/// <summary>What went wrong, the actions that led there and the board as it stood.</summary>
internal sealed class PlaytestFault(string what, IReadOnlyList<string> actions, string board)
    : Exception($"{what}\nlast actions:\n  {string.Join("\n  ", actions.Skip(Math.Max(0, actions.Count - 25)))}\nboard:\n{board}");
