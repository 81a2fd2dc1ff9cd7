using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.Harbour;

public sealed partial class HarbourMap
{
    /// <summary>Crane legs stand on these lines of the quay.</summary>
    public const float CraneRailSouth = 30f;

    public const float CraneRailNorth = 42f;

    /// <summary>The quay: rails and two gantry cranes, bollards and a railing along the edge, boxes waiting to load, the ship beyond.</summary>
    private void LayQuay()
    {
        HarbourPieces.CraneRails(Kit, Placement.At(-16f, 36f), 88f, CraneRailNorth - CraneRailSouth);
        HarbourPieces.GantryCrane(Kit, Placement.At(-30f, 36f), new Color(0.2f, 0.38f, 0.62f), CraneRailNorth - CraneRailSouth);
        HarbourPieces.GantryCrane(Kit, Placement.At(4f, 36f), new Color(0.78f, 0.28f, 0.18f), CraneRailNorth - CraneRailSouth);

        for (var x = -56f; x <= 24f; x += 8f)
        {
            HarbourPieces.Bollard(Kit, Placement.At(x, QuayEdge - 0.75f));
        }

        foreach (var x in new[] { 51f, 57f })
        {
            HarbourPieces.Bollard(Kit, Placement.At(x, QuayEdge - 0.75f));
        }

        for (var x = West; x < Basin.MinX - 0.1f; x += 22f)
        {
            var length = MathF.Min(22f, Basin.MinX - x);
            Cover.Railing(Kit, new Placement(new Vector3(x + length * 0.5f, 0f, QuayEdge - 0.25f)), length, 1.05f);
        }

        Cover.Railing(Kit, new Placement(new Vector3((Basin.MaxX + East) * 0.5f, 0f, QuayEdge - 0.25f)), East - Basin.MaxX, 1.05f);

        // Boxes staged between the cranes' legs, forklifts, pallets.
        Box(-12f, 34f, 0f, false, 2);
        Box(-18.5f, 38.5f, 0f, false, 1);
        Box(17f, 33.5f, 0f, true, 1);
        Box(-46f, 37f, 90f, false, 1);
        Box(-50f, 30f, 0f, false, 2);
        Box(54f, 38f, 0f, false, 2);
        HarbourPieces.Forklift(Kit, Placement.At(-6f, 31.5f, 95f));
        HarbourPieces.Forklift(Kit, Placement.At(22.5f, 38.5f, 200f));
        Crates.Stack(Kit, Placement.At(-40f, 33f, 10f), 3, 2);
        Crates.Pallet(Kit, Placement.At(-42.5f, 31f, 5f));
        Crates.Pallet(Kit, Placement.At(12f, 38.5f, -12f));
        HarbourPieces.LightMast(Kit, Placement.At(-52f, 26.5f, 45f));
        HarbourPieces.LightMast(Kit, Placement.At(25.5f, 26.5f, -30f));
        HarbourPieces.LightMast(Kit, Placement.At(55f, 27f, -60f));

        HarbourPieces.ShipHull(Kit, Placement.At(-8f, 56f), 72f, 14f, WaterLevel, new Color(0.16f, 0.22f, 0.34f));
        // Beyond the railing the water is out of reach: an unseen wall stops walkers and shots there.
        EdgeWall(new Area(West - 1f, QuayEdge + 2f, East + 1f, QuayEdge + 3f));
    }

    /// <summary>
    /// A stack of shipping containers lying along local X at (x, z): <paramref name="forty"/>-foot or twenty-foot,
    /// <paramref name="layers"/> high.
    /// </summary>
    private void Box(float x, float z, float yaw, bool forty, int layers)
    {
        var length = forty ? 12.19f : 6.06f;
        SceneObject? bottom = null;
        for (var i = 0; i < layers; i++)
        {
            var box = Landmarks.Container(Kit, new Placement(new Vector3(x, i * ContainerHeight, z), yaw), null, length);
            bottom ??= box;
        }

        // A stack is closed steel from the ground to its top: it hides what stands behind it, as a building does.
        if (bottom != null)
        {
            Buildings.AddMass(bottom, Vector3.Zero, length, ContainerWidth, 0f, layers * ContainerHeight);
        }
    }

    private const float ContainerHeight = 2.59f;
    private const float ContainerWidth = 2.44f;
}
