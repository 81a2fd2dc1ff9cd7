using Ironwave.Content.LevelMaps;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Content.Scenes;

/// <summary>"HellLevel", the fourth map's level map: the snowy mountain village from above, the trail climbing in switchbacks to the outpost.</summary>
internal static class HellLevelScene
{
    public static LevelMapLook Look { get; } = new(GameMaps.Map4, "THE MOUNTAIN VILLAGE", new Color(0.78f, 0.16f, 0.2f), new Color(0.1f, 0.06f, 0.1f),
        StarsType.Solid,
        [
            new(-11f, -5.8f), new(-6.5f, -5.5f), new(-2f, -5.9f), new(2.5f, -5.4f), new(7f, -5.8f), new(11.5f, -4.8f), new(10.5f, -2.4f),
            new(6f, -2.6f), new(1.5f, -2.2f), new(-3f, -2.7f), new(-7.5f, -2.1f), new(-11.5f, -1f), new(-10f, 1.6f), new(-5.5f, 1.1f),
            new(-1f, 1.7f), new(3.5f, 1f), new(8f, 1.7f), new(11.6f, 3.6f), new(7.2f, 4.5f), new(2.5f, 4.6f),
        ],
        SnowMapPicture.Draw, 404);

    public static void Build() => new LevelMapRig(Look).Build();
}
