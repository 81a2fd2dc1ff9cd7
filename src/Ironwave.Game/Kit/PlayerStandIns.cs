using Ironwave.Engine;
using Ironwave.Engine.Physics;

namespace Ironwave.Game.Kit;

// Stand-ins for the player kit while it is built beside the enemies: only what the enemies read and call, with the
// kit's own names. They go when the player kit arrives.

/// <summary>The player's health.</summary>
public class FPSPlayer : Behaviour
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;

    /// <summary>The pairs of layers that pass through each other while the player is about: dead bodies and enemies, among others.</summary>
    protected override void OnCreated()
    {
        int[] pairs = [11, 12, 12, 12, 11, 9, 9, 13, 8, 2, 8, 13, 8, 12, 8, 11, 8, 10, 8, 9];
        for (var i = 0; i < pairs.Length; i += 2)
        {
            Collisions.IgnoreLayers(pairs[i], pairs[i + 1]);
        }
    }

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
