/*
 * Turns the kind of surface that was hit into a short-lived scene object carrying two or three
 * particle bursts. Build creates an empty root, picks a case by surface, and lets
 * EffectParts.Burst attach each named burst to that root with its own count and ParticleLook.
 * Solid debris falls under full gravity, while the soft clouds share one puff texture and are
 * slowed by drag. The root's removal is scheduled before it is returned, so a caller has nothing
 * to clean up but must not rely on the object after the delay.
 */
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Weapons;

/// <summary>The impact bursts, one per surface; every burst removes itself once its particles are gone.</summary>
internal static class ImpactBuilder
{
    public static SceneObject Build(ImpactSurface surface)
    {
        var root = new SceneObject("Impact " + surface);
        // Only the smoke, dust and mist looks take this texture; the sparks, chips and droplets
        // leave Texture at its default.
        var puff = EffectTextures.Puff;
        switch (surface)
        {
            case ImpactSurface.Metal:
                // Red and green above 1 combine with additive blending to make the sparks glow,
                // and the end colour's zero alpha fades them out.
                EffectParts.Burst(root, "Sparks", 16, new ParticleLook(new Color(1.6f, 1.2f, 0.5f), new Color(1f, 0.35f, 0.05f, 0f), 0.014f, 0.005f,
                    0.15f, 0.4f, 3f, 7f, Spread: 60f, Gravity: 9.8f, Additive: true));
                EffectParts.Burst(root, "Smoke", 4, new ParticleLook(new Color(0.55f, 0.55f, 0.55f, 0.5f), new Color(0.6f, 0.6f, 0.6f, 0f), 0.05f, 0.2f,
                    0.4f, 0.8f, 0.3f, 0.8f, Spread: 30f, Drag: 2f, Texture: puff));
                break;
            case ImpactSurface.Wood:
                EffectParts.Burst(root, "Splinters", 10, new ParticleLook(new Color(0.62f, 0.45f, 0.25f), new Color(0.5f, 0.35f, 0.2f, 0.6f), 0.022f, 0.016f,
                    0.4f, 0.8f, 2f, 4.5f, Spread: 50f, Gravity: 9.8f));
                EffectParts.Burst(root, "Dust", 6, new ParticleLook(new Color(0.7f, 0.58f, 0.4f, 0.55f), new Color(0.7f, 0.6f, 0.45f, 0f), 0.05f, 0.2f,
                    0.5f, 0.9f, 0.4f, 1f, Spread: 35f, Drag: 2.5f, Texture: puff));
                break;
            case ImpactSurface.Water:
                // The 18 spread is the narrowest here, so the splash rises as a tight column while
                // the mist opens at 40.
                EffectParts.Burst(root, "Splash", 16, new ParticleLook(new Color(0.85f, 0.92f, 1f, 0.85f), new Color(0.8f, 0.9f, 1f, 0f), 0.05f, 0.025f,
                    0.4f, 0.75f, 2f, 4.5f, Spread: 18f, Gravity: 9.8f));
                EffectParts.Burst(root, "Mist", 6, new ParticleLook(new Color(0.9f, 0.95f, 1f, 0.4f), new Color(0.9f, 0.95f, 1f, 0f), 0.08f, 0.3f,
                    0.4f, 0.8f, 0.3f, 1f, Spread: 40f, Drag: 2f, Texture: puff));
                break;
            case ImpactSurface.Glass:
                EffectParts.Burst(root, "Shards", 14, new ParticleLook(new Color(0.85f, 0.95f, 1f, 0.9f), new Color(0.8f, 0.9f, 1f, 0.3f), 0.02f, 0.014f,
                    0.4f, 0.8f, 2f, 5f, Spread: 55f, Gravity: 9.8f));
                EffectParts.Burst(root, "Glints", 5, new ParticleLook(new Color(1.5f, 1.5f, 1.5f), new Color(1f, 1f, 1f, 0f), 0.02f, 0.005f,
                    0.1f, 0.25f, 1f, 3f, Spread: 60f, Additive: true));
                break;
            case ImpactSurface.Flesh:
            case ImpactSurface.FleshHead:
                // Both flesh cases share the same colours; a head hit only raises the numbers,
                // giving 20 drops instead of 12, 8 mist puffs instead of 5, and mist that grows to
                // 0.35 instead of 0.22.
                var head = surface == ImpactSurface.FleshHead;
                EffectParts.Burst(root, "Blood", head ? 20 : 12, new ParticleLook(new Color(0.45f, 0.02f, 0.02f), new Color(0.3f, 0.01f, 0.01f, 0.4f),
                    0.035f, 0.05f, 0.3f, 0.6f, 1f, head ? 4f : 3f, Spread: 40f, Gravity: 9.8f));
                EffectParts.Burst(root, "Mist", head ? 8 : 5, new ParticleLook(new Color(0.55f, 0.04f, 0.04f, 0.6f), new Color(0.4f, 0.02f, 0.02f, 0f),
                    0.06f, head ? 0.35f : 0.22f, 0.3f, 0.6f, 0.3f, 1f, Spread: 50f, Drag: 2f, Texture: puff));
                break;
            case ImpactSurface.Stone:
                EffectParts.Burst(root, "Chips", 8, new ParticleLook(new Color(0.5f, 0.5f, 0.48f), new Color(0.45f, 0.45f, 0.43f, 0.6f), 0.02f, 0.015f,
                    0.3f, 0.7f, 2f, 5f, Spread: 50f, Gravity: 9.8f));
                EffectParts.Burst(root, "Dust", 9, new ParticleLook(new Color(0.65f, 0.64f, 0.6f, 0.6f), new Color(0.65f, 0.64f, 0.6f, 0f), 0.05f, 0.28f,
                    0.5f, 1f, 0.4f, 1.2f, Spread: 35f, Drag: 2.5f, Texture: puff));
                EffectParts.Burst(root, "Sparks", 4, new ParticleLook(new Color(1.5f, 1.1f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f), 0.012f, 0.004f,
                    0.08f, 0.2f, 2f, 5f, Spread: 50f, Gravity: 9.8f, Additive: true));
                break;
            // Any surface without its own case lands here, so a newly added enum value shows brown
            // dust and clods rather than failing.
            default:
                EffectParts.Burst(root, "Dust", 12, new ParticleLook(new Color(0.45f, 0.36f, 0.25f, 0.7f), new Color(0.5f, 0.42f, 0.3f, 0f), 0.05f, 0.3f,
                    0.6f, 1.1f, 0.5f, 1.5f, Spread: 30f, Gravity: 0.5f, Drag: 2.5f, Texture: puff));
                EffectParts.Burst(root, "Clods", 8, new ParticleLook(new Color(0.28f, 0.2f, 0.13f), new Color(0.25f, 0.18f, 0.12f, 0.5f), 0.022f, 0.018f,
                    0.4f, 0.8f, 2f, 4f, Spread: 40f, Gravity: 9.8f));
                break;
        }

        // The delay must outlast the longest particle lifetime above, 1.1 for the default dust, or
        // a burst would vanish mid-fade; 1.4 leaves 0.3 to spare.
        SceneObject.Destroy(root, 1.4f);
        return root;
    }
}
