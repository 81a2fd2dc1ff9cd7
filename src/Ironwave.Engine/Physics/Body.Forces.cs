using System.Numerics;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>Forces, impulses and torques on a body.</summary>
public sealed partial class Body
{
    private float FixedDelta => (world != null ? world.FixedDelta : Engine.Current?.Clock.FixedDeltaTime) ?? 0.02f;

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (isKinematic || !JitterMath.IsFinite(force))
        {
            return;
        }

        switch (kind)
        {
            case ForceKind.Force:
                ApplyImpulse(force * FixedDelta);
                break;
            case ForceKind.Acceleration:
                ApplyVelocityChange(force * FixedDelta);
                break;
            case ForceKind.Impulse:
                ApplyImpulse(force);
                break;
            default:
                ApplyVelocityChange(force);
                break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceKind kind = ForceKind.Force)
    {
        if (isKinematic || !JitterMath.IsFinite(force) || !JitterMath.IsFinite(position))
        {
            return;
        }

        var impulse = kind switch
        {
            ForceKind.Force => force * FixedDelta,
            ForceKind.Acceleration => force * FixedDelta * mass,
            ForceKind.Impulse => force,
            _ => force * mass,
        };

        if (rigid == null || freezeRotation)
        {
            ApplyImpulse(impulse);
            return;
        }

        var j = impulse.ToJ();
        var p = position.ToJ();
        rigid.ApplyImpulse(j, p);
    }

    /// <summary>Turns the body about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (isKinematic || freezeRotation || !JitterMath.IsFinite(torque))
        {
            return;
        }

        var change = kind switch
        {
            ForceKind.Force => InverseInertiaTimes(torque * FixedDelta),
            ForceKind.Acceleration => torque * FixedDelta,
            ForceKind.Impulse => InverseInertiaTimes(torque),
            _ => torque,
        };

        if (rigid == null)
        {
            pendingAngularVelocity += change;
            return;
        }

        WakeUp();
        rigid.AngularVelocity = (rigid.AngularVelocity.ToNumerics() + change).ToJ();
    }

    /// <summary>Turns the body about its own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceKind kind = ForceKind.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), kind);

    /// <summary>
    /// Pushes the body away from a blast at <paramref name="center"/>: the push falls off linearly to nothing at
    /// <paramref name="radius"/> (a radius of 0 pushes at full strength at any distance). The push direction is taken from a
    /// point <paramref name="upwardsModifier"/> below the centre, so that the blast lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceKind kind = ForceKind.Force)
    {
        if (!float.IsFinite(force) || !JitterMath.IsFinite(center) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier))
        {
            return;
        }

        var position = Position;
        var distance = Vector3.Distance(position, center);
        if (radius > 0f && distance > radius)
        {
            return;
        }

        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var from = center - Vector3.UnitY * upwardsModifier;
        var direction = position - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (force * falloff), kind);
    }

    private void ApplyImpulse(Vector3 impulse)
    {
        if (rigid == null)
        {
            pendingVelocity += impulse / mass;
            return;
        }

        var j = impulse.ToJ();
        rigid.ApplyImpulse(j);
    }

    private void ApplyVelocityChange(Vector3 change)
    {
        if (rigid == null)
        {
            pendingVelocity += change;
            return;
        }

        WakeUp();
        rigid.Velocity = (rigid.Velocity.ToNumerics() + change).ToJ();
    }

    private Vector3 InverseInertiaTimes(Vector3 angularImpulse)
    {
        if (rigid == null)
        {
            return angularImpulse / mass;
        }

        var rotation = rigid.Orientation.ToNumerics();
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation)).ToJ();
        var inverse = rigid.InverseInertia;
        var turned = JVector.Transform(local, inverse).ToNumerics();
        return Vector3.Transform(turned, rotation);
    }
}
