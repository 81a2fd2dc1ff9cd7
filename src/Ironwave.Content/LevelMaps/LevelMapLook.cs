using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// What makes one map scene's level map its own: the map it shows, its title, its colours, where its twenty markers
/// stand, how its picture is painted and which star display its markers carry. The picture and the marker pictures are
/// painted once, the first time the scene is built, and kept for the run.
/// </summary>
internal sealed class LevelMapLook
{
    /// <summary>The picture's size in world units (16:9, a little larger than the view so the camera can follow the character).</summary>
    public static readonly Vector2 WorldSize = new(36f, 20.25f);

    public const int PicturePixelsWide = 2048;
    public const int PicturePixelsHigh = 1152;

    /// <summary>The chooser's small copy, painted on its own at three sixteenths of the width: quick enough for the menu to make.</summary>
    public const int ThumbnailPixelsWide = 384;
    public const int ThumbnailPixelsHigh = 216;

    private readonly Lock painting = new();
    private readonly Action<MapCanvas, MapTrail, Rng, Color> paint;
    private readonly ulong seed;
    private LevelMapPictures? pictures;
    private readonly Lazy<Texture> thumbnail;

    public LevelMapLook(GameMap map, string title, Color badge, Color ink, StarsType stars, Vector2[] markers,
        Action<MapCanvas, MapTrail, Rng, Color> paint, ulong seed)
    {
        Map = map;
        Title = title;
        Badge = badge;
        Ink = ink;
        Stars = stars;
        Trail = new MapTrail(markers);
        this.paint = paint;
        this.seed = seed;
        thumbnail = new Lazy<Texture>(() =>
        {
            var canvas = new MapCanvas(ThumbnailPixelsWide, ThumbnailPixelsHigh, WorldSize);
            paint(canvas, Trail, new Rng(seed), Badge);
            return canvas.ToTexture(Map.MapScene + " map, small");
        });
    }

    public GameMap Map { get; }

    public string Title { get; }

    /// <summary>The markers' and buttons' colour.</summary>
    public Color Badge { get; }

    /// <summary>Their outlines and the character's edge.</summary>
    public Color Ink { get; }

    public StarsType Stars { get; }

    public MapTrail Trail { get; }

    /// <summary>The map's pictures, painted the first time they are asked for (by one thread; others wait) and kept for the run.</summary>
    public LevelMapPictures Pictures => PaintPictures(null);

    /// <summary><see cref="Pictures"/>, painted on <paramref name="scratch"/>'s canvases if they are not painted yet.</summary>
    public LevelMapPictures PaintPictures(PictureScratch? scratch)
    {
        lock (painting)
        {
            return pictures ??= LevelMapPictures.Paint(this, paint, seed, scratch);
        }
    }

    /// <summary>The map's picture small, for the map chooser.</summary>
    public Texture Thumbnail => thumbnail.Value;
}
