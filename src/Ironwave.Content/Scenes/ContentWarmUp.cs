using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Content.Sounds.Music;

namespace Ironwave.Content.Scenes;

/// <summary>
/// Starts making, on the thread pool, the content the first mission asks for first and that takes longest to make:
/// the first map's painted textures, its music and its wind. The game calls it as it starts, so the work runs while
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
}
