using System.Collections;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Props;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Enemies;

/// <summary>
/// An enemy's gun. "Fire" starts a burst of <see cref="burstShots"/> shots (plus up to <see cref="randomShots"/> − 1
/// more), one every <see cref="fireRate"/> seconds. Each shot is a ray from the enemy toward where it last saw the
/// player, spread by <see cref="inaccuracy"/>; it pushes what it hits and hurts the player, other enemies and the
/// explosive props, with a muzzle flash, a tracer and the fire sound.
/// </summary>
public class NPCAttack : Behaviour
{
    /// <summary>Dust thrown where a shot strikes.</summary>
    public const int HitParticleCount = 6;

    public float range = 100f;

    /// <summary>Largest aiming error on each axis.</summary>
    public float inaccuracy = 0.5f;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float fireRate = 0.097f;

    public int burstShots;

    /// <summary>A burst has a random number of extra shots below this.</summary>
    public int randomShots;

    /// <summary>Push given to a physics body that is hit.</summary>
    public float force = 20f;

    /// <summary>Each hit deals between this and twice this.</summary>
    public float damage = 10f;

    /// <summary>The damage of the current shot.</summary>
    public float damageAmt;

    public int bulletsPerClip = 50;

    /// <summary>Rounds left beside the magazine.</summary>
    public int ammo = 150;

    public float reloadTime = 1.75f;

    /// <summary>No burst is open.</summary>
    public bool doneShooting = true;

    /// <summary>Shots fired in the open burst.</summary>
    public int shotsFired;

    /// <summary>The extra shots of the open burst have been drawn.</summary>
    public bool randBurstState;

    public int randShotsAmt;

    /// <summary>A shot was fired less than <see cref="fireRate"/> ago.</summary>
    public bool shooting;

    public bool reloading;

    /// <summary>Game time of the last shot; the flash shows for the first third of <see cref="fireRate"/> after it.</summary>
    public float mFlashState = -1f;

    /// <summary>Thrown where a shot strikes anything but a body.</summary>
    public ParticleEmitter? hitParticles;

    public SceneObject? muzzleFlash;

    public SoundClip? firesnd;

    /// <summary>Lowest random pitch of the fire sound.</summary>
    public float fireSndRandPitch = 0.86f;

    public int bulletsLeft;
    public float shootStartTime;
    public float shootElapsedTime;

    /// <summary>Layers the shots hit (water and full-screen overlays are left out).</summary>
    public int bulletMask = ~GameLayers.Mask(GameLayers.Water, GameLayers.Overlay);

    public AI? AIComponent;

    private IShotTracer? tracer;
    private SoundSource? voice;
    private SecondsWait? reloadWait;

    protected override void OnCreated()
    {
        shootStartTime = -2f * fireRate;
        bulletsLeft = bulletsPerClip;
        if (hitParticles != null)
        {
            hitParticles.Emitting = false;
        }

        AIComponent ??= GetBehaviourInParent<AI>();
        tracer = GetBehaviour<IShotTracer>() ?? AIComponent?.GetBehaviour<IShotTracer>();
        voice = GetBehaviour<SoundSource>() ?? AIComponent?.GetBehaviour<SoundSource>();
        muzzleFlash?.SetActive(false);
    }

    /// <summary>Reached by the message "Fire": a shot now, and a burst after it, unless the magazine is empty.</summary>
    public void Fire()
    {
        if (bulletsLeft <= 0 || reloading || !Object.IsAlive)
        {
            return;
        }

        if (shooting)
        {
            return;
        }

        if (doneShooting || !randBurstState)
        {
            // A new burst: its extra shots are drawn once.
            randShotsAmt = randomShots > 0 ? Object.Engine.Random.Range(0, randomShots) : 0;
            randBurstState = true;
        }

        shootStartTime = GameTime.Time;
        shooting = true;
        doneShooting = false;
        FireOneShot();
    }

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        shootElapsedTime = now - shootStartTime;
        if (shootElapsedTime > fireRate)
        {
            shooting = false;
        }

        if (!doneShooting)
        {
            if (shotsFired < burstShots + randShotsAmt)
            {
                Fire();
            }
            else
            {
                CloseBurst();
            }
        }

