/*
 * Spawns impacts, marks, tracers, muzzle flashes, casings, blasts and two props inside a
 * ModelFixture and moves time on with its Frames method. Most tests look at an effect twice: a few
 * frames in, when it must be visible and moving the right way, and again after its lifetime, when
 * its object must no longer be alive. Frame counts add up within a test, since each call continues
 * from the last.
 */
using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.Models;

public class EffectTests
{
    [Theory]
    [InlineData("Dirt")]
    [InlineData("Metal")]
    [InlineData("Wood")]
    [InlineData("Water")]
    [InlineData("Glass")]
    [InlineData("Flesh")]
    [InlineData("FleshHead")]
    [InlineData("Stone")]
    [InlineData("Untagged")]
    public void Impacts_burst_along_the_normal_in_tens_of_particles_and_clean_up(string tag)
    {
        using var fx = new ModelFixture();
        // Tilted upwards and facing back along z, so an effect that ignores the normal and uses a
        // fixed axis is caught.
        var normal = Vector3.Normalize(new Vector3(0f, 0.3f, -1f));
        var impact = WeaponEffectModels.SpawnImpact(tag, new Vector3(1f, 1f, 5f), normal);
        var mark = WeaponEffectModels.SpawnMark(tag, new Vector3(1f, 1f, 5f), normal);
        // An untagged surface borrows the dirt impact, name included.
        Assert.Equal(tag == "Untagged" ? "Impact Dirt" : "Impact " + tag, impact.Name);
        fx.Frames(3);
        var emitters = impact.GetBehavioursInChildren<ParticleEmitter>();
        var count = emitters.Sum(e => e.ParticleCount);
        Assert.InRange(count, 10, 40);
        foreach (var e in emitters)
        {
            foreach (var p in e.Particles)
            {
                // Some spread or fall against the normal is allowed, up to half a unit of speed
                // into the surface.
                Assert.True(Vector3.Dot(p.Velocity, normal) > -0.5f, $"{e.Name} throws into the surface");
            }
        }

        Assert.True(Vector3.Dot(mark.Transform.Forward, -normal) > 0.99f, "the mark faces out of the surface");
        fx.Frames(120);
        Assert.False(impact.IsAlive);
        // Water marks must be gone by frame 183 (3 + 120 + 60), the others by frame 1423.
        fx.Frames(tag == "Water" ? 60 : 1300);
        Assert.False(mark.IsAlive);
    }

    [Fact]
    public void A_tracer_streaks_from_the_muzzle_to_the_hit_and_goes()
    {
        using var fx = new ModelFixture();
        var from = new Vector3(0f, 1.5f, 0f);
        var to = new Vector3(0f, 1.5f, 40f);
        var tracer = WeaponEffectModels.FireTracer(from, to);
        var line = tracer.GetBehaviour<LineDrawer>()!;
        Assert.True(line.Additive);
        fx.Frames(3);
        // Point 0 is the tail and point 1 the head; the head must lead along z and not pass the
        // hit at 40.
        Assert.True(line.WorldPoint(1).Z > line.WorldPoint(0).Z && line.WorldPoint(1).Z <= 40f);
        // The streak is a short piece of the 40 unit path, at most 4 long, with 0.01 left for
        // rounding.
        Assert.InRange(Vector3.Distance(line.WorldPoint(0), line.WorldPoint(1)), 0.5f, 4.01f);
        fx.Frames(30);
        Assert.False(tracer.IsAlive);
    }

