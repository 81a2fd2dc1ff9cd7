/*
 * Checks the movement rules mostly by calling FallDamage, BodyDimensions, PostureHeights and
 * StepSpeed directly with plain numbers, with no scene. The last test instead drives a PlayerRig
 * through its input and measures the speed the walker really reaches, which ties posture,
 * direction and speed together. The standing and crouching sizes worked out in the first row of
 * the body test are the ones fed to the posture test.
 */
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Tests.Kit.Movement;

/// <summary>The walker's rules taken out of it: fall damage, body and posture heights, and the speed of a step.</summary>
public class StepRulesTests
{
    /// <summary>
    /// Both limits are strict: a drop of 2 is not felt, and 5.5 against a threshold of 5.5 is felt
    /// but free. Past the threshold the whole drop counts, not the excess: 6 × 2 = 12, and 3 × 3 =
    /// 9 with a threshold of 1. Water cancels the damage but not the feeling.
    /// </summary>
    [Theory]
    [InlineData(2f, 5.5f, 2f, false, false, 0f)]
    [InlineData(2.5f, 5.5f, 2f, false, true, 0f)]
    [InlineData(5.5f, 5.5f, 2f, false, true, 0f)]
    [InlineData(6f, 5.5f, 2f, false, true, 12f)]
    [InlineData(8f, 5.5f, 2f, false, true, 16f)]
    [InlineData(8f, 5.5f, 2f, true, true, 0f)]
    [InlineData(8f, 5.5f, 0f, false, true, 0f)]
    [InlineData(3f, 1f, 3f, false, true, 9f)]
    public void A_landing_is_felt_past_2_and_hurts_past_the_threshold_by_the_whole_drop(
        float drop, float threshold, float multiplier, bool inWater, bool felt, float damage)
    {
        Assert.Equal(felt, FallDamage.Felt(drop));
        var hurt = FallDamage.Hurts(drop, threshold, inWater) ? FallDamage.For(drop, multiplier) : 0f;
        Assert.Equal(damage, hurt, 4);
    }

    /// <summary>
    /// Height is 2 plus the modifier, and the standing capsule 2.2 plus it. The crouch fraction
    /// scales the crouching eye and capsule and nothing else: 0.924 × 0.5 = 0.462, and 0.924 × 0.8
    /// = 0.7392. At 0.8 the crouching capsule is as tall as the standing one, 2.2. A taller body
    /// divides its jump speed by less: 2 / 2.4 = 0.8333.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 2f, 0.5f, 0.75f, 2.2f, 1.375f, 0.924f, 0.462f, 2.6f, 1f)]
    [InlineData(0.4f, 0.5f, 2.4f, 0.6f, 0.9f, 2.6f, 1.625f, 1.092f, 0.546f, 3.12f, 0.8333f)]
    [InlineData(0f, 0.8f, 2f, 0.5f, 0.75f, 2.2f, 2.2f, 0.924f, 0.7392f, 2.6f, 1f)]
    public void The_body_follows_its_height_modifier_and_crouch_fraction(float heightMod, float crouch, float height, float radius,
        float castHeight, float standingCapsule, float crouchingCapsule, float standingEye, float crouchingEye, float rayHeight, float jumpDivisor)
    {
        var body = BodyDimensions.For(heightMod, crouch);
        Assert.Equal(height, body.Height, 4);
        Assert.Equal(radius, body.Radius, 4);
        Assert.Equal(castHeight, body.LeanDistance, 4);
        Assert.Equal(castHeight, body.CapsuleCastHeight, 4);
        Assert.Equal(standingCapsule, body.StandingCapsule, 4);
        Assert.Equal(crouchingCapsule, body.CrouchingCapsule, 4);
        Assert.Equal(standingEye, body.StandingEye, 4);
        Assert.Equal(crouchingEye, body.CrouchingEye, 4);
        Assert.Equal(rayHeight, body.RayCastHeight, 4);
        Assert.Equal(jumpDivisor, body.JumpSpeedDivisor, 4);
    }

