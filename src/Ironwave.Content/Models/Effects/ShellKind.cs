namespace Ironwave.Content.Models.Effects;

/// <summary>The casings weapons throw out.</summary>
public enum ShellKind
{
    /// <summary>A short straight pistol case (the M1911's and the MP5's).</summary>
    Pistol,

    /// <summary>A bottle-necked rifle case (AK47, M4).</summary>
    Rifle,

    /// <summary>A long magnum rifle case (the sniper rifle's).</summary>
    Magnum,

    /// <summary>A red 12-gauge shell with its brass head.</summary>
    Shotgun,
}
