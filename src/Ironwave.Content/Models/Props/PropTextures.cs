using Ironwave.Content.Models.Surfaces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Props;

/// <summary>The props' own pictures: a flammable warning diamond, a soft glow.</summary>
internal static class PropTextures
{
    private static readonly Lazy<Texture> FlammableTexture = new(PaintFlammable);
    private static readonly Lazy<Texture> GlowTexture = new(() =>
    {
        var t = SurfaceTextures.Paint2D("Glow", 32, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var k = MathF.Max(0f, 1f - MathF.Sqrt(x * x + y * y));
            return new Color(1f, 1f, 1f, k * k);
        });
        t.Wrap = TextureWrap.Clamp;
        return t;
    });

    /// <summary>A red-edged white diamond with a black flame in it.</summary>
    public static Texture Flammable => FlammableTexture.Value;

    /// <summary>A soft white dot that fades to nothing at its edge.</summary>
    public static Texture Glow => GlowTexture.Value;

    private static Texture PaintFlammable()
    {
        var t = SurfaceTextures.Paint2D("Flammable", 64, (u, v) =>
        {
            var x = u * 2f - 1f;
            var y = v * 2f - 1f;
            var d = MathF.Abs(x) + MathF.Abs(y);
            if (d > 0.96f)
            {
                return Color.Clear;
            }

            if (d > 0.82f)
            {
                return new Color(0.85f, 0.08f, 0.06f);
            }

            // The flame: a teardrop widest low, with a tongue to one side.
            var fy = (y + 0.45f) / 0.9f;
            var width = fy is < 0f or > 1f ? 0f : 0.32f * MathF.Sin(MathF.PI * MathF.Pow(1f - fy, 0.7f)) * (1f - 0.4f * fy);
            var flame = MathF.Abs(x + 0.08f * MathF.Sin(fy * 6f)) < width;
            return flame ? new Color(0.05f, 0.05f, 0.05f) : new Color(0.95f, 0.95f, 0.92f);
        });
        t.Wrap = TextureWrap.Clamp;
        return t;
    }
}
