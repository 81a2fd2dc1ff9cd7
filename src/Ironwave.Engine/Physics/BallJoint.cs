using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Ironwave.Engine.Physics;

/// <summary>
/// A ball-and-socket joint between this object's body and <see cref="ConnectedBody"/> (or a fixed point in the world when
/// none is set), as used between the bones of a ragdoll. The bone may swing within a cone of <see cref="SwingLimit"/>
/// degrees around <see cref="Axis"/> and twist about it between <see cref="TwistMin"/> and <see cref="TwistMax"/>.
/// The cone is centred on the pose the two bones had when the joint was switched on (a template's rest pose), so a
/// ragdoll posed like a living character afterwards keeps its limits. Joined bodies do not collide with each other
/// unless <see cref="EnableCollision"/> is set.
/// </summary>
public sealed class BallJoint : Behaviour
{
    private Body? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitY;
    private float swingLimit = 45f;
    private float twistMin = -30f;
    private float twistMax = 30f;
    private bool enableCollision;

    internal PhysicsWorld? world;
    internal Body? ownBody;
    internal Body? otherBody;
    internal BallSocket? socket;
    internal ConeLimit? cone;
    internal TwistAngle? twist;
    internal Quaternion restRelative = Quaternion.Identity;

    /// <summary>The body this one hangs from (the parent bone), or null to pin it to the world.</summary>
    public Body? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value)
            {
                return;
            }

            connectedBody = value;
            Rebuild(captureRest: true);
        }
    }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild(captureRest: false);
        }
    }

    /// <summary>The twist axis in this object's local space; the swing cone opens around it.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value;
            Rebuild(captureRest: false);
        }
    }

    /// <summary>Half-angle of the swing cone in degrees (180 leaves swinging free).</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = value;
            Rebuild(captureRest: false);
        }
    }

    public float TwistMin
    {
        get => twistMin;
        set
        {
            twistMin = value;
            Rebuild(captureRest: false);
        }
    }

    public float TwistMax
    {
        get => twistMax;
        set
        {
            twistMax = value;
            Rebuild(captureRest: false);
        }
    }

    /// <summary>Let the two joined bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Rebuild(captureRest: false);
        }
    }

    /// <summary>True once the joint acts in the physics world (both bodies are in it).</summary>
    public bool IsConnected => socket != null;

    protected override void OnActivated() => Object.Engine.Physics.AddJoint(this);

    protected override void OnDeactivated() => world?.RemoveJoint(this);

    /// <summary>Remembers how this bone sits relative to the connected one; the swing cone is centred on it.</summary>
    internal void CaptureRest()
    {
        restRelative = connectedBody != null
            ? Quaternion.Normalize(Quaternion.Conjugate(connectedBody.Transform.Rotation) * Transform.Rotation)
            : Transform.Rotation;
    }

    private void Rebuild(bool captureRest)
    {
        if (world == null)
        {
            return;
        }

        var w = world;
        w.RemoveJoint(this);
        if (captureRest)
        {
            CaptureRest();
        }

        w.AddJoint(this, captureRest: false);
    }
}
