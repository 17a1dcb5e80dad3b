/*
 * Pins down the order of callbacks within a frame and across showing, hiding and destroying
 * objects. Behaviours append to a list as they are called, and the tests compare whole lists, so
 * an extra or misplaced call fails as surely as a missing one. Lists are cleared where set-up or
 * teardown calls are not under test.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Scene;

public class FrameOrderTests
{
    private sealed class Ordered : Behaviour, IPointerDownHandler
    {
        public List<string> Log { get; } = [];
        public void OnPointerDown(PointerEventData data) => Log.Add("input");
        protected internal override void Update()
        {
            // Frame 1 only brings the objects to life; the work starts once, in the frame that
            // also receives the pointer press.
            if (World.FrameCount != 2) return;
            Log.Add("update");
            StartCoroutine(Steps());
            // A zero-length tween completes in the frame that starts it, so "tween" lands before
            // that frame's "late".
            transform.TweenMove(Vector3.One, 0f).OnComplete(() => Log.Add("tween"));
        }
        private IEnumerator<Wait> Steps()
        {
            // Puts the rest off to the next frame, so "routine" is logged in frame 3.
            yield return Wait.Frame;
            Log.Add("routine");
        }
        protected internal override void LateUpdate()
        {
            if (World.FrameCount >= 2) Log.Add("late");
        }
    }

    [Fact]
    public void One_frame_runs_input_update_routines_tweens_then_late_update()
    {
        var world = TestWorld.Create();
        var go = world.Create("canvas");
        go.AddComponent<UiCanvas>();
        var button = world.Create("button", go.transform);
        // Large enough to lie under the press at (540, 960).
        button.AddComponent<RectTransform>().sizeDelta = new Vector2(2000, 3000);
        button.AddComponent<Image>();
        var ordered = button.AddComponent<Ordered>();
        world.Step(TestWorld.Frame);
        world.Input.PostPointer(PointerPhase.Down, new Vector2(540, 960));
        world.Step(TestWorld.Frame);
        world.Step(TestWorld.Frame);
        // Frame 2 gives the first four entries and frame 3 the last two, where the resumed routine
        // still comes before LateUpdate.
        Assert.Equal(["input", "update", "tween", "late", "routine", "late"], ordered.Log);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_awake_at_first_showing()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var go = world.Create("hidden", active: false);
        go.AddComponent<Probe>().Log = log;
        world.Frames(2);
        // Even Awake is held back while the object is hidden.
        Assert.Empty(log);
        go.SetActive(true);
        world.Frames(2);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate"], log);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_children_and_showing_enables_them_again()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.transform);
        child.AddComponent<Probe>().Log = log;
        // Drops what attaching the probe to an active object logged.
        log.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        child.SetActive(false);
        // Hiding an already hidden object must not log a second OnDisable.
        child.SetActive(false);
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.OnDisable"], log);
    }

    [Fact]
    public void A_destroyed_object_gets_no_more_updates()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var go = world.Create("gone");
        go.AddComponent<Probe>().Log = log;
        world.Step(TestWorld.Frame);
        world.Destroy(go);
        // Cleared after Destroy, so calls made by the destruction itself don't count as updates.
        log.Clear();
        world.Frames(2);
        Assert.Empty(log);
        Assert.Null(world.Find("gone"));
    }
}
