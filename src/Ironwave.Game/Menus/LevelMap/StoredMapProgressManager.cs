using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>
/// The level map's progress in the preference store: level N of the map that <see cref="ApiTest.LevelNow"/> names is
/// kept under the map's prefix and "Level.{0:000}.StarsCount" ("Level.007.StarsCount" on the first map,
/// "ILevel.007.StarsCount" on the second). While no map is named, nothing is read or written.
/// </summary>
public sealed class StoredMapProgressManager : IMapProgressManager
{
    private static GameMap? Map => GameMaps.ByNumber(ApiTest.LevelNow);

    public int LoadLevelStarsCount(int number) => Map?.LevelMapStars[number].Read() ?? 0;

    public void SaveLevelStarsCount(int number, int starsCount) => Map?.LevelMapStars[number].Write(starsCount);

    public void ClearLevelProgress(int number) => Map?.LevelMapStars[number].Delete();
}
