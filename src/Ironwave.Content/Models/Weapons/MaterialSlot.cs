namespace Ironwave.Content.Models.Weapons;

/// <summary>Which material a piece of a weapon takes; the finish decides the material of each slot.</summary>
internal enum MaterialSlot
{
    /// <summary>Receiver, slide, magazine: takes the finish.</summary>
    Body,

    /// <summary>Stock, grip, handguard: takes the finish.</summary>
    Furniture,

    /// <summary>Barrel, sights, bolt, small parts: stays dark steel (dark gold on a gold weapon).</summary>
    Steel,

    /// <summary>Grip panels, knife handle: keeps its own look except on a gold weapon.</summary>
    Accent,

    /// <summary>Lenses: never changes.</summary>
    Glass,

    /// <summary>Cartridge brass: stays brass (gold on a gold weapon).</summary>
    Brass,
}
