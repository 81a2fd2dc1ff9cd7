using Ironwave.Game.Core;

namespace Ironwave.Content.LevelMaps;

/// <summary>How the level maps name the four maps' difficulty: as the map chooser's buttons do.</summary>
internal static class MapTitles
{
    public static string Difficulty(GameMap map) => map.Number switch
    {
        1 => "Easy",
        2 => "Normal",
        3 => "Hard",
        _ => "SuperHell",
    };
}
