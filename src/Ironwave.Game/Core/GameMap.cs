namespace Ironwave.Game.Core;

/// <summary>
/// One of the four maps: its gameplay scene, its current-level key, the prefix of its star keys ("Hlevel" + N), the
/// prefix of its level map's own star records ("HLevel.007.StarsCount") and its level-map scene.
/// </summary>
public sealed class GameMap
{
    internal GameMap(int number, string gameplayScene, IntKey currentLevel, string starPrefix, string progressPrefix, string mapScene)
    {
        Number = number;
        GameplayScene = gameplayScene;
        CurrentLevel = currentLevel;
        StarPrefix = starPrefix;
        ProgressPrefix = progressPrefix;
        MapScene = mapScene;
        Stars = KeyFamily.Numbered(starPrefix, "", 0, StoredRange.Stars, 1, StoredKeys.LevelsPerMap);
        LevelMapStars = KeyFamily.LevelMapStars(progressPrefix, StoredKeys.LevelsPerMap);
    }

    /// <summary>1 to 4, the number the level map chooses its progress prefix by.</summary>
    public int Number { get; }

    public string GameplayScene { get; }

    /// <summary>The level the gameplay scene plays next, counting from 1; it only grows.</summary>
    public IntKey CurrentLevel { get; }

    public string StarPrefix { get; }

    /// <summary>Empty for map 1.</summary>
    public string ProgressPrefix { get; }

    public string MapScene { get; }

    /// <summary>Stars won on level N (0 or 3): "level" + N, "Ilevel" + N...</summary>
    public KeyFamily Stars { get; }

    /// <summary>The level map's own record of the stars of level N.</summary>
    public KeyFamily LevelMapStars { get; }

    public override string ToString() => $"map {Number} ({GameplayScene})";
}
