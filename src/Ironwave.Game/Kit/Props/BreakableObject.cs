using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Props;

/// <summary>
/// A prop that shatters when its hit points run out (a bottle, a pane, a jar): it is replaced by its broken pieces at the
/// same place, which fly apart and go on their own, and the breaking sound plays.
/// </summary>
public class BreakableObject : Behaviour
{
    public float hitPoints = 10f;

    /// <summary>The pieces left behind, made at the prop's position and rotation.</summary>
    public Prefab? brokenObject;

    public SoundClip? breakSound;

    /// <summary>It has shattered.</summary>
    public bool broken;

    /// <summary>Hits taken.</summary>
    public int hits;

    public void ApplyDamage(float damage)
    {
        if (broken)
        {
            return;
        }

        hits++;
        hitPoints -= damage;
        if (hitPoints <= 0f)
        {
            Shatter();
        }
    }

    private void Shatter()
    {
        broken = true;
        brokenObject?.Instantiate(Transform.Position, Transform.Rotation);
        if (breakSound != null && StoredKeys.SoundFx.Read() == 1)
        {
            SoundSource.PlayAtPoint(breakSound, Transform.Position);
        }

        SceneObject.Destroy(Object);
    }
}
