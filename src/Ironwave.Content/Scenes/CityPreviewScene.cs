using Ironwave.Content.Maps;
using Ironwave.Content.Maps.CityBlock;
using Ironwave.Content.Maps.Harbour;
using Ironwave.Content.Maps.SnowVillage;
using Ironwave.Content.Maps.ItalyTown;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Scenes;

/// <summary>Which layout the preview builds.</summary>
public enum PreviewMap
{
    CityBlock,
    ItalyTown,
    Harbour,
    SnowVillage,
}

/// <summary>
/// The test scene "CityPreview": a map's environment with a camera a scenario can place, for screenshots and frame
/// timing; no mission. <see cref="Map"/> and <see cref="Style"/> choose what the next load builds (the Italian town is
/// meant to be seen in <see cref="MapStyle.Italy"/>).
/// </summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";

    public static PreviewMap Map { get; set; } = PreviewMap.CityBlock;

    public static MapStyle Style { get; set; } = MapStyle.City;

    /// <summary>The layout of the last build.</summary>
    public static MapLayout? Layout { get; private set; }

    public static void Build(Scene scene)
    {
        _ = scene;
        MapBuilder map = Map switch
        {
            PreviewMap.ItalyTown => new ItalyTownMap(Style),
            PreviewMap.Harbour => new HarbourMap(Style),
            PreviewMap.SnowVillage => new SnowVillageMap(Style),
            _ => new CityBlockMap(Style),
        };
        var layout = map.Build();
        Layout = layout;

        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObj.AddBehaviour<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.2f;
        camera.FarClip = 300f;
        cameraObj.AddBehaviour<SoundListener>();
        var stand = cameraObj.AddBehaviour<CityPreviewCamera>();
        stand.MarkerRoot = MissionMarkers.Build(layout);
        stand.MarkerRoot.SetActive(false);
        stand.Show("street");

        // The first map's music and the wind, as a mission would play them.
        CityMusic.Player("Music", CityMusic.Streets);
        CityMusic.Player("Ambience", CityAmbience.Wind, 0.3f);
    }
}
