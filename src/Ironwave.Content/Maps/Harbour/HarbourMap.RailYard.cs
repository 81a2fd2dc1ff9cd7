/*
 * Builds the harbour's eastern half and its surroundings: rail yard and fuel depot, dock basin
 * with its ferry, enclosing walls and the distant scenery. The methods do not call one another,
 * apart from LayBoundary using HarbourWall; what ties them together is the map's bounds (South,
 * East, West, QuayEdge) and the Basin area, from which most edges are worked out. Pieces within
 * reach pair a drawn shape with a solid of matching extent, while the quay and boxes across the
 * water are only drawn. Start points, patrols and fire spots rely on positions set here, so moving
 * wagons, jetties or walls means checking them too.
 */
using System.Numerics;
using Ironwave.Content.Maps.Mechanisms;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.Harbour;

public sealed partial class HarbourMap
{
    /// <summary>The three tracks of the rail yard run north along these lines.</summary>
    public static readonly float[] Tracks = [34f, 42f, 50f];

    /// <summary>The rail yard: three tracks with wagons standing on them, a signal box, the fuel depot beside it.</summary>
    private void LayRailYard()
    {
        foreach (var x in Tracks)
        {
            // The track runs from 10 m beyond South up to z = 22, so it passes under the wall
            // instead of stopping at it. With South at -60, say, it would span -70 to 22: centre
            // -24, length 92.
            HarbourPieces.Track(Kit, Placement.At(x, (South - 10f + 22f) * 0.5f), 22f - South + 10f);
            var stop = Placement.At(x, 22.6f);
            Kit.Draw(Kit.Materials.Metal, stop).Block(Vector3.Zero, new Vector3(2.4f, 1f, 0.5f), new Color(0.75f, 0.2f, 0.15f), UvMode.World(1f));
            // Draw makes only what is seen; this adds the body that blocks, so both sizes must be
            // changed together.
            Kit.SolidBlock(Kit.Piece("Buffer stop", stop, HarbourPieces.Group), stop, Vector3.Zero, new Vector3(2.4f, 1f, 0.5f), Surface.Metal, "Buffer");
        }

        var rust = Kit.Palette.Rust * 1.2f;
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[0], -34f), WagonKind.Van, rust);
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[0], -12f), WagonKind.Flat, new Color(0.2f, 0.35f, 0.55f));
        // The burning ground added to FireSpots below lies at (46, -48), just beside this tank
        // wagon; if the wagon moves, the fire has to move with it.
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[1], -45f), WagonKind.Tank, new Color(0.2f, 0.2f, 0.22f));
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[1], -30f), WagonKind.Tank, new Color(0.78f, 0.78f, 0.74f));
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[1], 6f), WagonKind.Flat, new Color(0.7f, 0.25f, 0.16f));
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[2], -22f), WagonKind.Van, new Color(0.3f, 0.45f, 0.3f));
        HarbourPieces.Wagon(Kit, Placement.At(Tracks[2], -6f), WagonKind.Van, rust * 0.9f);

        // Faces west to the tracks and reaches East, so its back is against the harbour wall and
        // is hidden. A patrol comes up the same strip as far as z = 5, just short of its south
        // side at 8.
        Building(new Area(53f, 8f, East, 18f), Facing.West, new BuildingPlan
        {
            Floors = 1, Finish = BuildingFinish.Brick, GroundFloor = GroundFloorUse.Homes, HiddenSides = BoxFaces.Back,
        }, "Signal box");

        // The fuel depot between the warehouse and the tracks.
        HarbourPieces.FuelTank(Kit, Placement.At(19f, -47f), 4.2f, 9f, new Color(0.85f, 0.85f, 0.82f));
        HarbourPieces.FuelTank(Kit, Placement.At(20f, -33f), 3.4f, 7f, new Color(0.82f, 0.8f, 0.72f));
        // Covers x = 14 to 25 on the north side of the tanks, giving shelter between the depot and
        // the open yard.
        Cover.LowWall(Kit, new Placement(new Vector3(19.5f, 0f, -25.5f)), 11f, 1.1f);
        Cover.Sandbags(Kit, Placement.At(27f, -16f, 90f), 3.5f);
        StreetFurniture.BarrelGroup(Kit, Placement.At(25.5f, -40f), 4);
        Box(25f, -51.2f, 0f, false, 1);
        Box(52.2f, 19f, 90f, false, 1);
        HarbourPieces.LightMast(Kit, Placement.At(46f, -52f, 0f));

        // A tank wagon has leaked and caught: burning ground between the tracks.
        FireSpots.Add(new Vector3(46f, 0f, -52f + 4f));
    }

    /// <summary>
    /// The dock basin: water in a square cut into the quay, railings round its edges, two short jetties at opposite
    /// corners and a ferry pontoon gliding from one to the other across it.
    /// </summary>
    private void LayBasin()
    {
        // The values 41 here and 37 in the next line are where the jetties begin; the railings
        // below repeat them to leave the openings, so change them in both places.
        var south = new Area(41f, Basin.MinZ, Basin.MaxX, Basin.MinZ + 1.6f);
        var north = new Area(Basin.MinX, 37f, Basin.MinX + 1.6f, QuayEdge);
        foreach (var (area, name) in new[] { (south, "South jetty"), (north, "West jetty") })
        {
            var at = new Placement(area.Center);
            var piece = Kit.Piece(name, at, "Streets");
            // A block is measured up from its underside, so planks 0.3 m thick starting at -0.3
            // end level with the quay and can be walked onto without a step.
            Kit.Draw(Kit.Materials.Planks, at).Block(new Vector3(0f, -0.3f, 0f), new Vector3(area.Width, 0.3f, area.Depth), new Color(0.7f, 0.6f, 0.5f),
                UvMode.World(1f));
            Kit.Solid(piece, at, new Vector3(0f, -0.5f, 0f), new Vector3(area.Width, 1f, area.Depth), Surface.Wood, 0f, "Jetty");
        }

        // Railings round the basin, open at the jetties.
        Cover.Railing(Kit, new Placement(new Vector3(Basin.MinX - 0.2f, 0f, (Basin.MinZ + 37f) * 0.5f), 90f), 37f - Basin.MinZ, 1.05f);
        Cover.Railing(Kit, new Placement(new Vector3((Basin.MinX + 41f) * 0.5f, 0f, Basin.MinZ - 0.2f)), 41f - Basin.MinX, 1.05f);
        // Begins 1.6 m north of the basin's south edge because the south jetty takes up that first
        // strip.
        Cover.Railing(Kit, new Placement(new Vector3(Basin.MaxX + 0.2f, 0f, (Basin.MinZ + 1.6f + QuayEdge) * 0.5f), 90f), QuayEdge - Basin.MinZ - 1.6f, 1.05f);

        var near = new Vector3(44.5f, 0f, 28.2f);
        // The far stop is (32.2, 40.5). Equal shifts on both axes carry the pontoon diagonally
        // from the south jetty to the west one.
        var far = near + new Vector3(-12.3f, 0f, 12.3f);
        LevelMechanisms.MovingPlatform(Kit, near, far, new Vector3(5f, 0.4f, 5f), new Color(0.85f, 0.55f, 0.12f), 0.012f, "Ferry Pontoon");
        // The ends lie on the quay 1 m outside the basin, in line with the pontoon's two stops.
        // The name matches the one given to the platform, so rename both together.
        Passages.Add(new Passage(new Vector3(44.5f, 0f, Basin.MinZ - 1f), new Vector3(Basin.MinX - 1f, 0f, 40.5f), "Ferry Pontoon"));
    }

    /// <summary>The harbour wall: concrete with a fence on top along the south and east, unseen walls behind the sheds.</summary>
    private void LayBoundary()
    {
        // The wall is 0.4 m thick and centred on its foot, so moving it out by 0.2 puts its inner
        // face exactly on South. It starts at x = 10; west of there the unseen wall alone closes
        // the edge.
        HarbourWall(new Vector3((10f + East) * 0.5f, 0f, South - 0.2f), 0f, East - 10f);
        HarbourWall(new Vector3(East + 0.2f, 0f, (South + Basin.MinZ) * 0.5f), 90f, Basin.MinZ - South);
        HarbourWall(new Vector3(East + 0.2f, 0f, (Basin.MinZ + QuayEdge) * 0.5f), 90f, QuayEdge - Basin.MinZ);
        // The unseen walls run past one another at the corners so no gap is left, and reach
        // QuayEdge + 2, where the one laid by LayQuay closes the water side. On the south and east
        // they start at 0.4, the outer face of the concrete.
        EdgeWall(new Area(West - 1.5f, South - 1f, West, QuayEdge + 2f));
        EdgeWall(new Area(West - 1f, South - 1.5f, East + 1f, South - 0.4f));
        EdgeWall(new Area(East + 0.4f, South - 1f, East + 1.5f, QuayEdge + 2f));
    }

    /// <summary>
    /// The wall runs along its local X, centred on the foot, so yaw 90 turns it along Z for the
    /// east side.
    /// </summary>
    private void HarbourWall(Vector3 foot, float yaw, float length)
    {
        var at = new Placement(foot, yaw);
        var piece = Kit.Piece("Harbour wall", at, "Edge");
        const float height = 2.8f;
        Kit.Draw(Kit.Materials.Concrete, at).Block(Vector3.Zero, new Vector3(length, height, 0.4f), new Color(0.8f, 0.78f, 0.74f),
            UvMode.World(CityTextureSetTile), BoxFaces.NoBottom);
        var m = Kit.Draw(Kit.Materials.Metal, at, false);
        var post = new Color(0.3f, 0.32f, 0.32f);
        // Posts are counted from one end every 3 m: a length of 9 gives -4.5, -1.5, 1.5 and 4.5,
        // while a length of 10 has its last post at 4. The wires below span the full length either
        // way.
        for (var x = -length * 0.5f; x <= length * 0.5f; x += 3f)
        {
            m.Tube(new Vector3(x, height, 0f), new Vector3(x, height + 1.4f, 0f), 0.04f, 4, post);
        }

        // Wires at 3.3, 3.75 and 4.2 m; the highest runs along the post tops, so it must follow if
        // the 1.4 m posts change.
        foreach (var y in new[] { height + 0.5f, height + 0.95f, height + 1.4f })
        {
            m.Tube(new Vector3(-length * 0.5f, y, 0f), new Vector3(length * 0.5f, y, 0f), 0.015f, 3, post);
        }

        // Only the concrete is made solid, up to 2.8 m; what passes over it through the fence is
        // left to the unseen wall behind.
        Kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, height, 0.4f), Surface.Stone, "Wall");
    }

    private const float CityTextureSetTile = Models.City.Textures.CityTextureSet.ConcreteTile;

    /// <summary>
    /// What is seen beyond the walls: sheds and chimneys of the industry inland, tanks of a refinery, and across the
    /// water another terminal's cranes and boxes, all in the haze.
    /// </summary>
    private void LayFarShore()
    {
        for (var i = 0; i < 14; i++)
        {
            // Centres step 18 m from -120 to 114, each shifted by up to 4, so neighbours are
            // between 10 and 26 m apart. The random depth in z breaks up the row.
            var x = -120f + i * 18f + Kit.Variety.Range(-4f, 4f);
            var z = South - Kit.Variety.Range(25f, 70f);
            // Chosen before the plan because the roof depends on it: sheet metal sheds get a
            // gable, concrete ones a flat roof.
            var finish = Kit.Variety.Chance(0.5f) ? BuildingFinish.Sheet : BuildingFinish.Concrete;
            Buildings.Build(Kit, new Placement(new Vector3(x, 0f, z), 0f), new BuildingPlan
            {
                Width = Kit.Variety.Range(14f, 24f), Depth = Kit.Variety.Range(14f, 30f), Floors = Kit.Variety.RangeInclusive(1, 4), Finish = finish,
                Roof = finish == BuildingFinish.Sheet ? RoofShape.Gable : RoofShape.Flat, GroundFloor = GroundFloorUse.Shutters, HiddenSides = BoxFaces.Back,
                Simple = true,
            }, "Distant shed").Transform.SetParent(Kit.Group("Skyline").Transform);
        }

        for (var i = 0; i < 8; i++)
        {
            // Eight blocks from z = -100 to 54, turned 90 degrees so their fronts look east to the
            // harbour; their hidden backs face away from it.
            var z = -100f + i * 22f;
            Buildings.Build(Kit, new Placement(new Vector3(West - Kit.Variety.Range(30f, 60f), 0f, z), 90f), new BuildingPlan
            {
                Width = Kit.Variety.Range(16f, 22f), Depth = 16f, Floors = Kit.Variety.RangeInclusive(2, 6), Finish = BuildingFinish.Concrete,
                GroundFloor = GroundFloorUse.Shutters, HiddenSides = BoxFaces.Back, Simple = true,
            }, "Distant block").Transform.SetParent(Kit.Group("Skyline").Transform);
        }

        HarbourPieces.Chimney(Kit, Placement.At(-30f, South - 85f), 48f);
        HarbourPieces.Chimney(Kit, Placement.At(25f, South - 110f), 60f);
        HarbourPieces.Chimney(Kit, Placement.At(95f, -40f), 40f);
        foreach (var (x, z, r) in new[] { (90f, -95f, 9f), (110f, -70f, 8f), (120f, -100f, 10f), (100f, 10f, 7f), (85f, 30f, 6f) })
        {
            // Height follows from the first size, so the tanks keep one shape: 9 gives 11.7 and 6
            // gives 7.8.
            HarbourPieces.FuelTank(Kit, Placement.At(x, z), r, r * 1.3f, new Color(0.86f, 0.86f, 0.84f), false);
        }

        // The terminal across the water.
        var paint = new[] { new Color(0.2f, 0.38f, 0.62f), new Color(0.78f, 0.28f, 0.18f), new Color(0.25f, 0.5f, 0.3f) };
        for (var i = 0; i < 5; i++)
        {
            // Cranes at x = -90, -48, -6, 36 and 78, turned to face back across the water; the
            // remainder by 3 cycles through the paints.
            HarbourPieces.GantryCrane(Kit, new Placement(new Vector3(-90f + i * 42f, 0f, 175f), 180f), paint[i % 3], 14f, 22f, false);
        }

        var quay = new Placement(new Vector3(0f, 0f, 185f));
        // Rises from the water to y = 1 whatever the level is: with WaterLevel at -2, say, the
        // height is 3. The boxes below start at that same 1.
        Kit.Draw(Kit.Materials.Concrete, quay, false).Block(new Vector3(0f, WaterLevel, 0f), new Vector3(260f, -WaterLevel + 1f, 16f),
            new Color(0.75f, 0.73f, 0.7f), UvMode.World(4f));
        var sheet = Kit.Draw(Kit.Materials.Corrugated, quay, false);
        for (var i = 0; i < 22; i++)
        {
            var c = paint[i % 3] * Kit.Variety.Range(0.8f, 1.2f);
            // Boxes 6 m long every 10.5 m, from -110 to 110.5, which keeps them on the 260 m quay.
            // One block stands for a stack of one to three, 2.6, 5.2 or 7.8 m high.
            sheet.Block(new Vector3(-110f + i * 10.5f, 1f, Kit.Variety.Range(-3f, 3f)), new Vector3(6f, 2.6f * Kit.Variety.RangeInclusive(1, 3), 2.4f), c,
                UvMode.World(2.5f));
        }
    }
}