    [Fact]
    public void Muzzle_flashes_hide_until_fired_and_fade_each_on_its_own()
    {
        using var fx = new ModelFixture();
        var a = WeaponModels.BuildView(WeaponFamily.M4, WeaponFinish.Plain).Transform.FindDeep("MuzzleFlash")!.Object.GetBehaviour<MuzzleFlash>()!;
        // A second, identical weapon shows whether the two flashes share state.
        var b = WeaponModels.BuildView(WeaponFamily.M4, WeaponFinish.Plain).Transform.FindDeep("MuzzleFlash")!.Object.GetBehaviour<MuzzleFlash>()!;
        // The same drawers are read again after each change below, so they follow the flash from
        // hidden to shown and back.
        var drawers = a.Object.GetBehavioursInChildren<MeshDrawer>(true);
        Assert.All(drawers, d => Assert.False(d.Enabled));
        a.Flash();
        Assert.All(drawers, d => Assert.True(d.Enabled));
        Assert.All(drawers, d => Assert.True(d.Material!.Transparent && !d.Material.Lit));
        a.Alpha = 0.5f;
        Assert.False(b.IsShowing);
        // Fading works on the material, so a shared one would make both weapons fade together.
        Assert.NotSame(drawers[0].Material, b.Object.GetBehavioursInChildren<MeshDrawer>(true)[0].Material);
        fx.Frames(2);
        Assert.True(a.Object.GetBehaviourInChildren<ParticleEmitter>()!.ParticleCount > 0, "sparks fly");
        a.Alpha = 0f;
        Assert.All(drawers, d => Assert.False(d.Enabled));
    }

    [Fact]
    public void Casings_fly_out_of_the_port_fall_to_the_floor_and_vanish()
    {
        using var fx = new ModelFixture();
        var gun = WeaponModels.BuildView(WeaponFamily.Ak47, WeaponFinish.Plain);
        gun.Transform.Position = new Vector3(0f, 1.4f, 0f);
        var port = gun.Transform.FindDeep("ShellPort")!;
        var shell = WeaponEffectModels.EjectShell(WeaponFamily.Ak47, port, floorHeight: 0f);
        var start = shell.Transform.Position;
        fx.Frames(6);
        // The gun is not turned, so its right is world +x.
        Assert.True(shell.Transform.Position.X > start.X, "it leaves to the right");
        fx.Frames(60);
        // By frame 66 the casing has dropped from the port, on a gun held at 1.4, and lies on the
        // floor height passed in, not below it.
        Assert.Equal(0f, shell.Transform.Position.Y, 0.001f);
        fx.Frames(60);
        Assert.False(shell.IsAlive);
        Assert.Equal(ShellKind.Shotgun, WeaponEffectModels.ShellFor(WeaponFamily.Xm1014));
    }

    [Fact]
    public void Blasts_throw_fire_smoke_and_debris_leave_a_scorch_and_clean_up()
    {
        using var fx = new ModelFixture();
        var blast = ExplosionEffects.Spawn(Vector3.Zero);
        fx.Frames(3);
        var emitters = blast.GetBehavioursInChildren<ParticleEmitter>();
        Assert.InRange(emitters.Sum(e => e.ParticleCount), 40, 100);
        // The scorch hangs under the blast object, so the blast has to live as long as its mark
        // does.
        Assert.NotNull(blast.Transform.FindDeep("Scorch")!.Object.GetBehaviour<SpriteDrawer>());
        // That makes 1863 frames in all, far longer than the fire lasts, because the scorch stays.
        fx.Frames(60 * 31);
        Assert.False(blast.IsAlive);
    }

    [Fact]
    public void The_mine_blinks_and_the_barrel_is_red_and_striped()
    {
        using var fx = new ModelFixture();
        var mine = Mine.Build();
        var light = mine.Transform.Find("Light")!.Object;
        var lit = 0;
        var dark = 0;
        for (var i = 0; i < 120; i++)
        {
            fx.Frames(1);
            if (light.GetBehaviour<MeshDrawer>()!.Enabled)
            {
                lit++;
            }
            else
            {
                dark++;
            }
        }

        // The two counts add up to 120, so 10 to 40 lit frames leave 80 to 110 dark ones: short
        // blinks with long gaps.
        Assert.InRange(lit, 10, 40);
        Assert.True(dark > lit);

        var barrel = ExplosiveBarrel.Build();
        var drawers = barrel.GetBehaviours<MeshDrawer>();
        Assert.Contains(drawers, d => d.Material!.Color.R > 0.6f && d.Material.Color.G < 0.2f);
        Assert.Contains(drawers, d => d.Material!.Name == "Hazard Stripes");
        // Relies on build order: the first drawer must be the one that spans the barrel's full
        // height.
        Assert.InRange(drawers[0].WorldBounds.Size.Y, 0.85f, 0.92f);
    }
}
