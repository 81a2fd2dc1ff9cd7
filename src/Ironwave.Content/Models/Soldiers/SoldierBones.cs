using System.Numerics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// The soldier's skeleton: each bone's name, its parent and where its joint sits in the parent's frame (metres, with
/// every rotation at rest: standing straight, arms hanging, facing +Z). Limbs run down their bone's −Y axis.
/// </summary>
public static class SoldierBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";
    public const string Rifle = "Rifle";

    public const float UpperArm = 0.3f;
    public const float Forearm = 0.27f;
    public const float Thigh = 0.44f;
    public const float Shin = 0.43f;

    /// <summary>Height of the ankle joint above the sole.</summary>
    public const float AnkleHeight = 0.065f;

    /// <summary>Under the rifle: where the left hand's palm holds the handguard.</summary>
    public const string LeftGrip = "Grip.L";

    /// <summary>The ball of the foot in a foot bone's frame (on the sole, ahead of the ankle): the point that stays planted.</summary>
    public static readonly Vector3 BallOfFoot = new(0f, -AnkleHeight, 0.13f);

    /// <summary>The palm's centre in a hand bone's frame.</summary>
    public static readonly Vector3 Palm = new(0f, -0.05f, 0f);

    /// <summary>The bones in parent-first order.</summary>
    public static readonly IReadOnlyList<BoneInfo> All =
    [
        new(Hips, -1, new Vector3(0f, 0.99f, 0f)),
        new(Spine, 0, new Vector3(0f, 0.1f, 0f)),
        new(Chest, 1, new Vector3(0f, 0.2f, 0f)),
        new(Neck, 2, new Vector3(0f, 0.22f, -0.01f)),
        new(Head, 3, new Vector3(0f, 0.075f, 0.01f)),
        new(UpperArmL, 2, new Vector3(-0.19f, 0.19f, -0.01f)),
        new(LowerArmL, 5, new Vector3(0f, -UpperArm, 0f)),
        new(HandL, 6, new Vector3(0f, -Forearm, 0f)),
        new(UpperArmR, 2, new Vector3(0.19f, 0.19f, -0.01f)),
        new(LowerArmR, 8, new Vector3(0f, -UpperArm, 0f)),
        new(HandR, 9, new Vector3(0f, -Forearm, 0f)),
        new(UpperLegL, 0, new Vector3(-0.095f, -0.06f, 0f)),
        new(LowerLegL, 11, new Vector3(0f, -Thigh, 0f)),
        new(FootL, 12, new Vector3(0f, -Shin, 0f)),
        new(UpperLegR, 0, new Vector3(0.095f, -0.06f, 0f)),
        new(LowerLegR, 14, new Vector3(0f, -Thigh, 0f)),
        new(FootR, 15, new Vector3(0f, -Shin, 0f)),
    ];

    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The path of a bone from the soldier's root, as clips address it ("Hips/Spine/Chest").</summary>
    public static string PathOf(int index)
    {
        var bone = All[index];
        return bone.Parent < 0 ? bone.Name : PathOf(bone.Parent) + "/" + bone.Name;
    }
}

/// <summary>One bone: its name, the index of its parent (−1 for the root's child), its joint in the parent's frame.</summary>
public readonly record struct BoneInfo(string Name, int Parent, Vector3 Offset);
