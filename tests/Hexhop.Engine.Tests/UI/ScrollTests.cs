/*
 * Drives a ScrollView through a headless world and checks wheel, drag, flick and mask behaviour.
 * Each test builds a fresh scene with List(), posts wheel or pointer input in screen pixels, runs
 * frames so that the input is handled, then reads the list's anchoredPosition.Y and the button's
 * click count. That offset is 0 with the list's top at the window's top and at most 600, the
 * 1000-high list less the 400-high window. Input only takes effect in a later frame, so posting
 * must come before Frames.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.UI;

public sealed class ScrollTests
{
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int Count { get; private set; }
        public void OnPointerClick(PointerEventData data) => Count++;
    }

    /// <summary>A 400-high window over a 1000-high list with a button on its top row; canvas = screen (1080 × 1920).</summary>
    private static (World World, ScrollView View, RectTransform List, Clicks Button) List()
    {
        var world = TestWorld.Create();
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<RectTransform>().Fill();
        var window = world.Create("Window", canvas.transform);
        var rect = window.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600, 400);
        // The list has no graphic of its own, so away from the row this image is what a pointer in
        // the window hits; the flick test starts on it.
        window.AddComponent<Image>();
        window.AddComponent<RectMask>();
        var view = window.AddComponent<ScrollView>();
        var list = world.Create("List", window.transform).AddComponent<RectTransform>();
        list.sizeDelta = new Vector2(600, 1000);
        view.Hold(list);
        var row = world.Create("Row", list.transform);
        var rowRect = row.AddComponent<RectTransform>();
        rowRect.sizeDelta = new Vector2(600, 100);
        // 450 is (1000 - 100) / 2, which puts the row flush with the list's top edge. At scroll 0
        // its centre is at canvas y 150.
        rowRect.anchoredPosition = new Vector2(0, 450);
        row.AddComponent<Image>();
        return (world, view, list, row.AddComponent<Clicks>());
    }

    /// <summary>
    /// Canvas and screen have the same scale here, so tests can add pixel offsets to the result and
    /// expect the list to move by the same number.
    /// </summary>
    private static Vector2 Screen(World world, Vector2 canvas) => world.Ui.CanvasToScreen(canvas);

    [Fact]
    public void The_wheel_moves_the_list_by_steps_and_never_past_either_end()
    {
        var (world, view, list, _) = List();
        world.Input.PostScroll(Screen(world, Vector2.Zero), -2f);
        world.Frames(1);
        Assert.Equal(2 * view.wheelStep, list.anchoredPosition.Y);
        // Twelve steps down in all would pass the end, so the offset stops at 600. If the upward
        // turn outside the window counted, it would pull the list back from there.
        world.Input.PostScroll(Screen(world, Vector2.Zero), -10f);
        world.Input.PostScroll(Screen(world, new Vector2(0, 900)), 10f); // outside the window: not for the list
        world.Frames(1);
        Assert.Equal(600f, list.anchoredPosition.Y);
        world.Input.PostScroll(Screen(world, Vector2.Zero), 10f);
        world.Frames(1);
        Assert.Equal(0f, list.anchoredPosition.Y);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_carries_the_list_and_clicks_nothing()
    {
        var (world, _, list, button) = List();
        var start = Screen(world, new Vector2(0, 150));
        world.Input.PostPointer(PointerPhase.Down, start);
        world.Frames(1);
        world.Input.PostPointer(PointerPhase.Move, start + new Vector2(0, 30));
        world.Frames(1);
        world.Input.PostPointer(PointerPhase.Move, start + new Vector2(0, 120));
        // The pointer rests for ten frames before the release, so no flick speed is left to carry
        // the list past the 120 it was dragged.
        world.Frames(10);
        world.Input.PostPointer(PointerPhase.Up, start + new Vector2(0, 120));
        world.Frames(1);

        Assert.Equal(120f, list.anchoredPosition.Y, 1);
        Assert.Equal(0, button.Count);
    }

    /// <summary>
    /// Half the threshold is too little to start a drag, so the list stays at exactly 0 and the
    /// release still clicks. All three events are handled in one frame.
    /// </summary>
    [Fact]
    public void A_press_that_moves_less_than_the_threshold_is_still_a_click()
    {
        var (world, _, list, button) = List();
        var start = Screen(world, new Vector2(0, 150));
        world.Input.PostPointer(PointerPhase.Down, start);
        world.Input.PostPointer(PointerPhase.Move, start + new Vector2(0, InputSystem.DragThreshold / 2));
        world.Input.PostPointer(PointerPhase.Up, start + new Vector2(0, InputSystem.DragThreshold / 2));
        world.Frames(1);
        Assert.Equal(1, button.Count);
        Assert.Equal(0f, list.anchoredPosition.Y);
    }

    [Fact]
    public void A_quick_flick_glides_on_and_slows_to_a_stop()
    {
        var (world, _, list, _) = List();
        var start = Screen(world, Vector2.Zero);
        world.Input.PostPointer(PointerPhase.Down, start);
        world.Frames(1);
        // Three moves of 25 pixels, one a frame, leave the pointer at 75 and still moving when it
        // is released.
        for (int i = 1; i <= 3; i++)
        {
            world.Input.PostPointer(PointerPhase.Move, start + new Vector2(0, 25 * i));
            world.Frames(1);
        }
        world.Input.PostPointer(PointerPhase.Up, start + new Vector2(0, 75));
        world.Frames(1);
        float released = list.anchoredPosition.Y;
        world.Frames(120);
        float settled = list.anchoredPosition.Y;
        world.Frames(30);
        Assert.True(settled > released + 50f, $"the list glided from {released} to {settled}");
        // Exact equality over 30 more frames shows that the glide ends, not just that it becomes
        // slow.
        Assert.Equal(settled, list.anchoredPosition.Y);
    }

    [Fact]
    public void Rows_outside_the_mask_catch_no_press()
    {
        var (world, view, _, button) = List();
        // Scrolling by 200 lifts the row's centre from canvas y 150 to 350. It then covers 300 to
        // 400, wholly above the window's top edge at 200, so only the mask keeps the ray from
        // hitting it.
        view.ScrollTo(200f); // the row now hangs above the window
        var hit = world.Ui.Raycast(Screen(world, new Vector2(0, 350)));
        Assert.Null(hit);
        Assert.Equal(0, button.Count);
    }
}
