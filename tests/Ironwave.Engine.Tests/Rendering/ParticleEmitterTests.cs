/*
 * Drives particle emitters frame by frame through an engine fixture and reads back their count,
 * positions and bounds. Sixty fixture frames make one second of game time, and the expected
 * numbers follow from that. The fixture is created before any scene object in each test, and the
 * shared helper pins lifetime and speed so that outcomes can be worked out by hand.
 */
using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Equal minimum and maximum values take chance out of lifetime and speed. With the default
    /// rate of 0, only explicit Emit calls make particles.
    /// </summary>
    private static ParticleEmitter Emitter(float rate = 0f, float lifetime = 1f)
    {
        var e = new SceneObject("sparks").AddBehaviour<ParticleEmitter>();
        e.Rate = rate;
        e.LifetimeMin = lifetime;
        e.LifetimeMax = lifetime;
        e.SpeedMin = 2f;
        e.SpeedMax = 2f;
        return e;
    }

    [Fact]
    public void Bursts_live_for_their_lifetime_and_the_cap_holds()
    {
        using var f = new EngineFixture();
        var e = Emitter(lifetime: 0.5f);
        e.MaxParticles = 30;
        e.Emit(20);
        e.Emit(20);
        Assert.Equal(30, e.ParticleCount);
        // 20 frames are about 0.33 s, short of the 0.5 s lifetime; the 15 after them bring it to
        // about 0.58 s, past it.
        f.Frames(20);
        Assert.Equal(30, e.ParticleCount);
        f.Frames(15);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void An_emitter_that_never_fires_holds_no_room_for_particles_and_one_that_fires_grows_to_its_cap()
    {
        // A soldier or a body made at every spawn and death carries emitters that mostly never fire.
        using var f = new EngineFixture();
        var holder = new SceneObject("body");
        // Added before measuring, so that one-time allocations of the first emitter stay out of
        // the average.
        _ = holder.AddBehaviour<ParticleEmitter>();
        const int emitters = 40;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < emitters; i++)
        {
            _ = holder.AddBehaviour<ParticleEmitter>();
        }

        // The average includes what the holder allocates to keep its behaviours. Room for 16
        // particles reserved up front would already break the limit.
        var perEmitter = (GC.GetAllocatedBytesForCurrentThread() - before) / emitters;
        Assert.True(perEmitter < 16 * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>(), $"{perEmitter} bytes an emitter");

        var e = Emitter(lifetime: 5f);
        e.MaxParticles = 300;
        e.Emit(250);
        Assert.Equal(250, e.ParticleCount);
        e.Emit(250);
        Assert.Equal(300, e.ParticleCount);
    }

    [Fact]
    public void A_steady_rate_births_that_many_per_second_of_game_time_and_stops_with_it()
    {
        using var f = new EngineFixture();
        var e = Emitter(rate: 30f, lifetime: 10f);
        f.Frames(60);
        // One second at 30 per second; 29 is allowed because rounding of the summed frame times
        // can leave the last birth pending.
        Assert.InRange(e.ParticleCount, 29, 30);
        f.Engine.Clock.TimeScale = 0f;
        f.Frames(60);
        Assert.InRange(e.ParticleCount, 29, 30);
        // Stop ends births but keeps living particles: the next 30 frames would otherwise add 15.
        e.Stop();
        f.Engine.Clock.TimeScale = 1f;
        f.Frames(30);
        Assert.InRange(e.ParticleCount, 29, 30);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_forward_axis_fall_with_gravity_and_follow_a_world_shift()
    {
        using var f = new EngineFixture();
        var e = Emitter(lifetime: 5f);
        e.SpreadAngle = 0f;
        // A yaw of 90 degrees turns forward from +Z to +X, so speed 2 gives X = 2 after one
        // second, while gravity pulls Y to about -5.
        e.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        e.Gravity = new Vector3(0f, -10f, 0f);
        e.Emit(1);
        f.Frames(60);
        var p = e.Particles[0].Position;
        Assert.Equal(2f, p.X, 1);
        Assert.True(p.Y < -4f, $"y {p.Y}");
        Assert.Equal(0f, p.Z, 2);

        e.Shift(new Vector3(-100f, 0f, 0f));
        Assert.Equal(p.X - 100f, e.Particles[0].Position.X, 3);
        Assert.True(e.WorldBounds.Contains(e.Particles[0].Position));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_leaves_the_games_random_draws_alone()
    {
        Vector3[] Run(out float gameDraw)
        {
            using var f = new EngineFixture(seed: 5);
            var e = Emitter(rate: 20f, lifetime: 3f);
            // A wide spread makes each direction depend on a random draw, so equal positions mean
            // equal draws.
            e.SpreadAngle = 60f;
            f.Frames(30);
            gameDraw = f.Engine.Random.Value;
            var result = new Vector3[e.ParticleCount];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = e.Particles[i].Position;
            }

            return result;
        }

        var a = Run(out var drawA);
        var b = Run(out var drawB);
        Assert.Equal(a, b);
        // No emitter ran here, so its first draw matches drawA only if the emitter took nothing
        // from the engine's own random source.
        using var plain = new EngineFixture(seed: 5);
        Assert.Equal(plain.Engine.Random.Value, drawA);
        Assert.Equal(drawA, drawB);
    }
}
