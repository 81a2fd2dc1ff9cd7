/*
 * Runs the armory scene from the real build list and drives it by hand through stations 0 to 6 and
 * then weapon families 0 to 6. Nothing is judged along the way: the failure count and the log are
 * read once at the end, so trouble at any stop fails the test.
 */
using Ironwave.Content.Development.Armory;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Tests.Models;

public class ArmorySceneTests
{
    [Fact]
    public void The_armory_loads_and_runs_every_station_without_a_failure()
    {
        using var engine = new Ironwave.Engine.Engine(new EngineOptions { Catalog = BuildList.Create() });
        SceneFlow.Load(BuildList.Armory);
        for (var i = 0; i < 10; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.Equal(BuildList.Armory, SceneFlow.ActiveName);
        var viewer = SceneObject.FindFirst<ArmoryViewer>()!;
        for (var station = 0; station <= 6; station++)
        {
            viewer.Station = station;
            for (var i = 0; i < 90; i++)
            {
                engine.Step(1f / 60f);
            }
        }

        // Every weapon in the hand once, firing, reloading and running.
        viewer.Station = 3;
        // One step lets the change of station take effect before the showcase is looked up.
        engine.Step(1f / 60f);
        var views = SceneObject.FindFirst<ViewModelShowcase>();
        for (var family = 0; family < 7; family++)
        {
            views!.Family = family;
            // At 60 steps a second this gives each family four seconds.
            for (var i = 0; i < 240; i++)
            {
                engine.Step(1f / 60f);
            }
        }

        Assert.Equal(0, engine.FailureCount);
        Assert.DoesNotContain(engine.Log.LinesSince(0), l => l.Level >= Ironwave.Engine.Diagnostics.LogLevel.Warning);
    }
}
