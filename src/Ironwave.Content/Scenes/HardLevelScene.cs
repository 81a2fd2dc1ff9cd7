using Ironwave.Content.LevelMaps;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Content.Scenes;

/// <summary>"HardLevel", the third map's level map: the industrial harbour from above, the trail snaking up and down between the container stacks.</summary>
internal static class HardLevelScene
{
    public static LevelMapLook Look { get; } = new(GameMaps.Map3, "THE HARBOUR", new Color(0.9f, 0.68f, 0.1f), new Color(0.1f, 0.1f, 0.12f),
        StarsType.Separated,
        [
            new(-12.5f, -5.8f), new(-12.2f, -2.2f), new(-12.5f, 1.4f), new(-10.8f, 4.4f), new(-7.2f, 4.5f), new(-7.6f, 1.2f), new(-7.2f, -2.2f),
            new(-6.8f, -5.7f), new(-2.6f, -5.9f), new(-2.2f, -2.3f), new(-2.6f, 1.2f), new(-2f, 4.4f), new(2.2f, 4.5f), new(2.6f, 1.1f),
            new(2.1f, -2.3f), new(2.7f, -5.8f), new(6.8f, -5.9f), new(7.2f, -2.2f), new(6.9f, 1.3f), new(7.5f, 4.4f),
        ],
        HarbourMapPicture.Draw, 303);

    public static void Build() => new LevelMapRig(Look).Build();
}
