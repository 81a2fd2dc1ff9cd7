using System.Collections;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Props;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Seconds a shot counts as <see cref="shooting"/>.</summary>
    public const float ShootingTime = 0.4f;

    /// <summary>Shots closer together than this count toward the barrel smoke.</summary>
    public const float QuickShotGap = 0.35f;

    /// <summary>Tag of enemy flesh: only the first flesh hit of a shot shows an impact, and none leaves a mark.</summary>
    public const string FleshTag = "Flesh";

    /// <summary>Tag of water surfaces: shots go on through them.</summary>
    public const string WaterTag = "Water";

    private bool Alive => FPSPlayerComponent == null || FPSPlayerComponent.hitPoints >= 1f;

    private bool Reloading => IronsightsComponent is { reloading: true };

    private bool Switching => PlayerWeaponsComponent is { switching: true };

    protected override void OnFrame()
    {
        var scale = GameTime.TimeScale;
        if (!(scale > 0f))
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        var now = GameTime.Time;
        if (firefx != null)
        {
            firefx.Pitch = scale * pitchFactor;
        }

        if (otherfx != null)
        {
            otherfx.Pitch = scale;
        }

        if (unarmed)
        {
            return;
        }

        if (Alive)
        {
            FadeFlash(now, dt);
        }

        var input = InputComponent;
        var fireHold = input is { fireHold: true };
        if (input is { reloadPress: true } && !Reloading && ammo > 0 && bulletsLeft < bulletsPerClip && now > shootStartTime + fireRate)
        {
            if (!fireHold)
            {
                sprintReloadState = true;
            }

            StartRoutine("Reload");
        }

        FireInput(fireHold);
        RunBurst(fireHold);
        if (now > shootStartTime + ShootingTime)
        {
            shooting = false;
        }

        EaseAngles(dt);
    }

    /// <summary>The fire input: a burst weapon starts a burst per press, any other weapon fires whenever it may.</summary>
    private void FireInput(bool fireHold)
    {
        if (!fireHold)
        {
            // Letting go ends an under-water lock-out: the next press may click again.
            waterFireState = false;
            cantFireState = false;
        }

        if (!fireHold || waterFireState)
        {
            burstHold = false;
            return;
        }

        if (burstFire && !semiAuto)
        {
            if (!burstState && !burstHold)
            {
                burstState = true;
                burstHold = true;
                burstShotsFired = 0;
            }

            return;
        }

        Fire();
    }

    /// <summary>A running burst fires until it has its shots, then ends at the release; a run, a reload or a switch cancels it.</summary>
    private void RunBurst(bool fireHold)
    {
        if (!burstState)
        {
            return;
        }

        var sprint = SprintState;
        var cancel = !canShoot || Reloading || Switching || (sprint is { Enabled: true } && sprint.NormalizedTime > 0.35f) ||
            GameTime.Time < startTime + readyTime;
        if (cancel)
        {
            burstState = false;
            burstShotsFired = 0;
            return;
        }

        if (burstShotsFired < burstShots)
        {
            Fire();
        }
        else if (!fireHold)
        {
            burstState = false;
            burstShotsFired = 0;
        }
    }

    /// <summary>Fires one shot if the weapon may: rounds in the magazine, the fire rate, the draw, the run and reloads allow it.</summary>
    public void Fire()
    {
        var now = GameTime.Time;
        if (bulletsLeft < 1 || lastReload || now < shootStartTime + fireRate || unarmed)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker != null && walker.holdingBreath && (!fireableUnderwater || walker.lowerGunForSwim))
        {
            if (!cantFireState)
            {
                if (SoundFxOn)
                {
                    firefx?.PlayOneShot(noammoSnd);
                }

                cantFireState = true;
            }

            waterFireState = true;
            return;
        }

        if (Reloading && !(ReloadsRoundByRound && bulletsLeft >= 2 * bulletsToReload && now > reloadEndTime + reloadTime))
        {
            return;
        }

        if (!canShoot || Switching || !(now > recoveryTime + recoveryTimeAmt) || !(now > startTime + readyTime))
        {
            return;
        }

        StartRoutine("FireOneShot");
        StopRoutine("Reload");
        if (IronsightsComponent != null)
        {
            IronsightsComponent.reloading = false;
        }

        if (otherfx != null)
        {
            otherfx.Clip = null;
        }

        if (IsGun)
        {
            ShowFlash();
            StartRoutine("SpawnShell");
            CountSmokeShot(now);
        }

        shootStartTime = now - GameTime.DeltaTime / 20f;
        shooting = true;
        if (ReloadsRoundByRound)
        {
            bulletsReloaded = 0;
        }
    }

    /// <summary>One shot: its sound, the kick or the swing, and its rays.</summary>
    public IEnumerator FireOneShot()
    {
        if (!canShoot)
        {
            yield break;
        }

        var rng = Object.Engine.Random;
        pitchFactor = rng.Range(0.96f, 1f);
        if (firefx != null)
        {
            firefx.Pitch = GameTime.TimeScale * pitchFactor;
            if (SoundFxOn)
            {
                firefx.PlayOneShot(fireSnd, 0.9f);
            }
        }

        hitCount = 0;
        if (IsGun)
        {
            PlayClip("Fire", 0.35f, fireAnimSpeed);
            WeaponKick();
            bulletsLeft--;
            if (burstState)
            {
                burstShotsFired++;
            }
        }
        else
        {
            Swing();
            yield return Wait.Seconds(meleeSwingDelay);
        }

        CastRays();
    }

    /// <summary>A melee swing, left and right in turn.</summary>
    private void Swing()
    {
        if (swingSide)
        {
            PlayCameraClip("CameraMeleeSwingLeft", 0.35f, 1.6f);
            PlayClip("MeleeSwingLeft", 0.1f, 1f);
        }
        else
        {
            PlayCameraClip("CameraMeleeSwingRight", 0.35f, 1.7f);
            PlayClip("MeleeSwingRight", 0.1f, 1f);
        }

        swingSide = !swingSide;
    }

    /// <summary>
    /// The shot's rays along <see cref="SprayDirection"/>. A gun casts from the camera, and on through a water surface;
    /// a melee weapon sweeps a thin sphere out to its reach, or a plain ray when that misses.
    /// </summary>
    private void CastRays()
    {
        var camera = mainCamTransform;
        if (camera == null)
        {
            return;
        }

        var physics = Object.Engine.Physics;
        var origin = camera.Position;
        for (var i = 0; i < projectileCount; i++)
        {
            var direction = SprayDirection();
            var effects = i == 0;
            if (IsGun)
            {
                if (!physics.Ray(origin, direction, out var hit, range, bulletMask))
                {
                    if (effects)
                    {
                        WeaponEffectsComponent?.Tracer(muzzle, origin + direction * range);
                    }

                    continue;
                }

                HitObject(hit, direction, effects);
                if (hit.Object.CompareTag(WaterTag) && physics.Ray(hit.Point, direction, out var under, range, liquidMask))
                {
                    HitObject(under, direction, effects);
                }

                continue;
            }

            var heightMod = FPSWalkerComponent?.playerHeightMod ?? 0f;
            var radius = (playerCapsule?.Radius ?? 0.5f) / 3f;
            if (physics.SphereCast(origin, radius, direction, out var swept, range + range * heightMod * 0.5f, bulletMask) ||
                physics.Ray(origin, direction, out swept, range, bulletMask))
            {
                HitObject(swept, direction, effects);
            }
        }
    }

    /// <summary>The direction of a shot: the weapon's own forward axis (no spread).</summary>
    public Vector3 SprayDirection() => Transform.Forward;

    /// <summary>Applies one ray's hit: the push, the damage by layer, the tracer, the impact and the mark.</summary>
    public void HitObject(RayHit hit, Vector3 direction) => HitObject(hit, direction, true);

    private void HitObject(RayHit hit, Vector3 direction, bool effects)
    {
        var body = hit.Body;
        if (body != null && body.UseGravity && !body.IsKinematic)
        {
            body.AddForceAtPosition(direction * force / (GameTime.FixedDeltaTime * 100f), hit.Point);
        }

        var target = hit.Object;
        var attacker = mainCamTransform?.Position ?? Vector3.Zero;
        switch (target.Layer)
        {
            case GameLayers.FallingProps:
                target.GetBehaviour<AppleFall>()?.ApplyDamage(damage);
                break;
            // An enemy's hit boxes sit on its bones; its health is on the enemy's own object above them.
            case GameLayers.EnemyBody:
                target.GetBehaviourInParent<CharacterDamage>()?.ApplyDamage(damage, direction, attacker);
                break;
            case GameLayers.EnemyHead:
                target.GetBehaviourInParent<CharacterDamage>()?.HeadShotDamage(damage * 3f, direction, attacker);
                DamageProp(target);
                break;
        }

        if (IsGun && effects)
        {
            WeaponEffectsComponent?.Tracer(muzzle, hit.Point);
        }

        if (target.CompareTag(FleshTag))
        {
            hitCount++;
            if (hitCount == 1)
            {
                WeaponEffectsComponent?.Impact(hit, false);
            }
        }
        else if (effects)
        {
            WeaponEffectsComponent?.Impact(hit, true);
        }
    }

    /// <summary>The first prop receiver on a head-layer object: a breakable, an explosive or a mine.</summary>
    private void DamageProp(SceneObject target)
    {
        var breakable = target.GetBehaviour<BreakableObject>();
        if (breakable != null)
        {
            breakable.ApplyDamage(damage);
            return;
        }

        var explosive = target.GetBehaviour<ExplosiveObject>();
        if (explosive != null)
        {
            explosive.ApplyDamage(damage);
            return;
        }

        target.GetBehaviour<MineExplosion>()?.ApplyDamage(damage);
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
            MathX.SmoothDampAngle(angles.X, 0f, ref angleVelX, 0.14f, dt),
            MathX.SmoothDampAngle(angles.Y, 0f, ref angleVelY, 0.14f, dt),
            MathX.SmoothDampAngle(angles.Z, 0f, ref angleVelZ, 0.14f, dt));
    }
}
