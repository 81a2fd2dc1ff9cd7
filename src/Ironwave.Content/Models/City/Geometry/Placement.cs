using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Models.City.Geometry;

/// <summary>
/// Where a piece stands: a point on the ground and a heading in degrees (0 faces +Z, 90 faces +X). Pieces are
/// modelled around their own origin facing +Z and moved into the world by their placement.
/// </summary>
public readonly record struct Placement(Vector3 Position, float Yaw = 0f)
{
    public static Placement At(float x, float z, float yaw = 0f) => new(new Vector3(x, 0f, z), yaw);

    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    public Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>A local point of the piece in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>A local direction of the piece in the world.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A placement given relative to this one (a part of a piece, a piece of a group).</summary>
    public Placement Then(Vector3 local, float yaw = 0f) => new(ToWorld(local), Yaw + yaw);

    public Placement Then(float x, float z, float yaw = 0f) => Then(new Vector3(x, 0f, z), yaw);

    /// <summary>The same heading, raised or lowered to a height.</summary>
    public Placement AtHeight(float y) => new(new Vector3(Position.X, y, Position.Z), Yaw);
}
