using Ironwave.Content.Maps;
using Ironwave.Content.Maps.CityBlock;
using Ironwave.Content.Maps.Harbour;
using Ironwave.Content.Maps.ItalyTown;
using Ironwave.Content.Maps.SnowVillage;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Scenes;
using Ironwave.Content.Sounds.Music;

namespace Ironwave.Content.Development.CityPreview;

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
/// timing; no mission. <see cref="Map"/> and <see cref="Style"/> choose what the running engine's next loads of the
/// scene build (the Italian town is meant to be seen in <see cref="MapStyle.Italy"/>).
/// </summary>
public sealed class CityPreviewScene(PreviewMap map, MapStyle style)
{
    /// <summary>The layout the next load builds.</summary>
    public static PreviewMap Map
    {
        get => PreviewChoice.OfRunningEngine().Map;
        set => PreviewChoice.OfRunningEngine().Map = value;
    }

    /// <summary>The style the next load builds it in.</summary>
    public static MapStyle Style
    {
        get => PreviewChoice.OfRunningEngine().Style;
        set => PreviewChoice.OfRunningEngine().Style = value;
    }

    /// <summary>A builder of what the running engine chose for this load.</summary>
    public static CityPreviewScene ForThisLoad() => new(Map, Style);

    public void Build()
    {
        MapBuilder builder = map switch
        {
            PreviewMap.ItalyTown => new ItalyTownMap(style),
            PreviewMap.Harbour => new HarbourMap(style),
            PreviewMap.SnowVillage => new SnowVillageMap(style),
            _ => new CityBlockMap(style),
        };
        var layout = builder.Build();

        var camera = MainCamera.Create(nearClip: 0.2f);
        var stand = camera.Object.AddBehaviour<CityPreviewCamera>();
        stand.MarkerRoot = MissionMarkers.Build(layout);
        stand.MarkerRoot.SetActive(false);
        stand.Show("street");

        // The first map's music and the wind, as a mission would play them.
        CityMusic.Player("Music", CityMusic.Streets);
        CityMusic.Player("Ambience", CityAmbience.Wind, 0.3f);
    }

    /// <summary>The preview's choice, kept by each engine (two engines in one process choose apart).</summary>
    private sealed class PreviewChoice
    {
        public PreviewMap Map { get; set; } = PreviewMap.CityBlock;

        public MapStyle Style { get; set; } = MapStyle.City;

        public static PreviewChoice OfRunningEngine() => Engine.Engine.Require().Local<PreviewChoice>();
    }
}
