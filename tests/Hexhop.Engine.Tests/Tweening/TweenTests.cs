/*
 * Starts tweens on objects of a test world, steps it by whole frames and compares values at known
 * moments. A frame is a sixtieth of a second, so seconds times 60 gives the frame count, and
 * linear easing makes the expected midpoints plain fractions. Two tests instead measure the bytes
 * allocated on the current thread, so whatever the test itself needs must be created before the
 * count starts.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Tweening;

public class TweenTests
{
    private static (World World, Transform T) Setup()
    {
        var world = TestWorld.Create();
        return (world, world.Create("target").transform);
    }

    /// <summary>
    /// The midpoints follow from the curves: InQuad 0.5² = 0.25, OutQuad 1 - 0.25 = 0.75, InOutQuad
    /// 2 × 0.25² = 0.125, InCubic 0.5³ = 0.125. InBack with the usual overshoot s = 1.70158 gives
    /// t²((s + 1)t - s) = 0.25 × -0.35079 = -0.0876975, and OutBack mirrors it to 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Easing_curves_start_at_0_end_at_1_and_pass_known_midpoints(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void A_move_waits_its_delay_then_reaches_the_target_exactly()
    {
        var (world, t) = Setup();
        // The delay takes 15 frames and the move 30: at frame 15 X is still 0, at frame 30 it is
        // half of 6, and at frame 60, well past the end at 45, it must not have gone beyond 6.
        t.TweenMove(new Vector3(6, 0, 0), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        world.Frames(15);
        Assert.Equal(0f, t.position.X, 4);
        world.Frames(15);
        Assert.Equal(3f, t.position.X, 3);
        world.Frames(30);
        Assert.Equal(6f, t.position.X, 5);
    }

    [Fact]
    public void Completion_callbacks_run_in_finishing_order_not_creation_order()
    {
        var (world, t) = Setup();
        var order = new List<string>();
        var other = world.Create("other").transform;
        t.TweenMoveX(1, 0.30f).OnComplete(() => order.Add("slow"));
        // This one ends at 0.005 + 0.29 = 0.295 s, the other at 0.30 s. Both ends lie after frame
        // 17 (0.283 s) and no later than frame 18 (0.300 s), so frames alone do not tell them
        // apart; the end times must.
        other.TweenMoveX(1, 0.29f).SetDelay(0.005f).OnComplete(() => order.Add("fast"));
        world.Frames(30);
        Assert.Equal(["fast", "slow"], order);
    }

    [Fact]
    public void A_tween_started_in_a_callback_starts_when_the_first_one_ended()
    {
        var (world, t) = Setup();
        int hops = 0;
        // Counts a finished hop and starts the next from where the target stands; the third call
        // starts nothing, which ends the chain.
        void Hop()
        {
            if (++hops == 3) return;
            t.TweenMoveX(t.position.X + 1, 0.25f).SetEase(Ease.Linear).OnComplete(Hop);
        }
        t.TweenMoveX(1, 0.25f).SetEase(Ease.Linear).OnComplete(Hop);
        // Three hops of 0.25 s end at 0.75 s: frame 45, however the frames fall.
        world.Frames(44);
        // Frame 44 is 0.733 s: two hops have ended, at 0.25 and 0.5 s. Time lost between one
        // tween's end and the next one's start would push the third past frame 45.
        Assert.Equal(2, hops);
        world.Frames(1);
        Assert.Equal(3, hops);
        Assert.Equal(3f, t.position.X, 4);
    }

    [Fact]
    public void Killing_stops_where_it_is_without_completing()
    {
        var (world, t) = Setup();
        bool completed = false;
        t.TweenMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        world.Frames(30);
        // The result is the number of tweens stopped. After 30 of 60 frames X stands at 5, and it
        // must still be there a second later.
        Assert.Equal(1, t.KillTweens());
        world.Frames(60);
        Assert.False(completed);
        Assert.Equal(5f, t.position.X, 3);
    }

    [Fact]
    public void Rotation_passes_360_degrees_and_ends_on_the_unwrapped_angle()
    {
        var (world, t) = Setup();
        t.localEulerAngles = new Vector3(350, 0, 0);
        // The target is 530 degrees; it must not be wrapped to 170 or reached by the shorter way
        // round.
        t.TweenLocalRotate(new Vector3(350 + 180, 0, 0), 0.25f).SetEase(Ease.Linear);
        world.Frames(15);
        Assert.Equal(530f, t.localEulerAngles.X, 3);
    }

    [Fact]
    public void A_jump_rises_by_its_height_midway_and_lands_on_the_target()
    {
        var (world, t) = Setup();
        // The jump lasts 30 frames, so frame 15 is the top: full height 0.58 and half the way
        // across. On landing the whole vector must match, with Y back at exactly 0.
        t.TweenJump(new Vector3(2, 0, 0), 0.58f, 1, 0.5f).SetEase(Ease.Linear);
        world.Frames(15);
        Assert.Equal(0.58f, t.position.Y, 2);
        Assert.Equal(1f, t.position.X, 2);
        world.Frames(15);
        Assert.Equal(new Vector3(2, 0, 0), t.position);
    }

    [Fact]
    public void An_endless_yoyo_swings_back_and_forth_and_calls_its_step_callback_every_frame()
    {
        var (world, t) = Setup();
        int steps = 0;
        t.localEulerAngles = new Vector3(0, 0, 70);
        // Minus one loops means no end. Each leg takes 60 frames: 70 to -70, then back to 70, with
        // one step callback a frame, 120 in all. The tween is still counted as live afterwards.
        t.TweenLocalRotate(new Vector3(0, 0, -70), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => steps++);
        world.Frames(60);
        Assert.Equal(-70f, t.localEulerAngles.Z, 2);
        world.Frames(60);
        Assert.Equal(70f, t.localEulerAngles.Z, 2);
        Assert.Equal(120, steps);
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void Scale_alpha_fill_colour_and_floats_all_reach_their_targets()
    {
        var (world, t) = Setup();
        var group = t.gameObject.AddComponent<CanvasGroup>();
        t.gameObject.AddComponent<RectTransform>();
        var image = t.gameObject.AddComponent<Image>();
        var material = new Material("m", Color4.White);
        float value = 0;
        t.TweenScale(0f, 0.35f).SetEase(Ease.InBack);
        group.TweenAlpha(0f, 0.2f);
        image.TweenFill(0.25f, 0.2f);
        // The material is not attached to an object, so the call is handed the world that runs the
        // tween.
        material.TweenColor(world, Color4.Red, 0.2f);
        t.gameObject.RequireComponent<RectTransform>().TweenAnchorPos(new Vector2(0, -75), 0.25f).SetEase(Ease.OutBack);
        world.TweenFloat(t, 0, 7, 0.1f, v => value = v);
        // 30 frames are 0.5 s, longer than the longest tween here (0.35 s). The checks below are
        // exact, even for the Back curves that overshoot on the way.
        world.Frames(30);
        Assert.Equal(Vector3.Zero, t.localScale);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.25f, image.fillAmount);
        Assert.Equal(Color4.Red, material.color);
        Assert.Equal(new Vector2(0, -75), t.gameObject.RequireComponent<RectTransform>().anchoredPosition);
        Assert.Equal(7f, value);
    }

    /// <summary>
    /// NaN has its own case because it compares false with every number, so a plain test for less
    /// than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Bad_durations_fail_loudly(float duration)
    {
        var (_, t) = Setup();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMoveX(1, duration));
    }

    [Fact]
    public void An_endless_tween_refuses_a_completion_callback()
    {
        var (_, t) = Setup();
        // An endless tween does not finish, so the callback could not run; both forms of
        // OnComplete throw at once.
        Assert.Throws<InvalidOperationException>(() => t.TweenMoveX(1, 1).SetLoops(-1).OnComplete(() => { }));
        Assert.Throws<InvalidOperationException>(() => t.TweenMoveX(1, 1).SetLoops(-1).OnComplete(static _ => { }, t));
    }

    /// <summary>
    /// The state of a hop chain. Being a class, it passes as object without boxing.
    /// </summary>
    private sealed class Hopper
    {
        public Transform T = null!;
        public int Hops;
    }

    /// <summary>A static continuation handed its state: a chain of hops on reused tweens with no garbage at all.</summary>
    private static readonly Action<object> HopOn = Hop;

    /// <summary>
    /// Called as each tween ends. Calls one to four start the next hop, the fifth starts none. It
    /// passes on the delegate held in HopOn and the same state object, so a hop needs no new
    /// closure or delegate.
    /// </summary>
    private static void Hop(object state)
    {
        var h = (Hopper)state;
        if (++h.Hops < 5) h.T.TweenMoveX(h.T.position.X + 1, 0.1f).SetEase(Ease.Linear).OnComplete(HopOn, h);
    }

    [Fact]
    public void A_completion_handed_its_state_runs_a_chain_of_tweens_without_garbage()
    {
        var world = TestWorld.Create();
        var hopper = new Hopper { T = world.Create("hopper").transform };
        world.Tweens.Reserve(4);
        // A first chain warms the path, so what is counted is the chain itself.
        hopper.T.TweenMoveX(1, 0.1f).SetEase(Ease.Linear).OnComplete(HopOn, hopper);
        world.Frames(60);
        // Without the reset the first call would count to 6 and the chain would stop after one
        // tween.
        hopper.Hops = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        hopper.T.TweenMoveX(hopper.T.position.X + 1, 0.1f).SetEase(Ease.Linear).OnComplete(HopOn, hopper);
        // Five hops of 0.1 s take 30 frames, so 60 leave room to spare.
        world.Frames(60);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5, hopper.Hops);
        // The warm-up chain went from 0 to 5, the counted one from 5 to 10.
        Assert.Equal(10f, hopper.T.position.X, 3);
        Assert.Equal(0, made);
    }

    [Fact]
    public void The_last_completion_given_is_the_one_that_runs()
    {
        var (world, t) = Setup();
        var ran = new List<string>();
        // The two tweens set both kinds of callback in opposite order, so each kind once replaces
        // the other. They last equally long, and the expected list has the X tween's callback
        // first.
        t.TweenMoveX(1, 0.1f).OnComplete(static s => ((List<string>)s).Add("with state"), ran).OnComplete(() => ran.Add("plain"));
        t.TweenMoveY(1, 0.1f).OnComplete(() => ran.Add("plain")).OnComplete(static s => ((List<string>)s).Add("with state"), ran);
        world.Frames(10);
        Assert.Equal(["plain", "with state"], ran);
    }

    /// <summary>
    /// The case without a reserve is the control: it must allocate, which shows that the
    /// measurement would notice garbage in the reserved case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tweens_reserved_ahead_run_a_burst_without_garbage(bool reserved)
    {
        var world = TestWorld.Create();
        var targets = new Transform[64];
        // Targets and their names are made before the count starts, as they allocate too.
        for (int i = 0; i < targets.Length; i++) targets[i] = world.Create("t" + i).transform;
        if (reserved) world.Tweens.Reserve(targets.Length);
        var to = new Vector3(1, 0, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in targets) t.TweenMove(to, 0.1f);
        world.Frames(10);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // The tweens last 6 frames, so after 10 none may be left.
        Assert.Equal(0, world.Tweens.Count);
        Assert.Equal(!reserved, made > 0);
    }

    [Fact]
    public void A_negative_reserve_fails_loudly() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TestWorld.Create().Tweens.Reserve(-1));
}
