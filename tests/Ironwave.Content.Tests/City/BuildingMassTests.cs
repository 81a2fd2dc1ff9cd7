using System.Numerics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Tests.City;

/// <summary>
/// The buildings' masses hide what stands behind them from the cameras, so each must lie inside solid building: a
/// mass that reached out of the walls, up past the roof line or into a passage would cut holes in the view.
/// </summary>
public class BuildingMassTests
{
    /// <summary>The colliders of a building's closed storeys (not its pillars, passage floors or props) and of the harbour's container stacks.</summary>
    private static readonly HashSet<string> Solid = ["Walls", "Roof", "Upper storeys", "Ground storey", "Container box"];

    public static TheoryData<string> Maps => new() { "city block", "harbour", "snow village", "italy town" };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_mass_lies_inside_the_buildings_walls(string map)
    {
        using MapFixture fixture = map switch
        {
            "city block" => new CityBlockFixture(),
            "harbour" => new HarbourFixture(),
            "snow village" => new SnowVillageFixture(),
            _ => new ItalyTownFixture(),
        };
        var occluders = fixture.Engine.Renderers.Occluders;
        var hits = new List<Collider>();
        var checkedMasses = 0;
        var joined = 0;
        for (var o = 0; o < occluders.Count; o++)
        {
            var occluder = occluders[o];
            // The skyline's far buildings have no colliders to check against; they are made the same way.
            if (occluder.Transform.Parent?.Object.Name == "Skyline")
            {
                continue;
            }

            checkedMasses++;
            joined += occluder.Object.Name == "Joined mass" ? 1 : 0;
            var world = occluder.Transform.LocalToWorld;
            const int steps = 4;
            for (var n = 0; n < (steps + 1) * (steps + 1) * (steps + 1); n++)
            {
                var i = n % (steps + 1);
                var j = n / (steps + 1) % (steps + 1);
                var k = n / ((steps + 1) * (steps + 1));
                var local = occluder.Center + occluder.Size * (new Vector3(i, j, k) / steps - new Vector3(0.5f));
                var point = Vector3.Transform(local, world);
                hits.Clear();
                fixture.Engine.Physics.OverlapSphere(point, 0.02f, hits);
                Assert.True(hits.Exists(c => Solid.Contains(c.Object.Name)),
                    $"{map}: the mass of '{occluder.Object.Transform.Parent?.Object.Name}/{occluder.Object.Name}' reaches out of solid building at {point}");
            }
        }

        Assert.True(checkedMasses > 0, $"{map} has building masses");
        if (map == "city block")
        {
            Assert.True(joined > 0, "the city's rows of buildings are joined");
        }
    }
}
