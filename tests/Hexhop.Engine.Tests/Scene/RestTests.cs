using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Scene;

/// <summary>
/// The world says how long it will change nothing by itself, so the window can sleep through it: running
/// tweens, routines due every frame and behaviours that move keep it awake; a delayed tween, a timed wait and a
/// countdown tell when to wake; what is hidden counts for nothing.
/// </summary>
public class RestTests
{
    private sealed class Mover : Behaviour
    {
        public double Rest { get; set; } = double.PositiveInfinity;
        protected internal override double RestsFor => Rest;

        public IEnumerator<Wait> Waits(float seconds)
        {
            yield return Wait.ForSeconds(seconds);
        }

        public IEnumerator<Wait> EveryFrame()
        {
            while (true) yield return Wait.Frame;
        }
    }

    private static (World World, Mover Mover) Settled()
    {
        var world = TestWorld.Create();
        var mover = world.Create("mover").AddComponent<Mover>();
        world.Frames(2);
        return (world, mover);
    }

    [Fact]
    public void A_world_with_nothing_going_on_rests_for_ever()
    {
        var (world, _) = Settled();
        Assert.Equal(double.PositiveInfinity, world.RestsFor());
    }

    public enum Posted { PointerDown, PointerUp, PointerMove, Scroll, Key, KeyUp }

    [Theory]
    [InlineData(Posted.PointerDown)]
    [InlineData(Posted.PointerUp)]
    [InlineData(Posted.PointerMove)]
    [InlineData(Posted.Scroll)]
    [InlineData(Posted.Key)]
    [InlineData(Posted.KeyUp)]
    public void Input_posted_and_not_yet_dispatched_keeps_the_world_awake_until_a_step_takes_it(Posted what)
    {
        // A frame that takes no step (it came too soon after the last) posts its input all the same; resting
        // then would leave a quick click unanswered for the whole rest.
        var (world, _) = Settled();
        var at = new Vector2(10, 10);
        switch (what)
        {
            case Posted.PointerDown: world.Input.PostPointer(PointerPhase.Down, at); break;
            case Posted.PointerUp: world.Input.PostPointer(PointerPhase.Up, at); break;
            case Posted.PointerMove: world.Input.PostPointer(PointerPhase.Move, at); break;
            case Posted.Scroll: world.Input.PostScroll(at, 1f); break;
            case Posted.Key: world.Input.PostKey("Escape"); break;
            case Posted.KeyUp: world.Input.PostKeyUp("Escape"); break;
        }
        Assert.Equal(0, world.RestsFor());
        world.Frames(1);
        Assert.Equal(double.PositiveInfinity, world.RestsFor());
    }

    [Fact]
    public void A_running_tween_keeps_the_world_awake_until_it_ends()
    {
        var (world, mover) = Settled();
        mover.transform.TweenMove(Vector3.One, 0.5f);
        world.Frames(1);
        Assert.Equal(0, world.RestsFor());
        world.Frames(30);
        Assert.Equal(double.PositiveInfinity, world.RestsFor());
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void A_delayed_tween_and_a_timed_wait_rest_the_world_until_they_are_due(float seconds)
    {
        var (world, mover) = Settled();
        mover.transform.TweenMove(Vector3.One, 0.5f).SetDelay(seconds);
        Assert.Equal(seconds, world.RestsFor(), 3);

        var (other, waiting) = Settled();
        waiting.StartCoroutine(waiting.Waits(seconds));
        Assert.Equal(seconds, other.RestsFor(), 3);
        other.Frames(6);
        Assert.Equal(seconds - 6 * TestWorld.Frame, other.RestsFor(), 3);
    }

    [Fact]
    public void A_routine_that_waits_a_frame_keeps_the_world_awake()
    {
        var (world, mover) = Settled();
        mover.StartCoroutine(mover.EveryFrame());
        Assert.Equal(0, world.RestsFor());
    }

    [Fact]
    public void A_behaviour_that_moves_by_itself_keeps_the_world_awake_only_while_it_shows()
    {
        var (world, mover) = Settled();
        mover.Rest = 0;
        Assert.Equal(0, world.RestsFor());
        mover.Rest = 1.5;
        Assert.Equal(1.5, world.RestsFor());
        mover.gameObject.SetActive(false);
        Assert.Equal(double.PositiveInfinity, world.RestsFor());
    }

    [Fact]
    public void A_scene_on_its_way_in_keeps_the_world_awake()
    {
        var (world, _) = Settled();
        world.Scenes.Register(1, "Next", w => w.Create("thing"));
        world.Scenes.LoadSceneAsync(1);
        Assert.Equal(0, world.RestsFor());
    }
}
