/*
 * Exercises keyboard focus, first by which button or cell it lands on and then by how it is drawn.
 * The tests send keys to the running scene and read KeyboardFocus.Instance, where ShownButton and
 * ShownCell tell whether the focus shows on a button or on the board. Tab order, arrow moves,
 * popups and the passage between board and buttons are covered, and the second class checks the
 * frame, the enlarged button and the ring.
 */
using Hexhop.Engine;
using Hexhop.Game.Controls;
using Hexhop.Game.Tests.Fixtures;

namespace Hexhop.Game.Tests.Controls;

/// <summary>On screens and popups the focus walks the buttons a click could reach, and Enter presses the one it is on.</summary>
[Collection(Board.BoardCollection.Name)]
public sealed class ButtonFocusTests
{
    /// <summary>
    /// Null when no button shows the focus, as when it is on a board cell; the loops below rely on
    /// that.
    /// </summary>
    private static string? Focused => KeyboardFocus.Instance!.ShownButton?.gameObject.name;

    private static bool IsWithin(RabbitButton? button, GameObject root)
    {
        // Climbs the parents from the button up to the scene's root, so a button nested at any
        // depth counts. A null button gives false.
        for (var t = button?.transform; t != null; t = t.parent)
            if (t == root.transform) return true;
        return false;
    }

    [Fact]
    public void Focus_starts_on_the_main_button_and_enter_presses_it()
    {
        var game = TestGame.GameScene(5);
        game.PressKey(KeyName.Tab);
        Assert.Equal("BtnPlay", Focused);
        game.PressKey(KeyName.Enter);
        game.Wait(1f);
        Assert.True(game.Screens.GamePlayUI.activeInHierarchy);
    }

    [Fact]
    public void Tab_and_shift_tab_walk_every_reachable_button_of_the_popup_on_top_and_wrap_round()
    {
        var game = TestGame.GameScene(5);
        game.PressPad(GamepadButton.Start);
        game.Wait(0.5f);
        var settings = game.Screens.SettingUI;
        var seen = new List<string>();
        game.PressKey(KeyName.Tab);
        // Twelve steps are more than the ten buttons, so the walk has to wrap: the eleventh entry
        // repeats the first, and just ten names are distinct.
        for (int i = 0; i < 12; i++)
        {
            Assert.True(IsWithin(KeyboardFocus.Instance!.ShownButton, settings), $"{Focused} is not on the settings");
            seen.Add(Focused!);
            game.PressKey(KeyName.Tab);
        }
        // Close, the five switches, the language's two arrows, the controls and the privacy page, then round again.
        Assert.Equal(seen[0], seen[10]);
        Assert.Equal(10, seen.Distinct().Count());
        string now = Focused!;
        // One step back and one forward must cancel out, wherever the walk stopped.
        game.PressKey(KeyName.ShiftTab);
        game.PressKey(KeyName.Tab);
        Assert.Equal(now, Focused);
    }

    [Fact]
    public void Arrows_move_between_buttons_and_the_focus_follows_a_popup_as_it_opens_and_closes()
    {
        var game = TestGame.GameScene(5);
        game.PressKey(KeyName.Down);
        Assert.Equal("BtnPlay", Focused);
        game.PressKey(KeyName.Up);
        Assert.NotEqual("BtnPlay", Focused);

        game.PressKey("W");
        // Goes left as far as it can and tries up only when left changes nothing. If neither key
        // moves the focus the loop gives up, and the assert after it reports where it stuck.
        while (Focused != "BtnSetting" && Focused != null)
        {
            string before = Focused;
            game.PressKey(KeyName.Left);
            if (Focused == before) game.PressKey(KeyName.Up);
            if (Focused == before) break;
        }
        Assert.Equal("BtnSetting", Focused);
        game.PressKey(KeyName.Space);
        game.Wait(0.5f);
        Assert.True(IsWithin(KeyboardFocus.Instance!.ShownButton, game.Screens.SettingUI));

        game.PressKey(KeyName.Escape);
        game.Wait(0.5f);
        Assert.False(game.Screens.SettingUI.activeInHierarchy);
        // Closing the popup returns the focus to the home screen's main button, not to the
        // settings button that opened it.
        Assert.Equal("BtnPlay", Focused);
    }

    [Fact]
    public void In_a_level_tab_leaves_the_board_for_its_buttons_and_comes_back_after_the_last()
    {
        var game = KeyboardPlayTests.Start(new LevelBuilder().Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1));
        game.PressKey(KeyName.Down);
        Assert.NotNull(KeyboardFocus.Instance!.ShownCell);
        game.PressKey(KeyName.Tab);
        Assert.Equal("BtnHome", Focused);
        Assert.Null(KeyboardFocus.Instance.ShownCell);
        // The limit of ten presses turns a focus that never leaves the buttons into a failed
        // assert instead of an endless loop.
        for (int i = 0; i < 10 && Focused != null; i++) game.PressKey(KeyName.Tab);
        Assert.Null(Focused);
        Assert.NotNull(KeyboardFocus.Instance.ShownCell);
    }
}

[Collection(Board.BoardCollection.Name)]
public sealed class FocusLookTests
{
    [Fact]
    public void The_focused_button_stands_a_little_larger_in_a_frame_and_both_go_when_the_mouse_moves()
    {
        var game = TestGame.GameScene(5);
        game.PressKey(KeyName.Tab);
        game.Step();
        var play = game.Button("BtnPlay");
        var frame = game.Find("FocusFrameImage").RequireComponent<RectTransform>();
        Assert.Equal(new System.Numerics.Vector3(FocusFrame.Grow), play.transform.localScale);
        Assert.Equal(ButtonTargets.Middle(play), frame.anchoredPosition);
        // The margin is added on both sides, hence twice per axis: with a margin of 10, a 200 by
        // 80 button would get a 220 by 100 frame.
        Assert.Equal(ButtonTargets.Size(play) + new System.Numerics.Vector2(2 * FocusFrame.Margin), frame.sizeDelta);

        // Any pointer move hands over to the mouse, so the frame must vanish and the button's
        // scale must return to exactly one.
        game.World.Input.PostPointer(PointerPhase.Move, new(5, 5));
        game.Step(2);
        Assert.False(game.IsShown("FocusFrameImage"));
        Assert.Equal(System.Numerics.Vector3.One, play.transform.localScale);
    }

    [Fact]
    public void The_ring_lies_on_the_focused_cell_only_while_the_focus_shows_on_the_board()
    {
        var game = KeyboardPlayTests.Start(new LevelBuilder().Stack(5, 5, arrow: 1).Stack(9, 9, arrow: 1));
        var ring = game.World.Find("FocusRing")!;
        // The ring object exists from the start and is shown or hidden through its renderer, so
        // visibility is read there.
        Assert.False(ring.RequireComponent<MeshRenderer>().visible);
        game.PressKey(KeyName.Down);
        game.Step();
        var cell = KeyboardFocus.Instance!.ShownCell!;
        Assert.True(ring.RequireComponent<MeshRenderer>().visible);
        // Only the position on the board's plane is compared; the height is left open.
        Assert.Equal(cell.transform.position.X, ring.transform.position.X, 3);
        Assert.Equal(cell.transform.position.Z, ring.transform.position.Z, 3);

        game.PressKey(KeyName.Tab);
        game.Step();
        Assert.False(ring.RequireComponent<MeshRenderer>().visible);
    }
}
