/*
 * Sets up a busy scene of four animated soldiers, a firing view model and a mine, then measures
 * the managed memory that stepping it allocates. Building and a first run of frames come before
 * the measurement, so one-time costs stay out of it. The local Frames function supplies the same
 * mix of shots and cross-fades to both runs.
 */
using System.Numerics;
using Ironwave.Content.Models.Effects;
using Ironwave.Content.Models.Props;
using Ironwave.Content.Models.Soldiers;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Animation;

namespace Ironwave.Content.Tests.Models;

public class FrameCostTests
{
    [Fact]
    public void Animating_soldiers_and_a_firing_view_model_allocate_nothing_per_frame()
    {
        using var fx = new ModelFixture();
        ReadOnlySpan<string> clips = [SoldierClips.Idle, SoldierClips.Walk, SoldierClips.Run, SoldierClips.Idle];
        var shooter = default(ClipPlayer);
        var enemyFlash = default(MuzzleFlash);
        for (var i = 0; i < clips.Length; i++)
        {
            var soldier = SoldierModels.Build((SoldierUniform)(i % 2));
            soldier.Transform.Position = new Vector3(i * 2f, 0f, 5f);
            var player = soldier.AddBehaviour<ClipPlayer>();
            SoldierModels.AddClips(player);
            player.Play(clips[i]);
            // Overwritten on each pass, so the last soldier ends up as the one who shoots.
            shooter = player;
            enemyFlash = soldier.Transform.FindDeep("MuzzleFlash")!.Object.GetBehaviour<MuzzleFlash>();
        }

        var view = WeaponModels.BuildView(WeaponFamily.M4, WeaponFinish.Camouflage);
        var gun = view.GetBehaviour<ClipPlayer>()!;
        var flash = view.Transform.FindDeep("MuzzleFlash")!.Object.GetBehaviour<MuzzleFlash>()!;
        flash.AutoFade = 9f;
        gun.Play("RifleSprinting");
        // A negative speed plays the clip backwards, so that path is measured too.
        gun["RifleSprinting"]!.Speed = -1.5f;
        Mine.Build();

        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                // The count restarts with each call: 300 frames bring 50 shots here and 8 from the
                // soldier, at frames 0, 40 and so on to 280.
                if (f % 6 == 0)
                {
                    gun.Rewind("Fire");
                    gun.CrossFade("Fire", 0.02f);
                    flash.Flash();
                }

                if (f % 40 == 0)
                {
                    shooter!.Rewind(SoldierClips.Shoot);
                    shooter.CrossFade(SoldierClips.Shoot, 0.2f);
                    enemyFlash!.Flash();
                }

                fx.Engine.Step(1f / 60f);
            }
        }

        // Warms up first: compiling methods and growing buffers to their working size would
        // otherwise count as per-frame cost.
        Frames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, fx.Engine.FailureCount);
    }
}
