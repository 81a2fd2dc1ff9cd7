/*
 * Checks ClearMiddle.Find, which gives radii for a picture with a clear middle and null for a
 * solid or small one, and ClearMiddle.Corner, which turns radii into polygon corners. For the pain
 * vignette a grid of points is walked over the picture, and each point that Inside places in the
 * polygon must have a FilteredAlpha of zero. Plain textures made in the test cover the other
 * cases.
 */
using System.Numerics;
using Ironwave.Content.Player;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Tests.Graphics;

public class ClearMiddleTests
{
    [Fact]
    public void The_pain_vignettes_clear_middle_is_left_out_and_every_pixel_inside_it_would_have_been_clear()
    {
        var vignette = PlayerOverlays.PainVignette;
        var radii = ClearMiddle.Find(vignette);
        Assert.NotNull(radii);

        // The vignette is clear within about a quarter of the picture round its middle.
        Assert.All(radii, r => Assert.InRange(r, 0.18f, 0.27f));

        // Filtered lookups anywhere inside the polygon read only clear texels.
        var corners = Enumerable.Range(0, ClearMiddle.Rays).Select(k => ClearMiddle.Corner(radii, k)).Select(c => new Vector2(c.U, c.V)).ToArray();
        // A step of 1/256 is exact in binary, so the loop reaches 1 itself and tests 257 points
        // each way, both edges included.
        for (var y = 0f; y <= 1f; y += 1f / 256f)
        {
            for (var x = 0f; x <= 1f; x += 1f / 256f)
            {
                var p = new Vector2(x, y);
                if (Inside(corners, p))
                {
                    Assert.Equal(0f, FilteredAlpha(vignette, p));
                }
            }
        }
    }

    [Fact]
    public void Pictures_without_a_clear_middle_or_too_small_are_drawn_whole_and_a_clear_one_is_left_out_to_its_edges()
    {
        var solid = new Texture(32, 32, "solid");
        Array.Fill(solid.Pixels, (byte)255);
        Assert.Null(ClearMiddle.Find(solid));

        var small = new Texture(8, 8, "small swatch");
        Assert.Null(ClearMiddle.Find(small));

        var clear = new Texture(32, 32, "clear");
        var radii = ClearMiddle.Find(clear)!;
        // An eighth of the way round is the diagonal, so the edge point there is the picture's
        // corner (1, 1).
        var corner = ClearMiddle.Corner(radii, ClearMiddle.Rays / 8);
        Assert.Equal((1f, 1f), (corner.EdgeU, corner.EdgeV));
        Assert.InRange(corner.U, 0.85f, 1f);
    }

    /// <summary>Inside a convex polygon whose corners go round counter-clockwise.</summary>
    private static bool Inside(Vector2[] corners, Vector2 p)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // The cross product is negative when p lies on the outer side of the edge from a to b,
            // and one such edge is enough. A point on the edge gives 0 and counts as inside.
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The most any of the four texels a linear lookup at <paramref name="uv"/> weighs adds of alpha.</summary>
    private static float FilteredAlpha(Texture t, Vector2 uv)
    {
        // Texel centres lie at half steps, hence the shift: at width 32, uv.X = 0.5 gives 15.5, so
        // columns 15 and 16 are read.
        var x = uv.X * t.Width - 0.5f;
        var y = uv.Y * t.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var most = 0f;
        for (var dy = 0; dy <= 1; dy++)
        {
            for (var dx = 0; dx <= 1; dx++)
            {
                // At uv.X = 0 the left column would be -1; clamping reads column 0 twice instead.
                var px = Math.Clamp(x0 + dx, 0, t.Width - 1);
                var py = Math.Clamp(y0 + dy, 0, t.Height - 1);
                most = MathF.Max(most, t.GetPixel(px, py).A);
            }
        }

        return most;
    }
}
