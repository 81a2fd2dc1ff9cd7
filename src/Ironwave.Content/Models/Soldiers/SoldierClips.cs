using System.Numerics;
using Ironwave.Engine.Animation;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// The soldier's animations: "idle" (breathing at low ready), "walk" and "run" (loops whose planted feet match ground
/// speeds of 1 and 6 units per second), "shoot" (shoulder, fire at 0.35 s, recover; once, 0.6 s). They turn every bone
/// and raise or lower the hips; the hands stay on the rifle throughout. Made once, shared by every soldier.
/// </summary>
public static class SoldierClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Shoot = "shoot";

    /// <summary>Seconds into "shoot" at which the rifle fires.</summary>
    public const float ShotTime = 0.35f;

    public const float WalkSpeed = 1f;
    public const float RunSpeed = 6f;

    /// <summary>The layer "shoot" plays on, over the legs' clips on layer 0 (it moves only the trunk, arms and head).</summary>
    public const int ShootLayer = 1;

    internal static readonly SoldierGait WalkGait = new()
    {
        Speed = WalkSpeed, Period = 1.1f, Stance = 0.58f, Lift = 0.09f, BallAhead = 0.07f, HalfWidth = 0.1f, Crouch = 0.03f, Bob = 0.03f,
        BobLow = 0.04f, HipYaw = 5f, HipSway = 0.018f, HeelRise = 22f,
    };

    internal static readonly SoldierGait RunGait = new()
    {
        Speed = RunSpeed, Period = 0.55f, Stance = 0.26f, Lift = 0.2f, BallAhead = 0.12f, HalfWidth = 0.085f, Crouch = 0.09f, Bob = 0.06f,
        BobLow = 0.13f, HipYaw = 7f, HipSway = 0.012f, HeelRise = 32f, HeelKick = 0.24f,
    };

    private static readonly Lazy<MotionClip[]> Clips = new(Build);

    /// <summary>The four clips (shared; do not change them).</summary>
    public static IReadOnlyList<MotionClip> All => Clips.Value;

    /// <summary>The body pose of a clip at a time, before the limbs are reached (used to check the clips).</summary>
    internal static BodyPose PoseAt(string clip, float time) => clip switch
    {
        Idle => IdlePose(time),
        Walk => GaitPose(WalkGait, SoldierStances.LowReady(), time, 0.6f),
        Run => GaitPose(RunGait, SoldierStances.PortArms(), time, 1.2f),
        _ => ShootPose(time),
    };

    private static MotionClip[] Build() =>
    [
        Write(Idle, 3f, WrapMode.Loop, 30, true),
        Write(Walk, WalkGait.Period, WrapMode.Loop, 33, true),
        Write(Run, RunGait.Period, WrapMode.Loop, 28, true),
        Write(Shoot, 0.6f, WrapMode.Once, 30, false),
    ];

    private static BodyPose IdlePose(float t)
    {
        var breath = MathF.Sin(t / 3f * MathF.PI * 2f);
        var p = SoldierStances.LowReady();
        SoldierStances.Stand(ref p, 0.015f);
        p.HipsOffset += new Vector3(0.008f * MathF.Sin(t / 3f * MathF.PI * 2f + 1f), -0.004f * breath, 0f);
        p.Hips += new Vector3(0f, 8f, 0f);
        p.Spine += new Vector3(0f, -4f, 0f);
        p.Chest += new Vector3(-1.2f * breath, -4f, 0f);
        p.Head += new Vector3(0f, 3f * MathF.Sin(t / 3f * MathF.PI * 2f + 2f), 0f);
        p.RiflePosition += new Vector3(0f, 0.004f * breath, 0f);
        return p;
    }

    private static BodyPose GaitPose(SoldierGait gait, BodyPose upper, float t, float bounce)
    {
        var p = upper;
        gait.Apply(ref p, t);
        var beat = MathF.Cos(t / gait.Period * MathF.PI * 4f);
        p.RiflePosition += new Vector3(0f, 0.006f * bounce * beat, 0f);
        p.RifleAngles += new Vector3(1.5f * bounce * beat, 0f, 0f);
        return p;
    }

    private static BodyPose ShootPose(float t)
    {
        var low = SoldierStances.LowReady();
        var aim = SoldierStances.Aim();
        SoldierStances.Stand(ref low, 0.015f);
        SoldierStances.Stand(ref aim, 0.035f);
        aim.Hips += new Vector3(0f, 10f, 0f);
        aim.Spine += new Vector3(0f, -4f, 0f);
        aim.Chest += new Vector3(0f, -6f, 0f);
        var raise = Smooth(Math.Clamp(t / 0.22f, 0f, 1f));
        var p = SoldierStances.Lerp(low, aim, raise);

        // The shot: the rifle jumps back and up, the shoulders give, then settle.
        var kick = t < ShotTime ? 0f : t < ShotTime + 0.02f ? (t - ShotTime) / 0.02f : MathF.Exp(-(t - ShotTime - 0.02f) / 0.06f);
        var along = Vector3.Transform(-Vector3.UnitZ, Ironwave.Engine.Mathematics.Rotations.Euler(p.RifleAngles));
        p.RiflePosition += along * (0.035f * kick) + new Vector3(0f, 0.012f * kick, 0f);
        p.RifleAngles += new Vector3(-6f * kick, 0f, 0f);
        p.Chest += new Vector3(-2.5f * kick, 0f, 0f);
        p.Head += new Vector3(-1.5f * kick, 0f, 0f);
        return p;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>Samples the pose <paramref name="keys"/> + 1 times over the clip and writes every bone's curves (straight segments between close keys).</summary>
    private static MotionClip Write(string name, float length, WrapMode wrap, int keys, bool legs) =>
        Write(name, length, wrap, keys, legs, t => PoseAt(name, t));

    /// <summary>Samples <paramref name="pose"/> <paramref name="keys"/> + 1 times over a clip of its own and writes every bone's curves.</summary>
    internal static MotionClip Write(string name, float length, WrapMode wrap, int keys, bool legs, Func<float, BodyPose> pose)
    {
        var clip = new MotionClip(name, length, wrap);
        var bones = SoldierBones.All;
        var curves = new Curve[bones.Count, 3];
        for (var b = 0; b < bones.Count; b++)
        {
            for (var a = 0; a < 3; a++)
            {
                curves[b, a] = new Curve(false);
            }
        }

        var hx = new Curve(false);
        var hy = new Curve(false);
        var hz = new Curve(false);
        var previous = new Vector3[bones.Count];
        var rig = new RigPose();
        for (var k = 0; k <= keys; k++)
        {
            var t = length * k / keys;
            var p = pose(t);
            SoldierPoser.Apply(rig, p);
            Span<Vector3> trunk = [p.Hips, p.Spine, p.Chest, p.Neck, p.Head];
            for (var b = 0; b < bones.Count; b++)
            {
                var e = b < trunk.Length ? trunk[b] : LimbSolver.EulerNear(rig.Local(b), previous[b]);
                previous[b] = e;
                curves[b, 0].Key(t, e.X);
                curves[b, 1].Key(t, e.Y);
                curves[b, 2].Key(t, e.Z);
            }

            hx.Key(t, rig.HipsPosition.X);
            hy.Key(t, rig.HipsPosition.Y);
            hz.Key(t, rig.HipsPosition.Z);
        }

        for (var b = 0; b < bones.Count; b++)
        {
            // The shot leaves the legs to whatever the lower layer plays.
            if (!legs && (IsLeg(b) || b == 0))
            {
                continue;
            }

            clip.Rotation(SoldierBones.PathOf(b), curves[b, 0], curves[b, 1], curves[b, 2]);
        }

        if (legs)
        {
            clip.Position(SoldierBones.Hips, hx, hy, hz);
        }

        return clip;
    }

    private static bool IsLeg(int bone) => SoldierBones.All[bone].Name.Contains("Leg", StringComparison.Ordinal) ||
        SoldierBones.All[bone].Name.StartsWith("Foot", StringComparison.Ordinal);

    /// <summary>Adds the four clips to a soldier's player: the loops on layer 0, "shoot" once on <see cref="ShootLayer"/>.</summary>
    internal static void AddTo(ClipPlayer player)
    {
        foreach (var clip in All)
        {
            var state = player.Add(clip);
            state.Wrap = clip.Wrap;
            if (clip.Name == Shoot)
            {
                state.Layer = ShootLayer;
            }
        }
    }
}
