using Ironwave.Content.LevelMaps;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Content.Scenes;

/// <summary>"NormalLevel", the second map's level map: the Italian town from above, the trail spiralling in through its lanes to the piazza.</summary>
internal static class NormalLevelScene
{
    public static LevelMapLook Look { get; } = new(GameMaps.Map2, "THE ITALIAN TOWN", new Color(0.2f, 0.55f, 0.45f), new Color(0.1f, 0.12f, 0.08f),
        StarsType.Solid,
        [
            new(-11.5f, -5.8f), new(-7f, -5.5f), new(-2.5f, -5.9f), new(2f, -5.4f), new(6.5f, -5.9f), new(10.8f, -5f), new(12.6f, -1.8f),
            new(12.2f, 2f), new(9.3f, 4.4f), new(5f, 4.6f), new(0.6f, 4.2f), new(-3.8f, 4.6f), new(-8.2f, 4.2f), new(-11.8f, 2.4f),
            new(-12.2f, -1.4f), new(-8.8f, -2.6f), new(-4.6f, -2.2f), new(-0.8f, -2.8f), new(2.6f, -2.4f), new(2.9f, 0.2f),
        ],
        ItalyMapPicture.Draw, 202);

    public static void Build() => new LevelMapRig(Look).Build();
}
