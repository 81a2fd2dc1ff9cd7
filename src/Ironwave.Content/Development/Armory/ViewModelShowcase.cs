using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Input;
using Ironwave.Engine.Timing;

namespace Ironwave.Content.Development.Armory;

/// <summary>
/// Holds one view model after another in front of the camera (Tab or <see cref="Family"/> switches), draws it with
/// "Ready", fires bursts with flash, tracer, casing, smoke and sound at the range's targets, reloads, runs with the
/// sprint pose; the knife swings left and right.
/// </summary>
public sealed class ViewModelShowcase : Behaviour
{
    private readonly SceneObject?[] views = new SceneObject?[7];
    private readonly MuzzleFlash?[] flashes = new MuzzleFlash?[7];
    private SoundSource? sound;
    private int current = -1;
    private float next;
    private int step;

    /// <summary>The family held (a <see cref="WeaponFamily"/> number).</summary>
    public int Family { get; set; } = (int)WeaponFamily.Ak47;

    /// <summary>The finish of the held models.</summary>
    public WeaponFinish Finish { get; set; } = WeaponFinish.Plain;

    /// <summary>Where a long gun's grip sits in front of the eye (right, down, forward).</summary>
    public Vector3 RifleHold { get; set; } = WeaponModels.HipOffset(WeaponFamily.Ak47);

    /// <summary>Where the pistol's or the knife's grip sits in front of the eye.</summary>
    public Vector3 HandgunHold { get; set; } = WeaponModels.HipOffset(WeaponFamily.Pistol);

    /// <summary>The layer the weapon camera draws.</summary>
    public int ViewLayer { get; set; }

    /// <summary>Where the shots land (the range's targets), in turn.</summary>
    public Vector3[] Targets { get; set; } = [];

    /// <summary>Walks through the shots, reload, run and draw on its own; off holds the model still in its rest pose.</summary>
    public bool Demonstrate { get; set; } = true;

    protected override void OnStart() => sound = GetBehaviour<SoundSource>();

    protected override void OnFrame()
    {
        if (PlayerInput.GetKeyDown(Key.Tab))
        {
            Family = (Family + 1) % views.Length;
        }

        if (Family != current)
        {
            Hold(Math.Clamp(Family, 0, views.Length - 1));
        }

        if (!Demonstrate || GameTime.Time < next || views[current] is not { } view)
        {
            return;
        }

        Act(view, (WeaponFamily)current);
    }

    private void Hold(int family)
    {
        if (current >= 0 && views[current] is { } old)
        {
            old.SetActive(false);
        }

        current = family;
        var view = views[family];
        if (view == null)
        {
            view = WeaponModels.BuildView((WeaponFamily)family, Finish);
            view.Transform.SetParent(Transform, false);
            view.Transform.LocalPosition = family is (int)WeaponFamily.Pistol or (int)WeaponFamily.Knife ? HandgunHold : RifleHold;
            SetLayer(view.Transform, ViewLayer);
            views[family] = view;
            flashes[family] = view.Transform.FindDeep(WeaponParts.MuzzleFlash)?.Object.GetBehaviour<MuzzleFlash>();
        }

        view.SetActive(true);
        var player = view.GetBehaviour<ClipPlayer>()!;
        player.Play("Ready");
        player.Rewind("Ready");
        sound?.PlayOneShot(WeaponSounds.For((WeaponFamily)family).Ready);
        step = 0;
        next = GameTime.Time + 0.7f;
    }

    private void Act(SceneObject view, WeaponFamily family)
    {
        var player = view.GetBehaviour<ClipPlayer>()!;
        var sounds = WeaponSounds.For(family);
        var sprint = WeaponClips.SprintClip(family);
        step++;
        if (family == WeaponFamily.Knife)
        {
            var swing = step % 2 == 0 ? "MeleeSwingLeft" : "MeleeSwingRight";
            player.Rewind(swing);
            player.CrossFade(swing, 0.05f);
            sound?.PlayOneShot(sounds.Fire);
            next = GameTime.Time + 0.7f;
            return;
        }

        var burst = family switch
        {
            WeaponFamily.Sniper => 2,
            WeaponFamily.Xm1014 => 3,
            WeaponFamily.Pistol => 4,
            _ => 8,
        };
        var cycle = burst + 3;
        var phase = step % cycle;
        if (phase >= 1 && phase <= burst)
        {
            Shoot(view, player, family, sounds);
            next = GameTime.Time + family switch
            {
                WeaponFamily.Sniper => 1.2f,
                WeaponFamily.Xm1014 => 0.45f,
                WeaponFamily.Pistol => 0.3f,
                WeaponFamily.Mp5 => 0.075f,
                _ => 0.1f,
            };
            return;
        }

        if (phase == burst + 1)
        {
            player.Rewind("Reload");
            player.CrossFade("Reload", 0.1f);
            sound?.PlayOneShot(sounds.Reload);
            next = GameTime.Time + player["Reload"]!.Length + 0.2f;
            return;
        }

        if (phase == burst + 2)
        {
            var run = player[sprint]!;
            run.Speed = 1.5f;
            run.NormalizedTime = 0f;
            player.CrossFade(sprint, 0.0003f);
            next = GameTime.Time + 1.2f;
            return;
        }

        var back = player[sprint]!;
        back.Speed = -1.5f;
        back.NormalizedTime = 1f;
        next = GameTime.Time + 0.6f;
    }

    private void Shoot(SceneObject view, ClipPlayer player, WeaponFamily family, WeaponSounds sounds)
    {
        player.Rewind("Fire");
        player.CrossFade("Fire", 0.02f);
        sound?.PlayOneShot(sounds.Fire, 0.9f);
        var muzzle = view.Transform.FindDeep(WeaponParts.Muzzle)!;
        flashes[(int)family]?.Flash();
        if (view.Transform.FindDeep(WeaponParts.ShellPort) is { } port)
        {
            var shell = WeaponEffectModels.EjectShell(family, port);
            SetLayer(shell.Transform, ViewLayer);
        }

        if (Targets.Length > 0)
        {
            var target = Targets[step % Targets.Length];
            WeaponEffectModels.FireTracer(muzzle.Position, target);
        }
    }

    protected override void OnLateFrame()
    {
        // The flash fades on its own here, as the weapon would fade it in play.
        if (current >= 0 && flashes[current] is { IsShowing: true } flash)
        {
            flash.Alpha -= 9f * GameTime.DeltaTime;
        }
    }

    internal static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
