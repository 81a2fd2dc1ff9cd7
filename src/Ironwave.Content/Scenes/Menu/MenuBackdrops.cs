using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The pictures behind the menu's two views: a city at dusk behind the hero (a burning sky over a skyline of blocks and
/// towers with a few lit windows, haze at their feet) and the armoury's steel wall behind the shop's display (riveted
/// plates in rows, the middle ones set back under a spotlight between two light strips); and the showroom's concrete
/// floor.
/// </summary>
internal static class MenuBackdrops
{
    private static readonly Lazy<Texture> SkylineArt = new(() => new PixelCanvas(1024, 512).Paint(PaintSkyline).ToTexture("menu dusk skyline",
        wrap: TextureWrap.Clamp));

    private static readonly Lazy<Texture> ArmouryArt = new(() => new PixelCanvas(1280, 640).Paint(PaintArmoury).ToTexture("menu armoury wall",
        wrap: TextureWrap.Clamp));

    private static readonly Lazy<Texture> FloorArt = new(() => PixelCanvas.Painted("menu showroom floor", 256, PaintFloor));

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

    /// <summary>
    /// <paramref name="picture"/> hung at <paramref name="position"/> under <paramref name="parent"/>, square to its axes
    /// and facing back along them, drawn as it is (unlit, without shadows).
    /// </summary>
    public static SceneObject Hang(Transform parent, string name, Texture picture, Vector2 size, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var drawer = obj.AddBehaviour<MeshDrawer>();
        drawer.Mesh = ShowroomMeshes.BackdropQuad;
        drawer.Material = Material.Unlit(Color.White, picture, name);
        drawer.CastsShadows = false;
        drawer.ReceivesShadows = false;
        return obj;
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
        // In the wall's own units from its middle, which is on the line from the shop's camera through the weapon.
        var x = (u - 0.5f) * WeaponBooth.WallSize.X;
        var y = (v - 0.5f) * WeaponBooth.WallSize.Y;

        // Steel plates 12 units wide in rows, the seams dark with a lit lower lip, rivets at the plates' corners.
        var column = x / 12f + 0.5f;
        var row = (y + 20f) / 10f;
        var fu = column - MathF.Floor(column);
        var fv = row - MathF.Floor(row);
        var steel = 0.12f + 0.035f * Grain.Fractal(u * 6f, v * 3f, 3) + 0.02f * fv;
        var c = new Color(steel * 0.92f, steel * 0.97f, steel * 1.1f);
        var seamX = MathF.Min(fu, 1f - fu) * 12f;
        var seamY = MathF.Min(fv, 1f - fv) * 10f;
        if (MathF.Min(seamX, seamY) < 0.12f)
        {
            c = new Color(0.025f, 0.025f, 0.03f);
        }
        else if (seamY < 0.24f && fv < 0.5f)
        {
            c = PixelCanvas.Shade(c, 1.4f);
        }
        else if (RivetAt(seamX, seamY))
        {
            c = PixelCanvas.Shade(c, 1.6f);
        }

        // The middle plates behind the display are set back: a dark frame round them, their face a little warmer.
        var inner = MathF.Abs(x) < 11f && y > -16f && y < 11f;
        var frame = MathF.Min(11f - MathF.Abs(x), MathF.Min(y + 16f, 11f - y));
        if (inner && frame < 0.6f)
        {
            c = frame < 0.25f ? new Color(0.02f, 0.02f, 0.025f) : PixelCanvas.Shade(c, 0.6f);
        }

        // A spotlight from above onto the display: a soft cone widening downward and a warm pool on the set-back plates.
        var spread = 3f + (12f - y) * 0.42f;
        var cone = Math.Clamp(1f - MathF.Abs(x) / spread, 0f, 1f);
        cone = cone * cone * Math.Clamp((14f - y) / 6f, 0f, 1f) * 0.5f;
        var pool = MathF.Exp(-(x * x / 150f + (y - 1f) * (y - 1f) / 60f));
        var light = 0.4f + cone + (inner ? 1.9f : 0.7f) * pool;
        c = new Color(c.R * light * 1.25f, c.G * light * 1.08f, c.B * light * 0.92f);

        // Two upright light strips framing the display, glowing onto the steel round them.
        var strip = MathF.Abs(MathF.Abs(x) - 13.5f);
        var along = y > -16f && y < 11f ? 1f : 0f;
        if (strip < 0.11f && along > 0f)
        {
            return new Color(1f, 0.86f, 0.66f);
        }

        var glow = MathF.Exp(-strip * strip / 0.5f) * along * 0.22f;

        // Darker toward the edges of the view.
        var edge = Math.Clamp(1f - (x * x / 900f + MathF.Max(0f, y - 4f) * MathF.Max(0f, y - 4f) / 250f) * 0.45f, 0.4f, 1f);
        return new Color((c.R + glow) * edge, (c.G + glow * 0.6f) * edge, (c.B + glow * 0.3f) * edge);
    }

    /// <summary>A rivet in each corner of a plate, set in from both seams (distances in the wall's units).</summary>
    private static bool RivetAt(float seamX, float seamY)
    {
        var du = seamX - 0.45f;
        var dv = seamY - 0.45f;
        return du * du + dv * dv < 0.025f;
    }

    private static Color PaintFloor(float u, float v)
    {
        var n = Grain.Fractal(u * 4f, v * 4f, 4);
        var tile = MathF.Min(MathF.Min(u * 2f % 1f, 1f - u * 2f % 1f), MathF.Min(v * 2f % 1f, 1f - v * 2f % 1f));
        var g = 0.34f + 0.12f * n - (tile < 0.01f ? 0.1f : 0f);
        return new Color(g, g * 0.98f, g * 0.95f);
    }
}
