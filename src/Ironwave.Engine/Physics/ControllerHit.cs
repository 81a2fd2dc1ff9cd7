using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>A collider that a character mover ran into during a move.</summary>
public readonly struct ControllerHit
{
    internal ControllerHit(CharacterMover mover, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Mover = mover;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterMover Mover { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The body of the collider hit, or null when it is static.</summary>
    public Body? Body => Collider.AttachedBody;

    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;

    /// <summary>Where the mover touched the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the point, pointing towards the mover.</summary>
    public Vector3 Normal { get; }

    /// <summary>
    /// The direction the mover was going when it touched the collider: along the ground for what it walked into, straight
    /// down for the ground it settled on, straight up for a ceiling.
    /// </summary>
    public Vector3 MoveDirection { get; }

    /// <summary>The length of the whole move that was asked for.</summary>
    public float MoveLength { get; }
}
