using Ironwave.Engine;

namespace Ironwave.Game.Mission;

/// <summary>
/// The mission controller. This file holds the class-wide mission counters that enemy deaths write; the level set-up
/// and the enemy waves are completed by the mission work.
/// </summary>
public class GameController : Behaviour
{
    /// <summary>Kills counted since the last wave was spawned.</summary>
    public static int waveIndexCounter;

    /// <summary>Kill target of the running mission.</summary>
    public static int enemiesShouldDie;
}
