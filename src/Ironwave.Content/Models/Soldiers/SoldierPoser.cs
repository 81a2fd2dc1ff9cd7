using System.Numerics;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// Turns a <see cref="BodyPose"/> into bone rotations: the trunk as written, the hands onto the rifle's grip and
/// handguard, the legs down to the ankles, the feet flat or tipped as asked.
/// </summary>
internal static class SoldierPoser
{
    private static readonly int HipsBone = SoldierBones.IndexOf(SoldierBones.Hips);
    private static readonly int SpineBone = SoldierBones.IndexOf(SoldierBones.Spine);
    private static readonly int ChestBone = SoldierBones.IndexOf(SoldierBones.Chest);
    private static readonly int NeckBone = SoldierBones.IndexOf(SoldierBones.Neck);
    private static readonly int HeadBone = SoldierBones.IndexOf(SoldierBones.Head);
    private static readonly int ArmL = SoldierBones.IndexOf(SoldierBones.UpperArmL);
    private static readonly int ArmR = SoldierBones.IndexOf(SoldierBones.UpperArmR);
    private static readonly int LegL = SoldierBones.IndexOf(SoldierBones.UpperLegL);
    private static readonly int LegR = SoldierBones.IndexOf(SoldierBones.UpperLegR);

    /// <summary>Where the palm's centre sits in a hand bone's frame.</summary>
    public static readonly Vector3 PalmInHand = SoldierBones.Palm;

    /// <summary>The right hand's pose on the rifle, in the rifle's frame.</summary>
    public static (Quaternion Rotation, Vector3 Wrist) RightGrip => HandOnRifle(RifleShape.RightHold);

    /// <summary>The left hand's pose on the rifle's handguard, in the rifle's frame.</summary>
    public static (Quaternion Rotation, Vector3 Wrist) LeftGrip => HandOnRifle(RifleShape.LeftHold!.Value);

    /// <summary>The rifle every soldier carries (the models differ only in finish).</summary>
    internal static WeaponShape RifleShape => WeaponShapes.For(WeaponFamily.Ak47);

    /// <summary>Poses the rig; returns the worst distance by which a hand or ankle missed its mark.</summary>
    public static float Apply(RigPose rig, in BodyPose p)
    {
        rig.HipsPosition = SoldierBones.All[HipsBone].Offset + p.HipsOffset;
        rig.SetLocal(HipsBone, Rotations.Euler(p.Hips));
        rig.SetLocal(SpineBone, Rotations.Euler(p.Spine));
        rig.SetLocal(ChestBone, Rotations.Euler(p.Chest));
        rig.SetLocal(NeckBone, Rotations.Euler(p.Neck));
        rig.SetLocal(HeadBone, Rotations.Euler(p.Head));
        rig.Update();

        var chest = rig.World(ChestBone);
        var rifleRotation = chest * Rotations.Euler(p.RifleAngles);
        var riflePosition = rig.Joint(ChestBone) + Vector3.Transform(p.RiflePosition, chest);
        var worst = 0f;

        var (rightRotation, rightWrist) = RightGrip;
        var target = riflePosition + Vector3.Transform(rightWrist, rifleRotation);
        worst = MathF.Max(worst, LimbSolver.Reach(rig, ArmR, SoldierBones.UpperArm, SoldierBones.Forearm, target,
            Vector3.Transform(new Vector3(0.6f, -1f, -0.3f), chest)));
        rig.SetWorld(ArmR + 2, rifleRotation * rightRotation);

        var (leftRotation, leftWrist) = LeftGrip;
        target = riflePosition + Vector3.Transform(leftWrist, rifleRotation);
        worst = MathF.Max(worst, LimbSolver.Reach(rig, ArmL, SoldierBones.UpperArm, SoldierBones.Forearm, target,
            Vector3.Transform(new Vector3(-0.5f, -1f, 0f), chest)));
        rig.SetWorld(ArmL + 2, rifleRotation * leftRotation);

        var hips = rig.World(HipsBone);
        worst = MathF.Max(worst, LimbSolver.Reach(rig, LegL, SoldierBones.Thigh, SoldierBones.Shin, p.AnkleL,
            Vector3.Transform(new Vector3(-0.15f, 0f, 1f), hips)));
        rig.SetWorld(LegL + 2, Rotations.Euler(p.FootPitchL, -p.FootOut, 0f));
        worst = MathF.Max(worst, LimbSolver.Reach(rig, LegR, SoldierBones.Thigh, SoldierBones.Shin, p.AnkleR,
            Vector3.Transform(new Vector3(0.15f, 0f, 1f), hips)));
        rig.SetWorld(LegR + 2, Rotations.Euler(p.FootPitchR, p.FootOut, 0f));
        return worst;
    }

    /// <summary>
    /// A hand bone's rotation and wrist position in the rifle's frame for a hold: fingers along the bone's −Y, thumb side
    /// along +Z, and +X out of the back of a right hand or the palm of a left one.
    /// </summary>
    private static (Quaternion Rotation, Vector3 Wrist) HandOnRifle(HandHold hold)
    {
        var fingers = Vector3.Normalize(hold.Fingers);
        var thumb = Vector3.Normalize(hold.Thumb - Vector3.Dot(hold.Thumb, fingers) * fingers);
        var x = Vector3.Cross(thumb, fingers);
        var y = -fingers;
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, thumb.X, thumb.Y, thumb.Z, 0f, 0f, 0f, 0f, 1f);
        var rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        var wrist = hold.Palm - Vector3.Transform(PalmInHand, rotation);
        return (rotation, wrist);
    }
}
