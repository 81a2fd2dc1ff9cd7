/*
 * Checks the weapon's arithmetic without an engine, by calling FirePacing, ReloadArithmetic and
 * Recoil with plain numbers. The methods called here take what they need as arguments and return a
 * result, so the caller carries the state from call to call: ShotsInASecond keeps the clock and
 * the last shot, and the round-by-round test keeps the Rounds. A Rounds value holds the loaded
 * rounds first and the reserve second.
 */
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Tests.Kit.Weapons;

/// <summary>The weapon's rules taken out of it: fire pacing, reload arithmetic and recoil.</summary>
public class WeaponRulesTests
{
    /// <summary>Holds the trigger for a second at a frame rate, the clock running as the engine's does; counts the shots.</summary>
    private static int ShotsInASecond(float fireRate, int fps)
    {
        var frameStep = 1f / fps;
        var clock = 0.0;
        // A last shot one second before the clock starts lets the first frame fire at every rate
        // tested, the slowest being 0.5 s.
        var lastShot = -1f;
        var shots = 0;
        for (var frame = 0; frame < fps; frame++)
        {
            clock += frameStep;
            var now = (float)clock;
            if (FirePacing.RateAllows(now, lastShot, fireRate))
            {
                Assert.True(shots == 0 || now - lastShot >= fireRate, $"a shot {now - lastShot} s after the last");
                shots++;
                // ShotTime may return a moment earlier than this frame, so that the part of a
                // frame lost by waiting is not lost again at the next shot. At 0.075 s and 60 fps
                // an interval is 4.5 frames. Storing the frame's own time would put shots 5 frames
                // apart and give 12; carrying the half frame mixes gaps of 4 and 5 and gives 14.
                lastShot = FirePacing.ShotTime(now, frameStep, lastShot, fireRate);
            }
        }

        return shots;
    }

    /// <summary>
    /// When the interval is shorter than a frame, the frame rate becomes the limit: 0.01 s asks for
    /// 100 shots, yet 60 fps gives 60 and 30 fps gives 30.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30, 10)]
    [InlineData(0.1f, 60, 10)]
    [InlineData(0.1f, 144, 10)]
    [InlineData(0.097f, 60, 11)]
    [InlineData(0.097f, 144, 11)]
    [InlineData(0.075f, 30, 13)]
    [InlineData(0.075f, 60, 14)]
    [InlineData(0.5f, 60, 2)]
    [InlineData(0.01f, 60, 60)]
    [InlineData(0.01f, 30, 30)]
    public void A_held_trigger_keeps_its_rate_on_average_at_any_frame_rate_and_never_fires_twice_a_frame(float fireRate, int fps, int shots)
    {
        Assert.Equal(shots, ShotsInASecond(fireRate, fps));
    }

    /// <summary>
    /// The edge cases differ by method. Waited needs more than the wait, so exactly 0.6 s is too
    /// soon. With the same three numbers RateAllows accepts an interval just reached, while
    /// RatePassed still refuses it.
    /// </summary>
    [Fact]
    public void A_weapon_waits_its_ready_time_after_drawing_and_its_recovery_after_a_run()
    {
        Assert.False(FirePacing.Waited(now: 10.6f, since: 10f, wait: 0.6f));
        Assert.True(FirePacing.Waited(now: 10.61f, since: 10f, wait: 0.6f));
        Assert.Equal(0.4f, FirePacing.RecoveryAfterRun(pistolPose: false));
        Assert.Equal(0.2f, FirePacing.RecoveryAfterRun(pistolPose: true));
        Assert.True(FirePacing.RateAllows(now: 1.1f, lastShot: 1f, fireRate: 0.1f));
        Assert.False(FirePacing.RatePassed(now: 1.1f, lastShot: 1f, fireRate: 0.1f));
    }

