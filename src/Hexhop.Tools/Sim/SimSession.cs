using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game;
using Hexhop.Game.Levels;

namespace Hexhop.Tools.Sim;

/// <summary>
/// The real game, headless: the start-up scene on a fresh or given profile, the game scene, the level under
/// test built into it, then script commands delivered as the player would, through pointer presses.
/// </summary>
public sealed class SimSession
{
    public const float Frame = 1f / 60f;
    /// <summary>The start-up scene holds the game scene back for 7 s; allow for that and a little more.</summary>
    private const float StartupLimit = 12f;
    private const float BuildLimit = 2f;
    private static readonly Vector3 RotatorHub = new(0, 0.15f, 0);

    private readonly EventLog log;

    private SimSession(World world, EventLog log, GameManager game)
    {
        World = world;
        this.log = log;
        Game = game;
    }

    public World World { get; }
    public GameManager Game { get; }
    public bool Won { get; private set; }
    public bool Lost { get; private set; }
    public IReadOnlyList<SimEvent> Events => log.Events;

    /// <summary>Runs the start-up and the game scene up to the build step of the level.</summary>
    public static SimSession Start(string levelJson, IKeyValueStore? store = null)
    {
        GameStatics.ResetStatics();
        var fake = Platform.CreateFake(store: store ?? new MemoryStore());
        var log = new EventLog(fake.Audio);
        var platform = new Platform
        {
            Audio = log,
            Vibration = log.Wrap(fake.Vibration),
            Urls = fake.Urls,
            Network = fake.Network,
            Log = fake.Log,
            Clock = fake.Clock,
            Random = fake.Random,
            Store = fake.Store,
        };
        var world = new World(platform, new SimResources(levelJson));
        GameScenes.Register(world);
        world.Scenes.LoadScene(GameScenes.Loading);
        var game = StepUntil(world, StartupLimit, () => GameManager.Instance) 
            ?? throw new SimException("the game scene did not start");
        var session = new SimSession(world, log, game);
        game.LevelWon += () => { session.Won = true; log.Add("win"); };
        game.LevelLost += () => { session.Lost = true; log.Add("lose"); };
        game.LevelBuilt += () => log.StartAt(() => world.Time);
        session.PlayLevel();
        return session;
    }

    private void PlayLevel()
    {
        // The first frame lets the screens start; from the first levels they start play themselves.
        World.Step(Frame);
        if (!Game.IsLoadPending && Game.cellInGame.Count == 0)
        {
            if (CanvasManager.Instance is { } canvas) canvas.OnPlay();
            else Game.LoadLevel();
        }
        bool built = false;
        Game.LevelBuilt += () => built = true;
        StepUntil(World, BuildLimit, () => built || Game.levelError != null ? Game : null);
        if (Game.levelError != null) throw new SimException(Game.levelError);
        if (!built) throw new SimException("the level was never built");
        ClosePopups();
    }

    /// <summary>
    /// Popups that open by themselves as a level starts (the daily gift, a new feature, a booster unlocked)
    /// are put away at once, so the script's presses reach the board. The unlock's gift is already booked
    /// when its popup opens; only its fly-in is skipped.
    /// </summary>
    private void ClosePopups()
    {
        foreach (var root in World.AllRoots().ToList()) ClosePopups(root);
    }

