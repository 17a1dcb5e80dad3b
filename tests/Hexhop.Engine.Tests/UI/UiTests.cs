/*
 * Checks the interface layer: which element a screen point hits, which handlers a press reaches,
 * how anchors place rectangles and how points convert between spaces. Canvas() builds a world with
 * one full-size canvas and Box() hangs image rectangles on it; tests then post pointer events and
 * step the world, or query world.Ui directly. Canvas coordinates start at the centre with y
 * upwards and span 1080 × 1920, while screen coordinates start at the bottom left, so most tests
 * depend on the scale between the two.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.UI;

public class UiTests
{
    /// <summary>
    /// One shared log, not three counters, so that a test can check the order of the events as well
    /// as their number.
    /// </summary>
    private sealed class Clicks : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; } = [];
        public void OnPointerDown(PointerEventData data) => Log.Add("down");
        public void OnPointerUp(PointerEventData data) => Log.Add("up");
        public void OnPointerClick(PointerEventData data) => Log.Add("click");
    }

    /// <summary>
    /// The default screen is half the canvas size, so 2 canvas units make 1 pixel and a mix-up of
    /// the two spaces shows in the results.
    /// </summary>
    private static (World World, GameObject Canvas) Canvas(float screenW = 540, float screenH = 960)
    {
        var world = TestWorld.Create();
        world.ScreenWidth = screenW;
        world.ScreenHeight = screenH;
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<RectTransform>().Fill();
        return (world, canvas);
    }

    private static GameObject Box(World world, Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = world.Create(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = at;
        // The image is what a ray can hit; a bare RectTransform would let the pointer through.
        go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void A_press_and_release_on_a_button_give_down_up_and_click_bubbling_to_the_handler()
    {
        var (world, canvas) = Canvas();
        var button = Box(world, canvas.transform, "BtnPlay", new Vector2(0, -500), new Vector2(400, 160));
        // The icon covers the button's centre and has no handler. The ray hits the icon, and the
        // events climb to the Clicks on its parent.
        var icon = Box(world, button.transform, "icon", Vector2.Zero, new Vector2(80, 80));
        var clicks = button.AddComponent<Clicks>();
        // Canvas (0, -500) is screen (270, 480 - 250) at half scale.
        var screen = world.Ui.CanvasToScreen(new Vector2(0, -500));
        Assert.Equal(new Vector2(270, 230), screen);
        world.Input.PostPointer(PointerPhase.Down, screen);
        world.Input.PostPointer(PointerPhase.Up, screen);
        world.Step(TestWorld.Frame);
        Assert.Equal(["down", "up", "click"], clicks.Log);
        Assert.Same(icon.GetComponent<Image>(), world.Ui.Raycast(screen));
    }

    [Fact]
    public void Releasing_off_the_button_is_no_click_and_a_full_screen_blocker_swallows_presses()
    {
        var (world, canvas) = Canvas();
        var button = Box(world, canvas.transform, "BtnPlay", Vector2.Zero, new Vector2(200, 200));
        var clicks = button.AddComponent<Clicks>();
        world.Input.PostPointer(PointerPhase.Down, new Vector2(270, 480));
        // (10, 10) is canvas (-520, -940), far outside the 200-wide button at the centre. The
        // pressed button still gets its "up", but no click follows.
        world.Input.PostPointer(PointerPhase.Up, new Vector2(10, 10));
        world.Step(TestWorld.Frame);
        Assert.Equal(["down", "up"], clicks.Log);

        // Added after the button under the same parent, the blocker lies on top of it. Neither it
        // nor the canvas has a handler, so the press ends there without reaching the button
        // beneath.
        var blocker = world.Create("Unclick", canvas.transform);
        blocker.AddComponent<RectTransform>().Fill();
        blocker.AddComponent<Image>();
        clicks.Log.Clear();
        world.Input.PostPointer(PointerPhase.Down, new Vector2(270, 480));
        world.Step(TestWorld.Frame);
        Assert.Empty(clicks.Log);
        Assert.True(world.Ui.IsPointerOverUI(new Vector2(1, 1)));
    }

    [Fact]
    public void Hidden_elements_and_groups_that_let_the_pointer_through_are_not_hit()
    {
        var (world, canvas) = Canvas();
        var panel = Box(world, canvas.transform, "panel", Vector2.Zero, new Vector2(300, 300));
        panel.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var hidden = Box(world, canvas.transform, "hidden", Vector2.Zero, new Vector2(300, 300));
        hidden.SetActive(false);
        // The point is the screen's centre, inside both 300-wide boxes, so null means that each
        // was passed over for its own reason: one by its group, the other by being inactive.
        Assert.Null(world.Ui.Raycast(new Vector2(270, 480)));
    }

    [Fact]
    public void Anchors_place_a_rectangle_relative_to_its_parent_edges()
    {
        var (world, canvas) = Canvas();
        var top = world.Create("top", canvas.transform).AddComponent<RectTransform>();
        top.anchorMin = new Vector2(0.5f, 1f);
        top.anchorMax = new Vector2(0.5f, 1f);
        top.pivot = new Vector2(0.5f, 1f);
        top.sizeDelta = new Vector2(200, 100);
        top.anchoredPosition = new Vector2(0, -40);
        // The canvas's top edge is at y 960, and 40 below it is 920. With the pivot on the
        // rectangle's own top edge, that is where its position lies.
        Assert.Equal(new Vector3(0, 920, 0), top.transform.position);
        Span<Vector2> corners = stackalloc Vector2[4];
        top.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right: the 100 height hangs down from
        // 920 to 820, and the 200 width spreads evenly around x 0.
        Assert.Equal(new Vector2(-100, 820), corners[0]);
        Assert.Equal(new Vector2(100, 920), corners[2]);
        var stretch = world.Create("bar", canvas.transform).AddComponent<RectTransform>().Fill();
        Assert.Equal(new Vector2(1080, 1920), stretch.Size);
    }

    [Fact]
    public void A_screen_point_converts_into_a_rectangles_local_point()
    {
        var (world, canvas) = Canvas(1080, 1920);
        var box = Box(world, canvas.transform, "box", new Vector2(100, 200), new Vector2(50, 50));
        // The box's centre is at screen (540 + 100, 960 + 200). The point lies 10 to the right of
        // it and 10 below, hence (10, -10).
        var local = world.Ui.ScreenPointToLocalPointInRectangle(box.GetComponent<RectTransform>()!, new Vector2(540 + 110, 960 + 190));
        Assert.Equal(new Vector2(10, -10), local);
    }

    [Fact]
    public void Asking_whether_the_pointer_is_over_the_interface_allocates_nothing()
    {
        // The window asks once a frame, for the hover light; a boxed enumerator there is garbage every frame.
        var (world, canvas) = Canvas();
        var button = Box(world, canvas.transform, "BtnPlay", new Vector2(0, -500), new Vector2(400, 160));
        Box(world, button.transform, "icon", Vector2.Zero, new Vector2(80, 80));
        world.Step(TestWorld.Frame);
        var over = world.Ui.CanvasToScreen(new Vector2(0, -500));
        var off = world.Ui.CanvasToScreen(new Vector2(0, 500));
        // Covers both a hit and a miss, and also runs both paths once before measuring, so
        // first-call allocations stay out of the count.
        Assert.True(world.Ui.IsPointerOverUI(over) && !world.Ui.IsPointerOverUI(off));
        // Counts this thread's allocations alone, so tests running in parallel cannot disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            world.Ui.IsPointerOverUI(over);
            world.Ui.IsPointerOverUI(off);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
