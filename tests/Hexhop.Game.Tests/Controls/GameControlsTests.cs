/*
 * Checks how raw keys, pad buttons and focus changes become GameAction events. Home builds a scene
 * and collects what Pressed raises; each test then posts input, steps the world and compares the
 * list. The first direction key only shows the focus and raises no Pressed, so tests that count
 * actions spend one tap on it first.
 */
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

public sealed class GameControlsTests
{
    private static (TestGame Game, List<GameAction> Heard) Home()
    {
        var game = TestGame.GameScene(5);
        var heard = new List<GameAction>();
        GameControls.Instance!.Pressed += heard.Add;
        return (game, heard);
    }

    [Fact]
    public void Every_key_and_button_asks_for_one_action_only()
    {
        // Key names are compared without regard to case, so "w" and "W" count as one key. Add
        // returns false on a repeat, which is what fails the test.
        var keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var buttons = new HashSet<GamepadButton>();
        foreach (var b in Bindings.All)
        {
            foreach (var k in b.Keys) Assert.True(keys.Add(k), $"{k} is bound twice");
            foreach (var pad in b.Buttons) Assert.True(buttons.Add(pad), $"{pad} is bound twice");
        }
        foreach (var action in Enum.GetValues<GameAction>()) Assert.Same(Bindings.Of(action), Bindings.Of(action));
    }

    [Fact]
    public void First_arrow_only_shows_the_focus_and_the_mouse_moving_hides_it()
    {
        var (game, heard) = Home();
        game.PressKey(KeyName.Down);
        Assert.True(GameControls.Instance!.FocusShown);
        Assert.Empty(heard);
        game.PressKey("s");
        Assert.Equal([GameAction.Down], heard);
        game.World.Input.PostPointer(PointerPhase.Move, new(10, 10));
        game.Step();
        Assert.False(GameControls.Instance.FocusShown);
    }

    [Fact]
    public void Held_direction_repeats_after_a_pause_and_stops_on_release()
    {
        var (game, heard) = Home();
        // This tap is used up by showing the focus, so it is missing from the heard list; the hold
        // that follows is what gets counted.
        game.PressKey(KeyName.Up);
        game.World.Input.PostKey(KeyName.Up);
        game.Step();
        game.Wait(GameControls.RepeatDelay + 2.5f * GameControls.RepeatInterval);
        int whileHeld = heard.Count;
        game.World.Input.PostKeyUp(KeyName.Up);
        game.Step();
        game.Wait(1f);
        // One action comes from the press itself and three from repeats, at the delay, one
        // interval later and two intervals later. The extra half interval keeps the count away
        // from the edge of a fourth repeat.
        Assert.Equal(4, whileHeld);
        Assert.Equal(whileHeld, heard.Count);
    }

    [Fact]
    public void Losing_the_window_focus_lets_go_of_every_held_key()
    {
        var (game, heard) = Home();
        var released = new List<GameAction>();
        GameControls.Instance!.Released += released.Add;
        game.PressKey(KeyName.Up);
        game.World.Input.PostKey(KeyName.Up);
        game.Step();
        game.World.NotifyFocus(false);
        game.Wait(2f);
        Assert.Equal([GameAction.Up], heard);
        // The first release belongs to the tap that only showed the focus, the second to the lost
        // window focus, since no key-up was posted for the hold.
        Assert.Equal([GameAction.Up, GameAction.Up], released);
        Assert.False(GameControls.Instance.IsHeld(GameAction.Up));
    }

    [Fact]
    public void Gamepad_B_goes_back_and_Start_opens_the_settings()
    {
        var (game, heard) = Home();
        game.PressPad(GamepadButton.Start);
        Assert.True(game.Screens.SettingUI.activeInHierarchy);
        game.PressPad(GamepadButton.B);
        Assert.False(game.Screens.SettingUI.activeInHierarchy);
        Assert.Equal([GameAction.Settings, GameAction.Back], heard);
    }
}
