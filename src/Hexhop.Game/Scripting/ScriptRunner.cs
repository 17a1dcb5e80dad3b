using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.GamePlay;

namespace Hexhop.Game.Scripting;

/// <summary>
/// Plays an input script into a running game, one frame at a time: call <see cref="Tick"/> once before each
/// frame's step. Every command becomes pointer or key events posted through the input queue the mouse uses,
/// aimed by <see cref="PressAim"/>; the simulator and the window drive the same runner, so a script plays
/// the same in both.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Queue<ScriptStep> steps = new();
    private int next;
    private ScriptCommand? current;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands) => this.commands = commands;

    /// <summary>
    /// One press with no script line behind it (a test's): down where <paramref name="aim"/> says when it goes
    /// down, up after <paramref name="heldSeconds"/> (at least a frame), exactly as a script's press.
    /// </summary>
    public static ScriptRunner ForPress(Func<World, Vector2> aim, double heldSeconds = 0)
    {
        var runner = new ScriptRunner([]);
        runner.steps.Enqueue(new PressStep(aim, null, heldSeconds));
        return runner;
    }

    /// <summary>Every command has been carried out.</summary>
    public bool Finished => next >= commands.Count && steps.Count == 0;
    /// <summary>The script said <c>quit</c>.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Set when a command could not be carried out: the message names its line and what stood in the way.</summary>
    public string? Failure { get; private set; }
    /// <summary>A <c>screenshot</c> of this frame, to be taken once the frame is drawn (hosts without a picture pass over it).</summary>
    public string? PendingScreenshot { get; private set; }
    /// <summary>The line being played, for messages about it.</summary>
    public ScriptCommand? Current => current;

    /// <summary>Carries out what is due this frame, before the world steps.</summary>
    public void Tick(World world)
    {
        PendingScreenshot = null;
        if (Failure is not null || QuitRequested) return;
        try
        {
            while (true)
            {
                if (steps.Count > 0)
                {
                    if (!steps.Peek().Advance(world)) return;
                    steps.Dequeue();
                    continue;
                }
                if (next >= commands.Count) return;
                current = commands[next++];
                Begin(current, world);
                if (QuitRequested) return;
            }
        }
        catch (PressRefusedException e)
        {
            steps.Clear();
            Failure = current is null ? e.Message : $"{current.Where} ({current}): {e.Message}";
        }
    }

    private void Begin(ScriptCommand c, World world)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Play: steps.Enqueue(new LevelStart()); break;
            case ScriptVerb.Tap: Press(w => PressAim.Stack(w, c.X, c.Y)); break;
            case ScriptVerb.Cell: Press(w => PressAim.Floor(w, c.X, c.Y)); break;
            case ScriptVerb.Rotator: Press(w => PressAim.Rotator(w, c.X, c.Y)); break;
            case ScriptVerb.Click: Press(w => PressAim.Button(w, c.Text)); break;
            case ScriptVerb.Arm: Arm(c.Booster, world); break;
            case ScriptVerb.Hold:
                steps.Enqueue(new PressStep(w => PressAim.Canvas(w, c.From), w => PressAim.Canvas(w, c.From), c.Seconds));
                break;
            case ScriptVerb.Drag:
                steps.Enqueue(new PressStep(w => PressAim.Canvas(w, c.From), w => PressAim.Canvas(w, c.To), c.Seconds));
                break;
            case ScriptVerb.Key:
                // A key line is a tap of the key: pressed and let go in one frame.
                world.Input.PostKey(c.Text);
                world.Input.PostKeyUp(c.Text);
                steps.Enqueue(new FrameStep());
                break;
            case ScriptVerb.Pad:
                // Like a key line, a tap of the button.
                world.Input.PostButton(c.Button, true);
                world.Input.PostButton(c.Button, false);
                steps.Enqueue(new FrameStep());
                break;
            case ScriptVerb.Wait: steps.Enqueue(new WaitStep(world.Time + c.Seconds)); break;
            case ScriptVerb.Screenshot:
                PendingScreenshot = c.Text;
                steps.Enqueue(new FrameStep());
                break;
            case ScriptVerb.Quit: QuitRequested = true; break;
        }
    }

    private void Press(Func<World, Vector2> aim) => steps.Enqueue(new PressStep(aim, null, 0));

    /// <summary>
    /// Presses the booster's button. A script should not hang on the profile's stock, so a locked booster is
    /// unlocked and an empty one given one first, as a booster won would be; the button itself must be on
    /// screen, which it is not while a booster already fired is still at work.
    /// </summary>
    private void Arm(TypeBooster booster, World world)
    {
        var point = PressAim.Booster(world, booster);
        var button = PressAim.BoosterButton(booster)!;
        if (!button.isUnLock)
        {
            world.Platform.Store.SetInt(KeySave.BoosterUnlock(booster), 1);
            button.Init(button.index, GameManager.indexLevel);
        }
        if (button.indexCount < 1) button.OnPlus(1);
        steps.Enqueue(new PressStep(_ => point, null, 0));
        steps.Enqueue(new CheckStep(() => GameManager.typeBooster == booster
            ? null
            : $"pressing the {InputScript.BoosterName(booster)} button did not arm it"));
    }
}
