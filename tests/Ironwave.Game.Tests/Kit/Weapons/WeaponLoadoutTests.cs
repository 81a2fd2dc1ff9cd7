/*
 * Checks what a player carries and how many rounds go with it, from stored values to the order of
 * switching. PlayerWeapons.SlotOf turns the shop's car index into a weapon slot,
 * WeaponCatalogue.Slot describes that slot, and the rig shows the weapon as equipped. Values in
 * Prefs are written in the rig's callback, since the counts are read when the weapon is drawn.
 */
using Ironwave.Content.Weapons;
using Ironwave.Engine.Storage;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Tests.Kit.Weapons;

public class WeaponLoadoutTests
{
    /// <summary>
    /// The slot is not a fixed offset from the index: 5, 9, 13 and 19 lie four below their slots,
    /// but 0 goes to 4, 1 to 3 and 4 to 7.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "MP5", 30)]
    [InlineData(1, 3, "XM1014", 7)]
    [InlineData(4, 7, "Sniper Rifle", 10)]
    [InlineData(5, 9, "MP5 Pro", 30)]
    [InlineData(9, 13, "Sniper Rifle Pro", 10)]
    [InlineData(13, 17, "M4 Ultra", 10)]
    [InlineData(19, 23, "Sniper Rifle Golden", 10)]
    public void A_fresh_store_equips_the_shops_weapon_in_its_slot_with_33_in_reserve_and_its_loaded_default(
        int carIndex, int slot, string name, int loaded)
    {
        using var rig = new WeaponRig(carIndex);
        Assert.Equal(slot, PlayerWeapons.SlotOf(carIndex));
        Assert.Equal(slot, rig.Weapons.currentWeapon);
        Assert.Equal(name, rig.Held.Name);
        Assert.Equal((33, loaded), (rig.Held.ammo, rig.Held.bulletsLeft));
        // Starts at 3 because slots 1 and 2 are carried beside the shop's weapon and would break
        // the comparison.
        for (var i = 3; i < PlayerWeapons.SlotCount; i++)
        {
            Assert.Equal(i == slot, rig.Weapons.WeaponAt(i)!.haveWeapon);
        }
    }

    /// <summary>
    /// The stored total includes the loaded rounds, so the reserve is the difference: 60 - 25 = 35.
    /// With 5 in total and 20 loaded the difference would be -15; the reserve stops at 0 and the
    /// magazine keeps its 20.
    /// </summary>
    [Theory]
    [InlineData(60, 25, 35, 25)]
    [InlineData(5, 20, 0, 20)]
    [InlineData(40, -3, 40, 0)] // a negative loaded count reads as 0: it adds no rounds to the reserve
    [InlineData(12_000, 30, 11_970, 30)]
    public void Stored_counts_become_the_reserve_and_magazine_kept_within_bounds_when_drawn(int total, int loaded, int ammo, int left)
    {
        using var rig = new WeaponRig(2, () =>
        {
            Prefs.SetInt("magazine2", total);
            Prefs.SetInt("currentmagazine2", loaded);
        });
        Assert.Equal((ammo, left), (rig.Held.ammo, rig.Held.bulletsLeft));
    }

    [Fact]
    public void The_catalogue_rises_with_the_tier_in_damage_rate_and_magazine_within_every_family()
    {
        for (var family = 0; family < 5; family++)
        {
            for (var tier = 1; tier < 4; tier++)
            {
                // An index is tier * 5 + family, so neighbours in a family lie five apart, such as
                // 4 and 9 for the two sniper rifles. FireRate is the time between shots and must
                // fall as the tier rises, while the magazine may stay equal.
                var lower = WeaponCatalogue.Slot(PlayerWeapons.SlotOf((tier - 1) * 5 + family));
                var higher = WeaponCatalogue.Slot(PlayerWeapons.SlotOf(tier * 5 + family));
                Assert.Equal(lower.Family, higher.Family);
                Assert.True(higher.Damage > lower.Damage, higher.Name);
                Assert.True(higher.FireRate < lower.FireRate, higher.Name);
                Assert.True(higher.Magazine >= lower.Magazine, higher.Name);
                Assert.True(higher.Magazine >= PlayerWeapons.LoadedDefault(tier * 5 + family), higher.Name);
            }
        }
    }

    /// <summary>
    /// The search skips slots not carried and wraps at both ends: from 4 a step of 1 gives 1, and
    /// from 1 a step of -1 gives 4. With no other weapon to go to the answer is -1, not the slot
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 4, 1, 1)]
    [InlineData(new[] { 1, 2, 4 }, 1, 1, 2)]
    [InlineData(new[] { 1, 2, 4 }, 2, 1, 4)]
    [InlineData(new[] { 1, 2, 23 }, 23, 1, 1)]
    [InlineData(new[] { 2, 23 }, 2, 1, 23)]
    [InlineData(new[] { 1, 2, 4 }, 4, -1, 2)]
    [InlineData(new[] { 1, 2, 4 }, 1, -1, 4)]
    [InlineData(new[] { 4 }, 4, 1, -1)]
    public void The_next_weapon_is_the_next_carried_slot_wrapping_round(int[] carried, int from, int step, int next)
    {
        using var rig = new WeaponRig();
        for (var i = 0; i < PlayerWeapons.SlotCount; i++)
        {
            rig.Weapons.WeaponAt(i)!.haveWeapon = Array.IndexOf(carried, i) >= 0;
        }

        rig.Weapons.currentWeapon = from;
        Assert.Equal(next, rig.Weapons.NextSlot(from, step));
    }

    [Fact]
    public void Right_after_a_drop_the_backup_weapon_is_passed_over()
    {
        using var rig = new WeaponRig();
        rig.Weapons.dropWeapon = true;
        // The rig carries slots 1, 2 and 4, so going up from 4 wraps to 1 unless dropWeapon
        // excludes it, and then 2 is next.
        Assert.Equal(2, rig.Weapons.NextSlot(4, 1));
        rig.Weapons.dropWeapon = false;
        Assert.Equal(1, rig.Weapons.NextSlot(4, 1));
    }
}
