using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Enemies;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The enemy soldiers of the two packs, one template per uniform: the soldier model with hit boxes on its bones
/// (layer 13, "Flesh"; the head on layer 19), a character mover, the four animations, health with a ragdoll to die into,
/// the AI and the gun with its flash, tracer, dust and sound. The values below are the ones set on the templates.
/// </summary>
public static class EnemySoldiers
{
    public const string FleshTag = "Flesh";

    // ---- The mover: a capsule from the feet to the shoulders, so the head stands clear of it ------------------------

    public const float MoverRadius = 0.3f;
    public const float MoverHeight = 1.5f;

    // ---- Mind ---------------------------------------------------------------------------------------------

    /// <summary>Running speed; the run animation is slowed to match (it plants its feet at 6 units per second).</summary>
    public const float RunSpeed = 4.5f;

    /// <summary>The gun and the eyes sit this high above the feet (the eyes 1 higher, in the head).</summary>
    public const float EyeHeight = 0.65f;

    /// <summary>Extra pause after each shot, plus up to 0.75 s.</summary>
    public const float ShotDuration = 0.8f;

    public const float ShootRange = 18f;

    // ---- Gun ------------------------------------------------------------------------------------------------
    //
    // One soldier cannot take a player at full health down in under 3 s, whatever his luck: a burst is at most four
    // shots of at most 10, and his next burst comes at least 1.4 s after the first (the wind-up, the rest of "shoot" and
    // the pause after it), so 3 s hold two bursts, 80 at the most. Alone he needs some 25 s against a player who stands;
    // six at once, about 4 s.

    public const int BurstShots = 3;

    /// <summary>Up to one more shot a burst.</summary>
    public const int RandomShots = 2;

    public const float FireRate = 0.12f;
    public const float Inaccuracy = 1.2f;

    /// <summary>Each hit deals between this and twice this.</summary>
    public const float Damage = 5f;

    public const int BulletsPerClip = 30;
    public const int Ammo = 600;

    /// <summary>How much larger the muzzle flash is than on the rifle in the player's hands.</summary>
    public const float FlashScale = 2.2f;

    private static readonly Lazy<Prefab>[] Templates =
    [
        new(() => new Prefab("Soldier Urban", () => Build(SoldierUniform.Urban))),
        new(() => new Prefab("Soldier Desert", () => Build(SoldierUniform.Desert))),
    ];

    /// <summary>The template of a soldier in the uniform (stored at the origin, facing +Z).</summary>
    public static Prefab Template(SoldierUniform uniform) => Templates[(int)uniform].Value;

    /// <summary>A living soldier, built as the template builds it.</summary>
    public static SceneObject Build(SoldierUniform uniform)
    {
        var root = SoldierModels.Build(uniform);
        root.Layer = GameLayers.EnemyBody;
        root.Tag = FleshTag;
        AddMover(root);
        AddHitBoxes(root);

        var clips = root.AddBehaviour<ClipPlayer>();
        SoldierModels.AddClips(clips);
        var voice = root.AddBehaviour<SoundSource>();
        voice.PlayOnActivate = false;
        voice.SpatialBlend = 1f;
        voice.MinDistance = 4f;
        voice.MaxDistance = 150f;

        AddHealth(root, uniform);
        AddFlinch(root);
        AddMind(root);
        AddGun(root);
        return root;
    }

    private static void AddMover(SceneObject root)
    {
        var mover = root.AddBehaviour<CharacterMover>();
        mover.Radius = MoverRadius;
        mover.Height = MoverHeight;
        mover.Center = new Vector3(0f, MoverHeight * 0.5f, 0f);
        mover.StepOffset = 0.35f;
        mover.SlopeLimit = 45f;
    }