    private static void ClosePopups(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<DailyReward>() is { } daily) { daily.BtnClose(); return; }
        if (go.GetComponent<NewFeatureManager>() is { } feature) { feature.BtnClose(); return; }
        if (go.GetComponent<UnlockBoosterUi>() != null) { go.SetActive(false); return; }
        foreach (var child in t.Children.ToList()) ClosePopups(child);
    }

    public void Run(IReadOnlyList<ScriptCommand> script)
    {
        foreach (var command in script) Run(command);
    }

    public void Run(ScriptCommand command)
    {
        switch (command.Verb)
        {
            case ScriptVerb.Tap: Press(StackPoint(command), command); break;
            case ScriptVerb.Cell: Press(CellPoint(command), command); break;
            case ScriptVerb.Rotator: Press(RotatorPoint(command), command); break;
            case ScriptVerb.Arm: Arm(command.Booster); break;
            case ScriptVerb.Wait: Wait(command.Seconds); break;
        }
    }

    public void Wait(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    private Vector3 StackPoint(ScriptCommand c)
    {
        var cell = OnBoard(c);
        Block? top = null;
        foreach (var b in cell.blocks)
            if (b.gameObject.activeSelf && (top == null || b.transform.position.Y > top.transform.position.Y)) top = b;
        return top?.transform.position ?? throw new SimException($"{c.Where}: there is no stack on cell ({c.X}, {c.Y}) to tap");
    }

    private Vector3 CellPoint(ScriptCommand c)
    {
        var cell = OnBoard(c);
        foreach (var b in cell.blocks)
            if (b.gameObject.activeSelf && b.isActive && !cell.isFree)
                throw new SimException($"{c.Where}: cell ({c.X}, {c.Y}) holds a stack; a press there reaches the stack (use tap)");
        return cell.transform.position;
    }

    private Vector3 RotatorPoint(ScriptCommand c)
    {
        foreach (var list in new[] { Game.repeat2s, Game.repeat3s })
            foreach (var r in list)
                if (r.cell != null && r.cell.IndexMatrix() == new IndexPair(c.X, c.Y)) return r.transform.position + RotatorHub;
        throw new SimException($"{c.Where}: there is no rotator on cell ({c.X}, {c.Y})");
    }

    private Cell OnBoard(ScriptCommand c)
    {
        var cell = GameManager.cellMatrix[c.X, c.Y];
        if (!cell.isActive) throw new SimException($"{c.Where}: cell ({c.X}, {c.Y}) is not part of the level");
        return cell;
    }

    /// <summary>A press and release on the point, as a finger gives it; both are dispatched in the next frame.</summary>
    private void Press(Vector3 point, ScriptCommand c)
    {
        var camera = World.MainCamera ?? throw new SimException("the game scene has no camera");
        var p = camera.WorldToScreenPoint(point);
        var screen = new Vector2(p.X, p.Y);
        // A press the interface catches never reaches the board; say so rather than let it pass unnoticed.
        if (World.Ui.Raycast(screen) is { } cover)
            throw new SimException($"{c.Where}: the press on ({c.X}, {c.Y}) lands on '{PathOf(cover.transform)}', which covers the board");
        World.Input.PostPointer(PointerPhase.Down, screen);
        World.Input.PostPointer(PointerPhase.Up, screen);
        World.Step(Frame);
    }

    private static string PathOf(Transform t) => t.parent == null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    /// <summary>Arms a booster through its button, after unlocking it and topping its stock up.</summary>
    private void Arm(TypeBooster booster)
    {
        int slot = booster switch { TypeBooster.Hammer => 0, TypeBooster.Ghost => 1, _ => 2 };
        var store = World.Platform.Store;
        store.SetInt(KeySave.BoosterUnlock(booster), 1);
        if (store.GetInt(KeySave.BoosterCount(booster)) < 1) store.SetInt(KeySave.BoosterCount(booster), 1);
        var buttons = CanvasManager.Instance?.itemBoosterUIs;
        if (buttons != null && slot < buttons.Length && buttons[slot].typeBooster == booster)
        {
            var button = buttons[slot];
            button.isUnLock = true;
            if (button.indexCount < 1) button.OnPlus(1);
            button.BtnClick();
        }
        else
        {
            GameManager.typeBooster = booster;
            if (booster == TypeBooster.Ghost) Game.ModeMaterialTransparent();
        }
        World.Step(Frame);
    }

    private static T? StepUntil<T>(World world, float seconds, Func<T?> done) where T : class
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done() is { } value) return value;
            world.Step(Frame);
        }
        return done();
    }
}
