/*
 * Furnishes the terrace and closes the map's rim by handing the shared Kit to piece builders. Lay
 * runs the three methods in turn once the ground, terrace, road and village are laid. Positions
 * come from High, at terrace level (y = 3), or Low, on the valley floor (y = 0), so the helper
 * chosen must match the ground at that spot. LayOutpost works from fixed coordinates and also
 * registers the tower's ladder in Passages, while LayForest and LayMountains vary position and
 * size through Kit.Variety.
 */
using System.Numerics;
using Ironwave.Content.Maps.Mechanisms;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.SnowVillage;

public sealed partial class SnowVillageMap
{
    /// <summary>The watchtower's foot on the terrace and the height of its lookout floor above it.</summary>
    public static readonly Vector3 TowerFoot = High(-46f, 24f);

    /// <summary>
    /// Measured from TowerFoot, so the lookout floor lies at y = 3 + 7 = 10. LayMissionPoints adds
    /// it to TowerFoot for a patrol post and a first aid spot, which therefore follow any change
    /// here.
    /// </summary>
    public const float TowerHeight = 7f;

    /// <summary>The outpost on the terrace: huts, the command chalet, trucks, the helipad, the radio mast, the watchtower, sandbags.</summary>
    private void LayOutpost()
    {
        var hut = new BuildingPlan
        {
            Floors = 0, Finish = BuildingFinish.Sheet, Roof = RoofShape.Gable, GroundFloor = GroundFloorUse.Homes, RoofPlant = false,
            Tint = new Color(0.55f, 0.6f, 0.5f),
        };
        Buildings.Build(Kit, new Placement(High(-36f, 45f), 180f), hut with { Width = 18f, Depth = 8f }, "Hut");
        Buildings.Build(Kit, new Placement(High(-8f, 47f), 180f), hut with { Width = 16f, Depth = 8f }, "Hut");
        SnowPieces.Chalet(Kit, new Placement(High(26f, 45f), 180f), 11f, 9f, 2, Shutters[1], "Command post");

        Vehicles.Car(Kit, new Placement(High(0f, 30f), 90f), CarModel.Van, new Color(0.3f, 0.34f, 0.24f));
        Vehicles.Car(Kit, new Placement(High(13f, 36f), 120f), CarModel.Pickup, new Color(0.3f, 0.34f, 0.24f));
        Vehicles.Car(Kit, new Placement(High(-24f, 30f), 260f), CarModel.Van, new Color(0.3f, 0.34f, 0.24f));

        // The helipad: a square of concrete with its letter.
        var pad = new Placement(High(40f, 33f));
        // Face takes half sizes, so this is a 10 by 10 metre square. It lies 0.02 above the
        // terrace and the paint 0.03, which keeps the coplanar layers from flickering through each
        // other.
        Kit.Draw(Kit.Materials.Concrete, pad, false).Face(new Vector3(0f, 0.02f, 0f), Vector3.UnitY, Vector3.UnitZ, 5f, 5f, new Color(0.7f, 0.7f, 0.72f),
            UvMode.World(2f));
        var paint = Kit.Draw(Kit.Materials.RoadPaint, pad, false);
        paint.Face(new Vector3(-1.2f, 0.03f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.3f, 2f, new Color(0.95f, 0.8f, 0.2f), UvMode.World(1f));
        paint.Face(new Vector3(1.2f, 0.03f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.3f, 2f, new Color(0.95f, 0.8f, 0.2f), UvMode.World(1f));
        // The crossbar reaches 0.9 either side of the centre, exactly to the uprights' inner edges
        // (1.2 - 0.3), so the strokes meet without overlapping at the same height.
        paint.Face(new Vector3(0f, 0.03f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.9f, 0.3f, new Color(0.95f, 0.8f, 0.2f), UvMode.World(1f));

        SnowPieces.RadioMast(Kit, new Placement(High(46f, 48f)), 18f);
        SnowPieces.Watchtower(Kit, new Placement(TowerFoot), TowerHeight);
        Passages.Add(LevelMechanisms.Ladder(Kit, TowerFoot + new Vector3(0f, 0f, -SnowPieces.TowerHalf), 0f, TowerHeight, "Tower Ladder"));

        // Sandbags along the terrace's edge, crates of ammunition, fuel drums.
        Cover.Sandbags(Kit, new Placement(High(-40f, 14f)), 4f);
        Cover.Sandbags(Kit, new Placement(High(-18f, 14f)), 4f);
        Cover.Sandbags(Kit, new Placement(High(2f, 14f)), 3.5f);
        // East of x = 10 the terrace begins at z = 22 instead of 12, so z = 24 keeps the same two
        // metres from the edge as z = 14 does in the west.
        Cover.Sandbags(Kit, new Placement(High(20f, 24f)), 4f);
        Cover.Sandbags(Kit, new Placement(High(48f, 24f)), 3.5f);
        Cover.Sandbags(Kit, new Placement(High(8f, 19f), 90f), 3f);
        Crates.Stack(Kit, new Placement(High(-22f, 38f), 5f), 3, 2);
        Crates.Stack(Kit, new Placement(High(16f, 46f), 90f), 2, 2);
        StreetFurniture.BarrelGroup(Kit, new Placement(High(-30f, 36f)), 3);
        SnowPieces.SnowBank(Kit, new Placement(High(-4f, 38f), 10f), 5f);
        SnowPieces.SnowBank(Kit, new Placement(High(32f, 26f), -20f), 4f);
        SnowPieces.LogPile(Kit, new Placement(High(-50f, 36f), 90f), 3f);
    }

    /// <summary>Fir forest round the valley's open sides, cliffs behind the terrace, an unseen wall along the edge.</summary>
    private void LayForest()
    {
        for (var x = West + 2f; x < East; x += 4.6f)
        {
            SnowPieces.Fir(Kit, new Placement(Low(x + Kit.Variety.Range(-0.8f, 0.8f), South + 1.5f + Kit.Variety.Range(-0.6f, 0.6f))), Kit.Variety.Range(8f, 13f));
            // The back row stands beyond the map's edge, shifted by half the 4.6 spacing to fill
            // the gaps in the front row.
            SnowPieces.Fir(Kit, new Placement(Low(x + 2.3f, South - 3f)), Kit.Variety.Range(9f, 14f), false);
        }

        // Stops short of the terrace, since a fir set at valley level past WestEdgeZ would be
        // buried in its block. The last pair stands at z = 7.8 and 10.2, below the edge at 12.
        for (var z = South + 5f; z < WestEdgeZ - 1f; z += 4.8f)
        {
            SnowPieces.Fir(Kit, new Placement(Low(West + 1.5f + Kit.Variety.Range(-0.6f, 0.6f), z)), Kit.Variety.Range(8f, 13f));
            SnowPieces.Fir(Kit, new Placement(Low(West - 3f, z + 2.4f)), Kit.Variety.Range(9f, 14f), false);
        }

        for (var z = South + 5f; z < EastEdgeZ - 1f; z += 4.8f)
        {
            SnowPieces.Fir(Kit, new Placement(Low(East - 1.5f + Kit.Variety.Range(-0.6f, 0.6f), z)), Kit.Variety.Range(8f, 13f));
            SnowPieces.Fir(Kit, new Placement(Low(East + 3f, z + 2.4f)), Kit.Variety.Range(9f, 14f), false);
        }

        // Firs along the terrace's sides, and the cliff that closes its back.
        for (var z = WestEdgeZ + 3f; z < North - 2f; z += 6f)
        {
            SnowPieces.Fir(Kit, new Placement(High(West + 1.5f, z)), Kit.Variety.Range(8f, 12f));
        }

        for (var z = EastEdgeZ + 3f; z < North - 2f; z += 6f)
        {
            SnowPieces.Fir(Kit, new Placement(High(East - 1.5f, z)), Kit.Variety.Range(8f, 12f));
        }

        // Starts and ends 20 metres past the map's sides. The step of 11 equals the smallest rock
        // width, so the row leaves no wide gaps.
        for (var x = West - 20f; x < East + 20f; x += 11f)
        {
            var size = new Vector3(Kit.Variety.Range(11f, 15f), Kit.Variety.Range(14f, 26f), Kit.Variety.Range(8f, 12f));
            // Moving each rock back by half its depth keeps its front near North, whatever depth
            // was drawn.
            SnowPieces.Rock(Kit, new Placement(High(x, North + size.Z * 0.5f), Kit.Variety.Range(-8f, 8f)), size, x > West - 6f && x < East + 6f);
        }

        // The four strips lie just outside the playable area and overlap at the corners, leaving
        // no gap there.
        EdgeWall(new Area(West - 1f, South - 1f, West, North + 1f), 16f);
        EdgeWall(new Area(East, South - 1f, East + 1f, North + 1f), 16f);
        EdgeWall(new Area(West - 1f, South - 1f, East + 1f, South), 16f);
        EdgeWall(new Area(West - 1f, North, East + 1f, North + 1f), 16f);
    }

    /// <summary>Mountains all round the valley, the higher ones behind the cliff.</summary>
    private void LayMountains()
    {
        for (var i = 0; i < 14; i++)
        {
            // Each mountain gets a slice of about 25.7 degrees and strays at most a quarter of it,
            // so neighbours stay at least half a slice apart.
            var angle = (i + Kit.Variety.Range(-0.25f, 0.25f)) * 2f * MathF.PI / 14f;
            // Angle 0 points along +Z, which is north, so this holds within about 72 degrees of
            // it; those peaks reach 98 to 154 instead of 70 to 110.
            var north = MathF.Cos(angle) > 0.3f;
            var distance = Kit.Variety.Range(170f, 240f);
            var p = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var height = Kit.Variety.Range(70f, 110f) * (north ? 1.4f : 1f);
            SnowPieces.Mountain(Kit, new Placement(p, Kit.Variety.Range(0f, 360f)), Kit.Variety.Range(60f, 90f), height);
        }
    }
}
