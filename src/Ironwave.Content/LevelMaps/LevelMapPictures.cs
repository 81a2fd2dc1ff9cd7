using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>A level map's painted pictures: the map, the loading screen's backdrop made from it, the bar and the markers.</summary>
internal sealed class LevelMapPictures
{
    private LevelMapPictures(Texture map, Texture loading, MarkerArt markers, Texture bar, Texture emptyBar)
    {
        Map = map;
        Loading = loading;
        Markers = markers;
        Bar = bar;
        EmptyBar = emptyBar;
    }

    public Texture Map { get; }

    /// <summary>2:1, the map's middle darkened, for the loading screen.</summary>
    public Texture Loading { get; }

    public MarkerArt Markers { get; }

    public Texture Bar { get; }

    public Texture EmptyBar { get; }

    public const int BackdropPixelsWide = 1024;
    public const int BackdropPixelsHigh = 512;

    /// <summary>Paints the pictures, on the canvases of <paramref name="scratch"/> when given (else on new ones).</summary>
    public static LevelMapPictures Paint(LevelMapLook look, Action<MapCanvas, MapTrail, Rng, Color> paint, ulong seed, PictureScratch? scratch)
    {
        var canvas = new MapCanvas(LevelMapLook.PicturePixelsWide, LevelMapLook.PicturePixelsHigh, LevelMapLook.WorldSize, scratch?.Map);
        paint(canvas, look.Trail, new Rng(seed), look.Badge);
        var map = canvas.ToTexture(look.Map.MapScene + " map");
        var bar = PatternTextures.Gradient(64, 4, Procedural.Textures.Paint.Shade(look.Badge, 0.8f), Procedural.Textures.Paint.Shade(look.Badge, 1.25f), true,
            look.Map.MapScene + " loading bar");
        var empty = new MapCanvas(64, 8, new Vector2(8f, 1f));
        empty.Box(Vector2.Zero, new Vector2(8f, 1f), 0f, new Color(1f, 1f, 1f, 0.5f));
        empty.Box(Vector2.Zero, new Vector2(7.75f, 0.75f), 0f, new Color(0.05f, 0.05f, 0.08f, 0.85f));
        return new LevelMapPictures(map, Backdrop(canvas, look.Map.MapScene + " loading", scratch?.Backdrop), new MarkerArt(look.Badge, look.Ink), bar,
            empty.ToTexture("loading bar empty"));
    }

    /// <summary>The map's middle at half size, 2:1, darkened towards the bottom where the bar runs and at the sides.</summary>
    private static Texture Backdrop(MapCanvas map, string name, Color[]? buffer)
    {
        const int w = BackdropPixelsWide;
        const int h = BackdropPixelsHigh;
        var backdrop = buffer == null ? new PixelCanvas(w, h) : new PixelCanvas(w, h, buffer);
        var span = new Vector2(map.WorldSize.X, map.WorldSize.X * 0.5f);
        backdrop.Paint((u, v) =>
        {
            var world = new Vector2((u - 0.5f) * span.X, (v - 0.5f) * span.Y);
            var c = map.At(world);
            var edge = MathF.Abs(u - 0.5f) * 2f;
            var shade = 0.45f * (0.55f + 0.45f * v) * (1f - 0.45f * edge * edge);
            return Procedural.Textures.Paint.Shade(new Color(c.R, c.G, c.B), shade);
        });
        return backdrop.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp);
    }
}
