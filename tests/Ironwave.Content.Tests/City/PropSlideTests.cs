using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Pieces;
using Ironwave.Content.Player;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Tests;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.View;

namespace Ironwave.Content.Tests.City;

/// <summary>
/// The player walks at a slant into every kind of thing that stands in the streets, and slides along it instead of
/// snagging on it: a lamp post, a tree, cars and vans, a dumpster, walls, fences, sandbags...
/// </summary>
public class PropSlideTests
{
    private static readonly Dictionary<string, Func<CityKit, SceneObject>> Props = new()
    {
        ["lamp"] = k => StreetFurniture.Lamp(k, Placement.At(0f, 0f)),
        ["tree"] = k => StreetFurniture.Tree(k, Placement.At(0f, 0f)),
        ["planter"] = k => StreetFurniture.Planter(k, Placement.At(0f, 0f)),
        ["bench"] = k => StreetFurniture.Bench(k, Placement.At(0f, 0f)),
        ["bus stop"] = k => StreetFurniture.BusStop(k, Placement.At(0f, 0f)),
        ["bin"] = k => StreetFurniture.Bin(k, Placement.At(0f, 0f)),
        ["bollards"] = k => StreetFurniture.Bollards(k, Placement.At(0f, 0f), 3),
        ["hydrant"] = k => StreetFurniture.Hydrant(k, Placement.At(0f, 0f)),
        ["dumpster"] = k => StreetFurniture.Dumpster(k, Placement.At(0f, 0f)),
        ["barrel"] = k => StreetFurniture.Barrel(k, Placement.At(0f, 0f)),
        ["sedan"] = k => Vehicles.Car(k, Placement.At(0f, 0f, 90f), CarModel.Sedan),
        ["van"] = k => Vehicles.Car(k, Placement.At(0f, 0f, 90f), CarModel.Van),
        ["pickup"] = k => Vehicles.Car(k, Placement.At(0f, 0f, 90f), CarModel.Pickup),
        ["low wall"] = k => Cover.LowWall(k, Placement.At(0f, 0f), 5f),
        ["fence"] = k => Cover.Fence(k, Placement.At(0f, 0f), 5f),
        ["railing"] = k => Cover.Railing(k, Placement.At(0f, 0f), 5f),
        ["sandbags"] = k => Cover.Sandbags(k, Placement.At(0f, 0f), 4f),
        ["barrier"] = k => Cover.Barrier(k, Placement.At(0f, 0f)),
        ["crates"] = k => Crates.Stack(k, Placement.At(0f, 0f)),
        ["kiosk"] = k => Landmarks.Kiosk(k, Placement.At(0f, 0f)),
        ["container"] = k => Landmarks.Container(k, Placement.At(0f, 0f)),
        ["fountain"] = k => Landmarks.Fountain(k, Placement.At(0f, 0f)),
    };

    public static TheoryData<string, float> Walks()
    {
        var data = new TheoryData<string, float>();
        foreach (var prop in Props.Keys)
        {
            data.Add(prop, 30f);
            data.Add(prop, 60f);
        }

        return data;
    }

    /// <summary>
    /// The player starts 4 m from the middle of the prop's near face (−z), walking at <paramref name="angle"/> degrees to that face
    /// (toward +x), and must be carried past the point where he met it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void Walking_into_a_prop_at_a_slant_slides_along_it(string prop, float angle)
    {
        var bounds = new AxisBoxes();
        using var t = new TestEngine();
        t.Build(() =>
        {
            var floor = new SceneObject("Floor") { Layer = GameLayers.World, Tag = "Stone" };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddBehaviour<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            var piece = Props[prop](new CityKit(MapStyle.City, "Props"));
            foreach (var collider in piece.GetBehavioursInChildren<BoxCollider>(true))
            {
                bounds.Add(collider.Bounds);
            }

            var slant = angle * MathF.PI / 180f;
            var start = new Vector3(bounds.CentreX, 0f, bounds.MinZ) - new Vector3(MathF.Cos(slant), 0f, MathF.Sin(slant)) * 4f;
            return PlayerPrefab.Create().Instantiate(start, Quaternion.Identity);
        });
        t.Frames(30);
        var walker = SceneObject.FindFirst<FPSRigidBodyWalker>()!;
        SceneObject.FindFirst<SmoothMouseLook>()!.Turn(90f - angle, 0f);
        t.Frames(2);
        var input = walker.GetBehaviour<InputControl>()!;
        input.moveY = 1f;
        t.Frames(4 * 60);
        var end = walker.Transform.Position;

        // Without sliding he would stand at the face where he met it, about half a metre short of its middle.
        Assert.True(end.X > bounds.CentreX + 1.5f,
            $"{prop} at {angle}°: the player stopped at ({end.X:F2}, {end.Z:F2}); the face's middle is at ({bounds.CentreX:F2}, {bounds.MinZ:F2})");
        Assert.True(walker.grounded);
    }

    /// <summary>The ground plan of a prop's colliders.</summary>
    private sealed class AxisBoxes
    {
        public float MinX { get; private set; } = float.MaxValue;

        public float MaxX { get; private set; } = float.MinValue;

        public float MinZ { get; private set; } = float.MaxValue;

        public float CentreX => (MinX + MaxX) * 0.5f;

        public void Add(AxisBox box)
        {
            // Ground slabs of a piece (under a step's height) are walked over, not into.
            if (box.Max.Y < 0.3f)
            {
                return;
            }

            MinX = MathF.Min(MinX, box.Min.X);
            MaxX = MathF.Max(MaxX, box.Max.X);
            MinZ = MathF.Min(MinZ, box.Min.Z);
        }
    }
}
