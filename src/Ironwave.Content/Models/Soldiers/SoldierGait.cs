using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// Walking and running legs at a set ground speed: each foot's ball stays planted while it bears weight (moving back
/// under the body at exactly the speed), the heel rolls up before the foot leaves, and the foot swings forward to land
/// where the next step starts. The hips bob, sway and turn with the steps, and never rise beyond the legs' reach.
/// </summary>
internal sealed class SoldierGait
{
    /// <summary>The ball of the foot in the foot bone's frame: on the sole, forward of the ankle.</summary>
    public static readonly Vector3 BallInFoot = SoldierBones.BallOfFoot;

    private const float Reach = (SoldierBones.Thigh + SoldierBones.Shin) * 0.985f;

    public required float Speed { get; init; }

    /// <summary>Seconds for a full cycle (two steps).</summary>
    public required float Period { get; init; }

    /// <summary>Share of the cycle each foot is on the ground.</summary>
    public required float Stance { get; init; }

    public required float Lift { get; init; }

    /// <summary>Where the ball of the foot is at mid-stance, ahead of the hip.</summary>
    public required float BallAhead { get; init; }

    public required float HalfWidth { get; init; }

    /// <summary>Lowering of the hips from standing straight, and the bob on top of it.</summary>
    public required float Crouch { get; init; }

    public required float Bob { get; init; }

    /// <summary>Where in the cycle the hips are lowest (the first of two lows).</summary>
    public required float BobLow { get; init; }

    public required float HipYaw { get; init; }

    public required float HipSway { get; init; }

    public required float HeelRise { get; init; }

    /// <summary>How high the heel kicks up behind early in the swing.</summary>
    public float HeelKick { get; init; }

    /// <summary>How far the ball moves back under the body while a foot is down.</summary>
    public float StepLength => Speed * Stance * Period;

    /// <summary>Writes the legs and hips of the pose at <paramref name="time"/> seconds into the cycle.</summary>
    public void Apply(ref BodyPose p, float time)
    {
        var phase = MathX.Repeat(time / Period, 1f);
        Foot(phase, out var ankleL, out var pitchL, out var groundL);
        Foot(MathX.Repeat(phase + 0.5f, 1f), out var ankleR, out var pitchR, out var groundR);
        ankleL.X -= HalfWidth;
        ankleR.X += HalfWidth;

        var turn = HipYaw * MathF.Cos(phase * MathF.PI * 2f);
        p.Hips += new Vector3(0f, turn, 0f);
        p.Spine += new Vector3(0f, -turn * 0.6f, 0f);
        p.Chest += new Vector3(0f, -turn * 0.4f, 0f);
        var sway = -HipSway * MathF.Cos((phase - Stance * 0.5f) * MathF.PI * 2f);
        var bob = -Bob * 0.5f * (1f + MathF.Cos((phase - BobLow) * MathF.PI * 4f));
        var height = SoldierBones.All[0].Offset.Y - Crouch + bob;

        // Never higher than the legs on the ground can reach.
        var hipsRotation = Rotations.Euler(p.Hips);
        if (groundL)
        {
            height = MathF.Min(height, HighestHips(ankleL, new Vector3(-0.095f, -0.06f, 0f), hipsRotation, sway));
        }

        if (groundR)
        {
            height = MathF.Min(height, HighestHips(ankleR, new Vector3(0.095f, -0.06f, 0f), hipsRotation, sway));
        }

        p.HipsOffset = new Vector3(sway, height - SoldierBones.All[0].Offset.Y, 0f);
        p.AnkleL = ankleL;
        p.AnkleR = ankleR;
        p.FootPitchL = pitchL;
        p.FootPitchR = pitchR;
    }

    /// <summary>One foot at a phase of its own cycle (0 = touching down): ankle position, foot pitch, whether it bears weight.</summary>
    private void Foot(float phase, out Vector3 ankle, out float pitch, out bool grounded)
    {
        var half = StepLength * 0.5f;
        if (phase < Stance)
        {
            var u = phase / Stance;
            pitch = StancePitch(u);
            ankle = AnkleFromBall(new Vector3(0f, 0f, BallAhead + half - u * StepLength), pitch);
            grounded = true;
            return;
        }

        // Swing: from where the foot left to where it lands, leaving and landing still on the ground (moving back under
        // the body at the ground speed), lifted on the way and, when running, kicked up behind first.
        var s = (phase - Stance) / (1f - Stance);
        var off = StancePitch(1f);
        var leave = AnkleFromBall(new Vector3(0f, 0f, BallAhead - half), off);
        var land = AnkleFromBall(new Vector3(0f, 0f, BallAhead + half), StancePitch(0f));
        var drift = -Speed * (1f - Stance) * Period;
        var s2 = s * s;
        var s3 = s2 * s;
        var along = (2f * s3 - 3f * s2 + 1f) * leave.Z + (s3 - 2f * s2 + s) * drift + (-2f * s3 + 3f * s2) * land.Z + (s3 - s2) * drift;
        var e = 0.5f - 0.5f * MathF.Cos(s * MathF.PI);
        var height = leave.Y + (land.Y - leave.Y) * e + Lift * MathF.Sin(s * MathF.PI) + (s < 0.6f ? HeelKick * MathF.Sin(s / 0.6f * MathF.PI) : 0f);
        ankle = new Vector3(0f, height, along);
        pitch = off * (1f - s) * (1f - s) + StancePitch(0f) * s * s - 12f * MathF.Sin(s * MathF.PI) * s;
        grounded = false;
    }

    /// <summary>Toes-down pitch while the foot is down: flat, then the heel rolls up to <see cref="HeelRise"/> at toe-off.</summary>
    private float StancePitch(float u)
    {
        var start = HeelRise > 25f ? 8f : 0f;
        var k = Math.Clamp((u - 0.45f) / 0.55f, 0f, 1f);
        return start + (HeelRise - start) * k * k;
    }

    /// <summary>The ankle of a foot whose ball is at <paramref name="ball"/>, pitched toes-down by <paramref name="pitch"/>.</summary>
    public static Vector3 AnkleFromBall(Vector3 ball, float pitch) =>
        ball - Vector3.Transform(BallInFoot, Rotations.Euler(pitch, 0f, 0f));

    private static float HighestHips(Vector3 ankle, Vector3 hipJoint, System.Numerics.Quaternion hips, float sway)
    {
        var joint = Vector3.Transform(hipJoint, hips) + new Vector3(sway, 0f, 0f);
        var dx = joint.X - ankle.X;
        var dz = joint.Z - ankle.Z;
        var level = MathF.Sqrt(MathF.Max(0f, Reach * Reach - dx * dx - dz * dz));
        return ankle.Y + level - joint.Y;
    }
}
