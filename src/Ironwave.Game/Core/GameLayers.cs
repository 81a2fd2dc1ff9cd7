namespace Ironwave.Game.Core;

/// <summary>The game's physics and drawing layers: one number per kind of thing, the same in every scene.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>Loose props the player's shots and blasts push around.</summary>
    public const int Props = 8;

    /// <summary>Falling props and enemies that do not target the player.</summary>
    public const int FallingProps = 9;

    /// <summary>Level geometry: blocks sight, bullets and movement.</summary>
    public const int World = 10;

    /// <summary>The player's body.</summary>
    public const int Player = 11;

    /// <summary>Things that belong to the player (held objects, thrown weapons).</summary>
    public const int PlayerParts = 12;

    /// <summary>Enemy bodies.</summary>
    public const int EnemyBody = 13;

    /// <summary>Full-screen overlays (fades, pain).</summary>
    public const int Overlay = 14;

    /// <summary>Moving platforms the player rides.</summary>
    public const int MovingPlatform = 15;

    /// <summary>Water volumes: shots pass through them.</summary>
    public const int Water = 18;

    /// <summary>Enemy heads and explosive props.</summary>
    public const int EnemyHead = 19;

    /// <summary>The player's lean collider.</summary>
    public const int PlayerLean = 20;

    /// <summary>
    /// First-person view models and their muzzle flashes: drawn only by the weapon camera, over the world, and never by
    /// the main camera. Nothing on it collides or is hit by rays.
    /// </summary>
    public const int ViewModel = 23;

    /// <summary>What the player's shots hit: props, level geometry, enemies, platforms, water and heads.</summary>
    public const int BulletMask = (1 << Default) | (1 << Props) | (1 << FallingProps) | (1 << World) | (1 << EnemyBody) |
        (1 << MovingPlatform) | (1 << Water) | (1 << EnemyHead);

    public static int Mask(int layer) => 1 << layer;

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }
}
