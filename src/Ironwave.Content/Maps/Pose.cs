using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Maps;

/// <summary>A standing place on the map: a point on the ground and the heading to face, in degrees (0 faces +Z, 90 faces +X).</summary>
public readonly record struct Pose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    /// <summary>The heading that looks from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathX.Rad2Deg;
}
