/*
 * Makes and caches one set of six materials for each pairing of family and finish. For turns the
 * pair into an index into Sets, and the first request for that entry runs Create, which takes the
 * family's own look from Plain and then replaces slots according to the finish. Glove and Sleeve
 * stand apart from the sets and are the same for all weapons.
 */
using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>The materials of each family in each finish, and of the player's gloves and sleeves; made once, shared.</summary>
internal static class WeaponMaterials
{
    /// <summary>
    /// Laid out family by family, four finishes each: Ak47 (4) in Gold (3) is entry 4 * 4 + 3 = 19.
    /// A new family or finish needs the 7s and 4s changed in CreateSets and the 4 in For, or
    /// lookups land on another family's set.
    /// </summary>
    private static readonly Lazy<Material[]>[] Sets = CreateSets();

    public static readonly Lazy<Material> Glove = new(() =>
        new Material(new Color(0.5f, 0.41f, 0.29f), SurfaceTextures.Leather, "Glove"));

    public static readonly Lazy<Material> Sleeve = new(() =>
        new Material(new Color(0.36f, 0.38f, 0.25f), SurfaceTextures.Cloth, "Sleeve"));

    /// <summary>Indexed by <see cref="MaterialSlot"/>.</summary>
    public static Material[] For(WeaponFamily family, WeaponFinish finish) => Sets[(int)family * 4 + (int)finish].Value;

    private static Lazy<Material[]>[] CreateSets()
    {
        var sets = new Lazy<Material[]>[7 * 4];
        for (var f = 0; f < 7; f++)
        {
            for (var t = 0; t < 4; t++)
            {
                // Both values are copied inside the loop because the lambda runs later, when f and
                // t would already stand at 7 and 4.
                var family = (WeaponFamily)f;
                var finish = (WeaponFinish)t;
                sets[f * 4 + t] = new Lazy<Material[]>(() => Create(family, finish));
            }
        }

        return sets;
    }

    /// <summary>
    /// The order of each returned array is the contract with MaterialSlot: body, furniture, steel,
    /// accent, glass, brass. The arrays are shared, so callers must not replace entries.
    /// </summary>
    private static Material[] Create(WeaponFamily family, WeaponFinish finish)
    {
        var name = $"{family} {finish}";
        var plain = Plain(family, name);
        var steel = new Material(new Color(0.72f, 0.72f, 0.76f), SurfaceTextures.GunMetal, name + " Steel");
        var glass = new Material(new Color(0.04f, 0.06f, 0.09f), null, name + " Glass") { Emission = new Color(0.02f, 0.05f, 0.1f) };
        var brass = new Material(new Color(0.9f, 0.72f, 0.45f), SurfaceTextures.Gold, name + " Brass");
        switch (finish)
        {
            case WeaponFinish.Camouflage:
            {
                var camo = new Material(Color.White, SurfaceTextures.Camouflage, name + " Camouflage");
                // The pattern covers body and furniture alike; the accent stays the family's own,
                // such as the pistol's wooden grips.
                return [camo, camo, steel, plain.Accent, glass, brass];
            }

            case WeaponFinish.Graffiti:
            {
                var paint = new Material(Color.White, SurfaceTextures.Graffiti, name + " Graffiti");
                return [paint, paint, steel, plain.Accent, glass, brass];
            }

            case WeaponFinish.Gold:
            {
                var gold = new Material(Color.White, SurfaceTextures.Gold, name + " Gold") { Emission = new Color(0.12f, 0.08f, 0.02f) };
                var darkGold = new Material(new Color(0.66f, 0.52f, 0.3f), SurfaceTextures.Gold, name + " Dark Gold");
                // Gold also takes the accent and brass slots, and the steel slot gets the darker
                // tone so those parts still stand out. Only the glass is unchanged.
                return [gold, gold, darkGold, gold, glass, gold];
            }

            default:
                return [plain.Body, plain.Furniture, steel, plain.Accent, glass, brass];
        }
    }

    /// <summary>
    /// Runs once per set, so finishes of one family do not share these materials. The Mp5 and M4
    /// take the last arm, where furniture and accent are the same polymer object.
    /// </summary>
    private static (Material Body, Material Furniture, Material Accent) Plain(WeaponFamily family, string name)
    {
        var metal = new Material(Color.White, SurfaceTextures.GunMetal, name + " Metal");
        var polymer = new Material(Color.White, SurfaceTextures.Polymer, name + " Polymer");
        return family switch
        {
            WeaponFamily.Ak47 => (metal, new Material(Color.White, SurfaceTextures.Wood, name + " Wood"), polymer),
            WeaponFamily.Sniper => (metal, new Material(new Color(0.36f, 0.39f, 0.24f), SurfaceTextures.Paint, name + " Olive"), polymer),
            WeaponFamily.Pistol => (new Material(new Color(0.42f, 0.44f, 0.5f), SurfaceTextures.Steel, name + " Blued"), metal,
                new Material(new Color(1f, 0.82f, 0.7f), SurfaceTextures.Wood, name + " Grips")),
            WeaponFamily.Knife => (new Material(Color.White, SurfaceTextures.Steel, name + " Blade"), polymer,
                new Material(new Color(0.11f, 0.11f, 0.11f), SurfaceTextures.Leather, name + " Rubber")),
            WeaponFamily.Xm1014 => (metal, polymer, new Material(new Color(0.78f, 0.1f, 0.08f), SurfaceTextures.Paint, name + " Shell")),
            _ => (metal, polymer, polymer),
        };
    }
}
