using System.Numerics;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.SnowVillage;

/// <summary>
/// Falling snow round the player: flakes born in a ball of air round and above him, drifting down with a little wind. The
/// emitter rides on the player, but the flakes, once falling, stay where they are in the world.
/// </summary>
public static class Snowfall
{
    public const string Name = "Snowfall";

    /// <summary>Flakes alive at once at most.</summary>
    public const int MaxFlakes = 240;

    public static ParticleEmitter Build(Transform follow)
    {
        var obj = new SceneObject(Name, follow);
        obj.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        // Pointing the emitter's +Z straight down.
        obj.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var snow = obj.AddBehaviour<ParticleEmitter>();
        snow.MaxParticles = MaxFlakes;
        snow.Rate = 60f;
        snow.LifetimeMin = 3.5f;
        snow.LifetimeMax = 4.5f;
        snow.SpeedMin = 1.1f;
        snow.SpeedMax = 1.8f;
        snow.SpreadAngle = 18f;
        snow.StartRadius = 8f;
        snow.StartSize = 0.28f;
        snow.EndSize = 0.24f;
        snow.StartColor = new Color(1f, 1f, 1f, 1f);
        snow.EndColor = new Color(1f, 1f, 1f, 0.75f);
        snow.Gravity = new Vector3(0.35f, 0f, 0.15f);
        snow.WorldSpace = true;
        snow.Texture = EffectTextures.Puff;
        snow.Emitting = true;
        // Room for every flake from the start, so the fall never grows its store in play.
        snow.Emit(MaxFlakes);
        snow.Clear();
        return snow;
    }
}
