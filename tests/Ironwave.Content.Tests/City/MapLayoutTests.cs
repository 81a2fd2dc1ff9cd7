/*
 * Checks the data a map hands to the mission against the physics world built from it. The tests
 * live in a generic base class, and each sealed subclass at the end runs them all on one map
 * through its fixture. The engine is shared by the tests of a class, so they only query it and
 * must not move or add anything. Two helpers carry most of the geometry work: one asks whether a
 * body fits at a point, the other whether it can pass between two points.
 */
using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Maps.Mechanisms;
using Ironwave.Content.Models.City;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.City;

/// <summary>What the mission relies on in a map: start points, packs and patrols, pickups, solid and grounded geometry.</summary>
public abstract class MapLayoutTests<TMap> : IClassFixture<TMap> where TMap : MapFixture
{
    /// <summary>
    /// A bit mask, not a layer number: the physics queries take it to consider world geometry only.
    /// </summary>
    protected const int World = 1 << Surface.WorldLayer;
    private const float SoldierRadius = 0.35f;
    private readonly TMap map;

    protected MapLayoutTests(TMap map) => this.map = map;

    protected MapLayout Layout => map.Layout;

    protected PhysicsWorld Physics => map.Engine.Physics;

    [Fact]
    public void Ten_start_points_stand_on_open_walkable_ground_inside_the_map()
    {
        Assert.Equal(10, Layout.PlayerStarts.Count);
        foreach (var start in Layout.PlayerStarts)
        {
            AssertStandable(start.Position, 0.4f, $"start {start.Position}");
        }
    }

    [Fact]
    public void Each_pack_has_at_least_thirteen_soldiers_whose_patrols_walk_clear_of_walls()
    {
        Assert.Equal(2, Layout.EnemyPacks.Count);
        foreach (var pack in Layout.EnemyPacks)
        {
            Assert.True(pack.Soldiers.Count >= 13, $"{pack.Name} has {pack.Soldiers.Count} soldiers");
            foreach (var soldier in pack.Soldiers)
            {
                var chain = soldier.Patrol;
                Assert.InRange(chain.Count, 2, 6);
                // The chain must begin at the spawn point, so the first leg checked below is the
                // walk he makes from where he appears.
                Assert.Equal(soldier.Spawn.Position, chain[0]);
                for (var i = 0; i < chain.Count; i++)
                {
                    AssertStandable(chain[i], SoldierRadius, $"{pack.Name} waypoint {chain[i]}");
                    if (i > 0)
                    {
                        AssertWalkable(chain[i - 1], chain[i], $"{pack.Name} leg {chain[i - 1]} to {chain[i]}");
                    }
                }
            }
        }
    }

    [Fact]
    public void No_soldier_sees_a_start_point_of_his_levels_when_he_appears()
    {
        // Entry k starts levels k + 1 and k + 11, which have the same parity and so the same pack.
        var attackRange = 30f;
        for (var k = 0; k < Layout.PlayerStarts.Count; k++)
        {
            var eye = Layout.PlayerStarts[k].Position + new Vector3(0f, 1.6f, 0f);
            var pack = Layout.EnemyPacks[k % 2];
            foreach (var soldier in pack.Soldiers)
            {
                // Where he stands and the first few metres of his walk: a few seconds at walking pace.
                var a = soldier.Patrol[0];
                // Needs the first two waypoints apart, because a zero vector has no direction to
                // normalise.
                var dir = Vector3.Normalize(soldier.Patrol[1] - a);
                // Samples his walk at 0, 1, 2 and 3 metres along the first leg.
                for (var t = 0f; t <= 3f; t += 1f)
                {
                    var enemyEye = a + dir * t + new Vector3(0f, 1.4f, 0f);
                    if (Vector3.Distance(enemyEye, eye) > attackRange)
                    {
                        continue;
                    }

                    // A hit is the good outcome here: it means world geometry stands between the
                    // two pairs of eyes.
                    Assert.True(Physics.LineCast(enemyEye, eye, World), $"start {k} is seen from {enemyEye} by {pack.Name}");
                }
            }
        }
    }

