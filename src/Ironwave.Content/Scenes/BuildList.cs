using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>The game's build list: every scene in build-index order, with the code that builds it.</summary>
public static class BuildList
{
    public const string Startup = "Startup";
    public const string Main = "Main";
    public const string GamePlay1 = "GamePlay1";
    public const string GamePlayItaly = "GamePlayItaly";
    public const string GamePlay2 = "GamePlay2";
    public const string GamePlaySnow = "GamePlaySnow";
    public const string EasyLevel = "EasyLevel";
    public const string NormalLevel = "NormalLevel";
    public const string HardLevel = "HardLevel";
    public const string HellLevel = "HellLevel";
    public const string MainMenu = "MainMenu";
    public const string Campaign = "Campaign";
    public const string Harness = "Harness";
    public const string Showcase = "Showcase";
    public const string Boxes = "Boxes";
    public const string Armory = "Armory";
    public const string CityPreview = CityPreviewScene.Name;

    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        catalog.Add(Startup, StartupScene.Build);
        catalog.Add(Main, UnbuiltScene.Build);
        catalog.Add(GamePlay1, UnbuiltScene.Build);
        catalog.Add(GamePlayItaly, UnbuiltScene.Build);
        catalog.Add(GamePlay2, UnbuiltScene.Build);
        catalog.Add(GamePlaySnow, UnbuiltScene.Build);
        catalog.Add(EasyLevel, UnbuiltScene.Build);
        catalog.Add(NormalLevel, UnbuiltScene.Build);
        catalog.Add(HardLevel, UnbuiltScene.Build);
        catalog.Add(HellLevel, UnbuiltScene.Build);
        catalog.Add(MainMenu, UnbuiltScene.Build);
        catalog.Add(Campaign, UnbuiltScene.Build);
        catalog.Add(Harness, HarnessScene.Build);
        catalog.Add(Showcase, ShowcaseScene.Build);
        catalog.Add(Boxes, BoxesScene.Build);
        catalog.Add(Armory, ArmoryScene.Build);
        catalog.Add(CityPreview, CityPreviewScene.Build);
        return catalog;
    }
}
