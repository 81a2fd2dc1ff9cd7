/*
 * Holds the shop's weapon table to fixed texts and to the figures the weapons really use. One test
 * compares each catalogue item's heading, ratings and price with a written-out row. The other
 * derives the shown figures from ShopWeapon at the same index and compares each tier with the one
 * before it. Both rely on catalogue order, so moving a weapon means changing the rows and keeping
 * the tiers aligned.
 */
using Ironwave.Content.Weapons;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.Weapons;

[Collection(Alongside.Name)]
public class ShopCatalogueTests
{
    /// <summary>The shop's table: heading, the three rating texts and the price text of each weapon, in catalogue order.</summary>
    public static TheoryData<int, string, string, string, string, string> Rows => new()
    {
        { 0, "MP5", "2", "3", "3", "$ 0" },
        { 1, "XM1014", "4", "1", "2", "$ 600 " },
        { 2, "AK47", "3", "3", "4", "$ 1200 " },
        { 3, "M4", "3", "4", "5", "$ 2400 " },
        { 4, "Sniper Rifle", "6", "1", "2", "$ 3600 " },
        { 5, "MP5 Pro", "4", "4", "4", "$ 4800 " },
        { 6, "XM1014 Pro", "6", "2", "3", "$ 6000 " },
        { 7, "AK47 Pro", "5", "4", "5", "$ 7200 " },
        { 8, "M4 Pro", "5", "5", "6", "$ 8400 " },
        { 9, "Sniper Rifle Pro", "7", "1", "3", "$ 9600 " },
        { 10, "MP5 Ultra", "6", "5", "5", "$ 10800 " },
        { 11, "XM1014 Ultra", "8", "2", "4", "$ 12000 " },
        { 12, "AK47 Ultra", "7", "5", "6", "$ 14400 " },
        { 13, "M4 Ultra", "7", "6", "7", "$ 15600 " },
        { 14, "Sniper Rifle Ultra", "8", "1", "4", "$ 16800 " },
        { 15, "MP5 Golden", "7", "6", "6", "$ 21000 " },
        { 16, "XM1014 Golden", "9", "2", "5", "$ 25000 " },
        { 17, "AK47 Golden", "8", "6", "7", "$ 30000 " },
        { 18, "M4 Golden", "8", "7", "8", "$ 35000 " },
        { 19, "Sniper Rifle Golden", "9", "1", "5", "$ 42000 " },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_weapon_shows_its_heading_ratings_and_price(int index, string heading, string damage, string rate, string magazine, string price)
    {
        var item = WeaponCatalogue.ShopCatalogue()[index];
        Assert.Equal((heading, damage, rate, magazine, price), (item.Heading, item.DamageText, item.RateText, item.MagazineText, item.PriceText));
        // The slice drops "$ " and the trailing space, so "$ 600 " gives 600. The free weapon's "$
        // 0" has no trailing space and the slice would leave nothing to parse, so it is handled
        // apart.
        Assert.Equal(price == "$ 0" ? 0 : int.Parse(price[2..^1]), item.Price);
    }

    [Fact]
    public void The_real_figures_are_the_kits_own_and_each_tier_beats_the_one_below()
    {
        var items = WeaponCatalogue.ShopCatalogue();
        Assert.Equal(20, items.Length);
        for (var index = 0; index < items.Length; index++)
        {
            var stats = WeaponCatalogue.ShopWeapon(index);
            var item = items[index];
            Assert.Equal(stats.Name, item.Heading);
            Assert.Equal((stats.Damage, stats.Rays, stats.Magazine), (item.Damage, item.Pellets, item.MagazineSize));
            // FireRate is the time between shots in seconds: 0.1 gives 600 rounds per minute.
            Assert.Equal((int)MathF.Round(60f / stats.FireRate), item.RoundsPerMinute);
            // A tier is five weapons in the same order, so five places back is the same weapon one
            // tier lower: 7, AK47 Pro, is set against 2, AK47. The first five have nothing below
            // them.
            if (index >= 5)
            {
                var lower = items[index - 5];
                // Damage must rise with each tier, while rate and magazine may stay the same.
                Assert.True(item.Damage > lower.Damage && item.RoundsPerMinute >= lower.RoundsPerMinute && item.MagazineSize >= lower.MagazineSize,
                    $"{item.Heading} against {lower.Heading}");
            }
        }

        // Damage is shown per pellet, followed by the number of pellets in a shot.
        Assert.Equal("12 × 6 per shot", items[1].DamageFigure);
        Assert.Equal("600 rpm", items[2].RateFigure);
    }
}
