using System.Numerics;

namespace Hexhop.Engine;

/// <summary>A minimal rigid body: velocity, spin from torque, gravity. Integrated once per frame.</summary>
public sealed class RigidBody : Behaviour
{
    /// <summary>Spin is capped like a typical physics engine so pieces tumble, not blur.</summary>
    public const float MaxAngularSpeed = 7f;
    private const float TorqueStep = 0.02f;

    public Vector3 velocity { get; set; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity { get; set; }
    public bool useGravity { get; set; } = true;
    public float mass { get; set; } = 1f;

    /// <summary>A push of torque, applied as a physics step's worth of continuous force.</summary>
    public void AddTorque(Vector3 torque)
    {
        var w = angularVelocity + torque * (TorqueStep / mass);
        float speed = w.Length();
        if (speed > MaxAngularSpeed) w *= MaxAngularSpeed / speed;
        angularVelocity = w;
    }

    protected internal override double RestsFor =>
        velocity != Vector3.Zero || angularVelocity != Vector3.Zero || useGravity ? 0 : double.PositiveInfinity;

    protected internal override void Update()
    {
        float dt = World.DeltaTime;
        if (useGravity) velocity += PhysicsWorld.Gravity * dt;
        transform.position += velocity * dt;
        transform.localEulerAngles += angularVelocity * (dt * 180f / MathF.PI);
    }
}
