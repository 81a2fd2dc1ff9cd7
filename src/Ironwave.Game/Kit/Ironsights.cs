using Ironwave.Engine;

namespace Ironwave.Game.Kit;

/// <summary>
/// The aiming view on the player object. This file holds the fields the player, the walker and the camera read or
/// write; the weapon poses, field of view and head bob amplitudes are completed by the weapons work.
/// </summary>
public class Ironsights : Behaviour
{
    /// <summary>Aiming input mode read by the player's zoom logic.</summary>
    public zoomType zoomMode = zoomType.both;

    /// <summary>A reload is in progress.</summary>
    public bool reloading;

    /// <summary>Camera roll per unit of sideways input while running.</summary>
    public float sprintStrafeRoll = 2f;

    /// <summary>Camera roll per unit of sideways input while walking.</summary>
    public float walkStrafeRoll = 1f;

    /// <summary>Landing dip of the weapon, written by the camera.</summary>
    public float jumpAmt;
}
