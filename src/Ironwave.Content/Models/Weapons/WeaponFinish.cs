namespace Ironwave.Content.Models.Weapons;

/// <summary>How a weapon's body is finished; the shop's tiers: the base model, "Pro", "Ultra" and "Golden".</summary>
public enum WeaponFinish
{
    /// <summary>The factory finish: blacked steel, polymer or wood.</summary>
    Plain,

    /// <summary>Woodland camouflage ("Pro").</summary>
    Camouflage,

    /// <summary>Spray-painted graffiti ("Ultra").</summary>
    Graffiti,

    /// <summary>Polished gold ("Golden").</summary>
    Gold,
}
