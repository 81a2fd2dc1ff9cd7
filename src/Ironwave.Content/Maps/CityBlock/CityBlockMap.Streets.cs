/*
 * Lays the ground the rest of the city block stands on, which is why Lay calls it first.
 * LayStreets puts down a base slab, tiles the carriageways over it from rectangles that share
 * edges, then adds zebras, the raised blocks and the sidewalks. The rectangles are built from the
 * map's road constants, so neighbours stay flush when a width changes.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;

namespace Ironwave.Content.Maps.CityBlock;

public sealed partial class CityBlockMap
{
    /// <summary>
    /// A coordinate rather than a length: the streets out run from RingOuter to this line, 110 -
    /// 57.5 = 52.5 m.
    /// </summary>
    private const float ExitLength = 110f;

    private void LayStreets()
    {
        // Reaches 30 m past the ends of the streets out, so there is ground beneath and around
        // them.
        BaseSlab(new Area(-140f, -140f, 140f, 140f));

        // The ring road: north and south run the full width, east and west between them.
        foreach (var sign in new[] { 1f, -1f })
        {
            // Area takes its lower corner first, so the south side cannot simply negate the north:
            // it swaps the bounds and runs from -57.5 to -50.5.
            var z0 = sign > 0 ? RingInner : -RingOuter;
            var z1 = sign > 0 ? RingOuter : -RingInner;
            Streets.Roadway(Kit, new Area(-RingOuter, z0, -RingInner, z1), StreetAxis.X, false, false);
            Streets.Roadway(Kit, new Area(-RingInner, z0, -AvenueHalf, z1), StreetAxis.X);
            // The junction with the avenue. Like the two corners it is a piece of its own and
            // passes false, false, while the plain stretches between keep the defaults.
            Streets.Roadway(Kit, new Area(-AvenueHalf, z0, AvenueHalf, z1), StreetAxis.X, false, false);
            Streets.Roadway(Kit, new Area(AvenueHalf, z0, RingInner, z1), StreetAxis.X);
            Streets.Roadway(Kit, new Area(RingInner, z0, RingOuter, z1), StreetAxis.X, false, false);
        }

        Streets.Roadway(Kit, new Area(-RingOuter, -RingInner, -RingInner, RingInner), StreetAxis.Z);
        // The east side is split in three around the mouth of the side street; the west side has
        // no street joining it and is one piece.
        Streets.Roadway(Kit, new Area(RingInner, -RingInner, RingOuter, -SideStreetHalf), StreetAxis.Z);
        Streets.Roadway(Kit, new Area(RingInner, -SideStreetHalf, RingOuter, SideStreetHalf), StreetAxis.Z, false, false);
        Streets.Roadway(Kit, new Area(RingInner, SideStreetHalf, RingOuter, RingInner), StreetAxis.Z);

        // The avenue, meeting the side street at a T.
        Streets.Roadway(Kit, new Area(-AvenueHalf, SideStreetHalf, AvenueHalf, RingInner), StreetAxis.Z);
        Streets.Roadway(Kit, new Area(-AvenueHalf, -SideStreetHalf, AvenueHalf, SideStreetHalf), StreetAxis.Z, false, false);
        Streets.Roadway(Kit, new Area(-AvenueHalf, -RingInner, AvenueHalf, -SideStreetHalf), StreetAxis.Z);
        // Starts at the avenue's east edge and has no counterpart to the west, which is what makes
        // the junction a T.
        Streets.Roadway(Kit, new Area(AvenueHalf, -SideStreetHalf, RingInner, SideStreetHalf), StreetAxis.X);

        // Streets out of the map, closed by roadblocks.
        Streets.Roadway(Kit, new Area(-AvenueHalf, RingOuter, AvenueHalf, ExitLength), StreetAxis.Z);
        Streets.Roadway(Kit, new Area(RingOuter, -SideStreetHalf, ExitLength, SideStreetHalf), StreetAxis.X);

        // Zebra crossings where the avenue and the side street meet the ring, and at the T.
        Streets.Zebra(Kit, new Vector3(0f, 0f, RingInner - 2f), StreetAxis.Z, AvenueHalf * 2f);
        // Crossings on the avenue and side street sit 2 m back from the road they meet, here at z
        // = -48.5, and span the full carriageway.
        Streets.Zebra(Kit, new Vector3(0f, 0f, -RingInner + 2f), StreetAxis.Z, AvenueHalf * 2f);
        Streets.Zebra(Kit, new Vector3(0f, 0f, SideStreetHalf + 2f), StreetAxis.Z, AvenueHalf * 2f);
        Streets.Zebra(Kit, new Vector3(0f, 0f, -SideStreetHalf - 2f), StreetAxis.Z, AvenueHalf * 2f);
        Streets.Zebra(Kit, new Vector3(RingInner - 2f, 0f, 0f), StreetAxis.X, SideStreetHalf * 2f);
        Streets.Zebra(Kit, new Vector3(AvenueHalf + 2f, 0f, 0f), StreetAxis.X, SideStreetHalf * 2f);
        // Crosses the ring itself, on the way north from the square's side. The 3.5 is half the
        // ring's 7 m width written by hand, so it must follow if RingInner or RingOuter changes.
        Streets.Zebra(Kit, new Vector3(-24f, 0f, RingInner + 3.5f), StreetAxis.X, RingOuter - RingInner, 3f);

        // Block slabs: every block is one raised walkway with kerbs; its buildings stand on it.
        BlockSlab(new Area(AvenueHalf, SideStreetHalf, RingInner, RingInner), "North-east block");
        BlockSlab(new Area(AvenueHalf, -RingInner, RingInner, -SideStreetHalf), "South-east block");
        // One slab from south to north, because the side street does not continue west of the
        // avenue.
        BlockSlab(new Area(-RingInner, -RingInner, -AvenueHalf, RingInner), "West block");

        // Outer sidewalks under the facades, broken where the streets leave.
        Streets.Sidewalk(Kit, new Area(-Edge, RingOuter, -AvenueHalf, Edge), BoxFaces.Back | BoxFaces.Right);
        // The faces named are the sides that look onto a carriageway: Back is toward -Z, Front +Z,
        // Left -X and Right +X. This piece borders the ring to its south and the street out to its
        // west.
        Streets.Sidewalk(Kit, new Area(AvenueHalf, RingOuter, Edge, Edge), BoxFaces.Back | BoxFaces.Left);
        Streets.Sidewalk(Kit, new Area(-Edge, -Edge, Edge, -RingOuter), BoxFaces.Front);
        // The east and west strips stop at RingOuter, since the north and south ones already fill
        // the corners out to Edge.
        Streets.Sidewalk(Kit, new Area(-Edge, -RingOuter, -RingOuter, RingOuter), BoxFaces.Right);
        Streets.Sidewalk(Kit, new Area(RingOuter, -RingOuter, Edge, -SideStreetHalf), BoxFaces.Left | BoxFaces.Front);
        Streets.Sidewalk(Kit, new Area(RingOuter, SideStreetHalf, Edge, RingOuter), BoxFaces.Left | BoxFaces.Back);

        // Sidewalks of the streets out.
        Streets.Sidewalk(Kit, new Area(-AvenueHalf - 3f, Edge, -AvenueHalf, ExitLength), BoxFaces.Right);
        // These strips begin at Edge, where the outer sidewalks end, so the two meet without
        // overlapping; their one named face is toward the road.
        Streets.Sidewalk(Kit, new Area(AvenueHalf, Edge, AvenueHalf + 3f, ExitLength), BoxFaces.Left);
        Streets.Sidewalk(Kit, new Area(Edge, SideStreetHalf, ExitLength, SideStreetHalf + 2.5f), BoxFaces.Back);
        Streets.Sidewalk(Kit, new Area(Edge, -SideStreetHalf - 2.5f, ExitLength, -SideStreetHalf), BoxFaces.Front);

        Streets.Puddle(Kit, new Vector3(-22f, 0f, 53.6f), 2.6f, 1.4f);
        // Puddles lie at road level, so their centres must stay inside a carriageway; this one is
        // on the east ring, between x = 50.5 and 57.5.
        Streets.Puddle(Kit, new Vector3(54.2f, 0f, -28f), 1.6f, 2.8f);
        Streets.Puddle(Kit, new Vector3(1.5f, 0f, -20f), 2f, 1.2f);
        Streets.Puddle(Kit, new Vector3(30f, 0f, 1.2f), 2.4f, 1.3f);
    }
}
