namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The renderer's switches that trade picture for speed: whether the sun throws shadows, and the share of the window's
/// resolution the 3D view is drawn at (the view is then scaled up to the window; the HUD and menus stay sharp).
/// </summary>
public sealed record RenderQuality
{
    public const float MinimumScale = 0.25f;

    /// <summary>Everything on: shadows, the view at the window's own resolution.</summary>
    public static readonly RenderQuality High = new() { Shadows = true, RenderScale = 1f };

    /// <summary>For slow machines: no shadows, the view at half the window's resolution each way.</summary>
    public static readonly RenderQuality Low = new() { Shadows = false, RenderScale = 0.5f };

    public bool Shadows { get; init; } = true;

    /// <summary>Share of the window's width and height the 3D view is drawn at, from <see cref="MinimumScale"/> to 1.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>The preset named "high" or "low" (any case), or null.</summary>
    public static RenderQuality? Named(string? name) => name?.ToLowerInvariant() switch
    {
        "high" => High,
        "low" => Low,
        _ => null,
    };

    /// <summary>The scale as used: clamped to <see cref="MinimumScale"/>..1, 1 when it is not a number.</summary>
    public float ClampedScale => float.IsFinite(RenderScale) ? Math.Clamp(RenderScale, MinimumScale, 1f) : 1f;
}
