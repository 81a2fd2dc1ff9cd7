using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Routines;

namespace Ironwave.Game.Kit.Props;

/// <summary>
/// An explosive prop (a barrel): shots and blasts wear down its <see cref="hitPoints"/>; at 0 it blows up
/// <see cref="damageDelay"/> later, hurting what it reaches within <see cref="radius"/> less the farther it is, throwing
/// loose bodies and setting off other explosives.
/// </summary>
public class ExplosiveObject : Behaviour
{
    public float hitPoints = 100f;
    public float explosionDamage = 200f;

    /// <summary>Seconds from the fatal hit to the blast.</summary>
    public float damageDelay = 0.2f;

    public float blastForce = 15f;
    public float radius = 7f;

    /// <summary>The damage worked out for the last target the blast reached.</summary>
    public float explosionDamageAmt;

    /// <summary>Layers the blast reaches.</summary>
    public int blastMask = Blast.DefaultMask;

    public Prefab? explosionEffect;
    public SoundClip? explosionSound;

    private bool detonating;

    /// <summary>The fuse is lit: the prop blows up (or has blown up) and takes no more damage.</summary>
    public bool IsDetonating => detonating;

    public void ApplyDamage(float damage)
    {
        if (detonating || !float.IsFinite(damage))
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints <= 0f)
        {
            detonating = true;
            StartRoutine("Detonate");
        }
    }

    public IEnumerator Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        var centre = Blast.CentreOf(Object);
        Blast.ShowEffect(explosionEffect, explosionSound, Transform.Position);
        explosionDamageAmt = Blast.Explode(Transform, centre, radius, blastMask, explosionDamage, falloff: true, blastForce);
        SceneObject.Destroy(Object);
    }
}
