using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Kit.Enemies;

/// <summary>
/// An enemy jerks where a round strikes him: the head snaps back from a head hit, the chest and the belly twist away
/// from a body hit, and each comes back within a third of a second. The jerk is laid over the animation after it has
/// posed the bones, so it neither fights the clips nor stays behind.
/// </summary>
public class HitFlinch : Behaviour
{
    /// <summary>The bones that jerk: the head for head hits, the chest and the spine for the rest.</summary>
    public Transform? head;
    public Transform? chest;
    public Transform? spine;

    /// <summary>Largest turn of the head and of the chest, in degrees (the spine takes half the chest's).</summary>
    public float headAngle = 22f;
    public float bodyAngle = 13f;

    /// <summary>Seconds to the full jerk, and the time over which it eases back.</summary>
    public float riseTime = 0.04f;
    public float settleTime = 0.11f;

    /// <summary>Jerks so far, for the tests.</summary>
    public int flinches;

    private Vector3 axis = Vector3.UnitX;
    private float startedAt = float.NegativeInfinity;
    private bool headHit;

    /// <summary>How far into its jerk the enemy is now, 0 (none) to 1 (the full turn).</summary>
    public float Amount
    {
        get
        {
            var t = GameTime.Time - startedAt;
            if (t < 0f)
            {
                return 0f;
            }

            var amount = t < riseTime ? t / riseTime : MathF.Exp(-(t - riseTime) / settleTime);
            return amount < 0.01f ? 0f : amount;
        }
    }

    /// <summary>A round coming along <paramref name="direction"/> struck the head or the body.</summary>
    public void Flinch(Vector3 direction, bool headShot)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            flat = -Transform.Forward;
        }

        // Turned about the line across the shot: the struck part goes with the round, away from the shooter.
        axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        headHit = headShot;
        startedAt = GameTime.Time;
        flinches++;
    }

    protected override void OnLateFrame()
    {
        var amount = Amount;
        if (amount <= 0f || !(GameTime.TimeScale > 0f))
        {
            return;
        }

        if (headHit)
        {
            Turn(head, headAngle * amount);
            Turn(chest, bodyAngle * 0.3f * amount);
        }
        else
        {
            Turn(chest, bodyAngle * amount);
            Turn(spine, bodyAngle * 0.5f * amount);
        }
    }

    private void Turn(Transform? bone, float degrees)
    {
        if (bone != null)
        {
            bone.Rotation = Rotations.AngleAxis(degrees, axis) * bone.Rotation;
        }
    }
}
