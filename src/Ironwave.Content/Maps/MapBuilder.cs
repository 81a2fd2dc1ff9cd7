using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps;

/// <summary>
/// What every map builder shares: the kit of its style, the ground slab, streets, rows of buildings given by their
/// footprints (sides against an equal or taller neighbour are left undrawn), the map's edge, a skyline in the haze,
/// the atmosphere, and the mission's points of interest collected into a <see cref="MapLayout"/>.
/// </summary>
public abstract partial class MapBuilder
{
    private readonly List<(Area Footprint, Facing Facing, BuildingPlan Plan, string Name)> planned = new();
    private readonly List<(Area Area, string Name)> blocks = new();

    protected MapBuilder(MapStyle style, string name, Area playArea)
    {
        Name = name;
        PlayArea = playArea;
        Kit = new CityKit(style, name);
    }

    public string Name { get; }

    public Area PlayArea { get; }

    public CityKit Kit { get; }

    protected List<Pose> Starts { get; } = new();

    protected List<EnemyPost> PackOne { get; } = new();

    protected List<EnemyPost> PackTwo { get; } = new();

    protected List<Vector3> BarrelSpots { get; } = new();

    protected List<Vector3> HealthSpots { get; } = new();

    protected List<Vector3> MineSpots { get; } = new();

    protected List<Vector3> FireSpots { get; } = new();

    protected List<Passage> Passages { get; } = new();

    /// <summary>Builds the map into the active scene and returns its layout.</summary>
    public MapLayout Build()
    {
        Lay();
        BuildPlanned();
        MapAtmosphere.Apply(Kit, PlayArea.Center);
        var triangles = Kit.Geometry.TriangleCount;
        var meshes = Kit.Finish();
        return new MapLayout
        {
            Name = Name,
            Style = Kit.Style,
            Root = Kit.Root,
            PlayArea = PlayArea,
            PlayerStarts = Starts.ToArray(),
            EnemyPacks = [new EnemyPackLayout("Pack 1", PackOne.ToArray()), new EnemyPackLayout("Pack 2", PackTwo.ToArray())],
            ExplosiveBarrelSpots = BarrelSpots.ToArray(),
            HealthPickupSpots = HealthSpots.ToArray(),
            MineSpots = MineSpots.ToArray(),
            FireSpots = FireSpots.ToArray(),
            Passages = Passages.ToArray(),
            Colliders = Kit.Colliders,
            StaticMeshCount = meshes.Count,
            StaticTriangleCount = triangles,
        };
    }

    /// <summary>Lays out the streets, buildings, props and the mission's points.</summary>
    protected abstract void Lay();

    /// <summary>The slab everything stands on: asphalt-level ground under the whole map and its surroundings.</summary>
    protected void BaseSlab(Area area)
    {
        var at = new Placement(area.Center);
        var piece = Kit.Piece("Ground slab", at, "Streets");
        Kit.Solid(piece, at, new Vector3(0f, -0.5f, 0f), new Vector3(area.Width, 1f, area.Depth), Surface.Stone, 0f, "Base ground");
    }

