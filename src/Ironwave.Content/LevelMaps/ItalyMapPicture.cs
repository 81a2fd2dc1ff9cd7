/*
 * Paints the town from back to front, with one Footprints list deciding what fits where. The
 * piazza, the fields and the landmarks claim their ground first, houses are then tried on a
 * jittered grid, and cypresses and olives fill what is left. Calling these steps in another order
 * would let small pieces block large ones. The trail and the vignette go over the finished town,
 * and the shared Rng makes each random choice depend on the draws before it.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The second map's picture: the Italian town from above — warm stone lanes, houses packed close under terracotta
/// roofs at their own angles, the church and its bell tower, the piazza with its octagonal fountain where the trail ends,
/// courtyards with cypresses and olive trees, and gardens and fields at the edges.
/// </summary>
internal static class ItalyMapPicture
{
    private static readonly Color Stone = new(0.84f, 0.76f, 0.62f);
    private static readonly Color Cobble = new(0.74f, 0.66f, 0.53f);
    private static readonly Color Cypress = new(0.17f, 0.3f, 0.16f);
    private static readonly Color Olive = new(0.47f, 0.52f, 0.33f);
    private static readonly Color Fountain = new(0.3f, 0.56f, 0.62f);
    /// <summary>
    /// The church and the bell tower are placed as offsets from this point and move with it. The
    /// trail comes from the caller and does not.
    /// </summary>
    private static readonly Vector2 Piazza = new(4.6f, 1.2f);

    private static readonly Color[] Tiles =
    [
        new(0.8f, 0.38f, 0.22f), new(0.74f, 0.33f, 0.2f), new(0.86f, 0.46f, 0.27f), new(0.68f, 0.3f, 0.2f), new(0.82f, 0.42f, 0.3f),
    ];

    public static void Draw(MapCanvas canvas, MapTrail trail, Rng rng, Color accent)
    {
        canvas.Ground(p =>
        {
            var u = p.X / 36f + 0.5f;
            var v = p.Y / 20.25f + 0.5f;
            var cell = Paint.Fleck(u, v, 220, 3);
            // Stones are about 0.3 units square. Each row is shifted by half a stone through the
            // floor of its y, so upright joints line up only in every second row, as in brickwork.
            var joint = MathF.Abs((p.X * 3.3f + MathF.Floor(p.Y * 3.3f) * 0.5f) % 1f) < 0.08f || MathF.Abs(p.Y * 3.3f % 1f) < 0.08f;
            var c = joint ? Cobble : Paint.Shade(Stone, 0.96f + 0.04f * cell);
            return Paint.Shade(c, 0.94f + 0.08f * Paint.Signed(u, v, 8, 3, 17));
        });

        var taken = new Footprints();
        PiazzaAndFountain(canvas, taken);
        Edges(canvas, taken, rng);
        Landmarks(canvas, trail, taken);
        Houses(canvas, trail, taken, rng);
        Gardens(canvas, trail, taken, rng);
        MapPieces.Trail(canvas, trail, accent, new Color(0.3f, 0.12f, 0.05f));
        MapPieces.Vignette(canvas, 0.3f);
    }

    private static void PiazzaAndFountain(MapCanvas canvas, Footprints taken)
    {
        // The claim is 0.1 wider than the painted disc of 2.6.
        taken.Take(Piazza, 2.7f);
        // The paving has 48 sectors, and each of its ten rings moves the pattern on by half a
        // sector. At round 0.01 the sums for rings 0, 1 and 2 are 0.48, 0.98 and 1.48, so the
        // third ring is the first to turn darker.
        canvas.Circle(Piazza, 2.6f, (round, r) =>
            Paint.Shade(new Color(0.9f, 0.84f, 0.72f), (int)(round * 48f + (int)(r * 10f) * 0.5f) % 2 == 0 ? 1f : 0.97f));
        canvas.Ring(Piazza, 2.55f, 0.1f, new Color(0.76f, 0.68f, 0.55f));
        var octagon = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // The half step turns the octagon by 22.5 degrees, so flat sides instead of corners
            // face along the axes.
            var a = (i + 0.5f) * MathF.PI / 4f;
            octagon[i] = Piazza + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1f;
        }

        canvas.Polygon(octagon, new Color(0.72f, 0.68f, 0.6f));
        for (var i = 0; i < 8; i++)
        {
            // The same array is shrunk in place for the water, so the stone rim has to be painted
            // before this loop.
            octagon[i] = Piazza + (octagon[i] - Piazza) * 0.82f;
        }

        canvas.Polygon(octagon, Fountain);
        canvas.Circle(Piazza, 0.22f, new Color(0.92f, 0.9f, 0.85f));
    }

    private static void Edges(MapCanvas canvas, Footprints taken, Rng rng)
    {
        // Fields and orchards round the town, in the corners the houses leave.
        (Vector2 At, Vector2 Size, float Angle)[] fields =
        [
            (new Vector2(-16.5f, -9.1f), new Vector2(6f, 3f), 8f), (new Vector2(16.6f, 9f), new Vector2(6.5f, 3.2f), -6f),
            (new Vector2(-16.8f, 8.8f), new Vector2(5.5f, 3.4f), -10f), (new Vector2(16.8f, -9f), new Vector2(5f, 3f), 12f),
        ];
        foreach (var (at, size, angle) in fields)
        {
            // The factor 0.45 of the diagonal comes close to half the long side: a field of 6 by 3
            // claims about 3.02. Its corners stick out of the circle.
            taken.Take(at, size.Length() * 0.45f);
            var green = rng.Chance(0.5f);
            canvas.Box(at, size, angle, (u, v) =>
            {
                var row = (int)(u * 14f) % 2 == 0 ? 1f : 0.9f;
                var c = green ? new Color(0.5f, 0.6f, 0.3f) : new Color(0.8f, 0.7f, 0.38f);
                return Paint.Shade(c, row * (0.94f + 0.06f * Paint.Fleck(u, v, 60, 9)));
            }, 0.2f);
        }
    }

    private static void Landmarks(MapCanvas canvas, MapTrail trail, Footprints taken)
    {
        // The church on the piazza's north side and its bell tower.
        var church = Piazza + new Vector2(3.7f, 0.3f);
        // The tested size is given as it lies on the map, while the roof below is 3.6 by 1.7
        // turned by 90 degrees. Change both together.
        if (trail.Clears(church, new Vector2(1.8f, 3.6f), 0.3f))
        {
            // Church and piazza circles overlap, with centres 3.7 apart against radii adding up to
            // 4.6. Take accepts that, where TryTake would leave the church out.
            taken.Take(church, 1.9f);
            MapPieces.PitchedRoof(canvas, church, new Vector2(3.6f, 1.7f), 90f, new Color(0.62f, 0.3f, 0.22f), 2.2f);
            MapPieces.PitchedRoof(canvas, church + new Vector2(0f, 0.9f), new Vector2(2.6f, 0.9f), 0f, new Color(0.6f, 0.29f, 0.21f), 2.2f);
        }

        var tower = Piazza + new Vector2(2.6f, -2.6f);
        if (trail.Clears(tower, new Vector2(1f), 0.3f))
        {
            taken.Take(tower, 0.7f);
            canvas.Box(tower + MapPieces.ShadowOffset * 4f, new Vector2(0.95f), 0f, MapPieces.ShadowColor);
            canvas.Box(tower, new Vector2(0.95f), 0f, new Color(0.6f, 0.35f, 0.26f));
            // Four triangles meeting at the centre form a pyramid roof, and their differing shades
            // make its slopes readable. They stop 0.075 short of the walls, which leaves a ledge.
            canvas.Polygon([tower + new Vector2(-0.4f, -0.4f), tower + new Vector2(0.4f, -0.4f), tower], new Color(0.5f, 0.26f, 0.18f));
            canvas.Polygon([tower + new Vector2(0.4f, -0.4f), tower + new Vector2(0.4f, 0.4f), tower], new Color(0.44f, 0.22f, 0.16f));
            canvas.Polygon([tower + new Vector2(0.4f, 0.4f), tower + new Vector2(-0.4f, 0.4f), tower], new Color(0.72f, 0.4f, 0.27f));
            canvas.Polygon([tower + new Vector2(-0.4f, 0.4f), tower + new Vector2(-0.4f, -0.4f), tower], new Color(0.66f, 0.36f, 0.24f));
        }
    }

    /// <summary>Houses packed close, each turned a little its own way, keeping clear of the lane the trail follows.</summary>
    private static void Houses(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        for (var y = -10.8f; y < 11f; y += 1.05f)
        {
            for (var x = -18.6f; x < 19f; x += 1.25f)
            {
                var centre = new Vector2(x + rng.Range(-0.35f, 0.35f), y + rng.Range(-0.3f, 0.3f));
                var size = new Vector2(rng.Range(1.1f, 2.1f), rng.Range(0.8f, 1.3f));
                // The sine changes slowly with position, so nearby houses lean alike by up to 12
                // degrees. Each adds up to 6 of its own, and about a third are turned a quarter
                // further.
                var angle = 12f * MathF.Sin(centre.X * 0.21f + centre.Y * 0.13f) + rng.Range(-6f, 6f) + (rng.Chance(0.35f) ? 90f : 0f);
                // The circle follows the shorter side so houses can stand close: one of 1.5 by 1
                // claims 0.62, and two of these need 1.24, just under the grid's 1.25. The trail
                // is tested first, since a successful TryTake already claims the ground.
                if (!trail.Clears(centre, size, 0.42f, angle) || !taken.TryTake(centre, MathF.Min(size.X, size.Y) * 0.62f))
                {
                    continue;
                }

                // The tile colour is drawn before the roof kind is known, so flat roofs use up
                // these draws as well.
                var tiles = ColorTools.Vary(Tiles[rng.Range(0, Tiles.Length)], rng, 0.05f);
                if (rng.Chance(0.08f))
                {
                    MapPieces.FlatRoof(canvas, centre, size, angle, new Color(0.78f, 0.6f, 0.46f), rng, 1.2f);
                }
                else
                {
                    MapPieces.PitchedRoof(canvas, centre, size, angle, tiles, rng.Range(1f, 1.8f));
                }

                if (rng.Chance(0.25f))
                {
                    var chimney = centre + new Vector2(rng.Range(-0.3f, 0.3f) * size.X, rng.Range(-0.25f, 0.25f) * size.Y);
                    canvas.Box(chimney + MapPieces.ShadowOffset * 0.5f, new Vector2(0.14f), angle, MapPieces.ShadowColor);
                    canvas.Box(chimney, new Vector2(0.14f), angle, new Color(0.52f, 0.27f, 0.2f));
                }
            }
        }
    }

    private static void Gardens(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        // These are tries, not trees: a spot near the trail or on claimed ground is simply given
        // up.
        for (var i = 0; i < 260; i++)
        {
            var at = new Vector2(rng.Range(-18f, 18f), rng.Range(-10f, 10f));
            var cypress = rng.Chance(0.45f);
            var radius = cypress ? 0.2f : rng.Range(0.28f, 0.4f);
            // At 0.7 from the trail, even the widest olive, at 0.4, keeps 0.3 clear of it.
            if (trail.DistanceTo(at) < 0.7f || !taken.TryTake(at, radius))
            {
                continue;
            }

            if (cypress)
            {
                canvas.Ellipse(at + MapPieces.ShadowOffset * 2.2f, new Vector2(0.2f, 0.2f), MapPieces.ShadowColor);
                // The shade falls from 1.15 at the middle to 0.85 at the rim, which makes the
                // crown look pointed.
                canvas.Circle(at, 0.2f, (r, d) => Paint.Shade(Cypress, 0.85f + 0.3f * (1f - d)));
            }
            else
            {
                MapPieces.Tree(canvas, at, radius, ColorTools.Vary(Olive, rng));
            }
        }
    }
}
