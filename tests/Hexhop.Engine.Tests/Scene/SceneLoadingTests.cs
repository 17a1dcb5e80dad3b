/*
 * Follows a background scene load through its stages: asked for, built, released, active. Scenes
 * are registered as builder functions under an index, and a Probe placed in a scene logs its
 * lifecycle calls, which shows whether the scene has merely been built or is truly running. The
 * last test is separate and checks that renderers share a material by reference.
 */
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Scene;

public class SceneLoadingTests
{
    [Fact]
    public void A_background_load_runs_nothing_until_released_and_survivors_outlive_the_old_scene()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        world.Scenes.Register(0, "Start", w =>
        {
            w.Create("splash");
            var keeper = w.Create("Audio");
            keeper.AddComponent<Probe>().Log = log;
            // Both scenes write to one log; this tag keeps the keeper's calls apart, so "p."
            // entries belong to the board.
            keeper.GetComponent<Probe>()!.Tag = "audio";
        });
        world.Scenes.Register(1, "Game", w => w.Create("board").AddComponent<Probe>().Log = log);
        world.Scenes.LoadScene(0);
        // Must come before the swap, which destroys the rest of the old scene, such as the splash.
        world.DontDestroyOnLoad(world.Find("Audio")!);
        var load = world.Scenes.LoadSceneAsync(1);
        world.Frames(3);
        // Built but not done: the new objects exist, yet none has had Awake, and the old scene is
        // still in place.
        Assert.True(load.IsBuilt);
        Assert.False(load.isDone);
        Assert.DoesNotContain("p.Awake", log);
        Assert.NotNull(world.Find("splash"));

        load.allowSceneActivation = true;
        world.Frames(2);
        Assert.True(load.isDone);
        Assert.Null(world.Find("splash"));
        Assert.NotNull(world.Find("Audio"));
        Assert.Contains("p.Awake", log);
        Assert.Contains("p.Update", log);
        // The survivor isn't switched off and on again during the swap.
        Assert.DoesNotContain("audio.OnDisable", log);
    }

    [Fact]
    public void A_background_load_is_built_no_sooner_than_the_frame_after_it_was_asked_for()
    {
        var world = TestWorld.Create();
        int built = 0;
        world.Scenes.Register(0, "Start", w => w.Create("splash"));
        world.Scenes.Register(1, "Game", w =>
        {
            built++;
            w.Create("board");
        });
        world.Scenes.LoadScene(0);
        var load = world.Scenes.LoadSceneAsync(1);
        // The first frame after the request leaves the builder alone; the second runs it.
        world.Frames(1);
        Assert.Equal(0, built);
        Assert.False(load.IsBuilt);
        world.Frames(1);
        Assert.Equal(1, built);
        Assert.True(load.IsBuilt);
        // Still not released, the load waits; further frames must not build the scene again.
        world.Frames(5);
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_scene_brought_in_has_started_before_the_frame_that_brought_it_ends()
    {
        // The host draws after each frame: a scene drawn before its Start would show its screens unset.
        var world = TestWorld.Create();
        var log = new List<string>();
        world.Scenes.Register(0, "Start", w => w.Create("splash"));
        world.Scenes.Register(1, "Game", w => w.Create("board").AddComponent<Probe>().Log = log);
        world.Scenes.LoadScene(0);
        var load = world.Scenes.LoadSceneAsync(1);
        // Two frames are enough to build, so the single frame after the release does nothing but
        // bring the scene in.
        world.Frames(2);
        load.allowSceneActivation = true;
        world.Frames(1);
        Assert.True(load.isDone);
        // The activating frame goes as far as Start; Update and LateUpdate begin with the next
        // one.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start"], log);
        world.Frames(1);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], log);
    }

    [Fact]
    public void A_shared_material_recolours_every_renderer_that_uses_it()
    {
        var world = TestWorld.Create();
        var shared = new Material("red", Color4.Red);
        var a = world.Create("a").AddComponent<MeshRenderer>();
        var b = world.Create("b").AddComponent<MeshRenderer>();
        a.material = shared;
        b.material = shared;
        // Changed through the shared variable after both assignments, then read through the
        // renderers; a copy taken on assignment would keep the old alpha.
        shared.color = shared.color.WithAlpha(80f / 255f);
        shared.SetFloat("_Level", 2);
        Assert.Equal(80f / 255f, b.material!.color.a);
        Assert.Equal(2f, a.material!.GetFloat("_Level"));
    }
}
