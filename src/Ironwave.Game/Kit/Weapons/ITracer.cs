using System.Numerics;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>The streak of one of the player's shots, flying from the muzzle to where the shot ended; it removes itself.</summary>
public interface ITracer
{
    void Launch(Vector3 start, Vector3 end);
}
