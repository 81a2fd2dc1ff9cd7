/*
 * Paints the harbour from back to front, with concrete and sea split at QuayEdge. Draw passes one
 * Footprints list through the steps: the quay and warehouses claim their ground outright, then
 * tanks, container stacks and yard vehicles go only where a circle is still free. That makes the
 * order of calls part of the layout, since whoever claims first wins. The trail is painted over
 * the yards, and the cranes over the trail because their booms hang above everything else. The
 * shared Rng is also consumed in call order, so an extra draw alters all later random choices.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The third map's picture: the industrial harbour from above — concrete yards with painted lines, stacks of containers
/// in their colours, warehouses with ribbed roofs, fuel tanks, rail tracks, the quay with its bollards and gantry cranes,
/// and a ship moored in the dark water, the trail snaking up and down between the stacks.
/// </summary>
internal static class HarbourMapPicture
{
    /// <summary>
    /// The x where land ends and water begins. Quay, ship and cranes are placed relative to it, but
    /// the steel rails in Rails reach from -18 to 10 by fixed numbers and have to be moved by hand.
    /// </summary>
    private const float QuayEdge = 10f;

    private static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    private static readonly Color Paintwork = new(0.92f, 0.8f, 0.2f);
    private static readonly Color Sea = new(0.13f, 0.3f, 0.38f);
    private static readonly Color CraneYellow = new(0.95f, 0.72f, 0.1f);

    private static readonly Color[] Containers =
    [
        new(0.72f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.6f), new(0.2f, 0.5f, 0.3f), new(0.9f, 0.5f, 0.12f), new(0.75f, 0.72f, 0.68f),
        new(0.5f, 0.22f, 0.4f), new(0.25f, 0.55f, 0.62f),
    ];

    public static void Draw(MapCanvas canvas, MapTrail trail, Rng rng, Color accent)
    {
        canvas.Ground(p =>
        {
            if (p.X > QuayEdge)
            {
                // The inner sine bends the wave crests so they don't run straight, and the final
                // half and offset bring the result into 0 to 1.
                var ripple = MathF.Sin(p.Y * 5.5f + MathF.Sin(p.X * 1.7f) * 2f) * 0.5f + 0.5f;
                // Depth grows from 0 at the quay to 1 six units out and stays there. At x 13 it is
                // 0.5, which gives a shade of 0.975 before the ripple.
                var depth = Math.Clamp((p.X - QuayEdge) / 6f, 0f, 1f);
                return Paint.Shade(Sea, 1.1f - 0.25f * depth + 0.06f * ripple);
            }

            var u = p.X / 36f + 0.5f;
            var v = p.Y / 20.25f + 0.5f;
            // Slab joints fall every 2.4 units. Abs is needed because the remainder of a negative
            // coordinate is negative.
            var joint = MathF.Abs(p.X / 2.4f % 1f) < 0.015f || MathF.Abs(p.Y / 2.4f % 1f) < 0.015f ? 0.9f : 1f;
            // Only the peaks of the noise count, so stains come out as separate patches with hard
            // edges instead of a soft gradient.
            var stain = Paint.Signed(u, v, 10, 4, 41) > 0.55f ? 0.88f : 1f;
            return Paint.Shade(Concrete, joint * stain * (0.95f + 0.05f * Paint.Fleck(u, v, 300, 4)));
        });

        // Starts empty for each picture. Large fixed pieces must claim before the small scattered
        // ones, or these would take the ground first.
        var taken = new Footprints();
        Quay(canvas, taken, rng);
        Ship(canvas, taken);
        Rails(canvas, taken);
        Warehouses(canvas, trail, taken, rng);
        Tanks(canvas, trail, taken);
        ContainerStacks(canvas, trail, taken, rng);
        Trucks(canvas, trail, taken, rng);
        MapPieces.Trail(canvas, trail, accent, new Color(0.1f, 0.08f, 0.03f));
        Cranes(canvas);
        MapPieces.Vignette(canvas, 0.3f);
    }

    private static void Quay(MapCanvas canvas, Footprints taken, Rng rng)
    {
        canvas.Box(new Vector2(QuayEdge - 0.12f, 0f), new Vector2(0.3f, 21f), 0f, new Color(0.35f, 0.34f, 0.32f));
        canvas.Box(new Vector2(QuayEdge + 0.1f, 0f), new Vector2(0.18f, 21f), 0f, new Color(0.08f, 0.12f, 0.15f, 0.6f));
        for (var y = -10f; y < 10.5f; y += 1.6f)
        {
            canvas.Circle(new Vector2(QuayEdge - 0.25f, y), 0.09f, new Color(0.15f, 0.15f, 0.16f));
        }

        // The crane rails along the quay and the road behind them.
        canvas.Box(new Vector2(QuayEdge - 0.7f, 0f), new Vector2(0.05f, 21f), 0f, new Color(0.3f, 0.28f, 0.26f));
        // The two crane rails lie at x 9.3 and 7.9, and the dashed road line below runs midway
        // between them at 8.6.
        canvas.Box(new Vector2(QuayEdge - 2.1f, 0f), new Vector2(0.05f, 21f), 0f, new Color(0.3f, 0.28f, 0.26f));
        for (var y = -10f; y < 10.5f; y += 1.2f)
        {
            canvas.Box(new Vector2(QuayEdge - 1.4f, y), new Vector2(0.06f, 0.5f), 0f, Paintwork);
        }

        // Footprints knows only circles, so the long quay road is claimed as a chain of them. They
        // are 0.55 apart with a radius of 0.8 and overlap heavily, which is why Take is used:
        // TryTake would refuse each one next to its neighbour.
        for (var i = 0; i < 40; i++)
        {
            taken.Take(new Vector2(QuayEdge - 1.4f + rng.Range(-0.1f, 0.1f), -10f + i * 0.55f), 0.8f);
        }
    }

    private static void Ship(MapCanvas canvas, Footprints taken)
    {
        var x = QuayEdge + 2.9f;
        var hull = new[]
        {
            new Vector2(x - 1.5f, -7.5f), new Vector2(x + 1.5f, -7.5f), new Vector2(x + 1.5f, 4.5f), new Vector2(x, 7.8f),
            new Vector2(x - 1.5f, 4.5f),
        };
        var shadow = new Vector2[hull.Length];
        for (var i = 0; i < hull.Length; i++)
        {
            shadow[i] = hull[i] + MapPieces.ShadowOffset * 2.5f;
        }

        canvas.Polygon(shadow, MapPieces.ShadowColor);
        canvas.Polygon(hull, new Color(0.15f, 0.15f, 0.18f));
        var deck = new Vector2[hull.Length];
        for (var i = 0; i < hull.Length; i++)
        {
            // The deck is the hull drawn in towards the ship's own centre line in x and towards
            // zero in y. The half width of 1.5 becomes 1.29, so a dark rim of 0.21 shows along
            // each side.
            deck[i] = new Vector2(x + (hull[i].X - x) * 0.86f, hull[i].Y * 0.96f);
        }

        canvas.Polygon(deck, new Color(0.55f, 0.25f, 0.18f));
        canvas.Box(new Vector2(x, -6.2f), new Vector2(2.3f, 1.6f), 0f, new Color(0.92f, 0.92f, 0.9f), 0.1f);
        canvas.Box(new Vector2(x, -6.35f), new Vector2(1.6f, 0.7f), 0f, new Color(0.3f, 0.4f, 0.5f), 0.05f);
        canvas.Circle(new Vector2(x + 0.6f, -5.5f), 0.28f, new Color(0.2f, 0.2f, 0.22f));
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var at = new Vector2(x - 0.8f + col * 0.8f, -4.6f + row * 1.15f);
                // The colour comes from a formula, not from the Rng, so the cargo is the same in
                // every picture. Steps of 3 and 5 are no multiples of the seven colours, so
                // containers side by side or end to end differ: row 1, column 2 gives 13 % 7 = 6.
                canvas.Box(at, new Vector2(0.72f, 1.05f), 0f, Paint.Shade(Containers[(row * 3 + col * 5) % Containers.Length], 0.95f), 0.03f);
            }
        }
    }

    private static void Rails(MapCanvas canvas, Footprints taken)
    {
        foreach (var y in new[] { 7.7f, 8.5f })
        {
            taken.Take(new Vector2(0f, y), 0f);
            // Sleepers go down before the steel so that both rails lie on top of them.
            for (var x = -18f; x < QuayEdge - 2.5f; x += 0.25f)
            {
                canvas.Box(new Vector2(x, y), new Vector2(0.08f, 0.5f), 0f, new Color(0.38f, 0.3f, 0.22f));
            }

            canvas.Box(new Vector2(-4f, y + 0.14f), new Vector2(28f, 0.05f), 0f, new Color(0.5f, 0.5f, 0.52f));
            canvas.Box(new Vector2(-4f, y - 0.14f), new Vector2(28f, 0.05f), 0f, new Color(0.5f, 0.5f, 0.52f));
        }

        for (var i = 0; i < 5; i++)
        {
            // Wagons 2.2 long at a pitch of 2.4 leave 0.2 for the couplings.
            var at = new Vector2(-15f + i * 2.4f, 8.5f);
            canvas.Box(at + MapPieces.ShadowOffset, new Vector2(2.2f, 0.62f), 0f, MapPieces.ShadowColor, 0.05f);
            canvas.Box(at, new Vector2(2.2f, 0.62f), 0f, i % 2 == 0 ? new Color(0.32f, 0.3f, 0.28f) : Containers[i % Containers.Length], 0.05f);
        }
    }

    private static void Warehouses(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        (Vector2 At, Vector2 Size)[] sheds =
        [
            (new Vector2(-16.2f, -3f), new Vector2(3f, 7.5f)), (new Vector2(-16.2f, 4.2f), new Vector2(3f, 5f)),
            (new Vector2(-4.6f, -8.6f), new Vector2(8f, 2.2f)), (new Vector2(5.4f, -8.6f), new Vector2(6f, 2.2f)),
        ];
        foreach (var (at, size) in sheds)
        {
            // A shed too close to the trail is left out altogether, not moved, and claims no
            // ground.
            if (!trail.Clears(at, size, 0.35f))
            {
                continue;
            }

            // The circle spans the longer side, so it also blocks ground beside the shed: one of 3
            // by 7.5 claims a radius of 3.75, which is 2.25 beyond its long walls.
            taken.Take(at, MathF.Max(size.X, size.Y) * 0.5f);
            var roof = rng.Chance(0.5f) ? new Color(0.42f, 0.5f, 0.58f) : new Color(0.55f, 0.57f, 0.58f);
            canvas.Box(at + MapPieces.ShadowOffset * 2.5f, size, 0f, MapPieces.ShadowColor);
            canvas.Box(at, size, 0f, (u, v) =>
            {
                // Position is measured in map units along the longer side, so ribs run across the
                // shed at the same pitch whatever its size: a rib every 0.25 units and a bright
                // skylight band every 2.
                var along = size.X > size.Y ? u * size.X : v * size.Y;
                var rib = MathF.Abs(along * 4f % 1f - 0.5f) < 0.18f ? 0.86f : 1f;
                var light = MathF.Abs(along * 0.5f % 1f - 0.5f) < 0.04f ? 1.3f : 1f;
                return Paint.Shade(roof, rib * light);
            }, 0.05f);
        }
    }

    private static void Tanks(MapCanvas canvas, MapTrail trail, Footprints taken)
    {
        foreach (var at in new[] { new Vector2(-16.6f, -8.5f), new Vector2(-14.2f, -8.9f), new Vector2(-15.3f, 9f), new Vector2(-12.8f, 8.8f) })
        {
            // TryTake records the circle when it succeeds, so the trail is tested first. The other
            // way round, a tank that is never painted would still block its ground.
            if (trail.DistanceTo(at) < 1.6f || !taken.TryTake(at, 1.15f))
            {
                continue;
            }

            canvas.Circle(at + MapPieces.ShadowOffset * 3f, 1.05f, MapPieces.ShadowColor);
            canvas.Circle(at, 1.05f, (_, r) => Paint.Shade(new Color(0.88f, 0.88f, 0.86f), 1.05f - 0.2f * r));
            canvas.Ring(at, 0.75f, 0.04f, new Color(0.6f, 0.6f, 0.6f));
            canvas.Circle(at, 0.16f, new Color(0.5f, 0.5f, 0.52f));
        }
    }

    /// <summary>Rows of containers, stacked one to four high (the higher, the longer the shadow), in the yards between the trail's columns.</summary>
    private static void ContainerStacks(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        // The pitch of 0.95 by 2.75 against containers of 0.85 by 2.55 leaves gaps of 0.1 and 0.2.
        for (var x = -14.4f; x < QuayEdge - 3f; x += 0.95f)
        {
            for (var y = -7.2f; y < 6.9f; y += 2.75f)
            {
                var centre = new Vector2(x, y);
                var size = new Vector2(0.85f, 2.55f);
                // The claimed radius is about half the container's width, not its length.
                // Neighbours 0.95 apart then fit, as they need 0.84, while a circle around the
                // full length would refuse them.
                if (!trail.Clears(centre, size, 0.32f) || !taken.TryTake(centre, 0.42f))
                {
                    continue;
                }

                if (rng.Chance(0.12f))
                {
                    // An empty slot: its painted outline.
                    canvas.Box(centre, size, 0f, Paintwork.WithAlpha(0.8f), 0.02f);
                    canvas.Box(centre, size - new Vector2(0.08f), 0f, Concrete, 0.02f);
                    continue;
                }

                var height = rng.RangeInclusive(1, 4);
                var colour = Containers[rng.Range(0, Containers.Length)];
                // Height shows only through shadow and brightness: one container gives a shadow
                // factor of 1.2 and a shade of 0.95, four give 3.0 and 1.1.
                canvas.Box(centre + MapPieces.ShadowOffset * (0.6f + 0.6f * height), size, 0f, MapPieces.ShadowColor, 0.02f);
                canvas.Box(centre, size, 0f, (u, v) =>
                {
                    var rib = MathF.Abs(v * 18f % 1f - 0.5f) < 0.2f ? 0.88f : 1f;
                    // The fractions differ because the box is three times as long as wide: 0.06 of
                    // 0.85 and 0.02 of 2.55 both make a rim of 0.051.
                    var rim = u < 0.06f || u > 0.94f || v < 0.02f || v > 0.98f ? 0.75f : 1f;
                    return Paint.Shade(colour, rib * rim * (0.9f + 0.05f * height));
                }, 0.02f);
            }
        }
    }

    private static void Trucks(MapCanvas canvas, MapTrail trail, Footprints taken, Rng rng)
    {
        for (var i = 0; i < 14; i++)
        {
            // Quay trucks don't ask Footprints, because Quay has already claimed this whole strip
            // and every request would fail. They can therefore overlap one another.
            var at = new Vector2(QuayEdge - 1.4f + rng.Range(-0.15f, 0.15f), rng.Range(-9.5f, 9.5f));
            if (trail.DistanceTo(at) > 0.8f)
            {
                MapPieces.Vehicle(canvas, at, 90f, Containers[rng.Range(0, Containers.Length)], 1.1f);
            }
        }

        for (var i = 0; i < 8; i++)
        {
            var at = new Vector2(rng.Range(-14f, 8f), rng.Range(-7f, 7f));
            // Yard vehicles do claim their spot, so they avoid stacks and each other. A failed try
            // isn't repeated, so eight is the upper limit.
            if (trail.DistanceTo(at) > 0.9f && taken.TryTake(at, 0.5f))
            {
                MapPieces.Vehicle(canvas, at, rng.Chance(0.5f) ? 0f : 90f, new Color(0.9f, 0.6f, 0.1f), 0.7f);
            }
        }
    }

    /// <summary>Gantry cranes across the quay and over the ship: their booms, machinery houses and cabs.</summary>
    private static void Cranes(MapCanvas canvas)
    {
        foreach (var y in new[] { -5.2f, 0.4f, 5.6f })
        {
            // The boom reaches from x 7.3 to 16.3, from behind the landward rail to beyond the
            // ship's far side.
            var boom = new Vector2(QuayEdge + 1.8f, y);
            // The longest shadow offset in the picture makes the boom look highest, and the lower
            // alpha keeps the ship readable beneath it.
            canvas.Box(boom + MapPieces.ShadowOffset * 6f, new Vector2(9f, 0.42f), 0f, MapPieces.ShadowColor.WithAlpha(0.25f));
            canvas.Box(boom, new Vector2(9f, 0.42f), 0f, (u, v) =>
                Paint.Shade(CraneYellow, MathF.Abs((u * 24f) % 1f - 0.5f) < 0.1f || v < 0.2f || v > 0.8f ? 0.75f : 1f));
            // The base spans x 7.5 to 9.7 and so stands on both crane rails.
            canvas.Box(new Vector2(QuayEdge - 1.4f, y), new Vector2(2.2f, 1.2f), 0f, Paint.Shade(CraneYellow, 0.85f), 0.05f);
            canvas.Box(new Vector2(QuayEdge - 1.9f, y), new Vector2(0.8f, 0.8f), 0f, new Color(0.85f, 0.85f, 0.82f), 0.04f);
            canvas.Box(new Vector2(QuayEdge + 3.2f, y - 0.35f), new Vector2(0.5f, 0.35f), 0f, new Color(0.3f, 0.4f, 0.5f), 0.03f);
        }
    }
}