    [Fact]
    public void Every_start_point_and_every_patrol_can_be_reached_from_the_first_start_on_foot_or_by_ladder_and_lift()
    {
        var graph = new WalkGraph(Layout, Physics);
        var first = graph.Nearest(Layout.PlayerStarts[0].Position);
        Assert.True(first >= 0, "nowhere to stand at the first start");
        // One search from the first start serves all the places below, which then need only a set
        // lookup of their nearest node. A negative node means there is nowhere to stand near the
        // place.
        var reached = graph.Reachable(first);
        var places = Layout.PlayerStarts.Select((s, i) => (s.Position, $"start {i}"))
            .Concat(Layout.EnemyPacks.SelectMany(p => p.Soldiers.SelectMany(s => s.Patrol.Select(w => (w, $"{p.Name} waypoint {w}")))))
            .Concat(Layout.HealthPickupSpots.Select(h => (h, $"first aid at {h}")));
        foreach (var (place, what) in places)
        {
            var node = graph.Nearest(place);
            Assert.True(node >= 0 && reached.Contains(node), $"{what} cannot be reached ({reached.Count} of {graph.NodeCount} places are)");
        }
    }

    [Fact]
    public void Barrel_and_first_aid_spots_are_on_clear_ground()
    {
        Assert.True(Layout.ExplosiveBarrelSpots.Count >= 6);
        Assert.True(Layout.HealthPickupSpots.Count >= 4);
        foreach (var spot in Layout.ExplosiveBarrelSpots.Concat(Layout.HealthPickupSpots))
        {
            AssertStandable(spot, 0.35f, $"spot {spot}");
        }
    }

