using System.Numerics;

namespace Ironwave.Engine.Physics;

/// <summary>What a ray, line, sphere or capsule cast hit. Filled only when the query reports a hit.</summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>Where the cast touched the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing away from the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the cast travelled from its origin before the hit.</summary>
    public float Distance { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public Body? Body => Collider?.AttachedBody;

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;

    public SceneObject Object => Collider.Object;

    public override string ToString() => $"{Collider?.Object.Name ?? "nothing"} at {Point} ({Distance:0.###})";
}
