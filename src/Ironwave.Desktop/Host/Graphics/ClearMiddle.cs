using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// The clear middle of a picture that covers the screen round its edges (the pain flash's vignette): a polygon about
/// the middle whose texels are all fully clear, so drawing the picture need not blend the pixels inside it — they
/// would be left as they are. Found by walking out from the middle along <see cref="Rays"/> directions (those to the
/// corners among them) to the first texel that is not clear, less a margin for filtering.
/// </summary>
internal static class ClearMiddle
{
    /// <summary>Directions the polygon's corners lie on, evenly round (every fourth points at a corner of the picture).</summary>
    public const int Rays = 16;

    /// <summary>Finer directions walked between two corners' rays, so the polygon's edge stays inside the clear part.</summary>
    private const int Steps = 8;

    /// <summary>Texels kept between the polygon and the first texel that is not clear: filtering reaches one texel.</summary>
    private const float MarginTexels = 1.5f;

    /// <summary>Pictures smaller than this (a colour swatch, an icon) are drawn whole.</summary>
    private const int MinimumSize = 16;

    /// <summary>
    /// For each of the <see cref="Rays"/> directions (angle 2πk/Rays from +u, in the picture's 0..1 coordinates), how
    /// far from the middle (0.5, 0.5) the polygon's corner lies, in those coordinates; null when the middle is not
    /// clear or the polygon would be too small to gain anything.
    /// </summary>
    public static float[]? Find(Texture texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        if (w < MinimumSize || h < MinimumSize)
        {
            return null;
        }

        var pixels = texture.Pixels;
        var walked = new float[Rays * Steps];
        for (var i = 0; i < walked.Length; i++)
        {
            var angle = i * MathF.Tau / walked.Length;
            walked[i] = Walk(pixels, w, h, MathF.Cos(angle), MathF.Sin(angle));
        }

        var radii = new float[Rays];
        var smallest = float.MaxValue;
        for (var k = 0; k < Rays; k++)
        {
            // A corner no further out than the nearest non-clear texel found round it on either side: the polygon's
            // edges then stay within what was walked.
            var radius = float.MaxValue;
            for (var s = -Steps; s <= Steps; s++)
            {
                radius = MathF.Min(radius, walked[(k * Steps + s + walked.Length) % walked.Length]);
            }

            radii[k] = radius;
            smallest = MathF.Min(smallest, radius);
        }

        return smallest < 0.05f ? null : radii;
    }

    /// <summary>How far out from the middle along (dx, dy) the picture stays clear, in its 0..1 coordinates.</summary>
    private static float Walk(byte[] pixels, int w, int h, float dx, float dy)
    {
        var toEdge = ToEdge(dx, dy);
        var stepUv = 0.25f / Math.Max(w, h);
        for (var t = 0f; t <= toEdge; t += stepUv)
        {
            var x = (int)((0.5f + dx * t) * w);
            var y = (int)((0.5f + dy * t) * h);
            if (x < 0 || y < 0 || x >= w || y >= h || pixels[(y * w + x) * 4 + 3] != 0)
            {
                return MathF.Max(0f, t - MarginTexels / Math.Min(w, h));
            }
        }

        return toEdge;
    }

    /// <summary>How far the picture's edge is from its middle along (dx, dy), in its 0..1 coordinates.</summary>
    private static float ToEdge(float dx, float dy) =>
        MathF.Min(MathF.Abs(dx) > 1e-6f ? 0.5f / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? 0.5f / MathF.Abs(dy) : float.MaxValue);

    /// <summary>Where the polygon's corner <paramref name="k"/> and the picture's edge along the same ray lie, in 0..1 coordinates.</summary>
    public static (float U, float V, float EdgeU, float EdgeV) Corner(float[] radii, int k)
    {
        var angle = k * MathF.Tau / Rays;
        var dx = MathF.Cos(angle);
        var dy = MathF.Sin(angle);
        var toEdge = ToEdge(dx, dy);
        var edgeU = Math.Clamp(0.5f + dx * toEdge, 0f, 1f);
        var edgeV = Math.Clamp(0.5f + dy * toEdge, 0f, 1f);
        var t = MathF.Min(radii[k], toEdge);
        return (0.5f + dx * t, 0.5f + dy * t, edgeU, edgeV);
    }
}
