using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Content.Models.Effects;

/// <summary>
/// The flash at a muzzle: crossed flame quads and a star, unlit and see-through, with a few sparks. Hidden until
/// <see cref="Flash"/>; its opacity is <see cref="Alpha"/>, which the weapon fades itself, or which fades by
/// <see cref="AutoFade"/> per second when that is set. Each copy owns its materials so copies fade on their own.
/// </summary>
public sealed class MuzzleFlash : Behaviour, IMuzzleFlash
{
    private readonly List<MeshDrawer> drawers = new(3);
    private readonly List<Color> colours = new(3);
    private ParticleEmitter? sparks;
    private float alpha;

    /// <summary>Opacity lost per second on its own; 0 leaves the fading to the weapon.</summary>
    public float AutoFade { get; set; }

    /// <summary>Sparks thrown per flash.</summary>
    public int SparkCount { get; set; } = 5;

    public bool IsShowing => alpha > 0f;

    /// <summary>Opacity 0..1; at 0 the flash is hidden.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Shows the flash at full strength, turned to a fresh random angle, and throws its sparks.</summary>
    public void Flash()
    {
        var rng = Object.Engine.Random;
        Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, rng.Range(0f, MathF.PI * 2f));
        var scale = rng.Range(0.8f, 1.15f);
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, rng.Range(0.85f, 1.25f));
        Alpha = 1f;
        sparks?.Emit(SparkCount);
    }

    public void Hide() => Alpha = 0f;

    protected override void OnCreated()
    {
        foreach (var drawer in Object.GetBehavioursInChildren<MeshDrawer>(true))
        {
            if (drawer.Material == null)
            {
                continue;
            }

            // Own copies of the shared materials, so this flash fades alone.
            var m = drawer.Material;
            drawer.Material = new Material(m.Color, m.Texture, m.Name)
            {
                Lit = m.Lit,
                Transparent = m.Transparent,
                DoubleSided = m.DoubleSided,
                Emission = m.Emission,
            };
            drawers.Add(drawer);
            colours.Add(m.Color);
        }

        sparks = Object.GetBehaviourInChildren<ParticleEmitter>(true);
        Apply();
    }

    protected override void OnFrame()
    {
        if (AutoFade > 0f && alpha > 0f)
        {
            Alpha = alpha - AutoFade * GameTime.DeltaTime;
        }
    }

    private void Apply()
    {
        for (var i = 0; i < drawers.Count; i++)
        {
            var c = colours[i];
            drawers[i].Material!.Color = c.WithAlpha(c.A * alpha);
            drawers[i].Enabled = alpha > 0f;
        }
    }
}
