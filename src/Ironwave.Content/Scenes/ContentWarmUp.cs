using System.Collections.Concurrent;
using System.Reflection;
using Ironwave.Content.LevelMaps;
using Ironwave.Content.Mission;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Surfaces;
using Ironwave.Content.Models.Weapons;
using Ironwave.Content.Player;
using Ironwave.Content.Scenes.Menu;
using Ironwave.Content.Sounds;
using Ironwave.Content.Sounds.Music;
using Ironwave.Content.Weapons;

namespace Ironwave.Content.Scenes;

/// <summary>
/// Starts making, on the thread pool, the content a first mission asks for and that takes longest to make: the first
/// map's painted textures, its music and its wind (<see cref="Begin"/>, as the game starts), and every picture, model
/// and sound the mission's player, HUD and pause panel are built from (<see cref="BeginMission"/>, once the window is
/// open, not headless); in a window, once a scene that is not a mission is up, also the four level maps' pictures, so that choosing
/// a map opens it at once. So the work runs while the splash and the menus are shown, or, when a mission is loaded
/// straight away, side by side on the processor's cores while the mission is assembled. A scene that asks for something still
/// being made waits for it instead of making it again (each is a <see cref="Lazy{T}"/> made once and kept for the
/// run), and what is made is the same on any thread.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>
    /// The holders of a mission's shared content: every <see cref="Lazy{T}"/> they keep in a static field, alone or in an
    /// array, is made ahead. Each makes only pictures, meshes, materials, sounds or unbuilt templates (never a scene
    /// object), from its own numbers alone.
    /// </summary>
    public static readonly Type[] MissionContent =
    [
        // In the order a mission's building asks for them, so that the game's thread finds each made or being made:
        // the reward and menu sounds, the player's controls, weapons and sounds, the soldiers', the HUD, the pause panel.
        typeof(RewardSounds), typeof(InterfaceSounds), typeof(ControlArt), typeof(CombatArt), typeof(PlayerSounds),
        typeof(WeaponCatalogue), typeof(WeaponShapes), typeof(SurfaceTextures), typeof(WeaponMaterials), typeof(WeaponModels),
        typeof(WeaponSounds), typeof(WeaponEffectModels), typeof(EffectTextures), typeof(ScopeTexture),
        typeof(SoldierSounds), typeof(ExplosionSounds), typeof(HudArt), typeof(HitSounds), typeof(MenuArt), typeof(MenuIcons),
    ];

    private static int started;
    private static int missionStarted;
    private static int levelMapsStarted;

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
    /// Starts making the <see cref="MissionContent"/> on the thread pool. A window calls it once it is open (opening
    /// the window while every core painted took it twice as long). Headless runs do not: they make what they load, one
    /// piece after another — made side by side, the pieces' scraps raised a headless mission's peak memory by a third.
    /// </summary>
    public static void BeginMission()
    {
        if (Interlocked.Exchange(ref missionStarted, 1) == 1)
        {
            return;
        }

        _ = MakeAhead(MissionContent, Workers);
    }

    /// <summary>
    /// Half the processor's cores make content ahead: the others are left to the game's thread, the driver's threads and
    /// the pool's other work (a scene's uploads, the minimap's plan), which would otherwise queue behind it.
    /// </summary>
    public static int Workers => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// Makes every static <see cref="Lazy{T}"/> field of <paramref name="holders"/> (and those in their static arrays of
    /// them) on <paramref name="workers"/> thread-pool workers, which take the pieces in turn. A piece that fails is left
    /// failed for whoever asks for it (a <see cref="Lazy{T}"/> keeps its exception) and the others are still made; the
    /// task returned ends when all are, faulted with the failures if there were any.
    /// </summary>
    public static Task MakeAhead(IEnumerable<Type> holders, int workers)
    {
        var pieces = new ConcurrentQueue<object>(holders.SelectMany(Pieces));
        var failures = new ConcurrentQueue<Exception>();
        var tasks = new Task[Math.Max(1, workers)];
        for (var i = 0; i < tasks.Length; i++)
        {
            tasks[i] = Task.Run(() =>
            {
                while (pieces.TryDequeue(out var piece))
                {
                    try
                    {
                        piece.GetType().GetProperty(nameof(Lazy<object>.Value))!.GetValue(piece);
                    }
                    catch (TargetInvocationException e)
                    {
                        failures.Enqueue(e.InnerException ?? e);
                    }
                }
            });
        }

        return Task.WhenAll(tasks).ContinueWith(
            _ => failures.IsEmpty ? Task.CompletedTask : Task.FromException(new AggregateException(failures)),
            TaskScheduler.Default).Unwrap();
    }

    /// <summary>The <see cref="Lazy{T}"/> objects in <paramref name="holder"/>'s static fields, alone or in arrays.</summary>
    public static IEnumerable<object> Pieces(Type holder)
    {
        foreach (var field in holder.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = field.GetValue(null);
            var items = value as Array ?? new[] { value };
            foreach (var item in items)
            {
                if (item != null && item.GetType().IsGenericType && item.GetType().GetGenericTypeDefinition() == typeof(Lazy<>))
                {
                    yield return item;
                }
            }
        }
    }

    /// <summary>
    /// Starts painting the four level maps and their small copies for the map chooser (a window's player will see them;
    /// headless runs paint what they load): one after another, the small copies first, the large pictures on one pair of
    /// canvases that is let go after the last (each map on canvases of its own left some 260 MB for the collector, which
    /// the process kept long after). The window starts it when the first scene that is not a mission loads — the
    /// splash, or the menu after a mission loaded straight away — so a mission loaded at start-up never shares the
    /// processor and the collector with it. <paramref name="painted"/> is called once the last is painted and its
    /// canvases let go.
    /// </summary>
    public static void BeginLevelMaps(Action? painted = null)
    {
        if (Interlocked.Exchange(ref levelMapsStarted, 1) == 1)
        {
            return;
        }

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
