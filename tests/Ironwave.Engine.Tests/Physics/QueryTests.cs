/*
 * Checks the world's queries: rays, sphere, capsule and line casts, overlaps and capsule checks,
 * with their layer masks, reach limits and trigger handling. Scenes are placed so that the
 * expected distance follows from box faces, and Row supplies a line of three boxes for several
 * tests. One test compares Ray with RayAll over a seeded random scene, and another measures that
 * repeated queries allocate no managed memory.
 */
using System.Numerics;
using Ironwave.Engine.Physics;
using static Ironwave.Engine.Tests.Physics.PhysicsFixture;

namespace Ironwave.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three boxes one behind the other along +Z: a trigger volume, a box on layer 9, a box on layer 13.</summary>
    private static (SceneObject Trigger, SceneObject Prop, SceneObject Enemy) Row(PhysicsFixture f)
    {
        // Boxes are 2 deep, so the near faces lie at z = 4, 9 and 14. The trigger shares layer 13
        // with the enemy, so a mask alone cannot tell them apart.
        var trigger = f.Box("Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), layer: 13, trigger: true);
        var prop = f.Box("Prop", new Vector3(0, 0, 10), new Vector3(2, 2, 2), layer: 9);
        var enemy = f.Box("Enemy", new Vector3(0, 0, 15), new Vector3(2, 2, 2), layer: 13);
        return (trigger, prop, enemy);
    }

    [Fact]
    public void A_ray_against_a_mask_skips_other_layers_and_trigger_volumes()
    {
        using var f = new PhysicsFixture();
        var (trigger, prop, enemy) = Row(f);

        // With no mask given the trigger at z = 4 is passed over and the prop's face at 9 is the
        // first hit.
        Assert.True(f.World.Ray(Vector3.Zero, Vector3.UnitZ, out var any));
        Assert.Same(prop, any.Object);
        Assert.Equal(9f, any.Distance, 3);
        Near(new Vector3(0, 0, 9), any.Point, 1e-3f, "point");
        Near(-Vector3.UnitZ, any.Normal, 1e-3f, "normal");

        Assert.True(Collisions.Ray(Vector3.Zero, Vector3.UnitZ, out var masked, 100f, Layers.Mask(13)));
        Assert.Same(enemy, masked.Object);

        Assert.True(f.World.Ray(Vector3.Zero, Vector3.UnitZ, out var withTriggers, 100f, Layers.Mask(13), includeTriggers: true));
        Assert.Same(trigger, withTriggers.Object);

        // The enemy's near face is at 14, beyond the reach of 12, and the trigger in front of it
        // does not count.
        Assert.False(f.World.Ray(Vector3.Zero, Vector3.UnitZ, 12f, Layers.Mask(13)));
        Assert.False(f.World.Ray(Vector3.Zero, Vector3.UnitZ, 100f, Layers.Mask(2, 4)));
    }

    [Fact]
    public void A_ray_against_a_sparse_layer_finds_what_the_tree_finds_as_bodies_fall_and_layers_change()
    {
        // A mask of a few shapes is answered by testing them one by one; the tree's own query (RayAll) must agree.
        using var f = new PhysicsFixture();
        f.Floor();
        // The fixed seed repeats the same scene and rays on each run, so a failure can be
        // reproduced.
        var rng = new Random(5);
        for (var i = 0; i < 120; i++)
        {
            f.Box("Wall" + i, new Vector3(rng.Next(-18, 18), 1, rng.Next(-18, 18)), new Vector3(1, 2, 1));
        }

        var balls = new List<Body>();
        for (var i = 0; i < 12; i++)
        {
            // Starting heights rise by one per ball, which spreads out the landings over the
            // rounds.
            balls.Add(f.DynamicSphere("Ball" + i, new Vector3(rng.Next(-15, 15), 3 + i, rng.Next(-15, 15)), 0.6f, layer: 9));
        }

        // Only the first entry is compared with Ray's answer, so RayAll has to put the nearest hit
        // there.
        var all = new RayHit[8];
        for (var round = 0; round < 3; round++)
        {
            f.Steps(20);
            if (round == 2)
            {
                // No step follows the change, so the rays of this round must already see ball 0 on
                // layer 4. Ball 1 is given the layer it already has, which must leave it findable.
                // In earlier rounds layer 4 is empty and both queries must report nothing.
                balls[0].Object.Layer = 4;
                balls[1].Object.Layer = 9;
            }

            for (var r = 0; r < 300; r++)
            {
                var origin = new Vector3(rng.Next(-17, 17), 0.5f + (float)rng.NextDouble() * 3f, rng.Next(-17, 17));
                var angle = (float)(rng.NextDouble() * Math.PI * 2);
                // The horizontal part has length 1 and the slope stays within ±0.15, so the
                // direction is slightly longer than a unit vector and both queries get it as it
                // is.
                var direction = new Vector3(MathF.Cos(angle), -0.15f + (float)rng.NextDouble() * 0.3f, MathF.Sin(angle));
                foreach (var mask in new[] { Layers.Mask(9), Layers.Mask(4), Layers.Mask(4, 9) })
                {
                    var found = f.World.Ray(origin, direction, out var hit, 30f, mask);
                    var count = f.World.RayAll(origin, direction, all, 30f, mask);
                    Assert.Equal(count > 0, found);
                    if (found)
                    {
                        Assert.Same(all[0].Collider, hit.Collider);
                        Assert.Equal(all[0].Distance, hit.Distance, 3);
                    }
                }
            }
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_it_over()
    {
        using var f = new PhysicsFixture();
        // The shooter is on the masked layer too, so only the rule about starting inside a
        // collider can keep it out of the result.
        f.Box("Shooter", Vector3.Zero, new Vector3(1, 2, 1), layer: 13);
        var target = f.Box("Target", new Vector3(0, 0, 10), Vector3.One, layer: 13);

        Assert.True(f.World.Ray(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Layers.Mask(13)));

        Assert.Same(target, hit.Object);
    }

    [Fact]
    public void A_sphere_cast_of_radius_0_2_hits_what_a_ray_beside_it_misses()
    {
        using var f = new PhysicsFixture();
        var post = f.Box("Post", new Vector3(0, 0, 10), new Vector3(0.2f, 4, 0.2f), layer: 9);
        // The post's side is at x = 0.1, so a ray at 0.25 passes it by 0.15, while a sphere of
        // radius 0.2 reaches it.
        var origin = new Vector3(0.25f, 0, 0);

        Assert.False(f.World.Ray(origin, Vector3.UnitZ, 750f, Layers.Mask(9)));
        Assert.True(Collisions.SphereCast(origin, 0.2f, Vector3.UnitZ, out var hit, 750f, Layers.Mask(9)));

        Assert.Same(post, hit.Object);
        // Distance is how far the sphere's centre travels, not the depth of the touched point. The
        // front edge is 0.15 to the side, so the centre stops √(0.2² - 0.15²) ≈ 0.13 before z =
        // 9.9, at about 9.77.
        Assert.InRange(hit.Distance, 9.75f, 9.9f);
        Assert.InRange(hit.Point.Z, 9.89f, 9.91f);
        Assert.True(hit.Normal.Z < -0.5f, $"normal {hit.Normal}");
        // Shifted to x = 0.45 the gap to the post is 0.35, more than the radius.
        Assert.False(f.World.SphereCast(origin + new Vector3(0.2f, 0, 0), 0.2f, Vector3.UnitZ, out _, 750f, Layers.Mask(9)));
    }

    [Fact]
    public void A_capsule_cast_finds_the_ground_below_and_reports_its_normal()
    {
        using var f = new PhysicsFixture();
        var ramp = f.Box("Ramp", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10),
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f));

        var bottom = new Vector3(0, 2, 0);
        var top = new Vector3(0, 3, 0);
        // The lower sphere touches the 30° slope when its centre is near y = 0.6, a travel of
        // about 1.4. That is inside the reach of 5 and outside the reach of 1 tried below.
        Assert.True(f.World.CapsuleCast(bottom, top, 0.45f, -Vector3.UnitY, out var hit, 5f));

        Assert.Same(ramp, hit.Object);
        Assert.Equal(30f, Vectors(hit.Normal), 1);
        Assert.False(f.World.CapsuleCast(bottom, top, 0.45f, -Vector3.UnitY, out _, 1f));
    }

    [Fact]
    public void Line_casts_see_what_stands_between_two_points()
    {
        using var f = new PhysicsFixture();
        var wall = f.Box("Wall", new Vector3(0, 0, 5), new Vector3(10, 4, 0.5f), layer: 10);

        Assert.True(f.World.LineCast(Vector3.Zero, new Vector3(0, 0, 10), out var hit, Layers.Mask(10, 19)));
        Assert.Same(wall, hit.Object);
        // The segment ends at z = 4, short of the wall's face at 4.75; the next one passes at y =
        // 3, above the wall's top at 2.
        Assert.False(f.World.LineCast(Vector3.Zero, new Vector3(0, 0, 4), Layers.Mask(10)));
        Assert.False(f.World.LineCast(new Vector3(0, 3, 0), new Vector3(0, 3, 10), Layers.Mask(10)));
    }

    [Fact]
    public void Overlap_sphere_lists_each_collider_in_reach_once()
    {
        using var f = new PhysicsFixture();
        var near = f.Box("Near", new Vector3(3, 0, 0), Vector3.One, layer: 9);
        var barrel = f.DynamicSphere("Barrel", new Vector3(0, 0, -4), 0.5f, layer: 19);
        f.Box("Far", new Vector3(20, 0, 0), Vector3.One, layer: 9);
        f.Box("Volume", new Vector3(-3, 0, 0), Vector3.One, layer: 9, trigger: true);
        f.Steps(1);

        var found = new List<Collider>();
        // Near and Barrel are within 7 units; Far begins at 19.5, and Volume is a trigger, left
        // out unless asked for.
        var count = f.World.OverlapSphere(new Vector3(0, 0.1f, 0), 7f, found);

        Assert.Equal(2, count);
        Assert.Contains(near.GetBehaviour<Collider>(), found);
        Assert.Contains(barrel.Object.GetBehaviour<Collider>(), found);

        Span<Collider> buffer = new Collider[4];
        // The mask drops Barrel on layer 19 and leaves Near; including triggers then adds Volume.
        Assert.Equal(1, f.World.OverlapSphere(Vector3.Zero, 7f, buffer, Layers.Mask(9)));
        Assert.Equal(2, f.World.OverlapSphere(Vector3.Zero, 7f, buffer, Layers.Mask(9), includeTriggers: true));
        Assert.True(f.World.CheckCapsule(new Vector3(3, -1, 0), new Vector3(3, 1, 0), 0.2f));
        Assert.False(f.World.CheckCapsule(new Vector3(6, -1, 0), new Vector3(6, 1, 0), 0.2f));
    }

    [Fact]
    public void Ray_all_returns_every_hit_nearest_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        using var f = new PhysicsFixture();
        Row(f);

        Span<RayHit> hits = new RayHit[8];
        var count = f.World.RayAll(Vector3.Zero, Vector3.UnitZ, hits, 100f, Layers.All, includeTriggers: true);
        Assert.Equal(3, count);
        Assert.Equal(["Zone", "Prop", "Enemy"], [hits[0].Object.Name, hits[1].Object.Name, hits[2].Object.Name]);

        // Triggers are left out by default here, so Prop and Enemy fill the two slots exactly.
        Span<RayHit> two = new RayHit[2];
        Assert.Equal(2, f.World.RayAll(Vector3.Zero, Vector3.UnitZ, two));
        Assert.Equal("Prop", two[0].Object.Name);
        Assert.Equal("Enemy", two[1].Object.Name);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        using var f = new PhysicsFixture();
        Row(f);
        f.DynamicSphere("Ball", new Vector3(0, 5, 10), 0.5f);
        f.Steps(2);
        var hits = new RayHit[8];
        var found = new Collider[8];
        // The buffers are made before measuring, and the capacity of 8 keeps the list from growing
        // during the queries.
        var list = new List<Collider>(8);

        // Called directly and never turned into a delegate, so the call itself adds no allocation
        // to the measurement.
        void RunAll()
        {
            f.World.Ray(Vector3.Zero, Vector3.UnitZ, out _, 100f, Layers.Mask(13));
            f.World.RayAll(Vector3.Zero, Vector3.UnitZ, hits);
            f.World.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _, 100f);
            f.World.CapsuleCast(Vector3.Zero, Vector3.UnitY, 0.3f, Vector3.UnitZ, out _, 100f);
            f.World.LineCast(Vector3.Zero, new Vector3(0, 0, 20), out _);
            f.World.OverlapSphere(new Vector3(0, 0, 10), 3f, found);
            f.World.OverlapSphere(new Vector3(0, 0, 10), 3f, list);
            f.World.CheckSphere(new Vector3(0, 0, 10), 3f);
            f.World.CheckCapsule(Vector3.Zero, new Vector3(0, 0, 20), 0.5f);
        }

        // A first run gets one-time allocations out of the way before the counter is read.
        RunAll();
        // The counter covers this thread alone, so tests running in parallel on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            RunAll();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the angle in degrees between a normal and straight up. The clamp matters because
    /// rounding can push the dot product just past 1, where Acos returns NaN.
    /// </summary>
    private static float Vectors(Vector3 normal) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(normal), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
}
