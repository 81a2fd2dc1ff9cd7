using Ironwave.Content.Maps.ItalyTown;
using Ironwave.Content.Mission;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>"GamePlayItaly", the second map: the Italian town in the warm haze of a summer noon, to a tarantella and the cicadas.</summary>
public static class GamePlayItalyScene
{
    public static MissionSetup Setup { get; } = new()
    {
        Map = () => new ItalyTownMap(MapStyle.Italy),
        Music = CityMusic.Piazza,
        Ambience = PiazzaAmbience.Cicadas,
        PackOneUniform = SoldierUniform.Desert,
        PackTwoUniform = SoldierUniform.Urban,
    };

    public static void Build(Scene scene) => MissionRig.Build(scene, Setup);
}
