using System.Numerics;
using Ironwave.Engine.Animation;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>
/// The menu hero's two loops: "menu stand" (at ease, weight on the back leg, rifle slung low across the body, head up
/// toward the viewer, breathing) and "menu look" (the same stance with the trunk and head turned to his left, toward the
/// shop's weapon stand, eyes on the gun). Made once, shared.
/// </summary>
public static class SoldierMenuClips
{
    public const string Stand = "menu stand";
    public const string Look = "menu look";

    /// <summary>How far the trunk and head turn in all toward the weapon, in degrees.</summary>
    public const float LookTurn = 58f;

    private const float Period = 4f;

    private static readonly Lazy<MotionClip[]> Clips = new(() =>
    [
        SoldierClips.Write(Stand, Period, WrapMode.Loop, 24, true, t => Pose(t, 0f)),
        SoldierClips.Write(Look, Period, WrapMode.Loop, 24, true, t => Pose(t, 1f)),
    ]);

    public static IReadOnlyList<MotionClip> All => Clips.Value;

    /// <summary>Adds both loops to a soldier's player.</summary>
    public static void AddTo(ClipPlayer player)
    {
        foreach (var clip in All)
        {
            player.Add(clip).Wrap = clip.Wrap;
        }
    }

    /// <summary>The stance at time <paramref name="t"/>, turned <paramref name="look"/> (0 to 1) of the way toward the weapon.</summary>
    private static BodyPose Pose(float t, float look)
    {
        var breath = MathF.Sin(t / Period * MathF.PI * 2f);
        var sway = MathF.Sin(t / Period * MathF.PI * 2f + 1.3f);
        var p = SoldierStances.LowReady();
        SoldierStances.Stand(ref p, 0.02f);

        // At ease: hips shifted onto the right leg and dropped a little on the left, the rifle lower and closer.
        p.HipsOffset += new Vector3(0.025f + 0.006f * sway, -0.005f * breath, 0f);
        p.Hips += new Vector3(0f, 6f, -3f);
        p.Spine += new Vector3(-2f, -4f, 2f);
        p.Chest += new Vector3(-3f - 1.2f * breath, -6f, 1f);
        p.RiflePosition += new Vector3(0.02f, -0.03f + 0.004f * breath, -0.02f);
        p.RifleAngles += new Vector3(8f, 6f, 0f);

        // Head up toward the viewer; when looking, the trunk shares the turn and the head takes the most of it.
        p.Neck += new Vector3(4f, 8f, 0f);
        p.Head += new Vector3(-2f + 1.5f * sway, 10f, 0f);
        var turn = LookTurn * look;
        p.Hips += new Vector3(0f, -0.15f * turn, 0f);
        p.Spine += new Vector3(0f, -0.15f * turn, 0f);
        p.Chest += new Vector3(0f, -0.2f * turn, 0f);
        p.Neck += new Vector3(3f * look, -0.2f * turn, 0f);
        p.Head += new Vector3(6f * look, -0.3f * turn, 0f);
        return p;
    }
}
