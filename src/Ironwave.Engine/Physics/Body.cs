using System.Numerics;
using Ironwave.Engine.Diagnostics;
using Jitter2.Dynamics;

namespace Ironwave.Engine.Physics;

/// <summary>
/// A rigid body: makes its object (and the colliders under it that have no body of their own) move under gravity,
/// forces and contacts. After each fixed step the body's pose is written back to its transform; moving the transform
/// from game code teleports the body. A kinematic body is moved by game code (its transform or its velocity) and pushes
/// dynamic bodies without being pushed back.
/// </summary>
public sealed partial class Body : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private float drag;
    private float angularDrag = 0.05f;
    private float friction = PhysicsWorld.DefaultFriction;
    private float bounciness;
    private bool continuousCollision;
    private bool useLowestFriction;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    internal PhysicsWorld? world;
    internal RigidBody? rigid;
    internal readonly List<Collider> colliders = new(2);
    internal readonly List<Body> passThrough = new(0);

    /// <summary>The bodies this one belongs with, say the parts of one fallen soldier; null for none.</summary>
    public object? Group { get; set; }

    /// <summary>
    /// Whether this body touches the bodies of other groups (on by default). Off for the parts of a fallen soldier: a
    /// heap of bodies then costs no contacts among them, and one falling on another sinks into it instead of waking it.
    /// It still touches its own group, the world and every body without a group. Set it before the body first moves.
    /// </summary>
    public bool TouchesOtherGroups { get; set; } = true;
    internal readonly List<BallJoint> joints = new(0);
    internal int slot = -1;

    internal int depth;
    internal Body? ancestor;
    internal long writtenStep = -1;
    internal long registeredStep;
    internal int seenExternalVersion;
    internal int seenVersion;
    internal Vector3 writtenLocalPosition;
    internal Quaternion writtenLocalRotation = Quaternion.Identity;
    internal Vector3 writtenWorldPosition;
    internal Quaternion writtenWorldRotation = Quaternion.Identity;
    internal Vector3 carry;
    internal bool wasActive;
    internal bool driving;
    internal Vector3 drivePosition;
    internal Quaternion driveRotation = Quaternion.Identity;

    /// <summary>Mass in kilograms (at least 0.0001).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warn("Physics", $"body '{Object?.Name}': mass {value} refused; keeping {mass}");
                return;
            }

            mass = MathF.Max(value, 1e-4f);
            RefreshMass();
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (rigid != null)
            {
                rigid.AffectedByGravity = value;
                if (value)
                {
                    WakeUp();
                }
            }
        }
    }

    /// <summary>A kinematic body follows its transform and velocity only; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            driving = false;
            if (rigid != null)
            {
                rigid.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                RefreshMass();
                rigid.SetActivationState(true);
            }
        }
    }

    /// <summary>The body keeps its rotation: contacts and torques do not turn it (game code still may).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (rigid != null)
            {
                rigid.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            }
        }
    }

    /// <summary>Loss of linear velocity per second (0 keeps it).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Loss of angular velocity per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Friction coefficient of the body's surfaces (0 is ice).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = float.IsFinite(value) ? MathF.Max(0f, value) : PhysicsWorld.DefaultFriction;
            if (rigid != null)
            {
                rigid.Friction = friction;
            }
        }
    }

    /// <summary>
    /// Contacts of this body use the lower of the two frictions instead of the usual combination, so that a body with
    /// no friction of its own slides along any floor or wall (a walker that drives its own velocity, for instance).
    /// </summary>
    public bool UseLowestFriction
    {
        get => useLowestFriction;
        set
        {
            useLowestFriction = value;
            world?.OnLowestFrictionChanged(this);
        }
    }

    /// <summary>How much of its speed the body keeps when it bounces, 0 to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (rigid != null)
            {
                rigid.Restitution = bounciness;
            }
        }
    }

    /// <summary>Sweeps fast movement so that thin walls are not skipped (costs extra work).</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (rigid != null)
            {
                rigid.EnableCcd = value;
            }
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => rigid != null ? rigid.Velocity.ToNumerics() - carry : pendingVelocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Warn("Physics", $"body '{Object?.Name}': velocity {value} refused");
                return;
            }

            if (rigid == null)
            {
                pendingVelocity = value;
                return;
            }

            WakeUp();
            rigid.Velocity = (value + carry).ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => rigid != null ? rigid.AngularVelocity.ToNumerics() : pendingAngularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Warn("Physics", $"body '{Object?.Name}': angular velocity {value} refused");
                return;
            }

            if (rigid == null)
            {
                pendingAngularVelocity = value;
                return;
            }

            WakeUp();
            rigid.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's position in the physics world (its transform's position until it joins the world).</summary>
    public Vector3 Position => rigid != null ? rigid.Position.ToNumerics() : Transform.Position;

    public Quaternion Rotation => rigid != null ? rigid.Orientation.ToNumerics() : Transform.Rotation;

    /// <summary>True while the body rests and the world does not simulate it.</summary>
    public bool IsSleeping => rigid != null && !rigid.IsActive;

    public bool IsInWorld => rigid != null;

    /// <summary>The colliders that move with this body.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public void WakeUp()
    {
        if (rigid != null && !rigid.IsActive)
        {
            rigid.SetActivationState(true);
        }
    }

    protected override void OnActivated() => Object.Engine.Physics.AddBody(this);

    protected override void OnDeactivated() => world?.RemoveBody(this);

    /// <summary>Copies every setting into the physics body just made for this behaviour.</summary>
    internal void ApplySettings()
    {
        var r = rigid!;
        r.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        r.AffectedByGravity = useGravity;
        r.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        r.Friction = friction;
        r.Restitution = bounciness;
        r.EnableCcd = continuousCollision;
        RefreshMass();
        ApplyDamping();
        if (pendingVelocity != Vector3.Zero)
        {
            r.Velocity = pendingVelocity.ToJ();
        }

        if (pendingAngularVelocity != Vector3.Zero && !freezeRotation)
        {
            r.AngularVelocity = pendingAngularVelocity.ToJ();
        }

        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
    }

    internal void RefreshMass()
    {
        if (rigid == null)
        {
            return;
        }

        try
        {
            rigid.SetMassInertia(mass);
        }
        catch (Exception e)
        {
            Log.Error("Physics", $"body '{Object.Name}': mass could not be set from its shapes", e);
        }
    }

    internal void ApplyDamping()
    {
        if (rigid == null || world == null)
        {
            return;
        }

        var step = world.WorldStepDuration;
        var linear = 1f - MathF.Exp(-drag * step);
        var angular = 1f - MathF.Exp(-angularDrag * step);
        rigid.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>Keeps the body's motion for when it joins the world again (called just before it leaves).</summary>
    internal void RememberMotion()
    {
        if (rigid != null)
        {
            pendingVelocity = rigid.Velocity.ToNumerics() - carry;
            pendingAngularVelocity = rigid.AngularVelocity.ToNumerics();
        }
    }

    /// <summary>Forgets the physics body (the world has removed it).</summary>
    internal void Detach()
    {
        rigid = null;
        world = null;
        carry = Vector3.Zero;
        driving = false;
    }
}