    /// <summary>
    /// Being dead outranks crouching: the fifth row is dead and crouched and still gets the prone
    /// heights.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0.924f, 2.2f)]
    [InlineData(true, true, false, 0.462f, 1.375f)]
    [InlineData(true, false, true, -0.3f, 1.1957f)]
    [InlineData(false, false, false, -0.3f, 1.1957f)]
    [InlineData(false, true, false, -0.3f, 1.1957f)]
    public void Each_posture_has_its_eye_and_capsule_and_the_dead_lie_prone(bool alive, bool crouched, bool prone, float eye, float capsule)
    {
        // The prone eye is passed in but no prone capsule, so For works out the 1.1957 itself.
        var heights = new PostureHeights(0.924f, 2.2f, 0.462f, 1.375f, -0.3f);
        var (e, c) = heights.For(alive, crouched, prone);
        Assert.Equal(eye, e, 4);
        Assert.Equal(capsule, c, 4);
    }

    [Fact]
    public void The_speed_runs_up_at_12_and_down_at_16_a_second_and_rests_within_a_tenth_of_its_target()
    {
        // Running outranks swimming when both hold.
        Assert.Equal(5f, StepSpeed.Target(canRun: true, swimming: true, walkSpeed: 1f, sprintSpeed: 5f, swimSpeed: 4f));
        Assert.Equal(4f, StepSpeed.Target(canRun: false, swimming: true, walkSpeed: 1f, sprintSpeed: 5f, swimSpeed: 4f));
        Assert.Equal(1f, StepSpeed.Target(canRun: false, swimming: false, walkSpeed: 1f, sprintSpeed: 5f, swimSpeed: 4f));

        // One step of 0.02 s adds 12 × 0.02 = 0.24 going up and takes 16 × 0.02 = 0.32 going down.
        Assert.Equal(1.24f, StepSpeed.Approach(1f, 5f, canRun: true, dt: 0.02f), 4);
        Assert.Equal(4.68f, StepSpeed.Approach(5f, 1f, canRun: false, dt: 0.02f), 4);
        // Within a tenth of the target the speed is left as it is, hence the exact comparison.
        Assert.Equal(1.09f, StepSpeed.Approach(1.09f, 1f, canRun: false, dt: 0.02f));
        var speed = 1f;
        for (var i = 0; i < 50; i++)
        {
            speed = StepSpeed.Approach(speed, 5f, true, 0.02f);
        }

        // Sixteen steps reach 4.84 and a full seventeenth would give 5.08, so the upper bound also
        // demands that the speed not overshoot.
        Assert.InRange(speed, 4.9f, 5f);
    }

    [Theory]
    [InlineData("standing", 0f, 1f, 1f)]
    [InlineData("standing", 0f, -1f, 0.6f)]
    [InlineData("standing", 1f, 0f, 0.8f)]
    [InlineData("standing", 1f, 1f, 1f)]
    [InlineData("crouched", 0f, 1f, 0.35f)]
    [InlineData("prone", 0f, 1f, 0.1575f)]
    public void A_step_goes_at_the_walking_speed_times_the_factors_of_its_posture_and_direction(string posture, float moveX, float moveY, float expected)
    {
        using var rig = new PlayerRig();
        if (posture != "standing")
        {
            if (posture == "crouched")
            {
                rig.Input.crouchHold = true;
            }
            else
            {
                rig.Input.proneHold = true;
            }

            // The key is held for two frames and let go; the posture must outlast the release, as
            // the asserts after the walk require.
            rig.T.Frames(2);
            rig.Input.crouchHold = false;
            rig.Input.proneHold = false;
        }

        rig.Input.moveX = moveX;
        rig.Input.moveY = moveY;
        rig.Seconds(3f);
        Assert.Equal(posture == "crouched", rig.Walker.crouched);
        Assert.Equal(posture == "prone", rig.Walker.prone);
        var walker = rig.Walker;
        Assert.InRange(walker.speed, walker.walkSpeed - 0.1f, walker.walkSpeed);

        // Each factor stops within one step's slide (0.02) past its fraction.
        var factor = walker.moveDirection.Length() / walker.speed;
        // Dividing by the actual speed keeps its slack of a tenth out of the factor. Crouched, the
        // factor must lie between 0.329 and 0.351.
        Assert.InRange(factor, expected * 0.94f, expected + 1e-3f);
    }
}
