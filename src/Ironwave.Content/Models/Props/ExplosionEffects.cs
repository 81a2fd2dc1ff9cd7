/*
 * Builds a blast from brief particle bursts and a longer-lived ground mark, with one recipe
 * serving both sizes. Build assembles the object tree, the two prefabs wrap it, and Spawn places
 * an instance and plays the sound at the same point. The bursts hang under one child that is
 * destroyed early, while the scorch's DecalFade later removes the root. Instantiating a prefab
 * directly gives the visuals without the sound.
 */
using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Props;

/// <summary>
/// Blasts: a fireball with a flash, sparks, flying debris, a rising column of smoke and a scorch mark on the ground.
/// <see cref="Explosion"/> is a barrel's, <see cref="SmallExplosion"/> a mine's; both remove themselves, leaving the
/// scorch for half a minute.
/// </summary>
public static class ExplosionEffects
{
    private static readonly Lazy<Prefab> Big = new(() => new Prefab("Explosion", () => Build(1f)));
    private static readonly Lazy<Prefab> Small = new(() => new Prefab("Small Explosion", () => Build(0.6f)));

    public static Prefab Explosion => Big.Value;

    public static Prefab SmallExplosion => Small.Value;

    /// <summary>A blast on the ground at <paramref name="position"/>, with its sound there.</summary>
    public static SceneObject Spawn(Vector3 position, bool small = false)
    {
        var blast = (small ? SmallExplosion : Explosion).Instantiate(position, Quaternion.Identity);
        SoundSource.PlayAtPoint(ExplosionSounds.Explosion, position, small ? 0.8f : 1f);
        return blast;
    }

    /// <summary>
    /// Scale changes the size of fire, smoke, debris and scorch but not lifetimes or gravity, so
    /// the 0.6 blast is smaller yet lasts as long.
    /// </summary>
    private static SceneObject Build(float scale)
    {
        var root = new SceneObject("Explosion");
        var up = new SceneObject("Up", root.Transform);
        // A quarter turn about X points local +Z straight up, and the emitters below inherit it.
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        up.Transform.LocalPosition = new Vector3(0f, 0.3f * scale, 0f);
        var puff = EffectTextures.Puff;
        EffectParts.Burst(up, "Flash", 3, new ParticleLook(new Color(1.2f, 0.85f, 0.45f, 0.6f), new Color(0.9f, 0.35f, 0.05f, 0f), 1.4f * scale, 2.8f * scale,
            0.12f, 0.2f, 0f, 0.5f, Spread: 180f, Additive: true, Texture: puff));
        // Emitter negates Gravity, so -1.5 here pushes the flames upward, while the sparks' 9.8
        // pulls them down.
        EffectParts.Burst(up, "Fireball", 22, new ParticleLook(new Color(1f, 0.42f, 0.08f, 0.55f), new Color(0.45f, 0.08f, 0.02f, 0f), 0.6f * scale,
            2.2f * scale, 0.35f, 0.65f, 2f * scale, 6f * scale, Spread: 75f, Gravity: -1.5f, Drag: 2.5f, Radius: 0.3f * scale, Additive: true,
            Texture: puff));
        EffectParts.Burst(up, "Sparks", 20, new ParticleLook(new Color(1.8f, 1.3f, 0.5f), new Color(1f, 0.3f, 0.05f, 0f), 0.05f, 0.02f, 0.4f, 0.9f,
            5f * scale, 12f * scale, Spread: 70f, Gravity: 9.8f, Additive: true));
        EffectParts.Burst(up, "Debris", 16, new ParticleLook(new Color(0.12f, 0.1f, 0.08f), new Color(0.1f, 0.09f, 0.07f, 0.8f), 0.07f * scale,
            0.06f * scale, 0.8f, 1.4f, 4f * scale, 11f * scale, Spread: 60f, Gravity: 9.8f));
        EffectParts.Burst(up, "Smoke", 18, new ParticleLook(new Color(0.22f, 0.2f, 0.19f, 0.75f), new Color(0.45f, 0.44f, 0.43f, 0f), 1f * scale,
            4f * scale, 2f, 3.5f, 1f * scale, 3f * scale, Spread: 50f, Gravity: -1.2f, Drag: 1.2f, Radius: 0.4f * scale, Texture: puff));

        var scorch = new SceneObject("Scorch", root.Transform);
        scorch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Raised 2 cm so the mark does not flicker against ground at the same height.
        scorch.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var mark = scorch.AddBehaviour<SpriteDrawer>();
        mark.Sprite = new Sprite(EffectTextures.Scorch);
        mark.Size = new Vector2(3f * scale, 3f * scale);
        mark.Lit = true;
        var fade = scorch.AddBehaviour<DecalFade>();
        fade.Lifetime = 30f;
        fade.FadeTime = 4f;
        // Left unset, only the scorch object would go at 30 s and the root would stay in the
        // scene.
        fade.Remove = root;
        // Smoke lives longest, up to 3.5 s, so 4 s lets it finish; raise this if a lifetime grows.
        SceneObject.Destroy(up, 4f);
        return root;
    }
}
