using System.Numerics;
using Ironwave.Content.Models.Weapons;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Weapons;

/// <summary>
/// The 24 weapon slots of the player's inventory and every number of every weapon, in one table. Slot 0 is empty hands,
/// slot 1 the M1911 (the backup weapon), slot 2 the knife, slot 8 an empty slot never carried; the shop's twenty weapons
/// are the MP5, XM1014, AK47, M4 and sniper rifle families in four tiers each (plain, "Pro" in camouflage, "Ultra" in
/// graffiti, "Golden"), each tier hitting harder, firing faster and holding more rounds than the one before, as the
/// shop's ratings say.
/// </summary>
public static class WeaponCatalogue
{
    private static readonly Lazy<WeaponStats[]> Table = new(Build);

    /// <summary>The slot 0 to 23.</summary>
    public static WeaponStats Slot(int slot) => Table.Value[slot];

    public static int Count => Table.Value.Length;

    /// <summary>Shop weapon <paramref name="index"/> (0 to 19): family <c>index % 5</c> (MP5, XM1014, AK47, M4, sniper rifle), tier <c>index / 5</c>.</summary>
    public static WeaponStats ShopWeapon(int index) => Slot(PlayerWeapons.SlotOf(index));

    /// <summary>
    /// The shop's catalogue, in its order: each weapon's heading, ratings and price from this table, and the real figures
    /// they stand for (the damage and pellets of a shot, the rounds a minute from the time between shots, the magazine).
    /// </summary>
    public static ShopItem[] ShopCatalogue()
    {
        var items = new ShopItem[StoredKeys.WeaponCount];
        for (var index = 0; index < items.Length; index++)
        {
            var w = ShopWeapon(index);
            var shop = w.Shop!;
            items[index] = new ShopItem(w.Name, shop.Damage, shop.Rate, shop.Magazine, shop.Price, w.Damage, w.Rays,
                (int)MathF.Round(60f / w.FireRate), w.Magazine);
        }

        return items;
    }

    /// <summary>The shop's heading for a family and tier ("MP5", "AK47 Pro", "Sniper Rifle Golden"...).</summary>
    public static string Heading(WeaponFamily family, int tier) =>
        WeaponModels.DisplayName(family) + tier switch { 1 => " Pro", 2 => " Ultra", 3 => " Golden", _ => "" };

    private static WeaponStats[] Build()
    {
        var slots = new WeaponStats[24];
        slots[0] = new WeaponStats { Name = "Unarmed", Unarmed = true, Carried = true, ZoomFov = 75f };
        slots[1] = Pistol();
        slots[2] = Knife();
        slots[8] = new WeaponStats { Name = "Unused Slot", Unarmed = true, ZoomFov = 75f };

        // Shop weapon N sits in slot N + 4 from N = 5 on; the first five are in slots 4, 3, 5, 6, 7.
        for (var tier = 0; tier < 4; tier++)
        {
            slots[tier == 0 ? 4 : 9 + (tier - 1) * 5] = Shop(Mp5(tier));
            slots[tier == 0 ? 3 : 10 + (tier - 1) * 5] = Shop(Xm1014(tier));
            slots[tier == 0 ? 5 : 11 + (tier - 1) * 5] = Shop(Ak47(tier));
            slots[tier == 0 ? 6 : 12 + (tier - 1) * 5] = Shop(M4(tier));
            slots[tier == 0 ? 7 : 13 + (tier - 1) * 5] = Shop(Sniper(tier));
        }

        return slots;
    }

    private static WeaponFinish FinishOf(int tier) => (WeaponFinish)tier;

    /// <summary>A shop weapon: carried until the loadout keeps only the shop's choice.</summary>
    private static WeaponStats Shop(WeaponStats stats) => stats with { Carried = true };

    /// <summary>Where a family's grip sits at rest (for the weapon camera's 60° view at rest).</summary>
    private static Vector3 HipFor(WeaponFamily family) => WeaponModels.HipOffset(family);

    /// <summary>
    /// The rear sight <paramref name="eyeRelief"/> metres in front of the eye, its mark (the aperture or the notch the
    /// eye looks through at the front post's tip) on the line of sight through the middle of the view, where the
    /// crosshair is. The MP5's aperture is held just in front of the eye, as a shooter holds it, so that the eye looks
    /// through its ring past the receiver rather than at the back of the stock.
    /// </summary>
    private static Vector3 AimFor(WeaponFamily family, float eyeRelief)
    {
        var sight = WeaponShapes.For(family).Sight;
        return new Vector3(-sight.X, -sight.Y, eyeRelief - sight.Z);
    }

    private static Vector3 SprintFor(Vector3 hip) => new(0.03f, -0.03f, hip.Z - 0.04f);

