using Ironwave.Engine;

namespace Ironwave.Game.Kit;

/// <summary>
/// An explosive prop (a barrel) that shots set off. Seam: this holds only the operation the player's weapons call; its
/// hit points, the blast and its chain reactions are completed by the enemies work, which replaces this file.
/// </summary>
public class ExplosiveObject : Behaviour
{
    /// <summary>A shot hit the prop (the enemies work makes it lose hit points and blow up).</summary>
    public void ApplyDamage(float damage)
    {
    }
}
