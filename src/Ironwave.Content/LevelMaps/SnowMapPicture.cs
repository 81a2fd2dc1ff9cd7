/*
 * Paints the snow village onto a canvas in layers, from the ground up to the trail and the
 * darkened border. The pond, the square and, if the trail leaves room, the outpost claim their
 * ground in one shared Footprints; chalets and then pines are scattered at random and kept only
 * where the ground is free and the trail far enough away. The order of calls therefore decides
 * both what covers what and who gets a spot first. Chalets and pines draw from the same Rng, so an
 * added or removed draw in the first also moves the second.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The fourth map's picture: the snowy mountain village from above — snowfields shaded by the lie of the slope, rock
/// breaking through higher up, pines dusted white, chalets with snow on their roofs, the square with its well, a frozen
/// pond, the outpost's fence, huts and helipad on the terrace above, and the trail climbing in switchbacks.
/// </summary>
internal static class SnowMapPicture
{
    private static readonly Color Snow = new(0.92f, 0.95f, 0.99f);
    private static readonly Color SnowShade = new(0.66f, 0.74f, 0.88f);
    private static readonly Color Rock = new(0.46f, 0.46f, 0.5f);
    private static readonly Color Pine = new(0.14f, 0.28f, 0.22f);
    private static readonly Color Ice = new(0.68f, 0.84f, 0.93f);
    private static readonly Vector2 Square = new(0.5f, -4.1f);
    private static readonly Vector2 Pond = new(-14.5f, -6.5f);
    private static readonly Vector2 Outpost = new(9.5f, 7.4f);

    public static void Draw(MapCanvas canvas, MapTrail trail, Rng rng, Color accent)
    {
        canvas.Ground(p =>
        {
            // The map is 36 by 20.25 units with its middle at the origin, so x from -18 to 18
            // becomes u from 0 to 1, and y likewise v.
            var u = p.X / 36f + 0.5f;
            var v = p.Y / 20.25f + 0.5f;

            // The slope rises to the north; light from the upper left picks out its folds.
            var h = Height(u, v);
            // Two small steps of 0.004 measure how the height changes. Without noise only the
            // steady climb counts: 0.55 * 0.004 = 0.0022, times 140 is about 0.31, so the light is
            // about 1.01; the noise moves it up and down from there.
            var slope = (Height(u + 0.004f, v) - h) * -1f + (Height(u, v + 0.004f) - h);
            var light = Math.Clamp(0.7f + slope * 140f, 0.15f, 1.15f);
            var c = Paint.Mix(SnowShade, Snow, light);
            // Rock needs both factors: height above a ragged line near 0.56, and a place far
            // enough north. The second is 0 up to v 0.68, a half at 0.78 and full from 0.88, which
            // keeps the village free of rock.
            var rock = Math.Clamp((h - 0.56f - 0.08f * Paint.Signed(u, v, 22, 3, 8)) * 6f, 0f, 1f) * Math.Clamp((v - 0.68f) * 5f, 0f, 1f);
            c = Paint.Mix(c, Paint.Shade(Rock, 0.8f + 0.4f * light), rock * 0.85f);
            return Paint.Shade(c, 0.98f + 0.02f * Paint.Fleck(u, v, 400, 2));
        });

        var taken = new Footprints();
        // The road claims nothing in the footprints; the scattered pieces keep off it by measuring
        // their distance to the trail instead.
        Road(canvas, trail);
        FrozenPond(canvas, taken);
        VillageSquare(canvas, taken);
        OutpostTerrace(canvas, trail, taken);
        Chalets(canvas, trail, taken, rng);
        Pines(canvas, trail, taken, rng);
        // Drawn after the scenery so that no roof, tree or shadow hides the route.
        MapPieces.Trail(canvas, trail, accent, new Color(0.12f, 0.06f, 0.08f));
        MapPieces.Vignette(canvas, 0.25f);
    }

    private static float Height(float u, float v) =>
        v * 0.55f + TileNoise.Fractal(u, v, 5, 4, 77) * 0.45f;

    /// <summary>The packed-snow road the trail follows, with wheel ruts.</summary>
    private static void Road(MapCanvas canvas, MapTrail trail)
    {
        canvas.Polyline(trail.Line, 1.05f, new Color(0.78f, 0.78f, 0.8f));
        canvas.Polyline(trail.Line, 0.85f, new Color(0.86f, 0.86f, 0.88f));
        // The half-clear middle stroke lets the packed snow show through.
        canvas.Polyline(trail.Line, 0.5f, new Color(0.74f, 0.72f, 0.72f, 0.5f));
    }

    private static void FrozenPond(MapCanvas canvas, Footprints taken)
    {
        taken.Take(Pond, 2.4f);
        canvas.Ellipse(Pond + new Vector2(0.1f, -0.1f), new Vector2(2.5f, 1.5f), new Color(0.8f, 0.84f, 0.9f));
        canvas.Ellipse(Pond, new Vector2(2.3f, 1.3f), Ice);
        canvas.Line(Pond + new Vector2(-1.2f, 0.3f), Pond + new Vector2(0.4f, -0.2f), 0.03f, new Color(1f, 1f, 1f, 0.8f));
        // All three cracks share the point (0.4, -0.2) from the pond's middle, so they read as one
        // break in the ice.
        canvas.Line(Pond + new Vector2(0.4f, -0.2f), Pond + new Vector2(1.3f, 0.5f), 0.03f, new Color(1f, 1f, 1f, 0.8f));
        canvas.Line(Pond + new Vector2(0.4f, -0.2f), Pond + new Vector2(0.6f, -0.9f), 0.025f, new Color(1f, 1f, 1f, 0.7f));
    }

    private static void VillageSquare(MapCanvas canvas, Footprints taken)
    {
        taken.Take(Square, 1.4f);
        canvas.Circle(Square, 1.3f, new Color(0.8f, 0.78f, 0.76f));
        canvas.Circle(Square + MapPieces.ShadowOffset, 0.38f, MapPieces.ShadowColor);
        canvas.Circle(Square, 0.38f, new Color(0.5f, 0.48f, 0.47f));
        canvas.Circle(Square, 0.26f, new Color(0.16f, 0.22f, 0.3f));
        canvas.Box(Square, new Vector2(0.9f, 0.1f), 20f, new Color(0.4f, 0.28f, 0.18f));
    }

    private static void OutpostTerrace(MapCanvas canvas, MapTrail trail, Footprints taken)
    {
        // If the trail comes within 0.3 of the terrace, the outpost is left out whole. The test
        // comes before the claim, so the ground then stays open to pines.
        if (!trail.Clears(Outpost, new Vector2(9f, 3.6f), 0.3f))
        {
            return;
        }

        taken.Take(Outpost, 4.2f);
        canvas.Box(Outpost + MapPieces.ShadowOffset * 2f, new Vector2(9f, 3.6f), 0f, MapPieces.ShadowColor);
        canvas.Box(Outpost, new Vector2(9f, 3.6f), 0f, new Color(0.82f, 0.84f, 0.88f));
        // The fence is a picture that is clear except at its edges. The limits are fractions of
        // the box: 0.01 of 9 and 0.025 of 3.6 are both 0.09, so a new terrace size needs new
        // limits to keep the fence even.
        canvas.Box(Outpost, new Vector2(9f, 3.6f), 0f, (u, v) =>
            u < 0.01f || u > 0.99f || v < 0.025f || v > 0.975f ? new Color(0.3f, 0.3f, 0.32f) : Color.Clear);
        var pad = Outpost + new Vector2(2.8f, 0f);
        canvas.Circle(pad, 1.2f, new Color(0.4f, 0.42f, 0.44f));
        canvas.Ring(pad, 1f, 0.08f, new Color(0.95f, 0.95f, 0.9f));
        canvas.Box(pad + new Vector2(-0.3f, 0f), new Vector2(0.12f, 0.9f), 0f, new Color(0.95f, 0.95f, 0.9f));
        canvas.Box(pad + new Vector2(0.3f, 0f), new Vector2(0.12f, 0.9f), 0f, new Color(0.95f, 0.95f, 0.9f));
        canvas.Box(pad, new Vector2(0.6f, 0.12f), 0f, new Color(0.95f, 0.95f, 0.9f));
        for (var i = 0; i < 3; i++)
        {
            // The huts stand in a zigzag at x -3.3, -1.6 and 0.1 from the middle. The last one
            // ends at 0.8, short of the pad's edge at 1.6.
            var hut = Outpost + new Vector2(-3.3f + i * 1.7f, 0.6f * (i % 2 == 0 ? 1f : -1f));
            SnowRoof(canvas, hut, new Vector2(1.4f, 0.9f), 0f, new Color(0.32f, 0.36f, 0.26f));
        }

        canvas.Box(Outpost + new Vector2(3.9f, 1.3f), new Vector2(0.5f, 0.5f), 0f, new Color(0.35f, 0.3f, 0.25f));
        canvas.Box(Outpost + new Vector2(3.9f, 1.3f), new Vector2(0.36f, 0.36f), 0f, new Color(0.85f, 0.88f, 0.94f));
    }

    /// <summary>Chalets by the road and round the square, their roofs under snow, a dark eave showing on the shaded side.</summary>
    private static void Chalets(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        // These are tries, not houses: most of the count's effect depends on how many pass the
        // tests below.
        for (var i = 0; i < 420; i++)
        {
            var centre = new Vector2(rng.Range(-17f, 17f), rng.Range(-9.5f, 5.5f));
            var nearRoad = trail.DistanceTo(centre);
            // A spot is dropped only when it is far from both. One 4 from the road but 2 from the
            // well still counts as part of the village.
            if (nearRoad > 2.6f && (centre - Square).Length() > 3.2f)
            {
                continue;
            }

            var size = new Vector2(rng.Range(1.1f, 1.7f), rng.Range(0.8f, 1.15f));
            var angle = rng.Range(-15f, 15f) + (rng.Chance(0.3f) ? 90f : 0f);
            // The road test uses the turned box and comes first, so a chalet it refuses never asks
            // for ground. The reach of 0.62 of the longer side exceeds half of it: a side of 1.7
            // asks for about 1.05 against 0.85, which leaves a gap between neighbours.
            if (!trail.Clears(centre, size, 0.55f, angle) || !taken.TryTake(centre, MathF.Max(size.X, size.Y) * 0.62f))
            {
                continue;
            }

            SnowRoof(canvas, centre, size, angle, new Color(0.36f, 0.22f, 0.13f));
        }
    }

    /// <summary>A roof under snow: the lit half white, the shaded half blue, the ridge and the dark eaves of the wood below.</summary>
    private static void SnowRoof(MapCanvas canvas, Vector2 centre, Vector2 size, float degrees, Color wood)
    {
        canvas.Box(centre + MapPieces.ShadowOffset * 1.6f, size + new Vector2(0.14f), degrees, MapPieces.ShadowColor, 0.04f);
        // The wood is 0.16 larger than the snow laid over it, so 0.08 shows on each side as eaves.
        canvas.Box(centre, size + new Vector2(0.16f), degrees, wood, 0.05f);
        canvas.Box(centre, size, degrees, (u, v) =>
        {
            var snow = v > 0.5f ? Snow : Paint.Mix(SnowShade, Snow, 0.25f);
            var ridge = MathF.Abs(v - 0.5f) < 0.035f ? 0.8f : 1f;
            var drift = 0.97f + 0.03f * Paint.Fleck(u, v, 20, 5);
            return Paint.Shade(snow, ridge * drift);
        }, 0.03f);
        var angle = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Moves along the roof's own turned axis, so the chimney stays on the ridge. At 90 degrees
        // a roof 1.5 long has it 0.42 straight above the centre.
        var chimney = centre + along * size.X * 0.28f;
        canvas.Box(chimney, new Vector2(0.16f), degrees, Paint.Shade(wood, 0.7f));
    }

    private static void Pines(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        for (var i = 0; i < 2600; i++)
        {
            var at = new Vector2(rng.Range(-18f, 18f), rng.Range(-10.2f, 10.2f));
            var radius = rng.Range(0.22f, 0.42f);
            // The noise depends only on the place, so neighbouring tries pass or fail together and
            // the pines gather into woods with clearings between them.
            var forest = TileNoise.Fractal(at.X / 36f + 0.5f, at.Y / 20.25f + 0.5f, 6, 3, 13);
            if (forest < 0.44f || trail.DistanceTo(at) < 0.75f || !taken.TryTake(at, radius * 0.8f))
            {
                continue;
            }

            canvas.Circle(at + MapPieces.ShadowOffset * 2.4f, radius * 0.7f, MapPieces.ShadowColor.WithAlpha(0.22f));
            var points = new Vector2[16];
            for (var k = 0; k < points.Length; k++)
            {
                var a = k * MathF.PI * 2f / points.Length;
                // Long and short corners take turns, which gives eight tips.
                var r = radius * (k % 2 == 0 ? 1f : 0.62f);
                points[k] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }

            var needles = ColorTools.Vary(Pine, rng, 0.06f);
            canvas.Polygon(points, needles);
            for (var k = 0; k < points.Length; k++)
            {
                // Shrinks the same array about the trunk for the lighter inner crown, so it must
                // follow the first Polygon call. A tip 0.4 out moves to 0.24.
                points[k] = at + (points[k] - at) * 0.6f;
            }

            canvas.Polygon(points, Paint.Shade(needles, 1.35f));
            canvas.Circle(at + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.28f, Snow.WithAlpha(0.7f));
            canvas.Circle(at, radius * 0.12f, new Color(0.25f, 0.18f, 0.12f));
        }
    }
}
