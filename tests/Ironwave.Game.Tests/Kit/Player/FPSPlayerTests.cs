/*
 * Checks how FPSPlayer answers damage: the view kick, the pain sound, regeneration and the red
 * flash. Apart from the pure KickAngle, the tests call ApplyDamage on a PlayerRig and read fields,
 * the log or the scene's objects, stepping time where a delay matters.
 */
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Storage;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Game.Tests.Kit.Player;

public class FPSPlayerTests
{
    /// <summary>
    /// Zero has no direction and stays zero, while kicks already past fifty, such as -73, are
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(49, 50)]
    [InlineData(50, 50)]
    [InlineData(100, 100)]
    [InlineData(-1, -50)]
    [InlineData(-49, -50)]
    [InlineData(-73, -73)]
    public void Small_view_kicks_are_raised_to_fifty_in_their_direction(int drawn, int kick) =>
        Assert.Equal(kick, FPSPlayer.KickAngle(drawn));

    /// <summary>
    /// Damage must exceed 30 to be heavy. Health is judged after the hit: 45 - 10 = 35 is below
    /// forty, while 50 - 10 = 40 is not.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, "painLittle")]
    [InlineData(100f, 31f, "painBig")]
    [InlineData(45f, 10f, "painBig")]
    [InlineData(50f, 10f, "painLittle")]
    public void The_pain_sound_is_big_for_heavy_hits_and_when_health_falls_below_forty(float health, float damage, string sound)
    {
        using var rig = new PlayerRig();
        Prefs.SetInt("soundfx", 1);
        rig.Player.hitPoints = health;
        rig.Player.ApplyDamage(damage);
        Assert.Equal(["pain sound " + sound], rig.T.Log("FPSPlayer"));
        Assert.InRange(rig.Player.gotHitTimer - rig.Player.timeLastDamaged, 0.5f, 0.75f);
    }

    [Fact]
    public void Without_both_pain_clips_a_hit_is_silent_and_the_pain_timer_stays()
    {
        using var rig = new PlayerRig();
        Prefs.SetInt("soundfx", 1);
        rig.Player.painBig = null;
        rig.Player.ApplyDamage(50f);
        Assert.Empty(rig.T.Log("FPSPlayer"));
        // The timer keeps its starting value of -1, yet the damage still counts.
        Assert.Equal(-1f, rig.Player.gotHitTimer);
        Assert.Equal(50f, rig.Player.hitPoints);
    }

    [Fact]
    public void While_aiming_a_hit_jolts_the_view_a_third_as_much()
    {
        float Jolt(bool zoomed)
        {
            // Both runs share a seed so that they draw the same kick and can be compared.
            using var rig = new PlayerRig(seed: 3);
            var camera = rig.Kick.Transform;
            rig.Player.zoomed = zoomed;
            var before = camera.LocalRotation;
            rig.Player.ApplyDamage(0.01f);
            return Rotations.Angle(before, camera.LocalRotation);
        }

        var plain = Jolt(false);
        Assert.True(plain > 0.1f, $"jolt {plain}");
        Assert.Equal(plain / 3f, Jolt(true), 2);
    }

    [Fact]
    public void Regeneration_waits_seven_seconds_after_a_hit_then_heals_25_a_second_up_to_100()
    {
        using var rig = new PlayerRig();
        rig.Player.regenerateHealth = true;
        rig.Player.maximumHitPoints = 200f;
        rig.Player.ApplyDamage(50f);
        rig.Seconds(6.9f);
        Assert.Equal(50f, rig.Player.hitPoints);
        // Eight seconds after the hit, one second of healing has given about 25, hence 75.
        rig.Seconds(1.1f);
        Assert.InRange(rig.Player.hitPoints, 72f, 78f);
        rig.Seconds(3f);
        // Healing stops at 100 although the maximum is 200; the last frame may overshoot by 25 /
        // 60, about 0.42.
        Assert.InRange(rig.Player.hitPoints, 100f, 100.5f);
        rig.Seconds(2f);
        Assert.InRange(rig.Player.hitPoints, 100f, 100.5f);
    }

    [Fact]
    public void A_hit_of_five_or_more_flashes_fully_opaque_and_a_hit_of_one_at_a_fifth()
    {
        using var rig = new PlayerRig();
        rig.Player.ApplyDamage(7f);
        rig.Player.ApplyDamage(1f);
        // Opacity is a fifth per point of damage, capped at 1: 7 gives 1 and 1 gives 0.2. Each hit
        // makes its own flash object.
        var flashes = rig.Engine.AllObjects().Where(o => o.Name == "Pain Fade").Select(o => o.GetBehaviour<Engine.Ui.UiImage>()!.Alpha).ToList();
        Assert.Equal([1f, 0.2f], flashes);
        rig.Seconds(0.8f);
        Assert.DoesNotContain(rig.Engine.AllObjects(), o => o.Name == "Pain Fade");
    }
}
