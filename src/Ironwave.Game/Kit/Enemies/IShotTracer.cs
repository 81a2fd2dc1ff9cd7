using System.Numerics;

namespace Ironwave.Game.Kit.Enemies;

/// <summary>The streak an enemy's shot leaves from its muzzle; a behaviour on the enemy draws it.</summary>
public interface IShotTracer
{
    /// <summary>Draws the streak of a shot that ended at <paramref name="end"/>.</summary>
    void Trace(Vector3 end);
}
