/*
 * Checks by arithmetic alone the area that a shadow map covers around a camera. Around builds a
 * region from eye, distance, sun direction and map size; the tests then ask which cameras it still
 * serves, whether its matrix keeps points in range, how texels line up between regions and which
 * texels a box covers. Texel and RandomInBall supply map positions and random offsets, with fixed
 * seeds so that each run checks the same points.
 */
using System.Numerics;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Desktop.Tests.Window;

public sealed class ShadowRegionTests
{
    private const int Size = 2048;
    private const float Distance = 70f;
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.4f, -0.64f, 0.6f));

    [Fact]
    public void A_region_holds_while_the_camera_stays_within_its_margin_and_not_past_it_or_under_another_sun()
    {
        var eye = new Vector3(12.3f, 1.7f, -40.9f);
        var region = ShadowRegion.Around(eye, Distance, Sun, Size);

        Assert.True(region.Serves(eye, Distance, Sun, Size));
        // Steps are measured from region.Center, which need not be where the eye was.
        Assert.True(region.Serves(region.Center + new Vector3(region.Margin * 0.9f, 0f, 0f), Distance, Sun, Size));
        Assert.False(region.Serves(region.Center + new Vector3(0f, 0f, region.Margin * 1.1f), Distance, Sun, Size));
        // This turns the sun by only about half a degree, and even that must be refused.
        Assert.False(region.Serves(eye, Distance, Vector3.Normalize(Sun + new Vector3(0.01f, 0f, 0f)), Size));
        Assert.False(region.Serves(eye, Distance * 2f, Sun, Size));
        // A region that was never built serves no camera, so default can stand for having none
        // yet.
        Assert.False(default(ShadowRegion).Serves(eye, Distance, Sun, Size));
    }

    [Fact]
    public void Every_point_within_the_shadow_distance_of_a_camera_the_region_serves_lies_in_the_map()
    {
        var region = ShadowRegion.Around(new Vector3(3f, 1.7f, 5f), Distance, Sun, Size);
        var random = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            // The eye is at most Margin from the centre and the point at most Distance from the
            // eye, so the samples cover everything a served camera may need.
            var eye = region.Center + RandomInBall(random) * region.Margin;
            var point = eye + RandomInBall(random) * Distance;
            var clip = Vector4.Transform(new Vector4(point, 1f), region.WorldToLight);
            // A point outside -1 to 1 on any axis has no place in the map and could get no shadow
            // from it.
            Assert.InRange(clip.X / clip.W, -1f, 1f);
            Assert.InRange(clip.Y / clip.W, -1f, 1f);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }

    [Fact]
    public void Regions_round_different_eyes_put_a_still_point_on_texels_whole_steps_apart()
    {
        var a = ShadowRegion.Around(new Vector3(0.37f, 1.7f, 0.11f), Distance, Sun, Size);
        var b = ShadowRegion.Around(new Vector3(9.81f, 1.7f, -13.3f), Distance, Sun, Size);
        var point = new Vector3(4.2f, 0.3f, -2.9f);
        var pa = Texel(a, point);
        var pb = Texel(b, point);
        // The two positions may differ only by whole texels, to two decimals: 37.00 passes, 37.40
        // does not. Otherwise a still edge would fall differently on the texel grid whenever the
        // region moves, and its shadow would shimmer.
        Assert.Equal(MathF.Round(pa.X - pb.X), pa.X - pb.X, 2);
        Assert.Equal(MathF.Round(pa.Y - pb.Y), pa.Y - pb.Y, 2);
    }

    [Fact]
    public void The_texels_a_box_covers_hold_every_point_of_it_and_stay_small_and_within_the_map()
    {
        var region = ShadowRegion.Around(new Vector3(3f, 1.7f, 5f), Distance, Sun, Size);
        var soldier = new Bounds(new Vector3(10f, 0.9f, 12f), new Vector3(0.3f, 0.9f, 0.3f));
        var rect = region.TexelsCovering(soldier, 2);
        var random = new Random(5);
        for (var i = 0; i < 500; i++)
        {
            // Factors from -1 to 1 scale the extents, which are half sizes: the box is 0.6 wide
            // and 1.8 tall.
            var p = soldier.Center + new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f,
                (float)random.NextDouble() * 2f - 1f) * soldier.Extents;
            var t = Texel(region, p);
            // The 2 given to TexelsCovering is a border in texels, so points of the box stay at
            // least that far inside each edge.
            Assert.InRange(t.X, rect.X0 + 2f, rect.X1 - 2f);
            Assert.InRange(t.Y, rect.Y0 + 2f, rect.Y1 - 2f);
        }

        // A man-sized box darkens a few dozen texels across, not a share of the map.
        Assert.InRange(rect.Area, 1, 60 * 60);
        // A box far outside the region gives an empty rectangle, not one clamped to the map's
        // edge.
        Assert.True(region.TexelsCovering(new Bounds(new Vector3(5000f, 0f, 5000f), Vector3.One), 2).IsEmpty);

        // Joins in an empty rectangle and the same box moved 5 units along x; the result must
        // still reach both sides of the first and have grown.
        var both = rect.Union(TexelRect.Empty).Union(region.TexelsCovering(soldier with { Center = soldier.Center + Vector3.UnitX * 5f }, 2));
        Assert.True(both.X0 <= rect.X0 && both.X1 >= rect.X1 && both.Area > rect.Area);
    }

    private static Vector2 Texel(in ShadowRegion region, Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), region.WorldToLight);
        // Maps clip -1 to 1 onto 0 to Size, so clip 0 lands on 1024 of 2048.
        return (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * region.Size;
    }

    /// <summary>
    /// Draws from the cube of -1 to 1 until a point falls in the unit ball, which spreads the
    /// points evenly. About 52 percent of the draws are kept, so the loop ends quickly.
    /// </summary>
    private static Vector3 RandomInBall(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * 2f - Vector3.One;
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
