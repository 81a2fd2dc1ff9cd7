/*
 * Builds two material tables per uniform on first request and hands the same arrays to later
 * callers. SoldierModels.Build pairs the soldier table with the meshes from SoldierShapes by slot
 * number, so material s paints mesh s of a bone. The rifle table follows MaterialSlot instead and
 * goes to WeaponModels.BuildWorld. Because the arrays are shared, writing to an element changes
 * what later soldiers of that uniform receive.
 */
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Soldiers;

/// <summary>Which material a piece of a soldier takes.</summary>
internal enum SoldierSlot
{
    /// <summary>
    /// The numeric order is a contract: Create lists its materials in this order and SoldierShapes
    /// sizes its builders to match, so a member added or moved here needs both changed.
    /// </summary>
    Fabric,
    Vest,
    Gear,
    Helmet,
    Face,
    Skin,
    Gloves,
    Boots,
    Lens,
    /// <summary>
    /// Covers a different piece per uniform: the urban left armband, or the frame round the desert
    /// goggles.
    /// </summary>
    Mark,
}

/// <summary>The materials of each uniform, made once and shared.</summary>
internal static class SoldierLook
{
    /// <summary>
    /// Indexed by the uniform's number, so the entries must stay in the enum's order. Lazy runs
    /// each factory once, even when several threads ask together.
    /// </summary>
    private static readonly Lazy<Material[]>[] Sets = [new(() => Create(SoldierUniform.Urban)), new(() => Create(SoldierUniform.Desert))];

    private static readonly Lazy<Material[]>[] Rifles = [new(() => Rifle(SoldierUniform.Urban)), new(() => Rifle(SoldierUniform.Desert))];

    /// <summary>Indexed by <see cref="SoldierSlot"/>.</summary>
    public static Material[] For(SoldierUniform uniform) => Sets[(int)uniform].Value;

    /// <summary>The rifle's materials: black furniture for the urban pack, wood for the desert pack.</summary>
    public static Material[] RifleFor(SoldierUniform uniform) => Rifles[(int)uniform].Value;

    private static Material[] Create(SoldierUniform uniform)
    {
        var name = uniform.ToString();
        var skin = new Material(new Color(0.6f, 0.43f, 0.32f), SurfaceTextures.Leather, name + " Skin");
        var lens = new Material(new Color(0.05f, 0.06f, 0.08f), null, name + " Lens") { Emission = new Color(0.04f, 0.05f, 0.07f) };
        var gloves = new Material(new Color(0.12f, 0.12f, 0.11f), SurfaceTextures.Leather, name + " Gloves");
        var boots = new Material(new Color(0.16f, 0.13f, 0.1f), SurfaceTextures.Leather, name + " Boots");
        var gear = new Material(new Color(0.1f, 0.1f, 0.1f), SurfaceTextures.Cloth, name + " Gear");
        if (uniform == SoldierUniform.Urban)
        {
            // Position alone picks the slot; the names are only labels. Balaclava, at index 4, is
            // what Face meshes wear, and Armband, at index 9, is Mark.
            return
            [
                new Material(Color.White, SurfaceTextures.UrbanCamouflage, name + " Fabric") { Tiling = new System.Numerics.Vector2(0.6f, 0.6f) },
                new Material(new Color(0.13f, 0.13f, 0.14f), SurfaceTextures.Cloth, name + " Vest"),
                gear,
                new Material(new Color(0.1f, 0.1f, 0.11f), SurfaceTextures.Paint, name + " Helmet"),
                new Material(new Color(0.07f, 0.07f, 0.07f), SurfaceTextures.Cloth, name + " Balaclava"),
                skin, gloves, new Material(new Color(0.07f, 0.07f, 0.07f), SurfaceTextures.Leather, name + " Boots"), lens,
                new Material(new Color(0.75f, 0.06f, 0.05f), SurfaceTextures.Cloth, name + " Armband"),
            ];
        }

        // Same ten positions as the urban list: Scarf fills Face, Goggles fills Lens and Goggle
        // Frame fills Mark.
        return
        [
            new Material(Color.White, SurfaceTextures.DesertCamouflage, name + " Fabric") { Tiling = new System.Numerics.Vector2(0.6f, 0.6f) },
            new Material(new Color(0.55f, 0.48f, 0.33f), SurfaceTextures.Cloth, name + " Vest"),
            new Material(new Color(0.36f, 0.31f, 0.21f), SurfaceTextures.Cloth, name + " Gear"),
            new Material(new Color(0.62f, 0.54f, 0.38f), SurfaceTextures.Paint, name + " Helmet"),
            new Material(new Color(0.4f, 0.34f, 0.24f), SurfaceTextures.Cloth, name + " Scarf"),
            skin, gloves, boots, new Material(new Color(0.08f, 0.07f, 0.05f), null, name + " Goggles") { Emission = new Color(0.06f, 0.045f, 0.02f) },
            new Material(new Color(0.16f, 0.15f, 0.13f), SurfaceTextures.Leather, name + " Goggle Frame"),
        ];
    }

    private static Material[] Rifle(SoldierUniform uniform)
    {
        var plain = WeaponMaterials.For(WeaponFamily.Ak47, WeaponFinish.Plain);
        if (uniform == SoldierUniform.Desert)
        {
            return plain;
        }

        var black = new Material(new Color(0.55f, 0.55f, 0.55f), SurfaceTextures.Polymer, "Urban Rifle Polymer");
        // The clone is shallow: it gives the urban rifle its own array, so replacing Furniture
        // leaves the plain set untouched, while the remaining materials stay the same objects in
        // both.
        var copy = (Material[])plain.Clone();
        copy[(int)MaterialSlot.Furniture] = black;
        return copy;
    }
}