    [Fact]
    public void Every_collider_is_world_geometry_with_a_surface_tag_and_rests_on_something()
    {
        string[] tags = [Surface.Dirt, Surface.Wood, Surface.Metal, Surface.Stone, Surface.Water];
        var boxes = Layout.Colliders.Boxes;
        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
        {
            Assert.Equal(Surface.WorldLayer, box.Layer);
            Assert.Contains(box.Tag, tags);
            // Boxes that reach down to the ground, within a centimetre, need no support.
            if (box.Bottom <= 0.01f)
            {
                continue;
            }

            // Raised boxes (stacked crates and containers, upper storeys, a tank on legs) sit on another box.
            var centre = box.Center with { Y = box.Bottom - 0.02f };
            // A support's top must meet this box's bottom within 5 cm, and one of the two must lie
            // over the other's centre. Both directions are needed: a small crate has its centre
            // over the big one below, while a tank on legs may have no leg under its centre, yet a
            // leg's centre lies under the tank.
            var resting = boxes.Any(other => !other.Equals(box) && MathF.Abs(other.Top - box.Bottom) < 0.05f &&
                                             (other.ContainsXz(centre, 0.3f) || box.ContainsXz(other.Center, 0.3f)));
            Assert.True(resting, $"{box.Name} at {box.Center} floats {box.Bottom:0.00} above the ground");
        }

        // Beside the fixed boxes only the mechanisms have colliders: ladder and death volumes, lifts, platforms.
        var mechanisms = Layout.Root.Transform.Find(LevelMechanisms.GroupName)?.Object.GetBehavioursInChildren<Collider>(true).Count(c => c.Enabled) ?? 0;
        Assert.Equal(boxes.Count + mechanisms, map.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void The_edge_cannot_be_walked_or_shot_through()
    {
        // Every way out of the play area is closed at chest height.
        var centre = Layout.PlayArea.Center + new Vector3(0f, 1.2f, 0f);
        for (var angle = 0; angle < 360; angle += 5)
        {
            // Angle 0 points along +Z and 90 along +X, so the headings in the messages read like a
            // compass on the plan.
            var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0f, MathF.Cos(angle * MathF.PI / 180f));
            var far = centre + dir * 120f;
            Assert.True(Physics.LineCast(centre, far, out var hit, World), $"open toward {angle} degrees");
            // A hit alone is not enough, since something standing far beyond the edge would also
            // stop the line; the place of the hit has to be checked too.
            Assert.True(Layout.PlayArea.Contains(hit.Point, -8f), $"the way toward {angle} degrees ends at {hit.Point}, outside the map");
        }
    }

    [Fact]
    public void The_map_draws_in_a_few_merged_meshes()
    {
        var meshes = map.Engine.Renderers.Meshes;
        Assert.InRange(Layout.StaticMeshCount, 20, 260);
        Assert.InRange(Layout.StaticTriangleCount, 5000, 45000);
        Assert.All(meshes, m => Assert.True(m.Mesh!.VertexCount <= 65535, $"{m.Mesh.Name} has {m.Mesh.VertexCount} vertices"));
        Assert.All(meshes, m => Assert.True(m.Mesh!.IsValid(out var reason), reason));
        // Few materials to draw with, but many looks: a layered material carries one look per layer.
        var materials = meshes.Select(m => m.Material).Distinct().ToList();
        Assert.InRange(materials.Count, 2, 24);
        // A material without layers counts as one look. Two plain materials and one with eight
        // layers make 3 materials but 10 looks.
        var looks = materials.Sum(m => m!.Layers?.Count ?? 1);
        Assert.InRange(looks, 5, 64);
    }

    /// <summary>
    /// Checks a point twice over, against the layout's own height data and against the physics
    /// world, so a disagreement between them fails as well. The last check makes sure that a
    /// standing body of the given radius has room there.
    /// </summary>
    private void AssertStandable(Vector3 p, float radius, string what)
    {
        Assert.True(Layout.PlayArea.Contains(p, 1f), $"{what} is outside the play area");
        // The lookup height follows the point's own height, so the check works for points on upper
        // storeys as well as on the street.
        var ground = Layout.Colliders.GroundHeight(p.X, p.Z, p.Y + Surface.MaxStep);
        Assert.True(MathF.Abs(ground - p.Y) < 0.02f, $"{what} is {p.Y - ground:0.00} above its ground");
        // The ray runs from half a metre above the point to half a metre below it.
        Assert.True(Physics.Ray(p + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var floor, 1f, World), $"{what} has no floor");
        Assert.True(floor.Object.Tag is Surface.Stone or Surface.Dirt or Surface.Wood or Surface.Metal or Surface.Water);
        // These are the centres of the capsule's end spheres. Its underside is 5 cm above a step's
        // height and its crown 1.8 m above the feet, so a kerb beside the point does not count as
        // an obstacle. With a radius of 0.35 the upper centre is at 1.45 m.
        var bottom = p + new Vector3(0f, Surface.MaxStep + radius + 0.05f, 0f);
        var top = p + new Vector3(0f, 1.8f - radius, 0f);
        Assert.False(Physics.CheckCapsule(bottom, top, radius, World), $"{what} is inside something");
    }

    private void AssertWalkable(Vector3 a, Vector3 b, string what)
    {
        // A body of the soldier's radius swept from point to point above a step's height, and again at chest height.
        var knee = MathF.Max(a.Y, b.Y) + Surface.MaxStep + SoldierRadius + 0.05f;
        foreach (var height in new[] { knee, knee + 0.9f })
        {
            var start = a with { Y = height };
            // Both ends are put at one height, which makes the sweep level. The points must
            // therefore differ in X or Z, or the division by the distance below has no direction
            // to give.
            var offset = (b with { Y = height }) - start;
            var distance = offset.Length();
            var blocked = Physics.SphereCast(start, SoldierRadius, offset / distance, out var hit, distance, World);
            Assert.False(blocked, $"{what} runs into {(blocked ? hit.ToString() : "")} at height {height:0.00}");
        }
    }
}

public sealed class CityBlockLayoutTests(CityBlockFixture map) : MapLayoutTests<CityBlockFixture>(map)
{
    [Fact]
    public void Kerbs_are_an_easy_step()
    {
        // From the avenue onto the sidewalk: one step up of less than a stride.
        var road = new Vector3(0f, 0f, -30f);
        var walk = new Vector3(-5.5f, 0f, -30f);
        var step = Layout.Colliders.GroundHeight(walk.X, walk.Z, 1f) - Layout.Colliders.GroundHeight(road.X, road.Z, 1f);
        // The lower bound matters too: it fails if the sidewalk has become level with the road and
        // there is no kerb left.
        Assert.InRange(step, 0.05f, Surface.MaxStep);
    }
}

public sealed class ItalyTownLayoutTests(ItalyTownFixture map) : MapLayoutTests<ItalyTownFixture>(map);

public sealed class HarbourLayoutTests(HarbourFixture map) : MapLayoutTests<HarbourFixture>(map);

public sealed class SnowVillageLayoutTests(SnowVillageFixture map) : MapLayoutTests<SnowVillageFixture>(map);
