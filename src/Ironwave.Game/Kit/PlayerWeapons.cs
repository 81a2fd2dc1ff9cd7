using Ironwave.Engine;

namespace Ironwave.Game.Kit;

/// <summary>
/// The player's weapon inventory on the weapon holder. This file holds what the player and the look code read; the
/// loadout, weapon selection and ammunition are completed by the weapons work.
/// </summary>
public partial class PlayerWeapons : Behaviour
{
    /// <summary>The held weapon.</summary>
    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>Slot of the held weapon.</summary>
    public int currentWeapon;

    /// <summary>Inventory size used by the pick-up reticle.</summary>
    public int maxWeapons = 10;

    /// <summary>Carried weapons in slots 1 and up that count toward the inventory.</summary>
    public int totalWeapons;

    /// <summary>Game time of the last weapon selection.</summary>
    public float switchTime;

    /// <summary>A weapon switch is in progress.</summary>
    public bool switching;
}
