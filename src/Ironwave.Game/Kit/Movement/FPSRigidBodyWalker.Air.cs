using System.Numerics;

namespace Ironwave.Game.Kit.Movement;

public partial class FPSRigidBodyWalker
{
    /// <summary>Seconds after take-off before a jump may count as landed.</summary>
    public const float JumpLandDelay = 0.05f;

    /// <summary>The upward speed of a jump: what reaches a height of <paramref name="jumpSpeed"/> against the walker's gravity.</summary>
    public static float TakeOffSpeed(float jumpSpeed, int gravity) => MathF.Sqrt(2f * jumpSpeed * gravity);

    /// <summary>
    /// Every frame on the ground: a press of jump takes off when nothing holds the player down, and a jump in progress
    /// lands once it has lasted <see cref="JumpLandDelay"/>; jump is armed again once the landing has settled.
    /// </summary>
    private void UpdateJump(float now)
    {
        var input = InputComponent;
        if (!jumping)
        {
            var canJump = input is { jumpPress: true } && !(FPSPlayerComponent?.zoomed ?? false) && jumpBtn && !crouched && !prone &&
                !belowWater && canWaterJump && !climbing && now > landStartTime + antiBunnyHopFactor && (!rayTooSteep || inWater);
            if (canJump)
            {
                jumpTimer = now;
                if (jumpfxstate)
                {
                    PlayAtCamera(FPSPlayerComponent?.jumpfx, SoundFxOn);
                    jumpfxstate = false;
                }

                PlayCameraClip("CameraJump");
                if (body != null)
                {
                    body.Velocity = new Vector3(velocity.X, TakeOffSpeed(jumpSpeed, gravity), velocity.Z);
                }

                jumping = true;
            }

            if (!(input?.jumpHold ?? false) && now > landStartTime + antiBunnyHopFactor)
            {
                jumpBtn = true;
            }
        }
        else if (now > jumpTimer + JumpLandDelay)
        {
            if (!inWater)
            {
                PlayAtCamera(landfx, true);
            }

            PlayCameraClip("CameraLand");
            jumpBtn = false;
            jumpfxstate = true;
            jumping = false;
        }
    }

    /// <summary>Off the ground: the time of leaving it, and the fall measured from where the player left it.</summary>
    private void TrackFall(float now, float bodyHeight)
    {
        if (airTimeState)
        {
            airTime = now;
            airTimeState = false;
        }

        if (!falling)
        {
            falling = true;
            fallStartLevel = bodyHeight;
        }

        fallingDistance = fallStartLevel - bodyHeight;
    }

    /// <summary>The first grounded step after a fall: the landing sound and dip after a felt drop, damage past the threshold.</summary>
    internal void Land(float now, float bodyHeight)
    {
        fallingDistance = 0f;
        landStartTime = now;
        var drop = fallStartLevel - bodyHeight;
        if (FallDamage.Felt(drop))
        {
            if (!inWater)
            {
                PlayAtCamera(landfx, true);
            }

            PlayCameraClip("CameraLand");
        }

        if (FallDamage.Hurts(drop, fallDamageThreshold, inWater))
        {
            CalculateFallingDamage(drop);
        }

        falling = false;
    }

    /// <summary>Takes <see cref="fallDamageMultiplier"/> × the whole fall height from the player.</summary>
    public void CalculateFallingDamage(float fallDistance)
    {
        if (fallDamageMultiplier > 0f)
        {
            FPSPlayerComponent?.ApplyDamage(FallDamage.For(fallDistance, fallDamageMultiplier));
        }
    }
}
