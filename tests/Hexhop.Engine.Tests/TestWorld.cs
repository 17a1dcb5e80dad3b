/*
 * Gives tests a world on the fake platform, advances it by whole fixed steps, and offers a
 * behaviour that records its lifecycle calls in order.
 */
using Hexhop.Engine;

namespace Hexhop.Engine.Tests;

internal static class TestWorld
{
    /// <summary>
    /// Tests count on a sixtieth of a second: 30 frames make 0.5 s.
    /// </summary>
    public const float Frame = World.FixedStep;

    public static World Create() => new(Platform.CreateFake());

    public static void Frames(this World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step(Frame);
    }
}

/// <summary>Writes every lifecycle call it receives to a shared log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Give several probes one list to see their calls interleaved.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public string Tag { get; set; } = "p";

    protected override void Awake() => Log.Add(Tag + ".Awake");
    protected override void OnEnable() => Log.Add(Tag + ".OnEnable");
    protected override void Start() => Log.Add(Tag + ".Start");
    protected internal override void Update() => Log.Add(Tag + ".Update");
    protected internal override void LateUpdate() => Log.Add(Tag + ".LateUpdate");
    protected override void OnDisable() => Log.Add(Tag + ".OnDisable");
}
