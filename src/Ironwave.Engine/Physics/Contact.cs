using System.Runtime.CompilerServices;

namespace Ironwave.Engine.Physics;

/// <summary>
/// A touching pair of colliders as one side sees it: its own collider, the other collider and up to four contact points
/// whose normals point from the other collider towards this one. A contact that has ended carries no points.
/// </summary>
public readonly struct Contact
{
    public const int MaxPoints = 4;

    private readonly ContactPointBuffer points;

    internal Contact(Collider collider, Collider other, in ContactPointBuffer points, int pointCount)
    {
        Collider = collider;
        Other = other;
        this.points = points;
        PointCount = pointCount;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider touched.</summary>
    public Collider Other { get; }

    public Body? Body => Collider.AttachedBody;

    public Body? OtherBody => Other.AttachedBody;

    public SceneObject OtherObject => Other.Object;

    public Transform OtherTransform => Other.Transform;

    public int PointCount { get; }

    public ContactPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {PointCount} points.");
        }

        return points[index];
    }

    public override string ToString() => $"{Collider.Object.Name} touching {Other.Object.Name} ({PointCount} points)";
}

[InlineArray(Contact.MaxPoints)]
internal struct ContactPointBuffer
{
    private ContactPoint first;
}
