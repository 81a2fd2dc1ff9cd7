/*
 * Checks which sound source a SoundController picks for each sound, which controller the static
 * reference holds, and what happens when parts are missing. Rig builds an interface sound player
 * inside the test engine, gives it short named clips and hands back its sources. The tests then
 * call the play methods, advance frames so that clips run out, and read each source's OneShots to
 * see where a sound went.
 */
using Ironwave.Content.Sounds;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Game.Shop;

namespace Ironwave.Game.Tests.Shop;

public class SoundControllerTests
{
    /// <summary>
    /// The sample count follows from the length at 1000 per second, so 0.1 s gives 100 samples, all
    /// zero.
    /// </summary>
    private static SoundClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static (SoundController Controller, SoundSource Own, SoundSource First, SoundSource Second) Rig(TestEngine t) => t.Build(() =>
    {
        var root = SoundRigs.InterfaceSoundPlayer();
        var controller = root.GetBehaviour<SoundController>()!;
        controller.clickSound = Clip("click", 0.1f);
        controller.Slider = Clip("slide", 0.3f);
        controller.CarCrashSound = Clip("crash", 0.2f);
        controller.pickUpSound = Clip("pick-up", 0.2f);
        controller.coinHitSound = Clip("coin", 0.2f);
        return (controller, root.GetBehaviour<SoundSource>()!, controller.audioSources![0]!, controller.audioSources[1]!);
    });

    [Fact]
    public void Clicks_go_to_the_second_source_while_the_first_still_sounds()
    {
        using var t = new TestEngine();
        var (controller, _, first, second) = Rig(t);

        controller.PlayClickSound();
        controller.PlayClickSound();
        controller.PlayClickSound();
        // The first click occupies the first source, so the other two both land on the second,
        // which takes them although it is already sounding.
        Assert.Single(first.OneShots);
        Assert.Equal(2, second.OneShots.Count);

        // Eight frames outlast the 0.1 s click. Finished one-shots leave the list, which is why
        // Single can find just the slide below.
        t.Frames(8);
        Assert.False(first.IsSounding);
        controller.PlaySlider();
        Assert.Equal("slide", first.OneShots.Single().Clip.Name);

        // A main clip playing on the first source counts as sounding too.
        t.Frames(30);
        first.Clip = Clip("music", 5f);
        first.Play();
        controller.PlayClickSound();
        Assert.Empty(first.OneShots);
        Assert.Equal("click", second.OneShots.Single().Clip.Name);
    }

    [Fact]
    public void Each_operation_plays_its_own_clip_at_full_volume()
    {
        using var t = new TestEngine();
        var (controller, own, first, _) = Rig(t);
        controller.PlayCarCrashSound();
        Assert.Equal(("crash", 1f), (first.OneShots.Single().Clip.Name, first.OneShots.Single().VolumeScale));
        // Lets the 0.2 s crash end; otherwise the pick-up would go to the second source.
        t.Frames(20);
        controller.PlayPowerPickUp();
        Assert.Equal("pick-up", first.OneShots.Single().Clip.Name);
        controller.playCoinHit();
        Assert.Equal(("coin", 1f), (own.OneShots.Single().Clip.Name, own.OneShots.Single().VolumeScale));
    }

    [Fact]
    public void The_running_controller_is_the_last_one_started_and_none_once_it_is_gone()
    {
        using var t = new TestEngine();
        var (first, _, _, _) = Rig(t);
        var (second, _, _, _) = Rig(t);
        Assert.Same(second, SoundController.Static);
        // Destroying a controller that is no longer the registered one must leave the reference
        // alone.
        SceneObject.DestroyNow(first.Object);
        Assert.Same(second, SoundController.Static);
        SceneObject.DestroyNow(second.Object);
        Assert.Null(SoundController.Static);
    }

    [Fact]
    public void A_controller_with_missing_sources_or_clips_stays_silent_without_failing()
    {
        using var t = new TestEngine();
        var bare = new SceneObject("Bare").AddBehaviour<SoundController>();
        bare.PlayClickSound();
        bare.playCoinHit();
        // An array with empty slots is a separate case from the array left unset above.
        bare.audioSources = [null, null];
        bare.PlaySlider();
        Assert.Equal(0, t.Engine.FailureCount);
    }
}
