using System.Collections;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Routines;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Props;

/// <summary>
/// A land mine: once armed, the player, an enemy or a falling prop stepping into its trigger volume sets it off, and
/// so does any damage. It beeps, and <see cref="damageDelay"/> later blows up with its full
/// <see cref="explosionDamage"/> on everything it reaches within 1.5 × <see cref="radius"/>.
/// </summary>
public class MineExplosion : Behaviour
{
    /// <summary>The blast reaches this many times <see cref="radius"/>.</summary>
    public const float BlastScale = 1.5f;

    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    public float radius = 2f;

    /// <summary>Seconds after the mine appears before stepping on it sets it off.</summary>
    public float armTime = 1.5f;

    /// <summary>Layers the blast reaches.</summary>
    public int blastMask = Blast.DefaultMask;

    public SoundClip? beepSound;
    public Prefab? explosionEffect;
    public SoundClip? explosionSound;

    private float armedAt;
    private bool detonating;

    public bool IsArmed => GameTime.Time >= armedAt;

    public bool IsDetonating => detonating;

    protected override void OnCreated() => armedAt = GameTime.Time + armTime;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsArmed)
        {
            return;
        }

        if (other.Object.Layer is GameLayers.Player or GameLayers.EnemyBody or GameLayers.EnemyHead or GameLayers.FallingProps)
        {
            SetOff();
        }
    }

    public void ApplyDamage(float damage) => SetOff();

    private void SetOff()
    {
        if (detonating)
        {
            return;
        }

        detonating = true;
        StartRoutine("Detonate");
    }

    public IEnumerator Detonate()
    {
        if (beepSound != null && StoredKeys.SoundFx.Read() == 1)
        {
            SoundSource.PlayAtPoint(beepSound, Transform.Position);
        }

        yield return Wait.Seconds(damageDelay);
        var centre = Blast.CentreOf(Object);
        Blast.ShowEffect(explosionEffect, explosionSound, Transform.Position);
        Blast.Explode(Transform, centre, radius * BlastScale, blastMask, explosionDamage, falloff: false, blastForce);
        SceneObject.Destroy(Object);
    }
}
