using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironwave.Engine.Physics;

/// <summary>
/// The solid (or trigger) shape of a scene object. Sizes are in the object's local units and follow its scale.
/// A collider under an object with a <see cref="Body"/> moves with that body; one without a body is static, and
/// a static collider that game code moves (an elevator, a platform) is driven along so that what stands on it rides along.
/// The collider's layer is its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    internal PhysicsWorld? world;
    internal Body? attachedBody;
    internal RigidBody? rigid;
    internal bool ownsRigid;
    internal int slot = -1;

    internal RigidBodyShape? primitive;
    internal OffsetProxy? offset;
    internal readonly List<RigidBodyShape> shapes = new(1);
    internal Vector3 builtScale;
    internal int seenVersion;
    internal long registeredStep;
    internal bool driving;
    internal Vector3 drivePosition;
    internal Quaternion driveRotation = Quaternion.Identity;

    /// <summary>Numbers the colliders of one engine in the order they were made; orders the pairs of contacts and triggers.</summary>
    internal int Id { get; private set; }

    internal override void OnAttached() => Id = Object.Engine.Physics.NextColliderId();

    /// <summary>A trigger volume reports what enters, stays in and leaves it, and nothing collides with it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            world?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value)
            {
                return;
            }

            center = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Body? AttachedBody => attachedBody;

    /// <summary>The collider's layer: its object's layer.</summary>
    public int Layer => Object.Layer;

    /// <summary>True while the collider takes part in the physics world (its object active and the collider enabled).</summary>
    public bool IsInWorld => rigid != null;

    /// <summary>The world-space box around the collider as its transform stands now.</summary>
    public AxisBox Bounds => ComputeBounds();

    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Colliders that always keep a holder of their own, never joining a body (meshes, character movers).</summary>
    internal virtual bool AlwaysStandalone => false;

    /// <summary>Character movers stand upright whatever their object's rotation.</summary>
    internal virtual bool AlwaysUpright => false;

    protected sealed override void OnActivated() => Object.Engine.Physics.AddCollider(this);

    protected sealed override void OnDeactivated() => world?.RemoveCollider(this);

    /// <summary>Tells the world that a size changed; the shape follows at once.</summary>
    protected void GeometryChanged() => world?.OnGeometryChanged(this);

    /// <summary>Creates the shape of a box, sphere or capsule at the given (positive) world scale; null for a mesh.</summary>
    internal virtual RigidBodyShape? CreatePrimitive(Vector3 scale) => null;

    /// <summary>Resizes the shape made by <see cref="CreatePrimitive"/> in place.</summary>
    internal virtual void ResizePrimitive(RigidBodyShape shape, Vector3 scale)
    {
    }

    /// <summary>Adds the shapes of a collider that is not a single primitive (a mesh), built at the given signed scale.</summary>
    internal virtual void CreateShapes(Vector3 signedScale, List<RigidBodyShape> into)
    {
    }

    internal abstract AxisBox ComputeBounds();

    internal abstract void AddOutline(List<OutlineSegment> into, OutlineKind kind);

    /// <summary>The world pose of the shape's centre and the world scale of the object.</summary>
    internal void WorldCenterPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var t = Transform;
        scale = t.LossyScale;
        var rot = t.Rotation;
        position = t.Position + Vector3.Transform(center * scale, rot);
        rotation = AlwaysUpright ? Quaternion.Identity : rot * AxisRotation;
    }
}
