/*
 * Dresses the streets once Lay has put down roads, blocks and buildings. LayStreetProps spaces
 * lamps through Lamps and fills kerb lines with cars through Park, while trees, barriers, hydrants
 * and bins are placed directly from coordinate lists. Lamp rows and parked cars take their
 * distance from the kerb from the map's road constants and so move with them, but the checkpoint,
 * hydrants and bins use fixed numbers and must be moved by hand. Props on slabs or sidewalks are
 * raised to kerb height; those on the carriageway are not.
 */
using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;

namespace Ironwave.Content.Maps.CityBlock;

public sealed partial class CityBlockMap
{
    /// <summary>Lamps, trees, parked cars, bins and hydrants along the streets, and the checkpoints at the junctions.</summary>
    private void LayStreetProps()
    {
        var y = Streets.CurbHeight;
        // Distance from the kerb line back onto the slab: on the avenue's east side the lamps
        // stand at x = 4 + 0.8 = 4.8.
        const float kerb = 0.8f;

        // Lamps on the block slabs, their arms over the carriageways.
        Lamps(new Vector3(AvenueHalf + kerb, y, 10f), new Vector3(AvenueHalf + kerb, y, 48f), 270f, 3);
        // Yaw follows the compass of Facing (0 is +Z, 90 is +X), so lamps east of the avenue need
        // 270 to reach back over it and those on the west side need 90.
        Lamps(new Vector3(AvenueHalf + kerb, y, -46f), new Vector3(AvenueHalf + kerb, y, -9f), 270f, 3);
        Lamps(new Vector3(-AvenueHalf - kerb, y, -46f), new Vector3(-AvenueHalf - kerb, y, 46f), 90f, 5);
        Lamps(new Vector3(12f, y, SideStreetHalf + kerb), new Vector3(44f, y, SideStreetHalf + kerb), 180f, 2);
        Lamps(new Vector3(18f, y, -SideStreetHalf - kerb), new Vector3(40f, y, -SideStreetHalf - kerb), 0f, 2);
        Lamps(new Vector3(12f, y, RingInner - kerb), new Vector3(44f, y, RingInner - kerb), 0f, 3);
        Lamps(new Vector3(-44f, y, RingInner - kerb), new Vector3(-12f, y, RingInner - kerb), 0f, 3);
        Lamps(new Vector3(12f, y, -RingInner + kerb), new Vector3(44f, y, -RingInner + kerb), 180f, 3);
        Lamps(new Vector3(-44f, y, -RingInner + kerb), new Vector3(-12f, y, -RingInner + kerb), 180f, 3);
        Lamps(new Vector3(RingInner - kerb, y, 12f), new Vector3(RingInner - kerb, y, 44f), 90f, 3);
        Lamps(new Vector3(RingInner - kerb, y, -44f), new Vector3(RingInner - kerb, y, -12f), 90f, 3);
        Lamps(new Vector3(-RingInner + kerb, y, -44f), new Vector3(-RingInner + kerb, y, 44f), 270f, 5);

        // Trees along the avenue.
        foreach (var z in new[] { 14f, 21f, 33f, 40f, -14f, -21f, -33f, -40f })
        {
            StreetFurniture.Tree(Kit, Placement.At(AvenueHalf + 1.6f, z).AtHeight(y), Kit.Variety.Range(0.85f, 1.05f));
            if (z is < 23f or > 30f)
            {
                StreetFurniture.Tree(Kit, Placement.At(-AvenueHalf - 1.6f, z).AtHeight(y), Kit.Variety.Range(0.85f, 1.05f));
            }
        }

        // Parked cars by the kerbs, a lane left free between them.
        Park(new Vector3(-48f, 0f, RingInner + 1.15f), new Vector3(-9f, 0f, RingInner + 1.15f), 90f);
        // Each stretch has cars along one side only, centred 1.15 m from the kerb. On the north
        // road the west half uses the inner kerb and the east half the outer one, which leaves
        // 5.85 of the 7 m between the cars' centre line and the far kerb.
        Park(new Vector3(9f, 0f, RingOuter - 1.15f), new Vector3(48f, 0f, RingOuter - 1.15f), 270f);
        Park(new Vector3(-48f, 0f, -RingOuter + 1.15f), new Vector3(-9f, 0f, -RingOuter + 1.15f), 90f);
        Park(new Vector3(9f, 0f, -RingInner - 1.15f), new Vector3(48f, 0f, -RingInner - 1.15f), 270f);
        Park(new Vector3(-RingOuter + 1.15f, 0f, -46f), new Vector3(-RingOuter + 1.15f, 0f, 46f), 0f);
        Park(new Vector3(RingInner + 1.15f, 0f, 8f), new Vector3(RingInner + 1.15f, 0f, 46f), 180f);
        Park(new Vector3(RingOuter - 1.15f, 0f, -46f), new Vector3(RingOuter - 1.15f, 0f, -8f), 0f);
        Park(new Vector3(-AvenueHalf + 1.1f, 0f, 8f), new Vector3(-AvenueHalf + 1.1f, 0f, 46f), 180f);
        Park(new Vector3(AvenueHalf - 1.1f, 0f, -46f), new Vector3(AvenueHalf - 1.1f, 0f, -8f), 0f);
        Park(new Vector3(10f, 0f, -SideStreetHalf + 1.1f), new Vector3(46f, 0f, -SideStreetHalf + 1.1f), 90f);

        // A wreck across the side street and a checkpoint where it meets the avenue.
        Vehicles.Car(Kit, Placement.At(20f, 1.9f, 75f), CarModel.Sedan, Kit.Palette.Rust * 0.7f);
        // The barriers that follow stand at z = 8.5 and -8.5, 5 m outside the junction's edges at
        // 3.5 and -3.5, so the T itself stays open.
        Cover.Sandbags(Kit, Placement.At(8.5f, 1.4f, 90f), 3f);
        Cover.Barrier(Kit, Placement.At(1.5f, 8.5f, 0f));
        Cover.Barrier(Kit, Placement.At(-1.6f, -8.5f, 0f));
        StreetFurniture.Cone(Kit, Placement.At(3f, -8.4f));
        StreetFurniture.Cone(Kit, Placement.At(-3.2f, 8.4f));

        // Roadblocks on the streets out.
        for (var i = -1; i <= 1; i++)
        {
            // Three barriers side by side, fanned a little: x = -2.9, 0 and 2.9 with yaws -6, 0
            // and 6 at z = 63.5. The side street is narrower, so its row is spaced 2.4 m and
            // turned about 90 degrees.
            Cover.Barrier(Kit, Placement.At(i * 2.9f, Edge + 3.5f, i * 6f));
            Cover.Barrier(Kit, Placement.At(Edge + 3.5f, i * 2.4f, 90f + i * 5f));
        }

        // Both vehicles stand 5 m behind their barriers, turned nearly square to the street they
        // close: the van at yaw 80 across the avenue, the pickup at 10 across the side street.
        Vehicles.Car(Kit, Placement.At(1f, Edge + 8.5f, 80f), CarModel.Van, new Ironwave.Engine.Rendering.Color(0.3f, 0.34f, 0.26f));
        Vehicles.Car(Kit, Placement.At(Edge + 8.5f, -0.5f, 10f), CarModel.Pickup, new Ironwave.Engine.Rendering.Color(0.3f, 0.34f, 0.26f));
        // Lies at (61, -5.2), on the sidewalk that runs out beside the side street from x = 60,
        // hence the kerb height.
        Cover.Sandbags(Kit, Placement.At(Edge + 1f, -5.2f, 90f).AtHeight(y), 2.4f);

        // Corners: hydrants and bins.
        foreach (var (x, z) in new[] { (6f, 47f), (47f, 5f), (6f, -47f), (47f, -5f), (-6f, 47f), (-47f, -47f), (-6f, -47f), (-47f, 47f) })
        {
            StreetFurniture.Hydrant(Kit, Placement.At(x, z).AtHeight(y));
        }

        foreach (var (x, z) in new[] { (5.5f, 24f), (-5.2f, 8f), (24f, 4.6f), (-24f, 49.6f), (24f, -49.6f), (49.6f, 30f) })
        {
            // These points lie within about 1.5 m of a kerb but still on the block slabs; a bin
            // moved past the kerb line would hang at kerb height above the road.
            StreetFurniture.Bin(Kit, Placement.At(x, z).AtHeight(y));
        }
    }

