using System.Numerics;

namespace Ironwave.Game.Kit.Weapons;

/// <summary>A spent casing thrown out of a weapon's ejection port; it falls, bounces and removes itself.</summary>
public interface IEjectedShell
{
    /// <summary>World height of the ground it bounces off.</summary>
    float FloorHeight { get; set; }

    /// <summary>Sends it off with a world velocity and a tumble in degrees per second about its own axes.</summary>
    void Eject(Vector3 velocity, Vector3 tumble);
}
