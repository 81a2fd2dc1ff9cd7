using System.Numerics;
using Ironwave.Content.Models.Weapons;

namespace Ironwave.Content.Weapons;

/// <summary>How a weapon refills its magazine.</summary>
public enum ReloadKind
{
    /// <summary>Nothing to reload: empty hands, the knife.</summary>
    None,

    /// <summary>A whole magazine at a time.</summary>
    Magazine,

    /// <summary>One round at a time (the shotguns' tubes).</summary>
    RoundByRound,
}

/// <summary>
/// The numbers of one weapon slot: what it is, how it hits and fires, its magazine and reserve, how it reloads, how it
/// kicks and climbs, how it aims, and where it sits in front of the eye. Positions are metres right, up and forward of
/// the eye; times are seconds.
/// </summary>
public sealed record WeaponStats
{
    /// <summary>The slot object's name (the shop's heading for shop weapons).</summary>
    public required string Name { get; init; }

    /// <summary>The model family; none for empty hands and the never-carried slot.</summary>
    public WeaponFamily? Family { get; init; }

    public WeaponFinish Finish { get; init; }

    /// <summary>The shop tier 0 to 3 (base, "Pro", "Ultra", "Golden").</summary>
    public int Tier { get; init; }

    /// <summary>In the inventory as the scene sets it up (before the shop's choice).</summary>
    public bool Carried { get; init; }

    public bool Unarmed { get; init; }

    /// <summary>Non-zero for a melee weapon: the delay before its hit.</summary>
    public float MeleeDelay { get; init; }

    public int Damage { get; init; }

    /// <summary>Rays per shot.</summary>
    public int Rays { get; init; } = 1;

    public float FireRate { get; init; } = 0.1f;

    public bool SemiAuto { get; init; }

    public float Range { get; init; } = 150f;

    public int Force { get; init; } = 200;

    public int Magazine { get; init; }

    /// <summary>Reserve and loaded rounds as the scene sets them (the shop weapons' come from the store instead).</summary>
    public int Reserve { get; init; }

    public int Loaded { get; init; }

    /// <summary>
    /// The reserve's bound when the weapon is drawn. The shop sells 30 rounds for 5 coins and the reserve is written back
    /// after each won mission, so the bound sits far beyond any reserve a player can buy: a lower one would throw away
    /// rounds the player paid for.
    /// </summary>
    public int MaxAmmo { get; init; } = 999_999;

    public ReloadKind Reload { get; init; } = ReloadKind.Magazine;

    /// <summary>Seconds per reload (per round for round-by-round weapons).</summary>
    public float ReloadTime { get; init; } = 1.75f;

    /// <summary>Speed of the "Reload" animation (of one round's, for round-by-round weapons).</summary>
    public float ReloadAnimSpeed { get; init; } = 1.15f;

    /// <summary>The closing animation after a round-by-round reload.</summary>
    public float ReloadLastTime { get; init; } = 0.55f;

    public float ReadyTime { get; init; } = 0.6f;

    public float FireAnimSpeed { get; init; } = 1f;

    public float KickUp { get; init; }

    public float KickSide { get; init; }

    /// <summary>Aim climb per shot, and whether it grows during long strings.</summary>
    public bool ViewClimb { get; init; }

    public float ClimbUp { get; init; }

    public float ClimbSide { get; init; }

    public float ClimbRight { get; init; }

    public bool ClimbGrows { get; init; }

    /// <summary>Field of view while aiming; scoped weapons show the scope overlay.</summary>
    public float ZoomFov { get; init; } = 55f;

    public bool Scope { get; init; }

    public Vector3 Hip { get; init; }

    public Vector3 Aim { get; init; }

    public Vector3 Sprint { get; init; }

    /// <summary>Weapon bob divisors while walking and running (larger bobs more).</summary>
    public Vector2 WalkBob { get; init; } = new(3.5f, 3f);

    public Vector2 SprintBob { get; init; } = new(2.2f, 2.2f);

    public float KickBackUnzoom { get; init; } = -0.03f;

    public float KickBackZoom { get; init; } = -0.018f;

    public float SwayUnzoomed { get; init; } = 1f;

    public float SwayZoomed { get; init; } = 0.3f;

    /// <summary>Delay before the casing flies (a bolt worked by hand), quick shots before the barrel smokes, flash light.</summary>
    public float ShellDelay { get; init; }

    public int SmokeShots { get; init; } = 8;

    public float LightIntensity { get; init; } = 0.6f;

    /// <summary>Uses the pistol's poses and reload camera.</summary>
    public bool PistolPose { get; init; }

    /// <summary>How the shop rates and prices a shop weapon; none for the others.</summary>
    public ShopRating? Shop { get; init; }
}
