using Ironwave.Content.LevelMaps;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Content.Scenes;

/// <summary>"EasyLevel", the first map's level map: the city block from above, the trail winding up through its streets in three rows.</summary>
internal static class EasyLevelScene
{
    public static LevelMapLook Look { get; } = new(GameMaps.Map1, "THE CITY", new Color(0.95f, 0.55f, 0.12f), new Color(0.16f, 0.1f, 0.06f),
        StarsType.Separated,
        [
            new(-12.5f, -6f), new(-8.5f, -5.65f), new(-4.5f, -6.3f), new(-0.5f, -5.7f), new(3.5f, -6.3f), new(7.5f, -5.7f), new(11.3f, -6.1f),
            new(12.5f, -3.2f), new(9.5f, -0.2f), new(5.5f, -0.8f), new(1.5f, -0.2f), new(-2.5f, -0.8f), new(-6.5f, -0.2f), new(-10.8f, -0.6f),
            new(-12.5f, 2.3f), new(-9f, 4.7f), new(-5.2f, 4.3f), new(-1.5f, 4.7f), new(2.3f, 4.3f), new(6f, 4.6f),
        ],
        CityMapPicture.Draw, 101);

    public static void Build() => new LevelMapRig(Look).Build();
}
