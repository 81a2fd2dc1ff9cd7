/*
 * Paints the small pictures used by effects and keeps one shared copy of each. Reading a property
 * or calling Mark runs the matching painter once through its Lazy. Most painters turn u and v into
 * coordinates from -1 to 1 around the centre, measure the distance r, and derive transparency from
 * it, with noise to roughen the outline. Finished textures pass through Clamped before they are
 * handed out.
 */
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Surfaces;

/// <summary>Pictures for effects: flash star and flame, smoke puff, bullet marks per surface, scorch, ripple. Made once, shared.</summary>
public static class EffectTextures
{
    private static readonly Lazy<Texture> Star = new(PaintStar);
    private static readonly Lazy<Texture> Flame = new(PaintFlame);
    private static readonly Lazy<Texture> PuffTexture = new(PaintPuff);
    /// <summary>
    /// With noise in 0..1, a reach of 0.5 lets the ragged edge fall anywhere from half the radius
    /// to the full radius.
    /// </summary>
    private static readonly Lazy<Texture> ScorchTexture = new(() => PaintBlot("Scorch", 128, new Color(0.05f, 0.045f, 0.04f), 0.92f, 3, 0.5f));
    private static readonly Lazy<Texture> RippleTexture = new(PaintRipple);
    /// <summary>
    /// Static initialisation only creates the Lazy wrappers here; a mark is painted when Mark first
    /// asks for it.
    /// </summary>
    private static readonly Lazy<Texture>[] Marks = CreateMarks();

    /// <summary>A six-pointed white-hot star fading to orange at its tips; the muzzle flash seen from behind or ahead.</summary>
    public static Texture FlashStar => Star.Value;

    /// <summary>A tongue of flame from its base (left) to its tip (right); the muzzle flash seen from the side.</summary>
    public static Texture FlashFlame => Flame.Value;

    /// <summary>A soft white cloud for smoke and dust particles.</summary>
    public static Texture Puff => PuffTexture.Value;

    /// <summary>A ragged dark burn for the ground under an explosion.</summary>
    public static Texture Scorch => ScorchTexture.Value;

    /// <summary>A pale ring for a shot into water.</summary>
    public static Texture Ripple => RippleTexture.Value;

    /// <summary>The bullet mark for a surface kind (index of <c>ImpactSurface</c>).</summary>
    public static Texture Mark(int surface) => Marks[Math.Clamp(surface, 0, Marks.Length - 1)].Value;

    /// <summary>
    /// The order is a contract with Mark, which indexes by surface number: 3 is water, 7 is stone.
    /// Because Mark clamps, -1 gives dirt and 9 gives stone, so an entry added at the end also
    /// becomes the fallback for numbers that are too high.
    /// </summary>
    private static Lazy<Texture>[] CreateMarks() =>
    [
        new(() => PaintHole("Mark Dirt", new Color(0.12f, 0.09f, 0.06f), new Color(0.25f, 0.19f, 0.12f), 0f, 7)),
        new(() => PaintHole("Mark Metal", new Color(0.05f, 0.05f, 0.05f), new Color(0.75f, 0.72f, 0.66f), 0f, 8)),
        new(() => PaintHole("Mark Wood", new Color(0.08f, 0.05f, 0.03f), new Color(0.62f, 0.45f, 0.25f), 1f, 9)),
        new(() => PaintRippleMark()),
        new(() => PaintHole("Mark Glass", new Color(0.1f, 0.12f, 0.13f), new Color(0.9f, 0.95f, 1f), 2f, 10)),
        new(() => PaintBlot("Mark Flesh", 32, new Color(0.35f, 0.02f, 0.02f), 0.85f, 11, 0.7f)),
        new(() => PaintBlot("Mark FleshHead", 32, new Color(0.32f, 0.01f, 0.01f), 0.9f, 12, 0.8f)),
        new(() => PaintHole("Mark Stone", new Color(0.08f, 0.08f, 0.08f), new Color(0.6f, 0.6f, 0.58f), 0f, 13)),
    ];

