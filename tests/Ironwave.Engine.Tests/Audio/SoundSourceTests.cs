/*
 * Checks SoundSource playback by stepping engine frames of a known length and comparing the
 * source's state with the clip length worked out by hand. Silent clips are enough, because the
 * tests read times, flags, ids and the computed mix, not audio. Clip and Source build the pieces,
 * and a fixture must exist before Source is called.
 */
using System.Numerics;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Timing;

namespace Ironwave.Engine.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>A silent clip of <paramref name="seconds"/> at 1000 samples per second.</summary>
    private static SoundClip Clip(float seconds) => new("beep", new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The flag and the clip are set after AddBehaviour, so a source meant to play on its first
    /// activation has to be built inside a BeginConstruction scope.
    /// </summary>
    private static SoundSource Source(SoundClip? clip = null, bool playOnActivate = false)
    {
        var obj = new SceneObject("speaker");
        var source = obj.AddBehaviour<SoundSource>();
        source.PlayOnActivate = playOnActivate;
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_times_pitch()
    {
        using var f = new EngineFixture();
        var normal = Source(Clip(0.5f));
        var fast = Source(Clip(0.5f));
        fast.Pitch = 2f;
        normal.Play();
        fast.Play();
        // Ten frames of 0.02 s are 0.2 s; at pitch 2 the other clip lasts 0.5 / 2 = 0.25 s, so it
        // ends within the next ten frames.
        f.Frames(10, 0.02f);
        Assert.True(normal.IsPlaying);
        Assert.Equal(0.2f, normal.Time, 3);
        f.Frames(10, 0.02f);
        Assert.True(normal.IsPlaying);
        Assert.False(fast.IsPlaying);
        // 0.6 s is past the 0.5 s clip.
        f.Frames(10, 0.02f);
        Assert.False(normal.IsPlaying);
    }

    [Fact]
    public void Sounds_go_on_while_game_time_is_stopped()
    {
        using var f = new EngineFixture();
        var source = Source(Clip(0.3f));
        source.Play();
        // A zero scale stops game time, so any progress below must come from the unscaled frame
        // time.
        GameTime.TimeScale = 0f;
        f.Frames(10, 0.02f);
        Assert.Equal(0.2f, source.Time, 3);
        f.Frames(10, 0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_pause_and_stop()
    {
        using var f = new EngineFixture();
        var source = Source(Clip(0.1f));
        source.Loop = true;
        source.Play();
        // 0.15 s into a 0.1 s loop is one full pass and 0.05 s of the second.
        f.Frames(15, 0.01f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.05f, source.Time, 3);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // A paused source keeps its place while frames pass, so UnPause can go on from 0.05 s.
        f.Frames(5, 0.01f);
        Assert.Equal(0.05f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Clip(1f));
        // Stop ends the one-shot as well as the looping clip, or the source would still be
        // sounding.
        source.Stop();
        Assert.False(source.IsSounding);
    }

    [Fact]
    public void One_shots_overlap_and_end_after_their_length()
    {
        using var f = new EngineFixture();
        var source = Source();
        source.PlayOneShot(Clip(0.1f), 0.5f);
        source.PlayOneShot(Clip(0.3f));
        Assert.Equal(2, source.OneShots.Count);
        Assert.NotEqual(source.OneShots[0].Id, source.OneShots[1].Id);
        // IsPlaying speaks for the source's own clip, and there is none; IsSounding counts
        // one-shots too.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsSounding);
        // After 0.2 s the 0.1 s shot is gone and the 0.3 s shot remains; after 0.4 s both are
        // gone.
        f.Frames(10, 0.02f);
        Assert.Single(source.OneShots);
        f.Frames(10, 0.02f);
        Assert.Empty(source.OneShots);
    }

    [Fact]
    public void Play_on_activate_restarts_with_each_activation_and_deactivation_stops()
    {
        using var f = new EngineFixture();
        SoundSource source;
        // Inside the scope the flag and clip can be set before activation takes effect, so the
        // source is playing afterwards without a call to Play.
        using (f.Engine.BeginConstruction())
        {
            source = Source(Clip(1f), playOnActivate: true);
        }

        Assert.True(source.IsPlaying);
        var first = source.PlayId;
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        // A new activation is a new play with a higher id, not the old one resumed.
        Assert.True(source.PlayId > first);
    }

    [Fact]
    public void Play_at_point_makes_a_temporary_object_that_goes_when_the_clip_ends()
    {
        using var f = new EngineFixture();
        var source = SoundSource.PlayAtPoint(Clip(0.1f), new Vector3(3f, 0f, 0f), 0.7f)!;
        Assert.Equal(SoundSource.PlayAtPointObjectName, source.Object.Name);
        Assert.Equal(1f, source.SpatialBlend);
        // 0.06 s is within the 0.1 s clip, and the five frames after it bring the total to 0.16 s,
        // by when the object must be gone.
        f.Frames(3, 0.02f);
        Assert.NotNull(SceneObject.Find(SoundSource.PlayAtPointObjectName));
        f.Frames(5, 0.02f);
        Assert.Null(SceneObject.Find(SoundSource.PlayAtPointObjectName));
        // Without a clip no source is made and the result is null.
        Assert.Null(SoundSource.PlayAtPoint(null, Vector3.Zero));
    }

    [Fact]
    public void Three_d_sources_are_quieter_far_away_and_panned_to_their_side()
    {
        using var f = new EngineFixture();
        var listener = new SceneObject("ears").AddBehaviour<SoundListener>();
        var source = Source(Clip(1f));
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 100f;

        source.Transform.Position = new Vector3(1f, 0f, 0f);
        // One unit away is inside MinDistance, so the volume stays full; +X is the right of a
        // listener facing +Z, so the pan is 1.
        var near = source.MixFor(listener);
        Assert.Equal(1f, near.Volume, 4);
        Assert.Equal(1f, near.Pan, 4);

        source.Transform.Position = new Vector3(0f, 0f, 20f);
        var ahead = source.MixFor(listener);
        // Beyond MinDistance the volume falls as MinDistance over distance: 2 / 20 = 0.1.
        Assert.Equal(0.1f, ahead.Volume, 4);
        Assert.Equal(0f, ahead.Pan, 4);

        // Turning the listener to face +X puts the source on the left.
        listener.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Assert.True(source.MixFor(listener).Pan < -0.99f);

        source.Transform.Position = new Vector3(0f, 0f, 150f);
        // Past MaxDistance the source is silent, although 2 / 150 would still be above zero.
        Assert.Equal(0f, source.MixFor(listener).Volume);

        // A flat (2D) source ignores distance; mute and master volume apply to all.
        source.SpatialBlend = 0f;
        Assert.Equal(1f, source.MixFor(listener).Volume);
        SoundListener.MasterVolume = 0.5f;
        Assert.Equal(0.5f, source.MixFor(listener).Volume);
        f.Engine.Sound.Muted = true;
        Assert.Equal(0f, source.MixFor(listener).Volume);
    }
}
