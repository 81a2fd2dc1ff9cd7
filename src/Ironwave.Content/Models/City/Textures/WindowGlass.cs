using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Textures;

/// <summary>
/// The inside of a window opening as a facade texture shows it: glass with the sky's reflection, mullions, and one of
/// a few interiors (curtains, blinds, a lit room, darkness) so that rows of windows do not look copied.
/// </summary>
internal static class WindowGlass
{
    /// <summary>The colour at (x, y) in [0, 1) of the opening, for interior <paramref name="variant"/> 0–3.</summary>
    public static Color At(float x, float y, int variant, Color glass, Color frame, int panesAcross = 2)
    {
        const float bar = 0.035f;
        // Frame and mullions.
        if (x < bar || x > 1f - bar || y < bar * 0.8f || y > 1f - bar * 0.8f)
        {
            return Paint.Shade(frame, 0.9f + 0.1f * y);
        }

        for (var i = 1; i < panesAcross; i++)
        {
            if (MathF.Abs(x - i / (float)panesAcross) < bar * 0.5f)
            {
                return frame;
            }
        }

        if (MathF.Abs(y - 0.64f) < bar * 0.4f)
        {
            return frame;
        }

        // Inside: darkness, with the variant's furnishing.
        var inside = Paint.Shade(glass, 0.55f + 0.25f * y);
        switch (variant)
        {
            case 0:
                // Curtains drawn to the sides.
                if (x < 0.22f || x > 0.78f)
                {
                    var fold = 0.8f + 0.2f * MathF.Sin(x * 90f);
                    inside = Paint.Shade(new Color(0.78f, 0.72f, 0.6f), fold * (0.7f + 0.2f * y));
                }

                break;
            case 1:
                // Half-lowered blinds.
                if (y > 0.55f)
                {
                    var slat = MathF.Sin(y * 160f) > 0.2f ? 0.95f : 0.75f;
                    inside = Paint.Shade(new Color(0.82f, 0.82f, 0.78f), slat * 0.85f);
                }

                break;
            case 2:
                // A lit room: a warm glow from a lamp low in the room.
                inside = Paint.Mix(inside, new Color(0.95f, 0.78f, 0.5f), 0.45f * (1f - y * 0.6f));
                break;
        }

        // Sky reflected in the glass: a pale band sloping across the pane.
        var streak = x * 0.7f + y;
        var reflection = MathF.Max(0f, 1f - MathF.Abs(streak - 1.05f) * 3.2f) * 0.35f + y * 0.12f;
        return Paint.Mix(inside, new Color(0.72f, 0.8f, 0.88f), reflection);
    }
}