    private static WeaponStats Pistol()
    {
        var hip = HipFor(WeaponFamily.Pistol);
        return new WeaponStats
        {
            Name = "M1911", Family = WeaponFamily.Pistol, Carried = true, PistolPose = true,
            Damage = 24, FireRate = 0.16f, SemiAuto = true, Range = 100f,
            Magazine = 7, Loaded = 7, Reserve = 35,
            ReloadTime = 1.3f, ReloadAnimSpeed = 1.5f / 1.3f, ReadyTime = 0.45f,
            KickUp = 6f, KickSide = 2.5f, ViewClimb = true, ClimbUp = 0.35f, ClimbSide = 0.4f,
            ZoomFov = 60f, Hip = hip, Aim = AimFor(WeaponFamily.Pistol, 0.6f), Sprint = SprintFor(hip),
            KickBackUnzoom = -0.035f, KickBackZoom = -0.025f, LightIntensity = 0.5f, SmokeShots = 6,
        };
    }

    private static WeaponStats Knife()
    {
        var hip = HipFor(WeaponFamily.Knife);
        return new WeaponStats
        {
            Name = "Knife", Family = WeaponFamily.Knife, Carried = true, PistolPose = true,
            MeleeDelay = 0.18f, Damage = 50, FireRate = 0.6f, Range = 1.7f, Force = 400,
            Magazine = 1, Loaded = 1, Reload = ReloadKind.None, ReadyTime = 0.35f,
            ZoomFov = 75f, Hip = hip, Aim = hip, Sprint = SprintFor(hip), SmokeShots = 0, LightIntensity = 0f,
        };
    }

    private static WeaponStats Mp5(int tier)
    {
        var hip = HipFor(WeaponFamily.Mp5);
        var reload = 1.55f * (1f - 0.05f * tier);
        return new WeaponStats
        {
            Name = Heading(WeaponFamily.Mp5, tier), Family = WeaponFamily.Mp5, Finish = FinishOf(tier), Tier = tier,
            Shop = new ShopRating(Pick(tier, 2, 4, 6, 7), Pick(tier, 3, 4, 5, 6), Pick(tier, 3, 4, 5, 6), Pick(tier, 0, 4800, 10800, 21000)),
            Damage = Pick(tier, 18, 22, 27, 32), FireRate = Pick(tier, 0.075f, 0.07f, 0.066f, 0.062f),
            Magazine = Pick(tier, 30, 32, 36, 40), Loaded = 30, Reserve = 33,
            ReloadTime = reload, ReloadAnimSpeed = 1.8f / reload,
            KickUp = Pick(tier, 2.4f, 2.2f, 2f, 1.8f), KickSide = 1.1f, ViewClimb = true, ClimbUp = 0.22f, ClimbSide = 0.3f, ClimbRight = 0.02f,
            ZoomFov = 52f, Hip = hip, Aim = AimFor(WeaponFamily.Mp5, 0.07f), Sprint = SprintFor(hip),
            KickBackUnzoom = -0.022f, KickBackZoom = -0.012f, LightIntensity = 0.45f, SmokeShots = 12,
        };
    }

    private static WeaponStats Xm1014(int tier)
    {
        var hip = HipFor(WeaponFamily.Xm1014);
        var perRound = 0.7f * (1f - 0.06f * tier);
        return new WeaponStats
        {
            Name = Heading(WeaponFamily.Xm1014, tier), Family = WeaponFamily.Xm1014, Finish = FinishOf(tier), Tier = tier,
            Shop = new ShopRating(Pick(tier, 4, 6, 8, 9), Pick(tier, 1, 2, 2, 2), Pick(tier, 2, 3, 4, 5), Pick(tier, 600, 6000, 12000, 25000)),
            // The first shotgun stays in the loadout of "XM1014 Pro" as well, with the rounds it is given here.
            Damage = Pick(tier, 12, 15, 18, 21), Rays = 6, FireRate = Pick(tier, 0.32f, 0.29f, 0.27f, 0.25f), SemiAuto = true,
            Range = 60f, Force = 120,
            Magazine = Pick(tier, 7, 8, 10, 12), Loaded = 7, Reserve = 21,
            Reload = ReloadKind.RoundByRound, ReloadTime = perRound, ReloadAnimSpeed = 0.55f / perRound, ReloadLastTime = 0.55f,
            KickUp = 9f, KickSide = 3f, ZoomFov = 60f,
            Hip = hip, Aim = AimFor(WeaponFamily.Xm1014, 0.5f), Sprint = SprintFor(hip),
            KickBackUnzoom = -0.075f, KickBackZoom = -0.045f, LightIntensity = 1f, SmokeShots = 4,
        };
    }

