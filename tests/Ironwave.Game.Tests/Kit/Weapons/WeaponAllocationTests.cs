/*
 * Measures the managed memory allocated while a weapon is carried and fired. Both tests first run
 * the same activity unmeasured, so that one-time allocations are over, then compare the thread's
 * allocation counter before and after a longer run and divide by frames or shots.
 */
using Ironwave.Engine.Input;

namespace Ironwave.Game.Tests.Kit.Weapons;

public class WeaponAllocationTests
{
    [Fact]
    public void Aiming_and_walking_with_a_weapon_allocate_nothing_frame_to_frame()
    {
        using var rig = new WeaponRig();
        rig.Player.Player.zoomed = true;
        rig.Engine.Feed.KeyDown(Key.W);
        rig.Seconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(180);
        // An average over 180 frames, so a stray allocation of under 180 bytes in total passes,
        // but an object allocated in each frame does not.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 180.0;
        Assert.True(rig.Player.Player.IronsightsComponent!.aimed);
        Assert.True(perFrame < 1.0, $"{perFrame:0.##} bytes per frame");
    }

    [Fact]
    public void A_shot_allocates_only_its_short_lived_effects()
    {
        using var rig = new WeaponRig(extra: () =>
        {
            // A wall 8 m ahead gives the shots something to hit, so the impact effects are part of
            // the measurement.
            var wall = new Ironwave.Engine.SceneObject("Wall") { Tag = "Stone", Layer = Ironwave.Game.Core.GameLayers.World };
            wall.Transform.Position = new System.Numerics.Vector3(0f, 1.5f, 8f);
            wall.AddBehaviour<Ironwave.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(20f, 4f, 0.5f);
        });
        rig.Held.ammo = 500;
        rig.Held.bulletsPerClip = 200;
        // More rounds than the 150 frames of held fire, so no reload interrupts the count.
        rig.Held.bulletsLeft = 200;
        rig.Fire(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var shots = rig.Fire(120);
        var perShot = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)shots;
        Assert.True(shots >= 20);
        // The counter also includes the warm-up burst, so it may exceed the measured shots;
        // falling short would mean some shots left no impact and the measurement was too kind.
        Assert.True(rig.Weapons.GetBehaviour<Ironwave.Game.Kit.Weapons.WeaponEffects>()!.impactCount >= shots);

        // The routines of the shot and the casing, and the tracer, impact, mark and casing objects.
        Assert.True(perShot < 40_000, $"{perShot:0} bytes per shot");
        Console.WriteLine($"{perShot:0} bytes per shot over {shots} shots");
    }
}
