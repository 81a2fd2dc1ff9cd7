using Ironwave.Content.Maps.CityBlock;
using Ironwave.Content.Mission;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>"GamePlay1", the first map: the city block in a clear late afternoon, to the streets' track and the wind.</summary>
public static class GamePlay1Scene
{
    public static MissionSetup Setup { get; } = new()
    {
        Map = () => new CityBlockMap(MapStyle.City),
        Music = CityMusic.Streets,
        Ambience = CityAmbience.Wind,
    };

    public static void Build(Scene scene) => MissionRig.Build(scene, Setup);
}
