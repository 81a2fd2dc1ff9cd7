using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>How far the aiming view lowers a gun, and a melee weapon, while the walker climbs.</summary>
    public const float LoweredGunMove = -0.4f;
    public const float LoweredMeleeMove = -1.4f;

    /// <summary>The running pose is crossed into all but at once.</summary>
    public const float SprintPoseFade = 0.00025f;

    /// <summary>
    /// Every physics step while alive: the closing animation's flag, the HUD's numbers, the lowered weapon on ladders or
    /// the running pose, the automatic reload of an empty magazine and the reload broken off by a run.
    /// </summary>
    protected override void OnFixedStep()
    {
        if (!Alive)
        {
            return;
        }

        var now = GameTime.Time;
        lastReload = now < reloadLastStartTime + reloadLastTime;
        FeedHud(AmmoText1);
        FeedHud(AmmoText2);
        if (unarmed)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker is { hideWeapon: true })
        {
            if (walker.lowerGunForClimb)
            {
                if (IronsightsComponent != null)
                {
                    IronsightsComponent.climbMove = IsMelee ? LoweredMeleeMove : LoweredGunMove;
                }

                canShoot = false;
                sprintState = false;
            }
        }
        else
        {
            if (IronsightsComponent != null)
            {
                IronsightsComponent.climbMove = 0f;
            }

            RunningPose(walker, now);
        }

        AutomaticReload(walker, now);
    }

    /// <summary>The ammunition display gets the rounds in the magazine and in the reserve.</summary>
    private void FeedHud(AmmoText? text)
    {
        if (text != null)
        {
            text.ammoGui = bulletsLeft;
            text.ammoGui2 = ammo;
        }
    }

    /// <summary>
    /// While the walker runs the weapon shows its running pose and cannot fire; the first step after the run brings it
    /// back, and firing waits <see cref="recoveryTimeAmt"/> from then.
    /// </summary>
    private void RunningPose(FPSRigidBodyWalker? walker, float now)
    {
        if (walker == null)
        {
            return;
        }

        if (walker.canRun)
        {
            canShoot = false;
            if (sprintState)
            {
                sprintState = false;
                PlaySprint(SprintAnimSpeed, now);
            }

            return;
        }

        if (walker.prone)
        {
            return;
        }

        if (!sprintState)
        {
            recoveryTime = now;
            sprintState = true;
            PlaySprint(-SprintAnimSpeed, now);
        }

        if (JoystickEvent.joystickended)
        {
            canShoot = true;
        }

        sprintReloadState = false;
    }

    private void PlaySprint(float speed, float now)
    {
        var state = SprintState;
        if (state != null)
        {
            state.Speed = speed;
            if (!state.Enabled)
            {
                // Coming out of a run that never showed: start from where the pose is fully in.
                state.NormalizedTime = speed > 0f ? 0f : 1f;
            }

            Clips!.CrossFade(SprintAnimName, SprintPoseFade);
        }

        if (PlayerWeaponsComponent != null)
        {
            PlayerWeaponsComponent.sprintSwitchTime = now;
        }
    }
}
