using System.Numerics;
using Ironwave.Engine;

namespace Ironwave.Game.Mission;

/// <summary>
/// An enemy's hit points and the two ways the player's shots reach them. Seam: this holds only what the weapons call;
/// dying, the dead body, the kill count and the rest are completed by the enemies work, which replaces this file.
/// </summary>
public class CharacterDamage : Behaviour
{
    /// <summary>Remaining health; never below 0.</summary>
    public float hitPoints = 100f;

    /// <summary>A body hit.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos) => TakeHit(damage);

    /// <summary>A head hit (the weapon has already tripled the damage).</summary>
    public void HeadShotDamage(float damage, Vector3 attackDir, Vector3 attackerPos) => TakeHit(damage);

    private void TakeHit(float damage)
    {
        if (hitPoints > 0f)
        {
            hitPoints = MathF.Max(hitPoints - damage, 0f);
        }
    }
}