    /// <summary>
    /// Clamping stops filtering at one border from picking up pixels of the opposite border. The
    /// texture passed in is changed and returned, not copied.
    /// </summary>
    private static Texture Clamped(Texture t)
    {
        t.Wrap = TextureWrap.Clamp;
        t.Apply();
        return t;
    }

    private static Texture PaintStar()
    {
        var t = PixelCanvas.Painted("Flash Star", 64, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var r = MathF.Sqrt(x * x + y * y);
            var a = MathF.Atan2(y, x);
            // The absolute cosine of three times the angle peaks every 60 degrees, giving six
            // spikes. The eighth power narrows them: 10 degrees off a peak, 0.87 drops to about
            // 0.32.
            var spikes = MathF.Pow(MathF.Abs(MathF.Cos(a * 3f)), 8f);
            // The star reaches the full radius along a spike but only 0.35 between spikes.
            var reach = 0.35f + 0.65f * spikes;
            var k = MathF.Max(0f, 1f - r / reach);
            // The white core fades out at a third of the radius; beyond it only the orange spikes
            // remain.
            var core = MathF.Max(0f, 1f - r * 3f);
            return new Color(1f, 0.75f + 0.25f * core, 0.35f + 0.65f * core, MathF.Min(1f, k * k * 1.6f + core));
        });
        return Clamped(t);
    }

    private static Texture PaintFlame()
    {
        var n = new TileNoise(5, 4, NoiseHash.Quick);
        var t = PixelCanvas.Painted("Flash Flame", 64, (u, v) =>
        {
            var y = v * 2f - 1f;
            // Noise is sampled along u only, so the flame's outline wavers along its length while
            // its two sides stay mirrored.
            var width = 0.85f * (1f - u) * (0.8f + 0.4f * n.At(u * 4f, 0.5f));
            // At the tip, u = 1 makes the width zero, so the test avoids dividing by it.
            var k = width <= 0f ? 0f : MathF.Max(0f, 1f - MathF.Abs(y) / width);
            var heat = 1f - u;
            // The second factor fades the last 40 percent of the length: at u = 0.8, heat is 0.2
            // and the opacity is halved.
            return new Color(1f, 0.55f + 0.45f * heat, 0.2f + 0.6f * heat * heat, MathF.Min(1f, k * 1.4f) * MathF.Min(1f, heat * 2.5f));
        });
        return Clamped(t);
    }

    private static Texture PaintPuff()
    {
        var n = new TileNoise(21, 4, NoiseHash.Quick);
        var t = PixelCanvas.Painted("Puff", 64, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var r = MathF.Sqrt(x * x + y * y);
            // With noise in 0..1 the edge stays between 0.75 and 1, so the cloud is fully
            // transparent before it meets the picture's border.
            var edge = 0.75f + 0.25f * n.Fractal(u * 4f, v * 4f, 3);
            var k = MathF.Max(0f, 1f - r / edge);
            // The smoothstep curve eases opacity at both the centre and the rim, leaving no
            // visible outline.
            return new Color(1f, 1f, 1f, k * k * (3f - 2f * k));
        });
        return Clamped(t);
    }

    /// <summary>A hole: dark centre, a torn rim of <paramref name="rim"/>, and for wood splinters, for glass cracks.</summary>
    private static Texture PaintHole(string name, Color centre, Color rim, float style, uint seed)
    {
        var n = new TileNoise(seed, 4, NoiseHash.Quick);
        var t = PixelCanvas.Painted(name, 32, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var r = MathF.Sqrt(x * x + y * y);
            var a = MathF.Atan2(y, x);
            // The angle is mapped to 0..4, matching the noise period of 4, so the rim joins up
            // where Atan2 jumps from pi to -pi. The offset stays within 0.04 either way for noise
            // in 0..1.
            var rag = 0.08f * (n.At((a + MathF.PI) / MathF.PI * 2f, 0.5f) - 0.5f);
            // Tested before the styles, so every kind of hole shares the same ragged dark centre.
            if (r < 0.28f + rag)
            {
                return centre;
            }

            // Exact float comparison works because CreateMarks passes the literals 0, 1 and 2; any
            // value other than 1 or 2 falls through to the plain rim.
            if (style == 2f)
            {
                // Radial cracks in glass.
                var crack = MathF.Pow(MathF.Abs(MathF.Cos(a * 4f + n.At(r * 3f, 1f) * 2f)), 40f);
                // The cosine gives eight cracks that fade out at r = 1. The second term adds a
                // haze around the hole: 0.3 at r = 0.3, gone by 0.45.
                var alpha = crack * MathF.Max(0f, 1f - r) + MathF.Max(0f, 0.45f - r) * 2f;
                return rim.WithAlpha(MathF.Min(1f, alpha));
            }

            if (style == 1f)
            {
                // Splinters: pale streaks along the grain.
                var streak = MathF.Max(0f, 1f - MathF.Abs(y) * 3f) * (n.At(u * 6f, v * 2f) > 0.55f ? 1f : 0.3f);
                // Streaks lie within a third of the half-height from the middle line, and the
                // factor 1 - r ends them before the border.
                return rim.WithAlpha(MathF.Min(1f, streak * MathF.Max(0f, 1f - r)));
            }

            // The rim peaks at 0.42 plus the same offset as the hole, so both edges wobble
            // together; it fades out about 0.17 to either side.
            var ring = MathF.Max(0f, 1f - MathF.Abs(r - 0.42f - rag) * 6f);
            // Soot carries the dark centre colour beyond the rim and ends at r = 0.8.
            var soot = MathF.Max(0f, 0.8f - r) * 0.9f;
            var colour = Color.Lerp(centre, rim, ring);
            return colour.WithAlpha(MathF.Min(1f, ring + soot));
        });
        return Clamped(t);
    }

    /// <summary>
    /// Here reach is the smallest radius the noise can pull the edge in to, and opacity caps the
    /// alpha.
    /// </summary>
    private static Texture PaintBlot(string name, int size, Color colour, float opacity, uint seed, float reach)
    {
        var n = new TileNoise(seed, 4, NoiseHash.Quick);
        var t = PixelCanvas.Painted(name, size, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var r = MathF.Sqrt(x * x + y * y);
            var edge = reach + (1f - reach) * n.Fractal(u * 4f, v * 4f, 3);
            var k = MathF.Max(0f, 1f - r / edge);
            // The factor 2.2 saturates once k passes about 0.45, so the inner half or so is flat
            // and only the outside fades.
            return colour.WithAlpha(opacity * MathF.Min(1f, k * 2.2f));
        });
        return Clamped(t);
    }

    private static Texture PaintRipple()
    {
        var t = PixelCanvas.Painted("Ripple", 64, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var r = MathF.Sqrt(x * x + y * y);
            // Two separate rings: a full one at 0.8, spanning 0.7 to 0.9, and a half-strength one
            // at 0.5. After the final factor their peak opacities are 0.8 and 0.4.
            var ring = MathF.Max(0f, 1f - MathF.Abs(r - 0.8f) * 10f) + 0.5f * MathF.Max(0f, 1f - MathF.Abs(r - 0.5f) * 12f);
            return new Color(0.9f, 0.95f, 1f, MathF.Min(1f, ring) * 0.8f);
        });
        return Clamped(t);
    }

    private static Texture PaintRippleMark()
    {
        // Paints a fresh texture instead of taking the shared Ripple, because the rename below
        // would otherwise change that one's name too.
        var ripple = PaintRipple();
        ripple.Name = "Mark Water";
        return ripple;
    }
}
