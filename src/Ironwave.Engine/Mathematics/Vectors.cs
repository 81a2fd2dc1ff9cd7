/*
 * Direction constants and vector maths that guard the degenerate cases, with angles and smoothing
 * built on the scalar helpers in MathX.
 */
using System.Numerics;

namespace Ironwave.Engine.Mathematics;

/// <summary>Vector helpers. World axes: +X right, +Y up, +Z forward.</summary>
public static class Vectors
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;

    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        var length = v.Length();
        // Dividing by a near-zero length would give huge or NaN components; callers such as
        // Rotations.FromTo test for the exact zero returned instead.
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Unsigned angle between two directions, in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the ratio for parallel vectors slightly past 1, where Acos returns
        // NaN.
        var dot = MathX.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * MathX.Rad2Deg;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // The axes are smoothed independently with no speed limit; a deltaTime of 0 or less
        // returns current and leaves velocity unchanged.
        var vx = velocity.X;
        var vy = velocity.Y;
        var vz = velocity.Z;
        var result = new Vector3(
            MathX.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            MathX.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            MathX.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        // Carries the state to the next call, so callers must pass the same variable back.
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
