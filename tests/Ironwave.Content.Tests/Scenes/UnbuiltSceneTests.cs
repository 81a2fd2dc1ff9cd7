/*
 * Loads a scene built by UnbuiltScene.Build and checks its notice, then presses Enter and checks
 * which scene becomes active. The catalog holds just the scene under test and the two it may lead
 * back to, so a wrong way back can't be hidden by real content.
 */
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Tests.Scenes;

public class UnbuiltSceneTests
{
    /// <summary>
    /// The snow mission leads back to its map and the campaign to the main menu, so the way back
    /// depends on the scene's name.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GamePlaySnow, SceneNames.HellLevel)]
    [InlineData(SceneNames.Campaign, SceneNames.MainMenu)]
    public void A_scene_not_built_yet_says_so_and_its_way_back_leads_where_the_player_came_from(string scene, string back)
    {
        var catalog = new SceneCatalog()
            .Add(scene, UnbuiltScene.Build)
            .Add(SceneNames.HellLevel, _ => new SceneObject("map"))
            .Add(SceneNames.MainMenu, _ => new SceneObject("menu"));
        using var engine = new Engine.Engine(new EngineOptions { Catalog = catalog, Headless = true });
        engine.SceneManager.Load(scene);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        var notice = SceneObject.FindFirst<UnbuiltSceneNotice>();
        Assert.NotNull(notice);
        Assert.Equal(back, notice.backScene);
        Assert.Contains("is not built yet", SceneObject.Find("Title")!.GetBehaviour<Engine.Ui.UiText>()!.Text);
        Assert.NotNull(SceneObject.Find(UnbuiltScene.BackName));

        engine.Feed.KeyDown(Key.Enter);
        engine.Step(1f / 60f);
        engine.Feed.KeyUp(Key.Enter);
        engine.Step(1f / 60f);
        Assert.Equal(back, SceneFlow.ActiveName);
        Assert.Equal(0, engine.FailureCount);
    }
}
