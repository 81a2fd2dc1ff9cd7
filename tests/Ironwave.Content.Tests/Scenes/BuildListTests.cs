/*
 * Checks the scene list: which index each scene holds, that each scene loads and steps without a
 * failure, and that city preview settings stay with their engine. The first test reads the catalog
 * alone; the others create headless engines and drive them with Load and Step.
 */
using Ironwave.Content.Development.CityPreview;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Content.Tests.Scenes;

public class BuildListTests
{
    [Fact]
    public void The_game_scenes_hold_their_indices_and_the_development_scenes_follow_them()
    {
        var catalog = BuildList.Create();
        string[] game =
        [
            SceneNames.Startup, SceneNames.Main, SceneNames.GamePlay1, SceneNames.GamePlayItaly, SceneNames.GamePlay2,
            SceneNames.GamePlaySnow, SceneNames.EasyLevel, SceneNames.NormalLevel, SceneNames.HardLevel, SceneNames.HellLevel,
            SceneNames.MainMenu, SceneNames.Campaign,
        ];
        // The array's order is the expected build index, so inserting a scene among these moves
        // the later ones and fails here.
        for (var i = 0; i < game.Length; i++)
        {
            Assert.Equal(game[i], catalog.NameAt(i));
        }

        Assert.Equal(BuildList.FirstDevelopmentIndex, game.Length);
        Assert.Equal(SceneNames.Startup, BuildList.BootScene);
        foreach (var development in new[] { BuildList.Harness, BuildList.Showcase, BuildList.Boxes, BuildList.Armory, BuildList.Range, BuildList.CityPreview, BuildList.Yard })
        {
            // Only the lower bound is checked, so development scenes may change order among
            // themselves.
            Assert.True(catalog.IndexOf(development) >= BuildList.FirstDevelopmentIndex, development);
        }
    }

    [Fact]
    public void Every_scene_of_the_list_builds_and_runs_without_a_failure()
    {
        // One engine runs the whole list in turn, so leaving each scene is exercised too, and a
        // zero failure count covers all scenes loaded so far.
        using var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true });
        var catalog = BuildList.Create();
        for (var i = 0; i < catalog.Count; i++)
        {
            var name = catalog.NameAt(i);
            engine.SceneManager.Load(name);
            for (var f = 0; f < 3; f++)
            {
                engine.Step(1f / 60f);
            }

            // The boot scene moves on to the splash screen by itself; every other scene stays.
            Assert.Equal(i == 0 ? SceneNames.Main : name, SceneFlow.ActiveName);
            Assert.Equal(0, engine.FailureCount);
        }
    }

    [Fact]
    public void Each_engine_keeps_its_own_choice_of_the_city_preview()
    {
        // The block form disposes the first engine before the second is created.
        using (var first = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true }))
        {
            // Map and Style are static in form but set while the first engine lives. The second
            // engine must read CityBlock and City again, not these choices.
            CityPreviewScene.Map = PreviewMap.ItalyTown;
            CityPreviewScene.Style = MapStyle.Italy;
            first.SceneManager.Load(BuildList.CityPreview);
            first.Step(1f / 60f);
            Assert.NotNull(SceneObject.Find("Italian town"));
            Assert.Equal(PreviewMap.ItalyTown, CityPreviewScene.Map);
        }

        using var second = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true });
        Assert.Equal(PreviewMap.CityBlock, CityPreviewScene.Map);
        Assert.Equal(MapStyle.City, CityPreviewScene.Style);
    }
}
