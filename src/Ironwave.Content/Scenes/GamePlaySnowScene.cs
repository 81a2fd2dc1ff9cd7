using Ironwave.Content.Maps.SnowVillage;
using Ironwave.Content.Mission;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>"GamePlaySnow", the fourth map: the mountain village under falling snow on a grey winter afternoon, to a cold slow track and the wind off the peaks.</summary>
public static class GamePlaySnowScene
{
    public static MissionSetup Setup { get; } = new()
    {
        Map = () => new SnowVillageMap(MapStyle.Snow),
        Music = CityMusic.Summit,
        Ambience = MountainAmbience.Wind,
        Weather = player => Snowfall.Build(player),
    };

    public static void Build(Scene scene) => MissionRig.Build(scene, Setup);
}
