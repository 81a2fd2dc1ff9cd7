namespace Ironwave.Engine.Rendering;

public enum FogMode
{
    /// <summary>From nothing at <see cref="RenderSettings.FogStart"/> to full at <see cref="RenderSettings.FogEnd"/>.</summary>
    Linear,

    /// <summary>1 − e^(−density × distance).</summary>
    Exponential,

    /// <summary>1 − e^(−(density × distance)²).</summary>
    ExponentialSquared,
}

/// <summary>The look of the loaded scene: ambient light, sky and fog. Reset to the defaults whenever a scene is loaded.</summary>
public sealed class RenderSettings
{
    public RenderSettings() => Reset();

    /// <summary>The running engine's settings.</summary>
    public static RenderSettings Active => Engine.Require().RenderSettings;

    /// <summary>Light that reaches every surface from every side.</summary>
    public Color AmbientColor { get; set; }

    /// <summary>What cameras that clear to the sky show behind everything (the top of the sky).</summary>
    public Color SkyColor { get; set; }

    /// <summary>The sky near the horizon; the sky fades from this to <see cref="SkyColor"/> upwards.</summary>
    public Color HorizonColor { get; set; }

    public bool FogEnabled { get; set; }

    public FogMode FogMode { get; set; }

    public Color FogColor { get; set; }

    public float FogStart { get; set; }

    public float FogEnd { get; set; }

    public float FogDensity { get; set; }

    /// <summary>Takes every value of <paramref name="other"/> (a scene built in the background brings its own).</summary>
    public void CopyFrom(RenderSettings other)
    {
        AmbientColor = other.AmbientColor;
        SkyColor = other.SkyColor;
        HorizonColor = other.HorizonColor;
        FogEnabled = other.FogEnabled;
        FogMode = other.FogMode;
        FogColor = other.FogColor;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
        FogDensity = other.FogDensity;
    }

    public void Reset()
    {
        AmbientColor = new Color(0.38f, 0.4f, 0.46f);
        SkyColor = new Color(0.36f, 0.55f, 0.82f);
        HorizonColor = new Color(0.72f, 0.8f, 0.9f);
        FogEnabled = false;
        FogMode = FogMode.Linear;
        FogColor = new Color(0.7f, 0.75f, 0.8f);
        FogStart = 30f;
        FogEnd = 300f;
        FogDensity = 0.01f;
    }
}
