using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Effects;

/// <summary>Small builders the effects share: particle emitters with their settings, quads with their own texture coordinates.</summary>
internal static class EffectParts
{
    /// <summary>A child emitter that does not emit on its own (bursts or a timed run start it).</summary>
    public static ParticleEmitter Emitter(SceneObject parent, string name, in ParticleLook look)
    {
        var obj = new SceneObject(name, parent.Transform);
        var e = obj.AddBehaviour<ParticleEmitter>();
        e.Emitting = false;
        e.MaxParticles = look.Max;
        e.LifetimeMin = look.LifeMin;
        e.LifetimeMax = look.LifeMax;
        e.SpeedMin = look.SpeedMin;
        e.SpeedMax = look.SpeedMax;
        e.StartSize = look.StartSize;
        e.EndSize = look.EndSize;
        e.StartColor = look.Start;
        e.EndColor = look.End;
        e.Gravity = new Vector3(0f, -look.Gravity, 0f);
        e.Drag = look.Drag;
        e.SpreadAngle = look.Spread;
        e.StartRadius = look.Radius;
        e.Additive = look.Additive;
        e.Texture = look.Texture;
        return e;
    }

    /// <summary>An emitter that throws <paramref name="count"/> particles when its object starts.</summary>
    public static ParticleEmitter Burst(SceneObject parent, string name, int count, in ParticleLook look)
    {
        var e = Emitter(parent, name, look with { Max = Math.Max(look.Max, count) });
        e.Object.AddBehaviour<BurstOnStart>().Count = count;
        return e;
    }

    /// <summary>A quad with corners a, b, c, d (texture 0,0 / 1,0 / 1,1 / 0,1) facing <paramref name="normal"/>.</summary>
    public static void Quad(MeshBuilder b, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = b.Vertex(a, normal, new Vector2(0f, 0f));
        b.Vertex(bb, normal, new Vector2(1f, 0f));
        b.Vertex(c, normal, new Vector2(1f, 1f));
        b.Vertex(d, normal, new Vector2(0f, 1f));
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);
    }
}

/// <summary>How the particles of one emitter look and move.</summary>
internal readonly record struct ParticleLook(
    Color Start,
    Color End,
    float StartSize,
    float EndSize,
    float LifeMin,
    float LifeMax,
    float SpeedMin,
    float SpeedMax,
    float Spread = 40f,
    float Gravity = 0f,
    float Drag = 0f,
    float Radius = 0f,
    bool Additive = false,
    Texture? Texture = null,
    int Max = 32);