        muzzleFlash?.SetActive(now - mFlashState < fireRate / 3f);
    }

    private void CloseBurst()
    {
        doneShooting = true;
        shotsFired = 0;
        randBurstState = false;
    }

    private void FireOneShot()
    {
        var rng = Object.Engine.Random;
        var ai = AIComponent;
        var shooter = ai?.Transform ?? Transform;
        var eyeHeight = ai?.eyeHeight ?? 0.4f;
        var aimAt = ai?.lastVisiblePlayerPosition ?? shooter.Position + shooter.Forward * range;
        var aim = aimAt + new Vector3(rng.Range(-inaccuracy, inaccuracy), rng.Range(-inaccuracy, inaccuracy), rng.Range(-inaccuracy, inaccuracy));
        aim.Y -= eyeHeight * 0.5f;
        var origin = shooter.Position + Vector3.UnitY * eyeHeight;
        var direction = (aim - origin).NormalizedOrZero();
        if (direction == Vector3.Zero)
        {
            direction = shooter.Forward;
        }

        var end = origin + direction * range;
        if (OwnLines.FirstHit(origin, direction, range, bulletMask, shooter, out var hit))
        {
            end = hit.Point;
            Strike(hit, direction, shooter, rng);
        }

        if (firesnd != null && voice != null && StoredKeys.SoundFx.Read() == 1)
        {
            voice.Pitch = rng.Range(fireSndRandPitch, 1f);
            voice.PlayOneShot(firesnd, 0.9f);
        }

        GunfireCaptions.Heard(origin);
        shotsFired += 1;
        mFlashState = GameTime.Time;
        if (muzzleFlash != null)
        {
            muzzleFlash.SetActive(true);
            muzzleFlash.SendMessage("Flash");
        }

        tracer?.Trace(end);
        bulletsLeft -= 1;
        if (bulletsLeft <= 0)
        {
            CloseBurst();
            if (ammo > 0)
            {
                StartRoutine(Reload());
            }
        }
    }

    private void Strike(in RayHit hit, Vector3 direction, Transform shooter, Rng rng)
    {
        if (hit.Body is { IsKinematic: false } body)
        {
            body.AddForceAtPosition(direction * force / (GameTime.FixedDeltaTime * 100f), hit.Point);
        }

        var struck = hit.Object;
        var layer = struck.Layer;
        if (layer is not (GameLayers.Player or GameLayers.EnemyBody or GameLayers.PlayerLean))
        {
            ThrowHitParticles(hit);
        }

        damageAmt = rng.Range(damage, damage * 2f);
        switch (layer)
        {
            case GameLayers.FallingProps:
                struck.SendMessage("ApplyDamage", damageAmt);
                break;
            case GameLayers.Player:
            case GameLayers.PlayerLean:
                var player = struck.GetBehaviour<FPSPlayer>() ?? struck.GetBehaviour<LeanColliderDamage>()?.FPSPlayerComponent;
                if (player is { hitPoints: >= 1f })
                {
                    player.damageIndicator?.Hit(shooter.Position);
                }

                struck.GetBehaviour<FPSPlayer>()?.ApplyDamage(damageAmt);
                struck.GetBehaviour<LeanColliderDamage>()?.ApplyDamage(damageAmt);
                break;
            case GameLayers.EnemyBody:
                struck.GetBehaviourInParent<CharacterDamage>()?.ApplyDamage(damageAmt, Vector3.Zero, shooter.Position);
                break;
            case GameLayers.EnemyHead:
                if (struck.GetBehaviour<ExplosiveObject>() is { } explosive)
                {
                    explosive.ApplyDamage(damageAmt);
                }
                else
                {
                    struck.GetBehaviour<MineExplosion>()?.ApplyDamage(damageAmt);
                }

                break;
        }
    }

    private void ThrowHitParticles(in RayHit hit)
    {
        var particles = hitParticles;
        if (particles == null)
        {
            return;
        }

        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var up = MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        particles.Transform.SetPositionAndRotation(hit.Point + normal * 0.02f, Rotations.LookRotation(normal, up));
        particles.Emit(HitParticleCount);
    }

    private IEnumerator Reload()
    {
        reloading = true;
        if (reloadWait == null || reloadWait.Seconds != reloadTime)
        {
            reloadWait = Wait.Seconds(reloadTime);
        }

        yield return reloadWait;
        var rounds = Math.Min(ammo, bulletsPerClip - bulletsLeft);
        ammo -= rounds;
        bulletsLeft += rounds;
        reloading = false;
    }
}
