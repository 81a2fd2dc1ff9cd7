using Ironwave.Engine;

namespace Ironwave.Game.Kit;

/// <summary>
/// A mine that a shot sets off. Seam: this holds only the operation the player's weapons call; arming, the beep and the
/// blast are completed by the enemies work, which replaces this file.
/// </summary>
public class MineExplosion : Behaviour
{
    /// <summary>A shot hit the mine (the enemies work makes it go off).</summary>
    public void ApplyDamage(float damage)
    {
    }
}
