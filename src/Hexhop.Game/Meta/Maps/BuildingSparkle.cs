using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Meta.Maps;

/// <summary>
/// The finishing effect's motion: a ring of sparkles that bursts out around the finished piece, turns as it
/// rises and settles into a slow glow for the rest of its showing.
/// </summary>
public sealed class BuildingSparkle : Behaviour
{
    public const float BurstTime = 0.6f;
    public const float TurnSpeed = 90f;
    public const float Rise = 2f;

    /// <summary>The ring's size at rest, set by the content to fit its piece.</summary>
    public float Size = 1f;
    public float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Pose();
    }

    // The burst is quick and wants every frame; the slow turn and glow after it look as smooth at fewer.
    protected override double RestsFor => elapsed < BurstTime ? 0 : GentleMotionRest;

    protected override void Update()
    {
        elapsed += World.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        float burst = Math.Clamp(elapsed / BurstTime, 0f, 1f);
        // Out past its size and back, then a gentle breathing while it lasts.
        float grow = 1f - (1f - burst) * (1f - burst);
        float swell = burst < 1f ? 1f + 0.35f * MathF.Sin(burst * MathF.PI) : 1f + 0.05f * MathF.Sin((elapsed - BurstTime) * 4f);
        float s = Size * MathF.Max(0.01f, grow * swell);
        transform.localScale = new Vector3(s, s, s);
        transform.localPosition = new Vector3(0f, Rise * grow, 0f);
        transform.localEulerAngles = new Vector3(0f, elapsed * TurnSpeed, 0f);
    }
}
