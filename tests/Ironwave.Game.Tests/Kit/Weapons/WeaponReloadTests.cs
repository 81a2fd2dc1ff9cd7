/*
 * Checks reloading on a live weapon: started by the button, by an empty magazine, and cut short by
 * a run. The tests set bulletsLeft and ammo on rig.Held, step through reloadTime and compare the
 * two counts, while IronsightsComponent.reloading tells whether a reload is under way. Setting
 * bulletsToReload equal to the clip gives a whole-magazine reload; a smaller step inserts rounds
 * in turns.
 */
using Ironwave.Engine.Input;

namespace Ironwave.Game.Tests.Kit.Weapons;

public class WeaponReloadTests
{
    /// <summary>
    /// The rounds moved are the smaller of the room and the reserve. With 20 of 30 loaded and 33 in
    /// reserve, 10 move and 23 stay; with an empty magazine and 10 in reserve, all 10 move.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 30, 0, 10)]
    [InlineData(33, 20, 30, 23, 30)]
    [InlineData(5, 28, 30, 3, 30)]
    [InlineData(1, 0, 7, 0, 1)]
    [InlineData(100, 0, 42, 58, 42)]
    public void A_whole_magazine_reload_fills_from_the_reserve_or_takes_all_it_has(int ammo, int left, int clip, int ammoAfter, int leftAfter)
    {
        using var rig = new WeaponRig();
        var held = rig.Held;
        held.ammo = ammo;
        held.bulletsLeft = left;
        held.bulletsPerClip = clip;
        held.bulletsToReload = clip;
        rig.Input.reloadPress = true;
        rig.Frames(1);
        rig.Input.reloadPress = false;
        Assert.True(rig.Player.Player.IronsightsComponent!.reloading);
        rig.Seconds(held.reloadTime - 0.1f);
        // The rounds change hands at the end of reloadTime: 0.1 s before it the magazine is as it
        // was, 0.1 s after it both counts are new.
        Assert.Equal(left, held.bulletsLeft);
        rig.Seconds(0.2f);
        Assert.False(rig.Player.Player.IronsightsComponent.reloading);
        Assert.Equal((ammoAfter, leftAfter), (held.ammo, held.bulletsLeft));
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(12, 0)]
    public void The_reload_button_does_nothing_with_a_full_magazine_or_an_empty_reserve(int left, int ammo)
    {
        using var rig = new WeaponRig();
        rig.Held.bulletsLeft = left;
        rig.Held.ammo = ammo;
        rig.Input.reloadPress = true;
        rig.Frames(5);
        rig.Input.reloadPress = false;
        Assert.False(rig.Player.Player.IronsightsComponent!.reloading);
        Assert.Equal((left, ammo), (rig.Held.bulletsLeft, rig.Held.ammo));
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_once_the_fire_rate_has_passed()
    {
        using var rig = new WeaponRig();
        rig.Held.bulletsLeft = 1;
        rig.Fire(1);
        Assert.Equal(0, rig.Held.bulletsLeft);
        // Nobody presses reload here. Six frames are 0.1 s, longer than this weapon's time between
        // shots.
        rig.Frames(6);
        Assert.True(rig.Player.Player.IronsightsComponent!.reloading);
    }

    [Fact]
    public void A_round_by_round_reload_inserts_its_step_each_time_and_ends_with_the_closing_animation()
    {
        using var rig = new WeaponRig(carIndex: 1);
        var held = rig.Held;
        var sights = rig.Player.Player.IronsightsComponent!;
        Assert.True(held.ReloadsRoundByRound);
        held.bulletsToReload = 2;
        held.bulletsLeft = 2;
        held.ammo = 4;
        rig.Input.reloadPress = true;
        rig.Frames(1);
        rig.Input.reloadPress = false;
        // The first step lands in the frame of the press, taking (2, 4) to (4, 2). The next one
        // comes a reloadTime later and gives (6, 0).
        Assert.Equal((4, 2), (held.bulletsLeft, held.ammo));
        rig.Seconds(held.reloadTime + 0.05f);
        Assert.Equal((6, 0), (held.bulletsLeft, held.ammo));

        // The reserve ran out with the magazine one short: that was the last step.
        Assert.False(sights.reloading);
        // lastReload marks the closing animation. It begins when reloading has already ended and
        // lasts reloadLastTime, so the two flags must be read separately.
        Assert.True(held.lastReload);
        rig.Seconds(held.reloadLastTime + 0.05f);
        Assert.False(held.lastReload);
    }

    [Fact]
    public void A_run_breaks_an_automatic_reload_off_and_one_more_than_half_done_is_finished_at_once()
    {
        using var rig = new WeaponRig();
        var held = rig.Held;
        var walker = rig.Player.Walker;
        held.bulletsLeft = 0;
        rig.Frames(3);
        Assert.True(rig.Player.Player.IronsightsComponent!.reloading);
        // Sixty percent is past the halfway mark, which decides that the run completes the reload
        // instead of losing it.
        rig.Seconds(held.reloadTime * 0.6f);
        rig.Engine.Feed.KeyDown(Key.W);
        rig.Engine.Feed.KeyDown(Key.LeftShift);
        rig.Seconds(0.3f);
        Assert.True(walker.canRun);
        Assert.False(rig.Player.Player.IronsightsComponent.reloading);
        // The reserve of 33 gave 30 to the empty magazine, so 3 remain.
        Assert.Equal((3, 30), (held.ammo, held.bulletsLeft));
        Assert.True(held.sprintReloadState);
    }
}
