namespace Ironwave.Content.Models.Soldiers;

/// <summary>The two enemy packs' kit, told apart at a glance.</summary>
public enum SoldierUniform
{
    /// <summary>Grey-and-charcoal camouflage, black vest, helmet and balaclava, red armband; a black AK.</summary>
    Urban,

    /// <summary>Sand camouflage, khaki vest and helmet with goggles, face scarf; a wooden AK.</summary>
    Desert,
}
