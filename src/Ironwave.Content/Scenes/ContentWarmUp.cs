using Ironwave.Content.LevelMaps;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Content.Sounds.Music;

namespace Ironwave.Content.Scenes;

/// <summary>
/// Starts making, on the thread pool, the content the first mission asks for first and that takes longest to make:
/// the first map's painted textures, its music and its wind; in a window also the four level maps' pictures, so that
/// choosing a map opens it at once. The game calls it as it starts, so the work runs while
/// the splash and the menus are shown; a scene that asks for something still being made waits for it instead of
/// making it again (each is made once and kept for the run). What is made is the same on any thread.
/// </summary>
public static class ContentWarmUp
{
    private static int started;

    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
        {
            return;
        }

        _ = Task.Run(() => CityTextureSet.Prepaint(CityPalette.For(MapStyle.City)));
        _ = Task.Run(() => CityMusic.Streets);
        _ = Task.Run(() => CityAmbience.Wind);
    }

    /// <summary>
    /// Starts painting the four level maps and their small copies for the map chooser (a window's player will see them;
    /// headless runs paint what they load): one after another, the small copies first, the large pictures on one pair of
    /// canvases that is let go after the last (each map on canvases of its own left some 260 MB for the collector, which
    /// the process kept long after). <paramref name="painted"/> is called once the last is painted and its canvases let go.
    /// </summary>
    public static void BeginLevelMaps(Action? painted = null)
    {
        var looks = new[] { EasyLevelScene.Look, NormalLevelScene.Look, HardLevelScene.Look, HellLevelScene.Look };
        _ = Task.Run(() =>
        {
            foreach (var look in looks)
            {
                _ = look.Thumbnail;
            }

            var scratch = new PictureScratch();
            foreach (var look in looks)
            {
                look.PaintPictures(scratch);
            }

            painted?.Invoke();
        });
    }
}
