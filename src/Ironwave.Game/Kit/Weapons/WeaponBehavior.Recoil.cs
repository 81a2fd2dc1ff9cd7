using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>The kick's random yaw, in side amounts either way, and its pitch, in up amounts.</summary>
    public const float KickYawRange = 2f;
    public const float KickPitchMin = 1.5f;
    public const float KickPitchMax = 2f;

    /// <summary>The camera turns this fraction of the way toward the kick.</summary>
    public const float KickBlend = 0.1f;

    /// <summary>The share of the kick's pitch and yaw that the aim climbs by.</summary>
    public const float PitchClimbShare = 0.125f;
    public const float YawClimbShare = 0.25f;

    /// <summary>In a growing climb the vertical climb takes the factor over this, the sideways climb this share of it.</summary>
    public const float GrowingUpDivisor = 6f;
    public const float GrowingSideShare = 0.5f;

    /// <summary>Smoothing time of the weapon's angles settling back to straight ahead.</summary>
    public const float AngleSmoothTime = 0.14f;

    /// <summary>
    /// The recoil of one shot: the camera turns part of the way toward a random kick, and with aim climb the look control
    /// climbs (more and more during long strings when the climb grows).
    /// </summary>
    public void WeaponKick()
    {
        var walker = FPSWalkerComponent;
        var zoomed = FPSPlayerComponent is { zoomed: true };
        var prone = walker is { prone: true };
        var scale = Recoil.KickScale(IsGun, zoomed, prone, walker is { crouched: true, moving: true });
        kickUpAmt = kickUp * scale;
        kickSideAmt = kickSide * scale;
        var rng = Object.Engine.Random;
        var yaw = rng.Range(-KickYawRange, KickYawRange) * kickSideAmt;
        var pitch = rng.Range(KickPitchMin, KickPitchMax) * kickUpAmt;

        var camera = mainCamTransform;
        if (camera != null)
        {
            var angles = camera.LocalEulerAngles;
            var kick = Rotations.Euler(angles.X - pitch, angles.Y - yaw, angles.Z);
            camera.LocalRotation = Rotations.Slerp(camera.LocalRotation, kick, KickBlend);
        }

        shotsInString = Recoil.StringCount(GameTime.Time, shootStartTime, shotsInString);
        var look = MouseLookComponent;
        if (!useViewClimb || look == null)
        {
            return;
        }

        if (!useRecoilIncrease)
        {
            if (viewClimbUp > 0f)
            {
                look.recoilY += pitch * PitchClimbShare * viewClimbUp;
            }

            if (viewClimbRight > 0f || viewClimbSide > 0f)
            {
                look.recoilX += viewClimbRight + yaw * YawClimbShare * viewClimbSide;
            }

            return;
        }

        var factor = Recoil.ClimbFactor(shotsInString, shotsBeforeRecoil, viewKickIncrease, prone);
        look.recoilY += factor / GrowingUpDivisor * pitch * PitchClimbShare * viewClimbUp;
        look.recoilX += factor * GrowingSideShare * (viewClimbRight + yaw * YawClimbShare * viewClimbSide);
    }

    /// <summary>The weapon's angles settle back to straight ahead.</summary>
    private void EaseAngles(float dt)
    {
        var angles = Transform.LocalEulerAngles;
        if (angles == Vector3.Zero)
        {
            return;
        }

        Transform.LocalEulerAngles = new Vector3(
            MathX.SmoothDampAngle(angles.X, 0f, ref angleVelX, AngleSmoothTime, dt),
            MathX.SmoothDampAngle(angles.Y, 0f, ref angleVelY, AngleSmoothTime, dt),
            MathX.SmoothDampAngle(angles.Z, 0f, ref angleVelZ, AngleSmoothTime, dt));
    }
}
