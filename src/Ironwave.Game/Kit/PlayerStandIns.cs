using Ironwave.Engine;

namespace Ironwave.Game.Kit;

// Stand-ins for the player kit while it is built beside the enemies: only what the enemies read and call, with the
// kit's own names. They go when the player kit arrives.

/// <summary>The player's health.</summary>
public class FPSPlayer : Behaviour
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;

    /// <summary>Lowers the health; a dead player ignores it. Below 1 the player object gets "Die".</summary>
    public void ApplyDamage(float damage)
    {
        if (hitPoints < 1f)
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints < 1f)
        {
            SendMessage("Die");
        }
    }
}

/// <summary>The main camera's kick; other behaviours find the player through it.</summary>
public class CameraKick : Behaviour
{
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
}

/// <summary>The player's movement: the posture and lean flags the enemies' eyes read.</summary>
public class FPSRigidBodyWalker : Behaviour
{
    public bool crouched;
    public bool prone;
    public float leanAmt;
    public SceneObject? leanObj;
}

/// <summary>One weapon: whether it is firing and whether its shots are silent.</summary>
public class WeaponBehavior : Behaviour
{
    public bool shooting;
    public bool silentShots;
}

/// <summary>The player's weapon inventory on the weapon holder.</summary>
public class PlayerWeapons : Behaviour
{
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
}
