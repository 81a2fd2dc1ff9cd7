using Ironwave.Engine.Scenes;

namespace Ironwave.Game.Core;

/// <summary>The four maps of the campaign and how a scene finds its map.</summary>
public static class GameMaps
{
    public static readonly GameMap Map1 = new(1, SceneNames.GamePlay1, StoredKeys.CurrentLevel, "level", "", SceneNames.EasyLevel);
    public static readonly GameMap Map2 = new(2, SceneNames.GamePlayItaly, StoredKeys.ItalycurrentLevel, "Ilevel", "I", SceneNames.NormalLevel);
    public static readonly GameMap Map3 = new(3, SceneNames.GamePlay2, StoredKeys.HcurrentLevel, "Hlevel", "H", SceneNames.HardLevel);
    public static readonly GameMap Map4 = new(4, SceneNames.GamePlaySnow, StoredKeys.SnowcurrentLevel, "Slevel", "S", SceneNames.HellLevel);

    /// <summary>Maps 1 to 4 in order.</summary>
    public static readonly IReadOnlyList<GameMap> All = [Map1, Map2, Map3, Map4];

    // A gameplay scene compares its name with the maps in this order.
    private static readonly GameMap[] GameplayLookupOrder = [Map1, Map3, Map4, Map2];

    /// <summary>Map 1 to 4, or null for any other number.</summary>
    public static GameMap? ByNumber(int number) => number is >= 1 and <= 4 ? All[number - 1] : null;

    /// <summary>The map whose gameplay scene has this exact name, or null: a scene of any other name has no keys.</summary>
    public static GameMap? ForGameplayScene(string? sceneName)
    {
        foreach (var map in GameplayLookupOrder)
        {
            if (map.GameplayScene == sceneName)
            {
                return map;
            }
        }

        return null;
    }

    /// <summary>The map of the running gameplay scene, or null.</summary>
    public static GameMap? ForActiveScene() => ForGameplayScene(SceneFlow.ActiveName);

    /// <summary>The map whose level-map scene has this exact name, or null.</summary>
    public static GameMap? ForMapScene(string? sceneName)
    {
        foreach (var map in All)
        {
            if (map.MapScene == sceneName)
            {
                return map;
            }
        }

        return null;
    }
}
