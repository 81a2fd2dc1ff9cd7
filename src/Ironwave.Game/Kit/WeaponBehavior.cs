using Ironwave.Engine;

namespace Ironwave.Game.Kit;

/// <summary>
/// One weapon of the player's inventory. This file holds the weapon's numbers and flags that the player, the walker,
/// the camera and the movement joystick read or write; firing, reloading and the weapon's poses are completed by the
/// weapons work.
/// </summary>
public class WeaponBehavior : Behaviour
{
    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 30;

    /// <summary>Rounds inserted per reload step; equal to <see cref="bulletsPerClip"/> for a whole-magazine reload.</summary>
    public int bulletsToReload = 50;

    /// <summary>The empty-hands slot; never fires and never aims.</summary>
    public bool unarmed;

    /// <summary>Non-zero for a melee weapon: the delay in seconds before its hit.</summary>
    public float meleeSwingDelay;

    /// <summary>The zoom input may aim this weapon.</summary>
    public bool canZoom = true;

    /// <summary>The kit crosshair is shown faintly while this weapon is held.</summary>
    public bool showAimingCrosshair = true;

    /// <summary>Duration of the closing animation after the last round of a round-by-round reload.</summary>
    public float reloadLastTime = 1.2f;

    /// <summary>Game time at which the closing animation of a round-by-round reload began.</summary>
    public float reloadLastStartTime;

    /// <summary>The closing animation after a round-by-round reload is playing.</summary>
    public bool lastReload;

    /// <summary>False while running; set by the run logic and by the movement joystick glue.</summary>
    public bool canShoot = true;

    /// <summary>The run-to-ready transition has been handled.</summary>
    public bool sprintState;
}
