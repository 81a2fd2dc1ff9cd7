/*
 * Copies vectors and quaternions component by component between the two libraries, and adds a few
 * helpers for finite checks, absolute values and rotations. The methods keep no state, and the
 * rotation helpers return identity or zero where the general formula would divide by almost
 * nothing.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Ironwave.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics values and the physics library's own.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The rotation taking the unit Y axis onto <paramref name="axis"/> (identity for a zero axis).</summary>
    public static Quaternion YTo(Vector3 axis)
    {
        var length = axis.Length();
        if (length < 1e-8f)
        {
            return Quaternion.Identity;
        }

        var to = axis / length;
        var dot = to.Y;
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        // Straight down, both the cross product and 1 + dot vanish and could not be normalised, so
        // a half turn about X is used.
        if (dot < -0.999999f)
        {
            return new Quaternion(1f, 0f, 0f, 0f);
        }

        var cross = Vector3.Cross(Vector3.UnitY, to);
        // Normalising (cross, 1 + dot) halves the angle without trigonometry: axis (2, 0, 0) gives
        // (0, 0, -0.707, 0.707), a -90 degree turn about Z.
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds, out float angle)
    {
        var delta = to * Quaternion.Conjugate(from);
        // Both signs of a quaternion are the same rotation; a positive W picks the shorter way, at
        // most half a turn.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var w = Math.Clamp(delta.W, -1f, 1f);
        angle = 2f * MathF.Acos(w);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        if (angle < 1e-6f || sin < 1e-6f || seconds <= 0f)
        {
            angle = 0f;
            return Vector3.Zero;
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sin;
        // A quarter turn about Y in 0.5 seconds gives an angle of 1.571 and a velocity of 3.142
        // radians per second along Y.
        return axis * (angle / seconds);
    }
}
