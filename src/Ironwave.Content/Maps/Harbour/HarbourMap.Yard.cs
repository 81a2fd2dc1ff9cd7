using System.Numerics;
using Ironwave.Content.Maps.Mechanisms;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;

namespace Ironwave.Content.Maps.Harbour;

public sealed partial class HarbourMap
{
    /// <summary>The tall stack of the yard's middle row: three forty-foot boxes high, a ladder up its south side.</summary>
    public static readonly Vector3 TowerStackFoot = new(-31.9f, 0f, 7.78f);

    /// <summary>
    /// The container yard: four rows of stacks with lanes between them and gaps through them. The north row is a wall
    /// of boxes two high with a ladder at its west end and a walk along its top; the middle row holds a stack three high
    /// with a ladder up its side.
    /// </summary>
    private void LayContainerYard()
    {
        // North row: two lines of forty-foot boxes, two high, end to end.
        foreach (var z in new[] { 20.3f, 22.8f })
        {
            Box(-31.9f, z, 0f, true, 2);
            Box(-19.5f, z, 0f, true, 2);
        }

        Passages.Add(LevelMechanisms.Ladder(Kit, new Vector3(-38f, 0f, 21.55f), 90f, 2f * ContainerHeight, "Yard Ladder"));
        Box(-5f, 21.5f, 0f, false, 2);
        Box(4f, 21.5f, 0f, false, 1);
        Box(13f, 21.5f, 0f, false, 2);
        Box(20f, 21.5f, 90f, false, 1);

        // Middle row: the tower of three, a pair and singles.
        foreach (var z in new[] { 9f, 11.5f })
        {
            Box(-31.9f, z, 0f, true, 3);
        }

        Passages.Add(LevelMechanisms.Ladder(Kit, TowerStackFoot, 0f, 3f * ContainerHeight, "Stack Ladder"));
        Box(-17f, 10f, 0f, false, 2);
        Box(-10.5f, 10f, 0f, false, 1);
        Box(6f, 10f, 0f, true, 1);
        Box(17f, 10.5f, 0f, false, 2);

        // South row.
        Box(-30f, -1f, 0f, true, 1);
        Box(-13f, -1f, 0f, false, 2);
        Box(-6.5f, -1f, 0f, false, 1);
        foreach (var z in new[] { -2f, 0.5f })
        {
            Box(12f, z, 0f, true, 2);
        }

        // Odds and ends in the lanes: pallets, crates, a parked truck, drums.
        Crates.Stack(Kit, Placement.At(-1f, 14.5f, 15f), 3, 2);
        Crates.Pallet(Kit, Placement.At(-23.5f, 13.8f, 80f));
        Crates.Crate(Kit, Placement.At(21.5f, 14f, 30f));
        Vehicles.Car(Kit, Placement.At(-2f, 5.2f, 90f), CarModel.Van, new Ironwave.Engine.Rendering.Color(0.85f, 0.85f, 0.82f));
        StreetFurniture.BarrelGroup(Kit, Placement.At(-41.5f, 14f), 3);
        HarbourPieces.Forklift(Kit, Placement.At(-21f, 4.5f, -80f));
        Cover.Barrier(Kit, Placement.At(0f, -8f, 0f));
        Cover.Barrier(Kit, Placement.At(-20f, -8f, 10f));
        HarbourPieces.LightMast(Kit, Placement.At(-1f, -10f, 180f));
    }
}
