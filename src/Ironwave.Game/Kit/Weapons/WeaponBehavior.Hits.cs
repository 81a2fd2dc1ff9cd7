using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.Props;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Tag of enemy flesh: only the first flesh hit of a shot shows an impact, and none leaves a mark.</summary>
    public const string FleshTag = "Flesh";

    /// <summary>The impact a round makes on an enemy's head, which is tagged as flesh like the rest of him.</summary>
    public const string FleshHeadTag = "FleshHead";

    /// <summary>Tag of water surfaces: shots go on through them.</summary>
    public const string WaterTag = "Water";

    /// <summary>A head hit deals this many times the weapon's damage.</summary>
    public const float HeadShotMultiplier = 3f;

    /// <summary>A hit body is pushed by the weapon's force over the physics step times this.</summary>
    public const float PushStepsPerSecond = 100f;

    /// <summary>A melee weapon sweeps a sphere of the player's radius over this, reaching farther by this share of the height modifier.</summary>
    public const float MeleeRadiusDivisor = 3f;
    public const float MeleeReachPerHeightMod = 0.5f;

    /// <summary>The player's radius when the weapon finds no capsule on him.</summary>
    public const float DefaultPlayerRadius = 0.5f;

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
            var radius = (playerCapsule?.Radius ?? DefaultPlayerRadius) / MeleeRadiusDivisor;
            if (physics.SphereCast(origin, radius, direction, out var swept, range + range * heightMod * MeleeReachPerHeightMod, bulletMask) ||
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
            body.AddForceAtPosition(direction * force / (GameTime.FixedDeltaTime * PushStepsPerSecond), hit.Point);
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
                if (target.GetBehaviourInParent<CharacterDamage>() is { } bodyHit)
                {
                    var before = bodyHit.hitPoints;
                    bodyHit.ApplyDamage(damage, direction, attacker);
                    ShowHit(bodyHit, before, direction, false);
                }

                break;
            case GameLayers.EnemyHead:
                if (target.GetBehaviourInParent<CharacterDamage>() is { } headHit)
                {
                    var before = headHit.hitPoints;
                    headHit.HeadShotDamage(damage * HeadShotMultiplier, direction, attacker);
                    ShowHit(headHit, before, direction, true);
                }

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
                WeaponEffectsComponent?.Impact(hit, false, target.Layer == GameLayers.EnemyHead ? FleshHeadTag : null);
            }
        }
        else if (effects)
        {
            WeaponEffectsComponent?.Impact(hit, true);
        }
    }

    /// <summary>
    /// What the player sees of a hit on a living enemy: the mark on the crosshair (body, head or kill) and, when he
    /// lives on, his flinch.
    /// </summary>
    private void ShowHit(CharacterDamage enemy, float hitPointsBefore, Vector3 direction, bool head)
    {
        if (hitPointsBefore <= 0f)
        {
            return;
        }

        var killed = enemy.hitPoints <= 0f;
        FPSPlayerComponent?.hitMarker?.Show(killed ? HitKind.Kill : head ? HitKind.Head : HitKind.Body);
        if (!killed)
        {
            enemy.GetBehaviour<HitFlinch>()?.Flinch(direction, head);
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
}
