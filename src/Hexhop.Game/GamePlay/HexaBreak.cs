using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Game.GamePlay;

/// <summary>
/// The shatter effect a destroyed stack leaves behind: its pieces fly apart from their rest pose each time
/// it is shown, and it goes back to its pool after a while.
/// </summary>
public sealed class HexaBreak : Behaviour
{
    public const float LifeTime = 3.5f;
    private const float MinSpeed = 1.5f;
    private const float MaxSpeed = 2.5f;
    private const float Upward = 2f;
    private const int TorqueRange = 360;

    public RigidBody[] rigs = [];
    public MeshRenderer[] meshs = [];
    public Vector3[] points = [];
    public Vector3[] angels = [];
    public bool isOpenFirst;
    /// <summary>When the pieces have lain long enough and the effect goes back to its pool.</summary>
    private double offAt;

    protected override void OnEnable()
    {
        OnBreak();
        // Kept as a time of its own rather than a timed routine: a blast shows this effect by the half dozen,
        // and a routine each time would be garbage in the middle of play.
        offAt = World.Time + LifeTime;
    }

    protected override double RestsFor => Math.Max(0, offAt - World.Time);

    protected override void Update()
    {
        // The same tolerance as a timed routine's wait.
        if (World.Time + 1e-6 < offAt) return;
        timeOverOff();
    }

    public void GetMars(Material _mar)
    {
        for (int i = 0; i < meshs.Length; i++) meshs[i].material = _mar;
    }

    public void OnBreak()
    {
        if (!isOpenFirst) RecordRestPose();
        var random = World.Platform.Random;
        var centre = transform.position;
        for (int i = 0; i < rigs.Length; i++)
        {
            var piece = rigs[i];
            piece.transform.localPosition = points[i];
            piece.transform.localEulerAngles = angels[i];
            var away = piece.transform.position - centre;
            var d = away.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            float s = random.Range(MinSpeed, MaxSpeed);
            piece.velocity = (d + Upward * Vector3.UnitY) * s;
            // A reused effect must not keep the spin of its last throw.
            piece.angularVelocity = Vector3.Zero;
            piece.AddTorque(new Vector3(random.Range(0, TorqueRange), random.Range(0, TorqueRange), random.Range(0, TorqueRange)));
        }
    }

    /// <summary>Notes where every piece lies at rest, to throw them from there each time; the template does it as it builds the effect.</summary>
    internal void RecordRestPose()
    {
        points = new Vector3[rigs.Length];
        angels = new Vector3[rigs.Length];
        for (int i = 0; i < rigs.Length; i++)
        {
            points[i] = rigs[i].transform.localPosition;
            angels[i] = rigs[i].transform.localEulerAngles;
        }
        isOpenFirst = true;
    }

    private void timeOverOff()
    {
        var pool = PoolManager.Instance;
        if (pool != null) pool.SetHexaBreak(this);
        else gameObject.SetActive(false);
    }
}
