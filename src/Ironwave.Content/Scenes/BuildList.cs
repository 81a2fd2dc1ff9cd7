using Ironwave.Content.Development.Armory;
using Ironwave.Content.Development.Boxes;
using Ironwave.Content.Development.CityPreview;
using Ironwave.Content.Development.Harness;
using Ironwave.Content.Development.Range;
using Ironwave.Content.Development.Showcase;
using Ironwave.Content.Development.Yard;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Content.Scenes;

/// <summary>
/// The game's build list: every scene in build-index order with the code that builds it, the one table the engine,
/// the launcher and the tests read. The game's own scenes are named by the game (<see cref="SceneNames"/>, the names its
/// behaviours load by) and come first, indices 0 to 11; the development scenes, named here, follow them.
/// </summary>
public static class BuildList
{
    public const string Harness = "Harness";
    public const string Showcase = "Showcase";
    public const string Boxes = "Boxes";
    public const string Armory = "Armory";
    public const string Range = "Range";
    public const string CityPreview = "CityPreview";
    public const string Yard = "Yard";

    /// <summary>Build index of the first development scene: the game's own scenes are the twelve before it.</summary>
    public const int FirstDevelopmentIndex = 12;

    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (SceneNames.Startup, _ => new StartupScene().Build()),
        (SceneNames.Main, _ => new MainScene().Build()),
        (SceneNames.GamePlay1, GamePlay1Scene.Build),
        (SceneNames.GamePlayItaly, GamePlayItalyScene.Build),
        (SceneNames.GamePlay2, GamePlay2Scene.Build),
        (SceneNames.GamePlaySnow, GamePlaySnowScene.Build),
        (SceneNames.EasyLevel, UnbuiltScene.Build),
        (SceneNames.NormalLevel, UnbuiltScene.Build),
        (SceneNames.HardLevel, UnbuiltScene.Build),
        (SceneNames.HellLevel, UnbuiltScene.Build),
        (SceneNames.MainMenu, _ => new Menu.MainMenuScene().Build()),
        (SceneNames.Campaign, _ => new CampaignScene().Build()),

        (Harness, _ => new HarnessScene().Build()),
        (Showcase, _ => new ShowcaseScene().Build()),
        (Boxes, _ => new BoxesScene().Build()),
        (Armory, _ => new ArmoryScene().Build()),
        (Range, _ => new RangeScene().Build()),
        (CityPreview, _ => CityPreviewScene.ForThisLoad().Build()),
        (Yard, _ => new YardScene().Build()),
    ];

    /// <summary>Every scene's name, in build-index order.</summary>
    public static IEnumerable<string> Names => Scenes.Select(s => s.Name);

    /// <summary>The list has a scene of this name (names are matched exactly, as the game loads them).</summary>
    public static bool Contains(string name) => Array.Exists(Scenes, s => s.Name == name);

    /// <summary>The scene a plain start loads: the first of the list.</summary>
    public static string BootScene => Scenes[0].Name;

    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in Scenes)
        {
            catalog.Add(name, build);
        }

        return catalog;
    }
}
