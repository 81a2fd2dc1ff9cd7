using Ironwave.Engine;

namespace Ironwave.Game.Kit;

/// <summary>Impact and tracer effects of the player's weapons, on the weapon holder; completed by the weapons work.</summary>
public class WeaponEffects : Behaviour
{
}
