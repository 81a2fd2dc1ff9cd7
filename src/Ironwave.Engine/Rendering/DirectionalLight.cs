namespace Ironwave.Engine.Rendering;

/// <summary>
/// The sun: light from one direction (the object's forward axis) over the whole scene, optionally casting shadows.
/// The first active one is the scene's sun.
/// </summary>
public sealed class DirectionalLight : Behaviour
{
    /// <summary>A warm midday white, the sun's colour unless a scene gives another.</summary>
    public static readonly Color DefaultColor = new(1f, 0.96f, 0.88f);

    public Color Color { get; set; } = DefaultColor;

    public float Intensity { get; set; } = 1f;

    /// <summary>Casts real-time shadows from shadow-casting meshes onto shadow-receiving ones.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark a full shadow is: 0 none, 1 only ambient light remains.</summary>
    public float ShadowStrength { get; set; } = 0.75f;

    /// <summary>Shadows are drawn up to this far from the camera.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>The running scene's sun, or null.</summary>
    public static DirectionalLight? Sun => Engine.Current?.Renderers.Sun;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnActivated() => Object.Engine.Renderers.Add(this);

    protected override void OnDeactivated() => Object.Engine.Renderers.Remove(this);
}
