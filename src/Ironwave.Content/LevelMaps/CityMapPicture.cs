/*
 * Paints the city from back to front: Draw lays pavement, asphalt strips and road markings, fills
 * the cells between neighbouring avenues and streets, then adds cars, trees, the trail and a
 * vignette. The Avenues and Streets tables hold the centre lines that the road, cell and kerbside
 * steps work from, so moving an entry moves its surroundings too. One Rng runs through the steps
 * in sequence, so adding, removing or reordering a random draw changes everything drawn from it
 * afterwards. What must stay open for the trail is decided by asking MapTrail before painting.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The first map's picture: the city block from above — a grid of asphalt streets with their markings and crossings,
/// blocks of flat roofs in concrete, tar, brick and cream with their rooftop boxes and water towers, a park, a square
/// with a fountain, parked cars and street trees, and the trail through it all.
/// </summary>
internal static class CityMapPicture
{
    private static readonly Color Pavement = new(0.69f, 0.69f, 0.67f);
    private static readonly Color Asphalt = new(0.26f, 0.27f, 0.29f);
    private static readonly Color Lines = new(0.93f, 0.92f, 0.86f);
    private static readonly Color CentreLine = new(0.94f, 0.78f, 0.22f);
    private static readonly Color Grass = new(0.36f, 0.55f, 0.27f);
    private static readonly Color Leaves = new(0.24f, 0.45f, 0.2f);
    private static readonly Color Water = new(0.3f, 0.55f, 0.7f);

    private static readonly Color[] Roofs =
    [
        new(0.55f, 0.55f, 0.53f), new(0.34f, 0.35f, 0.37f), new(0.6f, 0.33f, 0.25f), new(0.8f, 0.76f, 0.64f),
        new(0.66f, 0.66f, 0.64f), new(0.52f, 0.3f, 0.24f),
    ];

    private static readonly Color[] Cars =
    [
        new(0.75f, 0.15f, 0.12f), new(0.9f, 0.75f, 0.15f), new(0.2f, 0.3f, 0.6f), new(0.85f, 0.85f, 0.85f),
        new(0.15f, 0.15f, 0.17f), new(0.3f, 0.5f, 0.35f),
    ];

    // The trail's rows follow the streets, its bends two avenues.
    private static readonly float[] Avenues = [-18.75f, -12.5f, -6.25f, 0f, 6.25f, 12.5f, 18.75f];
    /// <summary>
    /// Both tables must stay in ascending order, because Draw takes neighbouring entries as the two
    /// sides of a cell. Seven avenues and five streets give 6 by 4 cells.
    /// </summary>
    private static readonly float[] Streets = [-11.5f, -6f, -0.5f, 4.9f, 10.4f];

    public static void Draw(MapCanvas canvas, MapTrail trail, Rng rng, Color accent)
    {
        canvas.Ground(p =>
        {
            // Doubling the coordinate puts a slab joint every 0.5 units, and 0.04 of the doubled
            // value makes it 0.02 wide. The remainder keeps the sign of a negative coordinate,
            // hence the Abs.
            var slab = MathF.Abs(p.X * 2f % 1f) < 0.04f || MathF.Abs(p.Y * 2f % 1f) < 0.04f ? 0.93f : 1f;
            // The noise wants coordinates from 0 to 1, so x from -18 to 18 and y from -10.125 to
            // 10.125 are mapped onto that range.
            return Paint.Shade(Pavement, slab * (0.95f + 0.05f * Paint.Signed(p.X / 36f + 0.5f, p.Y / 20.25f + 0.5f, 24, 3, 5)));
        });

        var half = canvas.WorldSize * 0.5f;
        foreach (var x in Avenues)
        {
            canvas.Box(new Vector2(x, 0f), new Vector2(1.15f, half.Y * 2f), 0f, Asphalt);
        }

        foreach (var y in Streets)
        {
            canvas.Box(new Vector2(0f, y), new Vector2(half.X * 2f, 1.15f), 0f, Asphalt);
        }

        Markings(canvas, half);

        for (var i = 0; i + 1 < Avenues.Length; i++)
        {
            for (var j = 0; j + 1 < Streets.Length; j++)
            {
                // Half of a 1.15 road is 0.575, so 0.58 starts the cell just clear of the asphalt.
                // The first cell runs in x from -18.17 to -13.08, which is 5.09 wide.
                var min = new Vector2(Avenues[i] + 0.58f, Streets[j] + 0.58f);
                var max = new Vector2(Avenues[i + 1] - 0.58f, Streets[j + 1] - 0.58f);
                // The park and the square are picked by cell index, here x 6.25 to 12.5 and y 4.9
                // to 10.4. A new entry early in either table would shift them to another cell.
                if (i == 4 && j == 3)
                {
                    Park(canvas, min, max, rng);
                }
                else if (i == 2 && j == 1)
                {
                    Square(canvas, min, max, rng);
                }
                else
                {
                    // The further 0.3 on each side leaves a strip of bare pavement between road
                    // and buildings, where StreetTrees plants its row.
                    Block(canvas, trail, min + new Vector2(0.3f), max - new Vector2(0.3f), rng);
                }
            }
        }

        ParkedCars(canvas, trail, rng);
        StreetTrees(canvas, trail, rng);
        // The trail comes after roofs, cars and trees so that none of them covers it.
        MapPieces.Trail(canvas, trail, accent, new Color(0.2f, 0.12f, 0.06f));
        MapPieces.Vignette(canvas, 0.35f);
    }

    private static void Markings(MapCanvas canvas, Vector2 half)
    {
        // Centre lines and lane dashes are painted straight through the junctions. The asphalt
        // square at the end of each junction wipes them out there, so it has to come after them.
        foreach (var y in Streets)
        {
            canvas.Box(new Vector2(0f, y + 0.05f), new Vector2(half.X * 2f, 0.04f), 0f, CentreLine);
            canvas.Box(new Vector2(0f, y - 0.05f), new Vector2(half.X * 2f, 0.04f), 0f, CentreLine);
        }

        foreach (var x in Avenues)
        {
            // Dashes 0.4 long at a pitch of 0.8 leave gaps as long as themselves.
            for (var y = -half.Y; y < half.Y; y += 0.8f)
            {
                canvas.Box(new Vector2(x, y), new Vector2(0.05f, 0.4f), 0f, Lines);
            }

            foreach (var street in Streets)
            {
                // Nine bars at a pitch of 0.12 reach 0.515 to either side, inside the avenue's
                // 0.575. Lengthwise they start 0.59 from the street's centre, just outside the
                // asphalt square that would otherwise erase them.
                for (var k = -4; k <= 4; k++)
                {
                    canvas.Box(new Vector2(x + k * 0.12f, street + 0.75f), new Vector2(0.07f, 0.32f), 0f, Lines);
                    canvas.Box(new Vector2(x + k * 0.12f, street - 0.75f), new Vector2(0.07f, 0.32f), 0f, Lines);
                }

                // The crossing itself keeps the asphalt.
                canvas.Box(new Vector2(x, street), new Vector2(1.15f, 1.15f), 0f, Asphalt);
            }
        }
    }

    /// <summary>Buildings side by side in a block, a grid of lots of their own sizes, leaving open ground where the trail runs.</summary>
    private static void Block(MapCanvas canvas, MapTrail trail, Vector2 min, Vector2 max, Rng rng)
    {
        var size = max - min;
        // The random divisor is a wished lot size, and rounding turns it into a whole number of
        // lots that fill the block exactly. A width of 4.49 over 1.6 gives 2.8, so three columns
        // of about 1.5. The minimum of one keeps the division below from dividing by zero.
        var columns = Math.Max(1, (int)MathF.Round(size.X / rng.Range(1.3f, 2f)));
        var rows = Math.Max(1, (int)MathF.Round(size.Y / rng.Range(1.3f, 2f)));
        var lot = new Vector2(size.X / columns, size.Y / rows);
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var centre = min + new Vector2((c + 0.5f) * lot.X, (r + 0.5f) * lot.Y);
                // Each building gives up 0.05 on every side, which leaves a 0.1 gap between
                // neighbours.
                var built = lot - new Vector2(0.1f);
                if (!trail.Clears(centre, built, 0.35f))
                {
                    // A lot too near the trail may still hold a tree. With its radius of 0.3, a
                    // centre more than 0.6 away keeps over 0.3 free between leaves and trail.
                    if (rng.Chance(0.35f) && trail.DistanceTo(centre) > 0.6f)
                    {
                        MapPieces.Tree(canvas, centre, 0.3f, ColorTools.Vary(Leaves, rng));
                    }

                    continue;
                }

                var roof = Roofs[rng.Range(0, Roofs.Length)];
                MapPieces.FlatRoof(canvas, centre, built, 0f, roof, rng, rng.Range(0.8f, 2.2f));
                if (rng.Chance(0.16f))
                {
                    // The offset is at most a fifth of the roof's size, so the tower stays on it:
                    // a side of 1.11 gives 0.22 plus the 0.3 radius, within the half side of 0.55.
                    WaterTower(canvas, centre + new Vector2(rng.Range(-0.2f, 0.2f) * built.X, rng.Range(-0.2f, 0.2f) * built.Y));
                }
            }
        }
    }

    private static void WaterTower(MapCanvas canvas, Vector2 at)
    {
        canvas.Circle(at + MapPieces.ShadowOffset * 2f, 0.3f, MapPieces.ShadowColor);
        canvas.Circle(at, 0.3f, new Color(0.45f, 0.3f, 0.2f));
        canvas.Ring(at, 0.2f, 0.04f, new Color(0.32f, 0.21f, 0.14f));
        canvas.Circle(at, 0.07f, new Color(0.3f, 0.2f, 0.14f));
    }

    private static void Park(MapCanvas canvas, Vector2 min, Vector2 max, Rng rng)
    {
        var centre = (min + max) * 0.5f;
        var size = max - min;
        canvas.Box(centre, size, 0f, (u, v) => Paint.Shade(Grass, 0.92f + 0.1f * Paint.Signed(u, v, 6, 3, 31)), 0.3f);
        var path = new Color(0.78f, 0.72f, 0.58f);
        canvas.Line(min + new Vector2(0.2f), max - new Vector2(0.2f), 0.28f, path);
        canvas.Line(new Vector2(min.X + 0.2f, max.Y - 0.2f), new Vector2(max.X - 0.2f, min.Y + 0.2f), 0.28f, path);
        // The disc hides where the two diagonal paths cross, and the smaller pond on top leaves a
        // walk 0.25 wide around the water.
        canvas.Circle(centre, 0.7f, path);
        canvas.Circle(centre, 0.45f, Water);
        for (var i = 0; i < 22; i++)
        {
            var at = new Vector2(rng.Range(min.X + 0.4f, max.X - 0.4f), rng.Range(min.Y + 0.4f, max.Y - 0.4f));
            // Spots within 1 unit of the centre are dropped, not retried, so 22 is the number of
            // tries. Even the largest tree, at 0.45, then stays off the water.
            if ((at - centre).Length() > 1f)
            {
                MapPieces.Tree(canvas, at, rng.Range(0.28f, 0.45f), ColorTools.Vary(Leaves, rng));
            }
        }
    }

    private static void Square(MapCanvas canvas, Vector2 min, Vector2 max, Rng rng)
    {
        var centre = (min + max) * 0.5f;
        var size = max - min;
        // Tiles alternate in a 14 by 9 check: u and v both 0.1 give column 1 and row 0, whose
        // parities differ, so that tile is the darker one.
        canvas.Box(centre, size, 0f, (u, v) =>
            Paint.Shade(new Color(0.78f, 0.76f, 0.71f), (int)(u * 14f) % 2 == (int)(v * 9f) % 2 ? 1f : 0.93f), 0.1f);
        canvas.Circle(centre, 1.05f, new Color(0.62f, 0.6f, 0.57f));
        canvas.Circle(centre, 0.88f, Water);
        canvas.Circle(centre, 0.22f, new Color(0.85f, 0.85f, 0.85f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // The ring of trees is an ellipse because the cell is wider than it is tall.
            MapPieces.Tree(canvas, centre + new Vector2(MathF.Cos(a) * 2.1f, MathF.Sin(a) * 1.3f), 0.3f, ColorTools.Vary(Leaves, rng));
        }
    }

    private static void ParkedCars(MapCanvas canvas, MapTrail trail, Rng rng)
    {
        foreach (var x in Avenues)
        {
            // The random step is drawn after every try, whether or not a car was painted, so the
            // gaps stay irregular.
            for (var y = -9.5f; y < 10f; y += rng.Range(0.7f, 1.6f))
            {
                var at = new Vector2(x + (rng.Chance(0.5f) ? 0.36f : -0.36f), y);
                // Keeping 1.1 away from a street's centre also keeps car centres off the crossing
                // bars, which end at 0.91.
                if (trail.DistanceTo(at) > 0.7f && !NearStreet(y))
                {
                    MapPieces.Vehicle(canvas, at, 90f, Cars[rng.Range(0, Cars.Length)]);
                }
            }
        }

        foreach (var y in Streets)
        {
            for (var x = -17.5f; x < 18f; x += rng.Range(0.8f, 1.8f))
            {
                var at = new Vector2(x, y + (rng.Chance(0.5f) ? 0.36f : -0.36f));
                if (trail.DistanceTo(at) > 0.7f && !NearAvenue(x))
                {
                    MapPieces.Vehicle(canvas, at, 0f, Cars[rng.Range(0, Cars.Length)]);
                }
            }
        }
    }

    private static void StreetTrees(MapCanvas canvas, MapTrail trail, Rng rng)
    {
        foreach (var y in Streets)
        {
            for (var x = -17f; x < 18f; x += 1.5f)
            {
                var at = new Vector2(x + rng.Range(-0.2f, 0.2f), y + (rng.Chance(0.5f) ? 0.78f : -0.78f));
                // The avenue test uses the regular slot x, not the shifted one, so a tree can
                // stand up to 0.2 nearer than the 1.1 limit. The chance comes last and is drawn
                // only for spots that pass the other tests.
                if (!NearAvenue(x) && trail.DistanceTo(at) > 0.6f && rng.Chance(0.45f))
                {
                    MapPieces.Tree(canvas, at, 0.26f, ColorTools.Vary(Leaves, rng));
                }
            }
        }
    }

    private static bool NearStreet(float y)
    {
        foreach (var s in Streets)
        {
            if (MathF.Abs(y - s) < 1.1f)
            {
                return true;
            }
        }

        return false;
    }

    private static bool NearAvenue(float x)
    {
        foreach (var a in Avenues)
        {
            if (MathF.Abs(x - a) < 1.1f)
            {
                return true;
            }
        }

        return false;
    }
}