    private static void AddHitBoxes(SceneObject root)
    {
        // Hands and feet go without: every hit box the animations move costs a little in each physics step.
        foreach (var bone in SoldierHitBoxes.Parts)
        {
            var part = root.Transform.FindDeep(bone)!.Object;
            SoldierHitBoxes.Add(part);
            part.Tag = FleshTag;
            part.Layer = bone == SoldierBones.Head ? GameLayers.EnemyHead : GameLayers.EnemyBody;
        }
    }

    private static void AddHealth(SceneObject root, SoldierUniform uniform)
    {
        var damage = root.AddBehaviour<CharacterDamage>();
        damage.deadReplacement = DeadSoldiers.Template(uniform);
        var cries = SoldierSounds.Death;
        damage.dieSound = cries[Ironwave.Engine.Engine.Require().Random.Range(0, cries.Count)];
        damage.painSounds = [.. SoldierSounds.Pain];
        damage.removeBody = true;
        damage.bodyStayTime = 15f;
    }

    /// <summary>The head, the chest and the belly jerk where rounds strike them.</summary>
    private static void AddFlinch(SceneObject root)
    {
        var flinch = root.AddBehaviour<HitFlinch>();
        flinch.head = root.Transform.FindDeep(SoldierBones.Head);
        flinch.chest = root.Transform.FindDeep(SoldierBones.Chest);
        flinch.spine = root.Transform.FindDeep(SoldierBones.Spine);
    }

    private static void AddMind(SceneObject root)
    {
        var ai = root.AddBehaviour<AI>();
        ai.runSpeed = RunSpeed;
        ai.walkSpeed = SoldierClips.WalkSpeed;
        ai.runAnimSpeed = RunSpeed / SoldierClips.RunSpeed;
        ai.walkAnimSpeed = 1f;
        ai.eyeHeight = EyeHeight;
        ai.shotDuration = ShotDuration;
        ai.shootRange = ShootRange;
        ai.delayShootTime = SoldierClips.ShotTime;
        ai.doPatrol = false;
    }

    private static void AddGun(SceneObject root)
    {
        var attack = root.AddBehaviour<NPCAttack>();
        attack.burstShots = BurstShots;
        attack.randomShots = RandomShots;
        attack.fireRate = FireRate;
        attack.inaccuracy = Inaccuracy;
        attack.damage = Damage;
        attack.bulletsPerClip = BulletsPerClip;
        attack.ammo = Ammo;
        attack.firesnd = SoldierSounds.Fire;

        var muzzle = root.Transform.FindDeep(WeaponParts.Muzzle);
        attack.muzzleFlash = MountFlash(muzzle);
        attack.hitParticles = HitDust(root);
        root.AddBehaviour<SoldierTracer>().Muzzle = muzzle;
    }

    /// <summary>
    /// The rifle's flash, set on a mount that makes it larger than a held rifle's: it is seen from in front, at a distance,
    /// and is the player's warning that he is being shot at.
    /// </summary>
    private static SceneObject? MountFlash(Transform? muzzle)
    {
        var flash = muzzle?.Find(WeaponParts.MuzzleFlash);
        if (muzzle == null || flash == null)
        {
            return null;
        }

        var mount = new SceneObject("Flash Mount", muzzle);
        mount.Transform.LocalScale = new Vector3(FlashScale);
        flash.SetParent(mount.Transform, false);
        return flash.Object;
    }

    /// <summary>The puff of dust a shot throws where it strikes; it flies free of the soldier once thrown.</summary>
    private static ParticleEmitter HitDust(SceneObject root)
    {
        var dust = EffectParts.Emitter(root, "Hit Particles", new ParticleLook(new Color(0.5f, 0.45f, 0.38f, 0.7f),
            new Color(0.55f, 0.5f, 0.42f, 0f), 0.05f, 0.3f, 0.5f, 0.9f, 0.6f, 1.8f, Spread: 35f, Gravity: 0.5f, Drag: 2.5f,
            Texture: EffectTextures.Puff, Max: 48));
        dust.WorldSpace = true;
        return dust;
    }
}
