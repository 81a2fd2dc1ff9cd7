using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Rendering;

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>World position (or local to the emitter when it is not world-space).</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Current size and colour, updated every frame from the emitter's start and end values.</summary>
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>
/// Sparks, smoke, blood, snow: particles born in bursts (<see cref="Emit"/>) or at a steady rate, flying out in a cone
/// around the object's forward axis, pulled by gravity, changing size and colour over their life. The engine moves them
/// every frame (game time) whether or not a window draws them.
/// </summary>
public sealed class ParticleEmitter : Drawer
{
    /// <summary>The first room made, at the first birth: an emitter that never fires (most on a soldier) holds none.</summary>
    private const int FirstRoom = 64;

    private Particle[] particles = [];
    private int count;
    private float rateCarry;
    private Bounds bounds;

    /// <summary>No more than this many live at once; new ones are dropped.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }

    /// <summary>Continuous emission is on (bursts work either way).</summary>
    public bool Emitting { get; set; } = true;

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 1f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in world units per second², e.g. (0, −9.81, 0).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Slows particles: this share of the speed is lost per second (0 none).</summary>
    public float Drag { get; set; }

    /// <summary>Half-angle in degrees of the cone around the forward axis that particles fly in; 180 is every direction.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles are born anywhere within this distance of the emitter.</summary>
    public float StartRadius { get; set; }

    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Follows real time, not game time (menu effects while paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Picture of one particle; none draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Adds light instead of covering (fire, sparks, muzzle flashes).</summary>
    public bool Additive { get; set; }

    public int ParticleCount => count;

    /// <summary>The live particles; changes to them are kept.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    public override Bounds WorldBounds => count == 0 ? new Bounds(Transform.Position, Vector3.Zero) : bounds;

    public void Play() => Emitting = true;

    public void Stop() => Emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        count = 0;
        rateCarry = 0f;
    }

    /// <summary>Births <paramref name="number"/> particles now.</summary>
    public void Emit(int number)
    {
        var rng = Object.Engine.Renderers.EffectsRandom;
        for (var i = 0; i < number && count < MaxParticles; i++)
        {
            Spawn(rng);
        }

        RefreshBounds();
    }

    /// <summary>Moves every world-space particle by <paramref name="offset"/> (used when the world is re-centred).</summary>
    public void Shift(Vector3 offset)
    {
        if (!WorldSpace)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            particles[i].Position += offset;
        }

        RefreshBounds();
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    internal void Simulate(float gameDelta, float realDelta, Rng rng)
    {
        var dt = UnscaledTime ? realDelta : gameDelta;
        if (dt <= 0f)
        {
            return;
        }

        if (Emitting && Rate > 0f)
        {
            rateCarry += Rate * dt;
            while (rateCarry >= 1f)
            {
                rateCarry -= 1f;
                if (count < MaxParticles)
                {
                    Spawn(rng);
                }
            }
        }

        var gravity = WorldSpace ? Gravity : Transform.InverseTransformDirection(Gravity);
        var dragFactor = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity * dt) * dragFactor;
            p.Position += p.Velocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }

        RefreshBounds();
    }

    private void Spawn(Rng rng)
    {
        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(FirstRoom, particles.Length * 2)));
            if (count == particles.Length)
            {
                return;
            }
        }

        var direction = RandomDirectionInCone(rng, SpreadAngle);
        var speed = rng.Range(SpeedMin, SpeedMax);
        var offset = StartRadius > 0f ? rng.InsideUnitSphere() * StartRadius : Vector3.Zero;
        Vector3 position, velocity;
        if (WorldSpace)
        {
            position = Transform.Position + offset;
            velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, rng.Range(LifetimeMin, LifetimeMax)),
            Size = StartSize,
            Color = StartColor,
        };
    }

    /// <summary>A unit vector within <paramref name="halfAngle"/> degrees of +Z, spread evenly over the cap.</summary>
    private static Vector3 RandomDirectionInCone(Rng rng, float halfAngle)
    {
        var cosMax = MathF.Cos(MathX.Clamp(halfAngle, 0f, 180f) * MathX.Deg2Rad);
        var z = 1f - rng.Value * (1f - cosMax);
        var phi = rng.Value * MathF.PI * 2f;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private void RefreshBounds()
    {
        if (count == 0)
        {
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = WorldPosition(particles[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            largest = MathF.Max(largest, particles[i].Size);
        }

        bounds = Bounds.FromMinMax(min, max).Expanded(largest);
    }
}
