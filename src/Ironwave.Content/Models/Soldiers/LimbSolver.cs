using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// Reaching with a two-bone limb and writing rotations as Euler angles that change smoothly from one key to the next.
/// Upper and lower limb bones are turned without twist (roll, then pitch) so their angles never fold over; the twist
/// lands in the hand or foot, which turns freely.
/// </summary>
internal static class LimbSolver
{
    /// <summary>
    /// Turns <paramref name="upper"/> and its child so the child's end reaches <paramref name="target"/>, the middle joint
    /// bending toward <paramref name="pole"/> (a direction). Returns how far the end stays from the target.
    /// </summary>
    public static float Reach(RigPose pose, int upper, float upperLength, float lowerLength, Vector3 target, Vector3 pole)
    {
        var lower = upper + 1;
        var start = pose.Joint(upper);
        var toTarget = target - start;
        var span = toTarget.Length();
        var u = span > 1e-6f ? toTarget / span : -Vector3.UnitY;
        var d = Math.Clamp(span, MathF.Abs(upperLength - lowerLength) + 1e-4f, (upperLength + lowerLength) * 0.9999f);
        var cosA = Math.Clamp((upperLength * upperLength + d * d - lowerLength * lowerLength) / (2f * upperLength * d), -1f, 1f);
        var side = pole - Vector3.Dot(pole, u) * u;
        side = side.LengthSquared() < 1e-10f ? MeshPerpendicular(u) : Vector3.Normalize(side);
        var elbow = start + upperLength * (u * cosA + side * MathF.Sqrt(1f - cosA * cosA));

        Point(pose, upper, elbow - start);
        Point(pose, lower, target - pose.Joint(lower));
        var end = pose.Joint(lower) + Vector3.Transform(new Vector3(0f, -lowerLength, 0f), pose.World(lower));
        return Vector3.Distance(end, target);
    }

    /// <summary>Turns a bone (roll then pitch in its parent's frame, no twist) so its −Y axis points along <paramref name="direction"/>.</summary>
    public static void Point(RigPose pose, int bone, Vector3 direction)
    {
        var parent = SoldierBones.All[bone].Parent;
        var parentWorld = parent < 0 ? Quaternion.Identity : pose.World(parent);
        var d = Vector3.Normalize(Vector3.Transform(direction, Quaternion.Inverse(parentWorld)));
        var (pitch, roll) = PitchRoll(d);
        pose.SetWorld(bone, parentWorld * Rotations.Euler(pitch, 0f, roll));
    }

    /// <summary>The pitch and roll (degrees) that turn −Y to the unit direction <paramref name="d"/>.</summary>
    public static (float Pitch, float Roll) PitchRoll(Vector3 d)
    {
        var roll = MathF.Asin(Math.Clamp(d.X, -1f, 1f));
        var pitch = MathF.Atan2(-d.Z, -d.Y);
        return (pitch * MathX.Rad2Deg, roll * MathX.Rad2Deg);
    }

    /// <summary>Euler angles of <paramref name="q"/> as close as possible to <paramref name="previous"/> (no jumps of 360° or folds).</summary>
    public static Vector3 EulerNear(Quaternion q, Vector3 previous)
    {
        var e = Rotations.ToEuler(q);
        var a = Unwrap(e, previous);
        var b = Unwrap(new Vector3(180f - e.X, e.Y + 180f, e.Z + 180f), previous);
        return Vector3.DistanceSquared(a, previous) <= Vector3.DistanceSquared(b, previous) ? a : b;
    }

    private static Vector3 Unwrap(Vector3 e, Vector3 near) =>
        new(near.X + MathX.DeltaAngle(near.X, e.X), near.Y + MathX.DeltaAngle(near.Y, e.Y), near.Z + MathX.DeltaAngle(near.Z, e.Z));

    private static Vector3 MeshPerpendicular(Vector3 v)
    {
        var helper = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, v));
    }
}
