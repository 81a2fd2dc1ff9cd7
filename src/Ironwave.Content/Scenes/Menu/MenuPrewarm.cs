using Ironwave.Content.Mission;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Weapons;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// Makes what the menu scene is built of — its pictures, the hero's and the weapons' meshes, materials and clips, the
/// menu music — on worker threads while the splash screen shows, and hands the pictures and meshes to the window's
/// preload so that they are on the graphics card before the menu's first frame. Everything made is kept for the run
/// (each piece is made once, whichever thread asks first); a piece that fails is made again, and its failure reported,
/// when the scene itself asks for it.
/// </summary>
internal static class MenuPrewarm
{
    /// <summary>The work waits this long, so that the splash screen's own first frame is not slowed by it.</summary>
    public static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(150);

    /// <summary>Starts the work for the running engine; returns at once.</summary>
    public static void Start()
    {
        var preload = Engine.Engine.Require().Preload;
        _ = Task.Run(async () =>
        {
            await Task.Delay(Delay).ConfigureAwait(false);
            Parallel.ForEach(Jobs(preload), Run);
        });
    }

    private static void Run(Action job)
    {
        try
        {
            job();
        }
        catch (Exception)
        {
            // Made again, and reported, when the scene asks for it on the main thread.
        }
    }

    private static List<Action> Jobs(GraphicsPreload preload)
    {
        // What the main menu's first frame draws comes first; the shop's weapons, plain ones first, and the music after.
        var jobs = new List<Action>();
        jobs.AddRange(MenuBackdrops.PaintJobs(preload));
        jobs.Add(() => Hero(preload));
        jobs.Add(() =>
        {
            foreach (var mesh in ShowroomMeshes.All)
            {
                preload.Add(mesh);
            }
        });
        jobs.AddRange(MenuArt.PaintJobs(preload));
        jobs.AddRange(MenuIcons.PaintJobs(preload));
        foreach (var picture in new Func<Texture>[] { () => HudArt.Coin, () => HudArt.SlateButton, () => HudArt.PlusOne, () => HudArt.Video })
        {
            jobs.Add(() => preload.Add(picture()));
        }

        for (var finish = WeaponFinish.Plain; finish <= WeaponFinish.Gold; finish++)
        {
            for (var family = WeaponFamily.Mp5; family <= WeaponFamily.Sniper; family++)
            {
                var (shaped, painted) = (family, finish);
                jobs.Add(() => Weapon(preload, shaped, painted));
            }
        }

        jobs.Add(() => _ = MenuMusic.Theme);
        return jobs;
    }

    private static void Hero(GraphicsPreload preload)
    {
        foreach (var bone in SoldierShapes.For(SoldierUniform.Urban))
        {
            foreach (var mesh in bone)
            {
                preload.Add(mesh);
            }
        }

        foreach (var material in SoldierLook.For(SoldierUniform.Urban))
        {
            preload.Add(material);
        }

        foreach (var material in SoldierLook.RifleFor(SoldierUniform.Urban))
        {
            preload.Add(material);
        }

        _ = SoldierMenuClips.All;
    }

    private static void Weapon(GraphicsPreload preload, WeaponFamily family, WeaponFinish finish)
    {
        foreach (var part in WeaponShapes.For(family).Parts)
        {
            foreach (var mesh in part.Meshes)
            {
                preload.Add(mesh);
            }
        }

        foreach (var material in WeaponMaterials.For(family, finish))
        {
            preload.Add(material);
        }
    }
}