    /// <summary><paramref name="count"/> lamps evenly from <paramref name="from"/> to <paramref name="to"/>, arms toward <paramref name="yaw"/>.</summary>
    private void Lamps(Vector3 from, Vector3 to, float yaw, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The ends are included: three lamps from z = 10 to 48 stand at 10, 29 and 48. A
            // single lamp goes in the middle, since 0 / 0 would otherwise give NaN, and the float
            // cast keeps the division from rounding down to 0.
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            StreetFurniture.Lamp(Kit, new Placement(Vector3.Lerp(from, to, t), yaw));
        }
    }

    /// <summary>Cars parked nose to tail with irregular gaps along a kerb line, heading <paramref name="yaw"/>.</summary>
    private void Park(Vector3 from, Vector3 to, float yaw)
    {
        var length = Vector3.Distance(from, to);
        // Equal ends would make this NaN, but the length is then 0 and the loop below does not
        // run.
        var dir = (to - from) / length;
        var d = Kit.Variety.Range(1f, 6f);
        // Here d is where the next car's space begins, with its centre 2.5 m further on. The test
        // therefore keeps centres short of the far end: on a 39 m line the last space must begin
        // before 36.5.
        while (d < length - 2.5f)
        {
            if (Kit.Variety.Chance(0.55f))
            {
                var p = from + dir * (d + 2.5f);
                Vehicles.AnyCar(Kit, new Placement(p, yaw + Kit.Variety.Range(-3f, 3f)));
                // Centres of successive cars are at least 6 m apart, which leaves room for the few
                // degrees of random turn. From d = 3 a car is centred at 5.5, and a random gap of
                // 1 moves d on to 9.5.
                d += 5.5f + Kit.Variety.Range(0.5f, 3f);
            }
            else
            {
                // No car here: an empty stretch is skipped, so the row looks half used. Both
                // branches must advance d or the loop would not end.
                d += Kit.Variety.Range(4f, 12f);
            }
        }
    }
}
