/*
 * Checks clip playback and state switching by stepping a test world frame by frame. Animation
 * events reach a Receiver on the animated object, which stores each name with the frame it arrived
 * in, so timing is compared as exact frame numbers.
 */
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public List<(string Name, long Frame)> Calls { get; } = [];
        public void OnAnimationEvent(string function) => Calls.Add((function, World.FrameCount));
    }

    [Fact]
    public void Showing_plays_the_default_clip_whose_events_fire_by_name_at_their_times()
    {
        var world = TestWorld.Create();
        var hammer = world.Create("hammer", active: false);
        var animator = hammer.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Hit", 1f).WithEvent(0.5f, "SmoothTime").WithEvent(0.75f, "OnDone").WithEvent(1f, "Off"));
        animator.defaultState = "Hit";
        var receiver = hammer.AddComponent<Receiver>();
        // The object was created hidden, so the default clip begins here, after its events and
        // receiver are in place.
        hammer.SetActive(true);
        world.Frames(70);
        Assert.Equal(["SmoothTime", "OnDone", "Off"], receiver.Calls.Select(c => c.Name));
        // At 60 frames a second, 0.5, 0.75 and 1 second fall on frames 30, 45 and 60; the run goes
        // on to 70 to show that the event at the clip's very end fires and nothing repeats just
        // after.
        Assert.Equal([30L, 45L, 60L], receiver.Calls.Select(c => c.Frame));
    }

    [Fact]
    public void A_trigger_switches_state_on_the_next_frame()
    {
        var world = TestWorld.Create();
        var ice = world.Create("ice");
        var animator = ice.AddComponent<Animator>();
        foreach (var name in new[] { "None", "Break_0", "Break_1" })
            animator.AddClip(new AnimationClip(name, 0.4f));
        animator.defaultState = "None";
        animator.Play("None");
        animator.SetTrigger("Break_0");
        // A trigger waits for the next step, so the old state still holds here.
        Assert.Equal("None", animator.currentState);
        world.Step(TestWorld.Frame);
        Assert.Equal("Break_0", animator.currentState);
        Assert.Throws<InvalidOperationException>(() => animator.Play("Break_9"));
    }
}
