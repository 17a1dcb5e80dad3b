using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.Content;

/// <summary>
/// What the item animations look like. The animator only keeps time and fires the named events; these
/// small behaviours turn its state and time into a pose, so the rules never depend on how things look.
/// </summary>
internal static class ItemLookTimes
{
    /// <summary>The hammer's one clip: raised, struck at the event, held, then gone.</summary>
    public const string HammerClip = "Hit";
    public const float HammerLength = 0.9f;
    public const float HammerStrike = 0.4f;
    public const float HammerDone = 0.55f;
    public const float HammerRaised = 70f;

    public const float IceBreakLength = 0.3f;
    public const float ImpactLength = 0.4f;
}

/// <summary>Shows the ice stage that matches the animator's state and gives each break a short jolt.</summary>
internal sealed class IceLook : Behaviour
{
    private const float Jolt = 0.08f;

    public Animator? anim;
    public MeshRenderer? mesh;

    protected override void LateUpdate()
    {
        if (anim == null || mesh == null) return;
        int stage = Stage(anim.currentState);
        mesh.mesh = MeshNames.IceStages[stage];
        float k = stage == 0 ? 0f : MathF.Sin(MathF.PI * Math.Clamp(anim.stateTime / ItemLookTimes.IceBreakLength, 0f, 1f));
        transform.localScale = new Vector3(1f + Jolt * k, 1f - Jolt * k, 1f + Jolt * k);
    }

    private static int Stage(string state) => state switch
    {
        "Break_0" => 1,
        "Break_1" => 2,
        "Break_2" => 3,
        _ => 0,
    };
}

/// <summary>Swings the hammer's head about its grip: raised, down on the stack at the strike, then lifted off.</summary>
internal sealed class HammerLook : Behaviour
{
    public Animator? anim;
    public Transform? Swing;

    protected override void LateUpdate()
    {
        if (anim == null || Swing == null) return;
        float t = anim.stateTime;
        float angle;
        if (t < ItemLookTimes.HammerStrike)
        {
            float p = t / ItemLookTimes.HammerStrike;
            angle = ItemLookTimes.HammerRaised * (1f - p * p);
        }
        else if (t < ItemLookTimes.HammerDone) angle = 0f;
        else
        {
            float p = (t - ItemLookTimes.HammerDone) / (ItemLookTimes.HammerLength - ItemLookTimes.HammerDone);
            angle = 25f * Math.Clamp(p, 0f, 1f);
        }
        Swing.localEulerAngles = new Vector3(0, 0, angle);
    }
}

/// <summary>The impact flash: grows and fades, then hides itself so the next impact plays it afresh.</summary>
internal sealed class ImpactLook : Behaviour
{
    private float age;

    public Material? material;

    protected override void OnEnable()
    {
        age = 0f;
        Apply(0f);
    }

    protected override double RestsFor => 0;

    protected override void LateUpdate()
    {
        age += World.DeltaTime;
        float p = age / ItemLookTimes.ImpactLength;
        if (p >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply(p);
    }

    private void Apply(float p)
    {
        transform.localScale = new Vector3(0.5f + 0.9f * p);
        if (material != null) material.color = material.color.WithAlpha(1f - p * p);
    }
}

/// <summary>The lit bomb swells and shrinks while its fuse burns.</summary>
internal sealed class FusePulse : Behaviour
{
    private const float Rate = 12f;
    private const float Depth = 0.12f;
    private float age;

    public Transform? Body;

    protected override void OnEnable() => age = 0f;

    protected override double RestsFor => Body == null ? double.PositiveInfinity : 0;

    protected override void LateUpdate()
    {
        if (Body == null) return;
        age += World.DeltaTime;
        Body.localScale = new Vector3(1f + Depth * 0.5f * (1f - MathF.Cos(Rate * age)));
    }
}