    private static WeaponStats Ak47(int tier)
    {
        var hip = HipFor(WeaponFamily.Ak47);
        var reload = 1.75f * (1f - 0.05f * tier);
        return new WeaponStats
        {
            Name = Heading(WeaponFamily.Ak47, tier), Family = WeaponFamily.Ak47, Finish = FinishOf(tier), Tier = tier,
            Shop = new ShopRating(Pick(tier, 3, 5, 7, 8), Pick(tier, 3, 4, 5, 6), Pick(tier, 4, 5, 6, 7), Pick(tier, 1200, 7200, 14400, 30000)),
            Damage = Pick(tier, 28, 33, 38, 43), FireRate = Pick(tier, 0.1f, 0.094f, 0.088f, 0.082f),
            Magazine = Pick(tier, 30, 34, 38, 42), Loaded = 30, Reserve = 33,
            ReloadTime = reload, ReloadAnimSpeed = 2f / reload,
            KickUp = Pick(tier, 4.5f, 4.2f, 3.9f, 3.6f), KickSide = 1.8f, ViewClimb = true, ClimbUp = 0.3f, ClimbSide = 0.5f, ClimbRight = 0.03f,
            ClimbGrows = true,
            ZoomFov = 50f, Hip = hip, Aim = AimFor(WeaponFamily.Ak47, 0.5f), Sprint = SprintFor(hip),
            KickBackUnzoom = -0.035f, KickBackZoom = -0.02f, LightIntensity = 0.8f, SmokeShots = 10,
        };
    }

    private static WeaponStats M4(int tier)
    {
        var hip = HipFor(WeaponFamily.M4);
        var reload = 1.65f * (1f - 0.05f * tier);
        return new WeaponStats
        {
            Name = Heading(WeaponFamily.M4, tier), Family = WeaponFamily.M4, Finish = FinishOf(tier), Tier = tier,
            Shop = new ShopRating(Pick(tier, 3, 5, 7, 8), Pick(tier, 4, 5, 6, 7), Pick(tier, 5, 6, 7, 8), Pick(tier, 2400, 8400, 15600, 35000)),
            Damage = Pick(tier, 25, 30, 35, 40), FireRate = Pick(tier, 0.085f, 0.079f, 0.073f, 0.068f),
            Magazine = Pick(tier, 30, 36, 42, 48), Loaded = 30, Reserve = 33,
            ReloadTime = reload, ReloadAnimSpeed = 1.9f / reload,
            KickUp = Pick(tier, 3.4f, 3.2f, 3f, 2.8f), KickSide = 1.4f, ViewClimb = true, ClimbUp = 0.25f, ClimbSide = 0.4f, ClimbRight = 0.02f,
            ClimbGrows = true,
            ZoomFov = 48f, Hip = hip, Aim = AimFor(WeaponFamily.M4, 0.42f), Sprint = SprintFor(hip),
            KickBackUnzoom = -0.03f, KickBackZoom = -0.016f, LightIntensity = 0.7f, SmokeShots = 10,
        };
    }

    private static WeaponStats Sniper(int tier)
    {
        var hip = HipFor(WeaponFamily.Sniper);
        var rate = Pick(tier, 1.25f, 1.15f, 1.05f, 0.95f);

        // The bolt is worked within the time between shots; the casing leaves as the bolt comes back.
        var cycle = 1.05f / (rate * 0.95f);
        var reload = 2f * (1f - 0.05f * tier);
        return new WeaponStats
        {
            Name = Heading(WeaponFamily.Sniper, tier), Family = WeaponFamily.Sniper, Finish = FinishOf(tier), Tier = tier,
            Shop = new ShopRating(Pick(tier, 6, 7, 8, 9), Pick(tier, 1, 1, 1, 1), Pick(tier, 2, 3, 4, 5), Pick(tier, 3600, 9600, 16800, 42000)),
            Damage = Pick(tier, 90, 110, 130, 150), FireRate = rate, Range = 400f, Force = 500,
            Magazine = Pick(tier, 10, 10, 12, 15), Loaded = 10, Reserve = 33,
            ReloadTime = reload, ReloadAnimSpeed = 2.3f / reload, ReadyTime = 0.8f, FireAnimSpeed = cycle,
            KickUp = 11f, KickSide = 2.5f,
            ZoomFov = Pick(tier, 20f, 18f, 16f, 14f), Scope = true,
            Hip = hip, Aim = AimFor(WeaponFamily.Sniper, 0.12f), Sprint = SprintFor(hip),
            KickBackUnzoom = -0.09f, KickBackZoom = -0.03f, SwayZoomed = 0.45f,
            ShellDelay = 0.5f / cycle, LightIntensity = 1f, SmokeShots = 2,
        };
    }

    private static T Pick<T>(int tier, T plain, T pro, T ultra, T golden) => tier switch
    {
        1 => pro,
        2 => ultra,
        3 => golden,
        _ => plain,
    };
}
