using Ironwave.Engine;

namespace Ironwave.Game.Kit.Player;

/// <summary>On the player's lean collider: a hit on the leaning head hurts the player.</summary>
public class LeanColliderDamage : Behaviour
{
    public FPSPlayer? FPSPlayerComponent;

    public void ApplyDamage(float damage) => FPSPlayerComponent?.ApplyDamage(damage);
}
