using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The pictures behind the menu's two views: a city at dusk behind the hero (a burning sky over a skyline of blocks and
/// towers with a few lit windows, haze at their feet) and the armoury's steel wall behind the weapon stand (riveted
/// panels under a warm pool of light); and the showroom's concrete floor.
/// </summary>
internal static class MenuBackdrops
{
    private static readonly Lazy<Texture> SkylineArt = new(() => new PixelCanvas(1024, 512).Paint(PaintSkyline).ToTexture("menu dusk skyline",
        wrap: TextureWrap.Clamp));

    private static readonly Lazy<Texture> ArmouryArt = new(() => new PixelCanvas(512, 512).Paint(PaintArmoury).ToTexture("menu armoury wall",
        wrap: TextureWrap.Clamp));

    private static readonly Lazy<Texture> FloorArt = new(() => PixelCanvas.Painted("menu showroom floor", 256, PaintFloor));

    private static readonly (float U, float V)[] Rivets = [(0.05f, 0.06f), (0.95f, 0.06f), (0.05f, 0.94f), (0.95f, 0.94f)];

    private static readonly TileNoise Grain = new(91, 32);
    private static readonly TileNoise Cloud = new(17, 8);

    public static Texture Skyline => SkylineArt.Value;

    public static Texture Armoury => ArmouryArt.Value;

    public static Texture ShowroomFloor => FloorArt.Value;

    /// <summary>One job per picture: paint it and hand it to <paramref name="preload"/> (any thread may run them).</summary>
    public static IEnumerable<Action> PaintJobs(GraphicsPreload preload)
    {
        yield return () => preload.Add(Skyline);
        yield return () => preload.Add(Armoury);
        yield return () => preload.Add(ShowroomFloor);
    }

    private static Color PaintSkyline(float u, float v)
    {
        // Sky: deep blue overhead to a burning band at the horizon, streaked by thin clouds.
        var horizon = 0.3f;
        var up = Math.Clamp((v - horizon) / (1f - horizon), 0f, 1f);
        var sky = Color.Lerp(new Color(1f, 0.5f, 0.2f), new Color(0.35f, 0.18f, 0.3f), MathF.Pow(up, 0.6f));
        sky = Color.Lerp(sky, new Color(0.05f, 0.07f, 0.16f), MathF.Pow(up, 1.4f));
        var streak = Cloud.Fractal(u * 3f, v * 14f, 3);
        sky = Color.Lerp(sky, new Color(0.12f, 0.08f, 0.14f), Math.Clamp((streak - 0.55f) * 2.2f, 0f, 0.55f) * (1f - up * 0.6f));

        // Skyline: a far row of blocks and a near row of taller ones, each column a building of hashed height.
        var far = Building(u, 90, 7u, 0.3f, 0.14f);
        var near = Building(u, 38, 29u, 0.22f, 0.3f);
        if (v < near.Top)
        {
            var lit = Window(u, v, 38, 29u) ? new Color(1f, 0.78f, 0.4f) : new Color(0.03f, 0.03f, 0.05f);
            return Color.Lerp(lit, new Color(0.16f, 0.09f, 0.09f), Math.Clamp((v - 0.05f) * 0.4f, 0f, 0.2f));
        }

        if (v < far.Top)
        {
            var lit = Window(u, v, 90, 7u) ? new Color(0.95f, 0.6f, 0.3f) : new Color(0.13f, 0.07f, 0.09f);
            return Color.Lerp(lit, sky, 0.35f);
        }

        // Haze rising off the streets, thinning with height.
        var haze = Math.Clamp(1f - (v - far.Top) * 6f, 0f, 1f) * 0.35f;
        return Color.Lerp(sky, new Color(0.95f, 0.45f, 0.25f), haze);
    }

    private static (float Top, float Width) Building(float u, int columns, uint seed, float low, float high)
    {
        var column = (int)(u * columns);
        var h = TileNoise.Hash(column, 0, seed);
        var top = low + high * h * h;
        if (TileNoise.Hash(column, 1, seed) > 0.85f)
        {
            top += high * 0.7f;
        }

        return (top, 1f / columns);
    }

    private static bool Window(float u, float v, int columns, uint seed)
    {
        var cu = u * columns * 6f;
        var cv = v * 160f;
        if (cu - MathF.Floor(cu) < 0.45f || cv - MathF.Floor(cv) < 0.5f)
        {
            return false;
        }

        return TileNoise.Hash((int)cu, (int)cv, seed + 5u) > 0.93f;
    }

    private static Color PaintArmoury(float u, float v)
    {
        // Steel panels four across and three high, with dark seams and rivets at their corners.
        var pu = u * 4f;
        var pv = v * 3f;
        var fu = pu - MathF.Floor(pu);
        var fv = pv - MathF.Floor(pv);
        var seam = MathF.Min(MathF.Min(fu, 1f - fu) * 4f, MathF.Min(fv, 1f - fv) * 3f);
        var steel = 0.16f + 0.05f * Grain.Fractal(u * 8f, v * 8f, 3) + 0.03f * fv;
        var c = new Color(steel * 0.9f, steel * 0.95f, steel * 1.08f);
        if (seam < 0.012f)
        {
            c = new Color(0.03f, 0.03f, 0.04f);
        }
        else if (seam < 0.02f)
        {
            c = PixelCanvas.Shade(c, 1.35f);
        }

        foreach (var (ru, rv) in Rivets)
        {
            var du = (fu - ru) * 4f;
            var dv = (fv - rv) * 3f;
            if (du * du + dv * dv < 0.0009f)
            {
                c = new Color(0.32f, 0.33f, 0.36f);
            }
        }

        // A warm pool of light above the stand, falling off to the dark corners.
        var dx = u - 0.5f;
        var dy = (v - 0.62f) * 1.3f;
        var light = MathF.Exp(-(dx * dx + dy * dy) * 5f);
        return new Color(c.R * (0.35f + 1.4f * light * 1.1f), c.G * (0.35f + 1.25f * light), c.B * (0.35f + 0.9f * light));
    }

    private static Color PaintFloor(float u, float v)
    {
        var n = Grain.Fractal(u * 4f, v * 4f, 4);
        var tile = MathF.Min(MathF.Min(u * 2f % 1f, 1f - u * 2f % 1f), MathF.Min(v * 2f % 1f, 1f - v * 2f % 1f));
        var g = 0.34f + 0.12f * n - (tile < 0.01f ? 0.1f : 0f);
        return new Color(g, g * 0.98f, g * 0.95f);
    }
}
