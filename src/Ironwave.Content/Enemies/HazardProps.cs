using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Props;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The props that hurt: the red explosive barrel (shot to pieces it blows up and sets off its neighbours), the land mine
/// (armed after a moment, set off by a step or a shot) and a burning patch of ground that hurts whoever stands in it.
/// </summary>
public static class HazardProps
{
    public const float BarrelMass = 40f;

    /// <summary>How far the mine's blast reaches is 1.5 times this.</summary>
    public const float MineRadius = 2f;

    /// <summary>How near the mine a foot must come to set it off.</summary>
    public const float MineTriggerRadius = 0.45f;

    private static readonly Lazy<Prefab> Barrel = new(() => new Prefab("ExplosiveBarrel", BuildBarrel));
    private static readonly Lazy<Prefab> MinePrefab = new(() => new Prefab("Mine", BuildMine));
    private static readonly Lazy<Prefab> Fire = new(() => new Prefab("DamageZone", () => BuildDamageZone(new Vector3(3f, 1.2f, 3f), 10f, 0.5f)));

    public static Prefab ExplosiveBarrel => Barrel.Value;

    public static Prefab LandMine => MinePrefab.Value;

    /// <summary>A 3 × 3 m patch of burning ground: 10 damage every half second.</summary>
    public static Prefab BurningGround => Fire.Value;

    /// <summary>A barrel on the ground (origin at its base), a loose body on layer 19.</summary>
    public static SceneObject BuildBarrel()
    {
        var barrel = Models.Props.ExplosiveBarrel.Build();
        barrel.Layer = GameLayers.EnemyHead;
        barrel.Tag = "Metal";
        var shape = barrel.AddBehaviour<CapsuleCollider>();
        shape.Radius = Models.Props.ExplosiveBarrel.Radius;
        shape.Height = Models.Props.ExplosiveBarrel.Height;
        shape.Center = new Vector3(0f, Models.Props.ExplosiveBarrel.Height * 0.5f, 0f);
        var body = barrel.AddBehaviour<Body>();
        body.Mass = BarrelMass;
        body.AngularDrag = 0.5f;

        var explosive = barrel.AddBehaviour<ExplosiveObject>();
        explosive.explosionEffect = ExplosionEffects.Explosion;
        explosive.explosionSound = ExplosionSounds.Explosion;
        return barrel;
    }

    /// <summary>A mine on the ground (origin at its base) on layer 19, with the trigger volume that a step sets off.</summary>
    public static SceneObject BuildMine()
    {
        var mine = Mine.Build();
        mine.Layer = GameLayers.EnemyHead;
        mine.Tag = "Metal";
        var casing = mine.AddBehaviour<BoxCollider>();
        casing.Size = new Vector3(Mine.Radius * 2f, 0.06f, Mine.Radius * 2f);
        casing.Center = new Vector3(0f, 0.03f, 0f);
        var plate = mine.AddBehaviour<SphereCollider>();
        plate.IsTrigger = true;
        plate.Radius = MineTriggerRadius;
        plate.Center = new Vector3(0f, 0.1f, 0f);

        var explosive = mine.AddBehaviour<MineExplosion>();
        explosive.radius = MineRadius;
        explosive.beepSound = ExplosionSounds.MineBeep;
        explosive.explosionEffect = ExplosionEffects.SmallExplosion;
        explosive.explosionSound = ExplosionSounds.Explosion;
        return mine;
    }

    /// <summary>A patch of burning ground of <paramref name="size"/> (its trigger volume) dealing <paramref name="damage"/> every <paramref name="delay"/> seconds.</summary>
    public static SceneObject BuildDamageZone(Vector3 size, float damage, float delay)
    {
        var zone = new SceneObject("DamageZone");
        var volume = zone.AddBehaviour<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var hurt = zone.AddBehaviour<DamageZone>();
        hurt.damage = damage;
        hurt.delay = delay;

        var scorch = new SceneObject("Embers", zone.Transform);
        scorch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        scorch.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var mark = scorch.AddBehaviour<SpriteDrawer>();
        mark.Sprite = new Sprite(EffectTextures.Scorch);
        mark.Size = new Vector2(size.X * 1.1f, size.Z * 1.1f);
        mark.Lit = true;

        var up = new SceneObject("Flames", zone.Transform);
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var flames = EffectParts.Emitter(up, "Fire", new ParticleLook(new Color(1.7f, 0.8f, 0.2f, 0.8f), new Color(0.6f, 0.1f, 0.02f, 0f),
            0.35f, 0.1f, 0.5f, 0.9f, 0.6f, 1.6f, Spread: 12f, Gravity: -1f, Radius: MathF.Min(size.X, size.Z) * 0.45f, Additive: true,
            Texture: EffectTextures.Puff, Max: 160));
        flames.Rate = 120f;
        flames.Emitting = true;
        var smoke = EffectParts.Emitter(up, "Smoke", new ParticleLook(new Color(0.2f, 0.18f, 0.16f, 0.5f), new Color(0.35f, 0.34f, 0.33f, 0f),
            0.4f, 1.4f, 1.5f, 2.5f, 0.6f, 1.2f, Spread: 15f, Gravity: -0.6f, Radius: MathF.Min(size.X, size.Z) * 0.4f, Texture: EffectTextures.Puff,
            Max: 80));
        smoke.Rate = 24f;
        smoke.Emitting = true;
        return zone;
    }
}
