using System.Numerics;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Timing;

namespace Ironwave.Content.Development.Armory;

/// <summary>
/// The shooting range: shots from <see cref="Gun"/> land on each surface target in turn with its impact, mark and a
/// tracer; every <see cref="BlastInterval"/> seconds a barrel goes up (hidden for a while) and a mine beeps.
/// </summary>
public sealed class RangeShowcase : Behaviour
{
    private float nextShot;
    private float nextBlast = 2f;
    private float nextBeep = 1f;
    private int target;
    private SceneObject? hiddenBarrel;
    private float barrelBack;

    /// <summary>Where shots come from.</summary>
    public Vector3 Gun { get; set; }

    /// <summary>Target points on the faces of the surface blocks, their tags and the faces' outward normals.</summary>
    public (Vector3 Point, string Tag, Vector3 Normal)[] Targets { get; set; } = [];

    public SceneObject[] Barrels { get; set; } = [];

    public SceneObject? Mine { get; set; }

    public float ShotInterval { get; set; } = 0.45f;

    public float BlastInterval { get; set; } = 6f;

    protected override void OnFrame()
    {
        var now = GameTime.Time;
        if (Targets.Length > 0 && now >= nextShot)
        {
            nextShot = now + ShotInterval;
            var (point, tag, normal) = Targets[target];
            target = (target + 1) % Targets.Length;
            var rng = Object.Engine.Random;
            var hit = point + new Vector3(rng.Range(-0.25f, 0.25f), rng.Range(-0.25f, 0.25f), 0f);
            WeaponEffectModels.FireTracer(Gun, hit);
            WeaponEffectModels.SpawnImpact(tag, hit, normal);
            WeaponEffectModels.SpawnMark(tag, hit, normal);
            SoundSource.PlayAtPoint(WeaponSounds.For(WeaponFamily.M4).Fire, Gun, 0.35f);
        }

        if (Mine != null && now >= nextBeep)
        {
            nextBeep = now + 2f;
            SoundSource.PlayAtPoint(ExplosionSounds.MineBeep, Mine.Transform.Position, 0.4f);
        }

        if (hiddenBarrel != null && now >= barrelBack)
        {
            hiddenBarrel.SetActive(true);
            hiddenBarrel = null;
        }

        if (Barrels.Length > 0 && now >= nextBlast)
        {
            nextBlast = now + BlastInterval;
            var barrel = Barrels[(int)(now / BlastInterval) % Barrels.Length];
            ExplosionEffects.Spawn(barrel.Transform.Position);
            barrel.SetActive(false);
            hiddenBarrel = barrel;
            barrelBack = now + BlastInterval * 0.6f;
        }
    }
}
