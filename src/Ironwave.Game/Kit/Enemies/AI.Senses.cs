using System.Numerics;

namespace Ironwave.Game.Kit.Enemies;

public partial class AI
{
    /// <summary>Hearing a shot multiplies the sight range by this, once.</summary>
    public const float HearingGrowth = 6f;

    /// <summary>The player's lean counts from this much lean on.</summary>
    public const float LeanThreshold = 0.1f;

    /// <summary>
    /// Whether the enemy sees the player now: within the sight range (shorter while he crouches or lies prone) with a
    /// clear line from the eyes to his lean point while he leans (<see cref="pursueTarget"/> set), else to him. A nearby
    /// unsilenced shot is heard here as well.
    /// </summary>
    public bool CanSeeTarget()
    {
        var player = target;
        if (player == null || !player.Object.IsAlive)
        {
            return false;
        }

        var walker = FPSWalkerComponent;
        attackRangeAmt = walker is { prone: true } ? attackRange * sneakRangeMod * 0.75f
            : walker is { crouched: true } ? attackRange * sneakRangeMod
            : attackRange;

        var position = Transform.Position;
        var playerPosition = player.Position;
        targetDistance = Vector3.Distance(position, playerPosition);

        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        if (!heardPlayer && targetDistance < listenRange && weapon is { shooting: true, silentShots: false })
        {
            heardPlayer = true;
            attackRange *= HearingGrowth;
        }

        if (!(targetDistance <= attackRangeAmt))
        {
            return false;
        }

        var eye = position + Transform.Up * (eyeHeight + 1f);
        if (walker != null && MathF.Abs(walker.leanAmt) > LeanThreshold && walker.leanObj is { IsAlive: true } lean &&
            OwnLines.IsClear(eye, lean.Transform.Position, searchMask, Transform))
        {
            pursueTarget = true;
            return true;
        }

        if (OwnLines.IsClear(eye, playerPosition, searchMask, Transform))
        {
            pursueTarget = false;
            return true;
        }

        return false;
    }

    /// <summary>Where the enemy aims and heads for: the player (his lean point while he leans around cover), a little lower.</summary>
    private Vector3 SightedPosition()
    {
        var lean = FPSWalkerComponent?.leanObj;
        var point = pursueTarget && lean != null ? lean.Transform.Position : target!.Position;
        return point - new Vector3(0f, 0.25f, 0f);
    }
}
