using Ironwave.Content.Weapons;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Game.Tests.Kit.Weapons;

/// <summary>Every weapon of the table, held on the trigger through the whole input path at 30, 60 and 144 frames per second.</summary>
public class FireRateTests
{
    /// <summary>The twenty shop weapons by catalogue index, then the pistol (slot 1) and the knife (slot 2) as -1 and -2.</summary>
    public static TheoryData<int, int> Weapons()
    {
        var data = new TheoryData<int, int>();
        foreach (var fps in new[] { 30, 60, 144 })
        {
            for (var weapon = -2; weapon < 20; weapon++)
            {
                data.Add(weapon, fps);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_held_trigger_fires_at_the_table_rate_whatever_the_frame_rate(int weapon, int fps)
    {
        using var rig = new WeaponRig(carIndex: Math.Max(weapon, 0));
        var slot = weapon >= 0 ? PlayerWeapons.SlotOf(weapon) : -weapon;
        if (weapon < 0)
        {
            rig.Weapons.StartRoutine(rig.Weapons.SelectWeapon(slot));
            rig.Seconds(1.5f);
        }

        var held = rig.Held;
        Assert.Equal(WeaponCatalogue.Slot(slot).FireRate, held.fireRate);
        held.bulletsLeft = held.bulletsPerClip;
        var shots = held.IsMelee ? 6 : Math.Min(held.bulletsPerClip, 16);

        // The frame time of each shot: the frames decide which frame a shot lands in, never the rate over a string.
        var step = 1f / fps;
        var times = new List<float>();
        var lastStamp = held.shootStartTime;
        rig.Input.fireHold = true;
        for (var frame = 0; times.Count < shots && frame < fps * 30; frame++)
        {
            rig.Engine.Step(step);
            if (held.shootStartTime != lastStamp)
            {
                lastStamp = held.shootStartTime;
                times.Add(GameTime.Time);
            }
        }

        rig.Input.fireHold = false;
        Assert.Equal(shots, times.Count);
        var interval = (times[^1] - times[0]) / (shots - 1);
        var roundsPerMinute = 60f / interval;
        var tableRpm = 60f / held.fireRate;
        Assert.True(MathF.Abs(interval - held.fireRate) <= step / (shots - 1) + 1e-4f,
            $"{held.Object.Name} at {fps} fps: {roundsPerMinute:F0} rounds a minute over {shots} shots, the table's {tableRpm:F0}");
    }
}
