using System.Numerics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// What a soldier's pose is written from: the trunk's angles (degrees), where the rifle sits in the chest's frame, and
/// where the ankles are in the soldier's own frame with the feet's pitch. The arms and legs are reached from these.
/// </summary>
internal struct BodyPose
{
    public Vector3 HipsOffset;
    public Vector3 Hips;
    public Vector3 Spine;
    public Vector3 Chest;
    public Vector3 Neck;
    public Vector3 Head;

    /// <summary>The rifle's origin (its grip) in the chest's frame.</summary>
    public Vector3 RiflePosition;

    /// <summary>The rifle's Euler angles in the chest's frame.</summary>
    public Vector3 RifleAngles;

    public Vector3 AnkleL;
    public Vector3 AnkleR;

    /// <summary>Toes down is positive.</summary>
    public float FootPitchL;
    public float FootPitchR;

    /// <summary>Toes out is positive for both feet.</summary>
    public float FootOut;
}
