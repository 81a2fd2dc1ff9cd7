namespace Ironwave.Game.Menus.LevelMap;

/// <summary>Where the level map keeps the stars it has recorded for each level of the map being shown.</summary>
public interface IMapProgressManager
{
    /// <summary>The stars recorded for <paramref name="number"/> (0 when none).</summary>
    int LoadLevelStarsCount(int number);

    void SaveLevelStarsCount(int number, int starsCount);

    /// <summary>Forgets what was recorded for <paramref name="number"/>.</summary>
    void ClearLevelProgress(int number);
}
