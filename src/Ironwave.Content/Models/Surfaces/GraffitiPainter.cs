/*
 * Paints a tiling graffiti texture in layers over one pixel buffer: dark ground, colour blobs,
 * drips, then tags. Each layer overwrites what lies beneath, so the order of the loops decides
 * what ends up on top. Fixed seeds make the result the same on every run. Strokes go through Put,
 * which wraps them round the borders, and the buffer is copied to a canvas at the end.
 */
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.Surfaces;

/// <summary>Paints the spray-paint finish: overlapping bright blobs with dark rims, paint drips and looping tags.</summary>
internal static class GraffitiPainter
{
    private const int Size = 256;

    private static readonly Color[] Sprays =
    [
        new(1f, 0.16f, 0.62f), new(0.1f, 0.85f, 1f), new(1f, 0.88f, 0.1f), new(0.45f, 1f, 0.2f), new(1f, 0.45f, 0.08f),
        new(0.62f, 0.3f, 1f),
    ];

    public static Texture Paint()
    {
        var pixels = new Color[Size * Size];
        var ground = new TileNoise(71, 8, NoiseHash.Quick);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The width spans 8 cells, equal to the noise period, so opposite borders meet
                // without a seam.
                var k = 0.85f + ground.Fractal(x / (float)Size * 8f, y / (float)Size * 8f, 2) * 0.3f;
                pixels[y * Size + x] = new Color(0.1f * k, 0.09f * k, 0.14f * k);
            }
        }

        // Blobs: each spray colour fills where its own noise field is high, with a dark outline at the edge.
        for (var s = 0; s < Sprays.Length; s++)
        {
            // Each colour has its own seed and thus its own blobs; later colours cover earlier
            // ones where they overlap.
            var field = new TileNoise((uint)(80 + s), 3, NoiseHash.Quick);
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var f = field.Fractal(x / (float)Size * 3f, y / (float)Size * 3f, 3);
                    if (f > 0.62f)
                    {
                        // Paint brightens towards the middle of a blob: 0.85 at the threshold,
                        // 0.97 where f is 0.72.
                        var shade = 0.85f + (f - 0.62f) * 1.2f;
                        pixels[y * Size + x] = Sprays[s] * shade;
                    }
                    else if (f > 0.595f)
                    {
                        // The narrow band just below the fill threshold forms the outline, and it
                        // also cuts across blobs of earlier colours.
                        pixels[y * Size + x] = new Color(0.02f, 0.02f, 0.03f);
                    }
                }
            }
        }

        // Only Hash is used from here on. Its second argument separates the choices: 1 to 4 for
        // drips, 10 to 12 for tags.
        var random = new TileNoise(97, 1, NoiseHash.Quick);
        // Drips: thin runs of paint downward from random points.
        for (var d = 0; d < 40; d++)
        {
            var x0 = (int)(random.Hash(d, 1) * Size);
            var y0 = (int)(random.Hash(d, 2) * Size);
            var length = 10 + (int)(random.Hash(d, 3) * 40);
            // The remainder keeps the index valid if the hash is exactly 1, which would otherwise
            // give one past the last colour.
            var colour = Sprays[(int)(random.Hash(d, 4) * Sprays.Length) % Sprays.Length];
            for (var i = 0; i < length; i++)
            {
                // The last three pixels are two wide, giving the run a heavier end.
                var w = i > length - 4 ? 2 : 1;
                for (var dx = 0; dx < w; dx++)
                {
                    // Drips run towards smaller y and may pass below zero, where Put wraps them.
                    Put(pixels, x0 + dx, y0 - i, colour);
                }
            }
        }

        // Tags: looping strokes in white and black.
        for (var t = 0; t < 9; t++)
        {
            var cx = random.Hash(t, 10) * Size;
            var cy = random.Hash(t, 11) * Size;
            var colour = t % 3 == 0 ? new Color(0.02f, 0.02f, 0.02f) : new Color(0.97f, 0.97f, 0.95f);
            var loops = 3 + (int)(random.Hash(t, 12) * 3);
            for (var step = 0; step < 240; step++)
            {
                var a = step / 240f;
                // The stroke advances 70 pixels in all, but the sine swings it back faster than it
                // advances, which closes the loops.
                var px = cx + a * 70f + MathF.Sin(a * loops * MathF.PI * 2f) * 9f;
                var py = cy + MathF.Cos(a * loops * MathF.PI * 2f + t) * 12f + MathF.Sin(a * 5f) * 6f;
                for (var oy = -1; oy <= 1; oy++)
                {
                    for (var ox = -1; ox <= 1; ox++)
                    {
                        // Successive steps move about two pixels at most along either axis, so
                        // these 3 by 3 stamps leave no gaps in the line.
                        Put(pixels, (int)px + ox, (int)py + oy, colour);
                    }
                }
            }
        }

        var canvas = new PixelCanvas(Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                canvas[x, y] = pixels[y * Size + x];
            }
        }

        return canvas.ToTexture("Graffiti");
    }

    private static void Put(Color[] pixels, int x, int y, Color colour)
    {
        // C# keeps the sign in a remainder, so Size is added before the second one: -3 becomes
        // 253.
        x = ((x % Size) + Size) % Size;
        y = ((y % Size) + Size) % Size;
        pixels[y * Size + x] = colour;
    }
}
