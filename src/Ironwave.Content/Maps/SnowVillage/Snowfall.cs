using System.Numerics;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.SnowVillage;

/// <summary>
/// Falling snow round the player: flakes born in a ball of air above him and drifting down with a little wind. The
/// emitter rides on the player, but the flakes, once falling, stay where they are in the world.
/// </summary>
public static class Snowfall
{
    public const string Name = "Snowfall";

    /// <summary>Flakes alive at once at most.</summary>
    public const int MaxFlakes = 170;

    public static ParticleEmitter Build(Transform follow)
    {
        var obj = new SceneObject(Name, follow);
        obj.Transform.LocalPosition = new Vector3(0f, 9f, 2f);
        // Pointing the emitter's +Z straight down.
        obj.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var snow = obj.AddBehaviour<ParticleEmitter>();
        snow.MaxParticles = MaxFlakes;
        snow.Rate = 30f;
        snow.LifetimeMin = 5f;
        snow.LifetimeMax = 6.5f;
        snow.SpeedMin = 1.1f;
        snow.SpeedMax = 1.8f;
        snow.SpreadAngle = 18f;
        snow.StartRadius = 9f;
        snow.StartSize = 0.12f;
        snow.EndSize = 0.1f;
        snow.StartColor = new Color(1f, 1f, 1f, 0.95f);
        snow.EndColor = new Color(1f, 1f, 1f, 0.6f);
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
