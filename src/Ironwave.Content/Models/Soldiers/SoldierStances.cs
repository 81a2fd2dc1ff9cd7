using System.Numerics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>The upper-body stances the clips are written from, and blending between poses.</summary>
internal static class SoldierStances
{
    /// <summary>Rifle held low and forward, muzzle down, ready to come up.</summary>
    public static BodyPose LowReady()
    {
        var p = default(BodyPose);
        p.Spine = new Vector3(2f, 6f, 0f);
        p.Chest = new Vector3(2f, 12f, 0f);
        p.Neck = new Vector3(-2f, -8f, 0f);
        p.Head = new Vector3(-2f, -10f, 0f);
        p.RiflePosition = new Vector3(0.05f, 0.06f, 0.24f);
        p.RifleAngles = new Vector3(26f, -18f, 0f);
        return p;
    }

    /// <summary>Rifle shouldered and level, sights at the eye, trunk turned side-on.</summary>
    public static BodyPose Aim()
    {
        var p = default(BodyPose);
        p.Spine = new Vector3(0f, 12f, 0f);
        p.Chest = new Vector3(2f, 28f, 0f);
        p.Neck = new Vector3(2f, -16f, -4f);
        p.Head = new Vector3(6f, -22f, -10f);
        p.RiflePosition = new Vector3(-0.06f, 0.29f, 0.27f);
        p.RifleAngles = new Vector3(-2f, -40f, 0f);
        return p;
    }

    /// <summary>Running: rifle across the chest, muzzle up and to the left, trunk leaning into the run.</summary>
    public static BodyPose PortArms()
    {
        var p = default(BodyPose);
        p.Hips = new Vector3(8f, 0f, 0f);
        p.Spine = new Vector3(5f, 4f, 0f);
        p.Chest = new Vector3(4f, 8f, 0f);
        p.Neck = new Vector3(-8f, -6f, 0f);
        p.Head = new Vector3(-8f, -6f, 0f);
        p.RiflePosition = new Vector3(0.04f, 0.1f, 0.22f);
        p.RifleAngles = new Vector3(-30f, -48f, -20f);
        return p;
    }

    /// <summary>Feet planted for standing: left foot forward, right back, toes out.</summary>
    public static void Stand(ref BodyPose p, float crouch)
    {
        p.HipsOffset += new Vector3(0f, -crouch, 0f);
        p.AnkleL = new Vector3(-0.13f, SoldierBones.AnkleHeight, 0.1f);
        p.AnkleR = new Vector3(0.14f, SoldierBones.AnkleHeight, -0.09f);
        p.FootOut = 12f;
    }

    /// <summary>Each field of a pose blended from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        var p = default(BodyPose);
        p.HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
        p.Hips = Vector3.Lerp(a.Hips, b.Hips, t);
        p.Spine = Vector3.Lerp(a.Spine, b.Spine, t);
        p.Chest = Vector3.Lerp(a.Chest, b.Chest, t);
        p.Neck = Vector3.Lerp(a.Neck, b.Neck, t);
        p.Head = Vector3.Lerp(a.Head, b.Head, t);
        p.RiflePosition = Vector3.Lerp(a.RiflePosition, b.RiflePosition, t);
        p.RifleAngles = Vector3.Lerp(a.RifleAngles, b.RifleAngles, t);
        p.AnkleL = Vector3.Lerp(a.AnkleL, b.AnkleL, t);
        p.AnkleR = Vector3.Lerp(a.AnkleR, b.AnkleR, t);
        p.FootPitchL = a.FootPitchL + (b.FootPitchL - a.FootPitchL) * t;
        p.FootPitchR = a.FootPitchR + (b.FootPitchR - a.FootPitchR) * t;
        p.FootOut = a.FootOut + (b.FootOut - a.FootOut) * t;
        return p;
    }
}
