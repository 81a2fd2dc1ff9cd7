using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus;

/// <summary>A map chooser card's line of progress: the map's next level and how many of its levels are won, read each time it shows.</summary>
public sealed class MapProgressText : Behaviour
{
    /// <summary>1 to 4.</summary>
    public int map;

    public TextLabel? label;

    protected override void OnActivated()
    {
        var m = GameMaps.ByNumber(map);
        if (m == null || label == null)
        {
            return;
        }

        var won = 0;
        for (var n = 1; n <= StoredKeys.LevelsPerMap; n++)
        {
            if (m.Stars[n].Read() > 0)
            {
                won++;
            }
        }

        var next = Math.Min(m.CurrentLevel.Read(), StoredKeys.LevelsPerMap);
        label.Text = won >= StoredKeys.LevelsPerMap
            ? "All 20 levels won"
            : string.Create(CultureInfo.InvariantCulture, $"Level {next}  ·  {won}/20 won");
    }
}
