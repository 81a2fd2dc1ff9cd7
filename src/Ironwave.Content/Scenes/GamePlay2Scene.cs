using Ironwave.Content.Maps.Harbour;
using Ironwave.Content.Mission;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>"GamePlay2", the third map: the harbour in the smoky light of a low sun, to a heavy industrial beat over the water and the gulls.</summary>
public static class GamePlay2Scene
{
    public static MissionSetup Setup { get; } = new()
    {
        Map = () => new HarbourMap(MapStyle.Industrial),
        Music = CityMusic.Docks,
        Ambience = HarbourAmbience.Water,
    };

    public static void Build(Scene scene) => MissionRig.Build(scene, Setup);
}
