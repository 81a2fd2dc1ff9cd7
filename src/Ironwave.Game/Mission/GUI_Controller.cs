using Ironwave.Engine;

namespace Ironwave.Game.Mission;

/// <summary>
/// The mission HUD. This file holds the class-wide mission state that the player and the props share with the HUD;
/// the HUD's texts, outcome screens and pause operations are completed by the HUD work.
/// </summary>
public class GUI_Controller : Behaviour
{
    /// <summary>Kills counted in this mission.</summary>
    public static int KilledAnimals;

    /// <summary>The player's death has been reported and the failure screen is due.</summary>
    public static bool missionfailed;

    /// <summary>Rounds in the weapon's magazine, for the HUD.</summary>
    public static int magzenebullets = 9999;

    /// <summary>Reserve rounds, for the HUD.</summary>
    public static int totalbullets = 9999;

    /// <summary>Player health, for the HUD.</summary>
    public static float health;

    /// <summary>Cleared by the death fade when the mission fails.</summary>
    public static bool resume;
}