    [Theory]
    [InlineData(0, 10, 30, 10, 0)]
    [InlineData(20, 33, 30, 30, 23)]
    [InlineData(30, 5, 30, 30, 5)]
    [InlineData(0, 0, 30, 0, 0)]
    public void A_whole_magazine_takes_what_it_needs_or_all_the_reserve_has(int left, int reserve, int clip, int leftAfter, int reserveAfter)
    {
        Assert.Equal(new Rounds(leftAfter, reserveAfter), ReloadArithmetic.FillMagazine(new Rounds(left, reserve), clip));
    }

    /// <summary>
    /// A step inserts the smallest of perStep, the room and the reserve. With 7 of 8 loaded a step
    /// of 2 inserts 1, with 1 in reserve a step of 3 inserts 1, and a full magazine takes none.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 8, 1, 3, 9)]
    [InlineData(7, 10, 8, 2, 8, 9)]
    [InlineData(2, 1, 8, 3, 3, 0)]
    [InlineData(8, 5, 8, 1, 8, 5)]
    public void A_round_by_round_step_inserts_its_rounds_within_the_room_and_the_reserve(
        int left, int reserve, int clip, int perStep, int leftAfter, int reserveAfter)
    {
        Assert.Equal(new Rounds(leftAfter, reserveAfter), ReloadArithmetic.InsertStep(new Rounds(left, reserve), clip, perStep));
    }

    [Theory]
    [InlineData(0, 5, 6, 1, 5, 5, 0)]
    [InlineData(0, 20, 6, 2, 3, 6, 14)]
    [InlineData(4, 20, 6, 1, 2, 6, 18)]
    public void A_round_by_round_reload_steps_until_the_magazine_is_full_or_the_reserve_empty(
        int left, int reserve, int clip, int perStep, int steps, int leftAfter, int reserveAfter)
    {
        var rounds = new Rounds(left, reserve);
        var taken = 0;
        // The step comes before the question, so a reload takes at least one. From 0 of 6 with
        // steps of 2 the magazine reads 2, 4, 6, and AnotherStep then says no after three steps,
        // with 14 of 20 left.
        do
        {
            rounds = ReloadArithmetic.InsertStep(rounds, clip, perStep);
            taken++;
        }
        while (ReloadArithmetic.AnotherStep(rounds, clip));

        Assert.Equal(steps, taken);
        Assert.Equal(new Rounds(leftAfter, reserveAfter), rounds);
    }

    /// <summary>
    /// The kick starts at 1.75 and crouched movement adds 1. A gun that is aimed or prone gets 1
    /// whatever the movement; the last row shows that aiming brings no such relief when gun is
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, 1.75f)]
    [InlineData(true, false, false, true, 2.75f)]
    [InlineData(true, true, false, true, 1f)]
    [InlineData(true, false, true, false, 1f)]
    [InlineData(false, true, false, true, 2.75f)]
    public void The_kick_is_harder_crouched_and_moving_and_plain_for_a_gun_aimed_or_prone(bool gun, bool zoomed, bool prone, bool crouchedMoving, float scale)
    {
        Assert.Equal(scale, Recoil.KickScale(gun, zoomed, prone, crouchedMoving));
    }

    /// <summary>
    /// With a threshold of 4 the fourth shot still has the base factor of 1.2 and the fifth is the
    /// first to rise. Prone overrides the length of the string: the eighth shot gets 0.5 instead of
    /// 3.015.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1.2f)]
    [InlineData(4, false, 1.2f)]
    [InlineData(5, false, 1.6084f)]
    [InlineData(8, false, 3.0150f)]
    [InlineData(8, true, 0.5f)]
    public void The_climb_grows_once_a_string_passes_its_threshold_and_stays_low_prone(int shotsInString, bool prone, float factor)
    {
        Assert.Equal(factor, Recoil.ClimbFactor(shotsInString, shotsBeforeRecoil: 4, viewKickIncrease: 1.75f, prone), 3);
        // A pause of 0.8 s begins a new string at 1, while one of 0.7 s still adds to the old
        // string.
        Assert.Equal(1, Recoil.StringCount(now: 2f, lastShot: 1.2f, shotsInString));
        Assert.Equal(shotsInString + 1, Recoil.StringCount(now: 2f, lastShot: 1.3f, shotsInString));
    }
}
