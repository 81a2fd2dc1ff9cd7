namespace Ironwave.Content.Models.Weapons;

/// <summary>The kinds of weapon the player can hold, each with its own model, animations and sounds.</summary>
public enum WeaponFamily
{
    /// <summary>The M1911 sidearm.</summary>
    Pistol,

    /// <summary>The combat knife.</summary>
    Knife,

    /// <summary>The MP5 submachine gun.</summary>
    Mp5,

    /// <summary>The XM1014 semi-automatic shotgun.</summary>
    Xm1014,

    /// <summary>The AK47 assault rifle.</summary>
    Ak47,

    /// <summary>The M4 carbine.</summary>
    M4,

    /// <summary>The bolt-action sniper rifle with its scope.</summary>
    Sniper,
}
