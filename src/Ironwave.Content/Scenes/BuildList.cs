using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Content.Scenes;

/// <summary>The game's build list: every scene in build-index order, with the code that builds it.</summary>
public static class BuildList
{
    // The game's own scenes take their names from the game's scene list; the test scenes follow them.
    public const string Startup = SceneNames.Startup;
    public const string Main = SceneNames.Main;
    public const string GamePlay1 = SceneNames.GamePlay1;
    public const string GamePlayItaly = SceneNames.GamePlayItaly;
    public const string GamePlay2 = SceneNames.GamePlay2;
    public const string GamePlaySnow = SceneNames.GamePlaySnow;
    public const string EasyLevel = SceneNames.EasyLevel;
    public const string NormalLevel = SceneNames.NormalLevel;
    public const string HardLevel = SceneNames.HardLevel;
    public const string HellLevel = SceneNames.HellLevel;
    public const string MainMenu = SceneNames.MainMenu;
    public const string Campaign = SceneNames.Campaign;
    public const string Harness = "Harness";
    public const string Showcase = "Showcase";
    public const string Boxes = "Boxes";
    public const string Armory = "Armory";
    public const string Range = "Range";
    public const string CityPreview = CityPreviewScene.Name;
    public const string Yard = Enemies.YardScene.Name;

    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        catalog.Add(Startup, StartupScene.Build);
        catalog.Add(Main, MainScene.Build);
        catalog.Add(GamePlay1, GamePlay1Scene.Build);
        catalog.Add(GamePlayItaly, GamePlayItalyScene.Build);
        catalog.Add(GamePlay2, GamePlay2Scene.Build);
        catalog.Add(GamePlaySnow, GamePlaySnowScene.Build);
        catalog.Add(EasyLevel, UnbuiltScene.Build);
        catalog.Add(NormalLevel, UnbuiltScene.Build);
        catalog.Add(HardLevel, UnbuiltScene.Build);
        catalog.Add(HellLevel, UnbuiltScene.Build);
        catalog.Add(MainMenu, MainMenuScene.Build);
        catalog.Add(Campaign, UnbuiltScene.Build);
        catalog.Add(Harness, HarnessScene.Build);
        catalog.Add(Showcase, ShowcaseScene.Build);
        catalog.Add(Boxes, BoxesScene.Build);
        catalog.Add(Armory, ArmoryScene.Build);
        catalog.Add(Range, RangeScene.Build);
        catalog.Add(CityPreview, CityPreviewScene.Build);
        catalog.Add(Yard, Enemies.YardScene.Build);
        return catalog;
    }
}