    /// <summary>A floor surface of <paramref name="material"/> over an area at height <paramref name="y"/>, in squares of 30 m so each lies in one region of the merged geometry.</summary>
    protected void Floor(Material material, Area area, float y, float tile)
    {
        const float cell = 30f;
        var nx = Math.Max(1, (int)MathF.Ceiling(area.Width / cell));
        var nz = Math.Max(1, (int)MathF.Ceiling(area.Depth / cell));
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var part = new Area(area.MinX + area.Width * i / nx, area.MinZ + area.Depth * j / nz, area.MinX + area.Width * (i + 1) / nx,
                    area.MinZ + area.Depth * (j + 1) / nz);
                Kit.Draw(material, new Placement(part.Center with { Y = y })).Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, part.Width * 0.5f,
                    part.Depth * 0.5f, Color.White, UvMode.World(tile));
            }
        }
    }

    /// <summary>
    /// A block: one raised slab of paving with kerbs all round, on which buildings stand; laid after the buildings so
    /// no paving is drawn under them.
    /// </summary>
    protected void BlockSlab(Area area, string name) => blocks.Add((area, name));

    /// <summary>A building whose footprint is <paramref name="footprint"/>, front toward <paramref name="facing"/>.</summary>
    protected void Building(Area footprint, Facing facing, BuildingPlan plan, string name = "Building") =>
        planned.Add((footprint, facing, plan, name));

    /// <summary>A wall no one sees, that keeps walkers and shots inside the map where a street leads out of it.</summary>
    protected void EdgeWall(Area area, float height = 12f)
    {
        var at = new Placement(area.Center);
        var piece = Kit.Piece("Map edge", at, "Edge");
        Kit.Solid(piece, at, new Vector3(0f, height * 0.5f, 0f), new Vector3(area.Width, height, area.Depth), Surface.Stone, 0f, "Edge wall");
    }

    /// <summary>Tall blocks far beyond the edge, half lost in the fog: the rest of the city.</summary>
    protected void Skyline(float innerRadius, float outerRadius, int count, Area keepClear)
    {
        var center = PlayArea.Center;
        for (var i = 0; i < count; i++)
        {
            var angle = (i + Kit.Variety.Range(-0.3f, 0.3f)) * 2f * MathF.PI / count;
            var radius = Kit.Variety.Range(innerRadius, outerRadius);
            var p = center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
            if (keepClear.Contains(p))
            {
                continue;
            }

            // Old towns trail off in low houses; cities in towers.
            var old = Kit.Style == MapStyle.Italy;
            var w = Kit.Variety.Range(14f, 26f);
            var d = Kit.Variety.Range(14f, 24f);
            var floors = old ? Kit.Variety.RangeInclusive(3, 6) : Kit.Variety.RangeInclusive(6, 16);
            var finish = old ? BuildingFinish.Plaster : Kit.Variety.Chance(0.5f) ? BuildingFinish.Concrete : BuildingFinish.Brick;
            var yaw = Pose.YawToward(p, center);
            var snapped = MathF.Round(yaw / 90f) * 90f;
            var piece = Buildings.Build(Kit, new Placement(p, snapped), new BuildingPlan
            {
                Width = w,
                Depth = d,
                Floors = floors,
                Finish = finish,
                Roof = old ? RoofShape.Gable : RoofShape.Flat,
                GroundFloor = GroundFloorUse.Homes,
                HiddenSides = BoxFaces.Back,
                Simple = true,
            }, "Distant building");
            piece.Transform.SetParent(Kit.Group("Skyline").Transform);
        }
    }

    /// <summary>A soldier's post: he appears at the first point facing the second and patrols the chain.</summary>
    protected static EnemyPost Post(params Vector3[] chain)
    {
        var yaw = chain.Length > 1 ? Pose.YawToward(chain[0], chain[1]) : 0f;
        return new EnemyPost(new Pose(chain[0], yaw), chain);
    }

    /// <summary>A point on the sidewalk-level ground (raised walkways, squares and block slabs).</summary>
    protected static Vector3 OnWalk(float x, float z) => new(x, Streets.CurbHeight, z);

    /// <summary>A point on the road surface.</summary>
    protected static Vector3 OnRoad(float x, float z) => new(x, 0f, z);

    protected void Start(Vector3 position, Vector3 lookAt) => Starts.Add(new Pose(position, Pose.YawToward(position, lookAt)));

    private void BuildPlanned()
    {
        for (var i = 0; i < planned.Count; i++)
        {
            var (footprint, facing, plan, name) = planned[i];
            var hidden = HiddenSides(i);
            var width = facing.FrontAlongX() ? footprint.Width : footprint.Depth;
            var depth = facing.FrontAlongX() ? footprint.Depth : footprint.Width;
            Buildings.Build(Kit, new Placement(footprint.Center, facing.Yaw()), plan with
            {
                Width = width,
                Depth = depth,
                HiddenSides = plan.HiddenSides | hidden,
                CastsShadow = plan.CastsShadow && ShadowReachesMap(footprint, plan),
            }, name);
        }

        JoinMasses();

        // Porticoes and passages lay their own paving, so every footprint is left out of the blocks' paving.
        var footprints = new List<Area>();
        foreach (var p in planned)
        {
            footprints.Add(p.Footprint);
        }

        foreach (var (area, name) in blocks)
        {
            Streets.Sidewalk(Kit, area, BoxFaces.Sides, name, footprints);
        }

        planned.Clear();
        blocks.Clear();
    }

    /// <summary>
    /// Whether a building's shadow can fall inside the map: its footprint swept away from the sun by the length of the
    /// shadow its roof line throws. Buildings on the far side of the map from the sun shade only the world outside.
    /// </summary>
    private bool ShadowReachesMap(Area footprint, BuildingPlan plan)
    {
        var sun = Kit.SunDirection;
        var flat = new Vector2(sun.X, sun.Z);
        var reach = (Buildings.WallHeight(plan.Floors) + 4f) / MathF.Max(0.1f, -sun.Y) * flat.Length();
        var dir = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) * reach : Vector2.Zero;
        var swept = new Area(MathF.Min(footprint.MinX, footprint.MinX + dir.X), MathF.Min(footprint.MinZ, footprint.MinZ + dir.Y),
            MathF.Max(footprint.MaxX, footprint.MaxX + dir.X), MathF.Max(footprint.MaxZ, footprint.MaxZ + dir.Y));
        var map = PlayArea;
        return swept.MinX < map.MaxX + 1f && swept.MaxX > map.MinX - 1f && swept.MinZ < map.MaxZ + 1f && swept.MaxZ > map.MinZ - 1f;
    }

    /// <summary>The local sides of planned building <paramref name="index"/> that rest against an equal or taller neighbour along their whole length.</summary>
    private BoxFaces HiddenSides(int index)
    {
        var (a, facing, plan, _) = planned[index];
        var height = Buildings.WallHeight(plan.Floors);
        var result = BoxFaces.None;
        foreach (var (worldSide, normal) in new[] { (0, Vector3.UnitX), (1, -Vector3.UnitX), (2, Vector3.UnitZ), (3, -Vector3.UnitZ) })
        {
            for (var j = 0; j < planned.Count; j++)
            {
                if (j == index)
                {
                    continue;
                }

                var (b, _, other, _) = planned[j];
                if (Buildings.WallHeight(other.Floors) + 0.01f < height || other.Portico > 0f)
                {
                    continue;
                }

                if (Covers(a, b, worldSide))
                {
                    result |= LocalSide(normal, facing);
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>Whether footprint <paramref name="b"/> lies against side <paramref name="side"/> (+X, −X, +Z, −Z) of <paramref name="a"/> over its whole length.</summary>
    private static bool Covers(Area a, Area b, int side)
    {
        const float touch = 0.05f;
        return side switch
        {
            0 => MathF.Abs(b.MinX - a.MaxX) < touch && b.MinZ <= a.MinZ + touch && b.MaxZ >= a.MaxZ - touch,
            1 => MathF.Abs(b.MaxX - a.MinX) < touch && b.MinZ <= a.MinZ + touch && b.MaxZ >= a.MaxZ - touch,
            2 => MathF.Abs(b.MinZ - a.MaxZ) < touch && b.MinX <= a.MinX + touch && b.MaxX >= a.MaxX - touch,
            _ => MathF.Abs(b.MaxZ - a.MinZ) < touch && b.MinX <= a.MinX + touch && b.MaxX >= a.MaxX - touch,
        };
    }

    /// <summary>Which local side of a building facing <paramref name="facing"/> looks along the world direction <paramref name="worldNormal"/>.</summary>
    private static BoxFaces LocalSide(Vector3 worldNormal, Facing facing)
    {
        var local = Vector3.Transform(worldNormal, Rotations.Euler(0f, -facing.Yaw(), 0f));
        if (local.Z > 0.5f)
        {
            return BoxFaces.Front;
        }

        if (local.Z < -0.5f)
        {
            return BoxFaces.Back;
        }

        return local.X > 0.5f ? BoxFaces.Right : BoxFaces.Left;
    }
}
