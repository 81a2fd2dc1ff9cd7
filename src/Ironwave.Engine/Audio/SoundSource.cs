using System.Numerics;
using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main clip (<see cref="Play"/>, looping or not, pausable) and any number of
/// one-shots over it. The engine keeps the playing state and positions in real time × pitch, so "is playing" is the
/// same headless and in a window; the window only mixes what this says.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private readonly List<OneShot> oneShots = new(4);
    private bool playing;
    private bool paused;
    private float time;

    internal int soundSlot = -1;
    internal bool destroyWhenDone;

    public const string PlayAtPointObjectName = "One shot audio";

    public SoundClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Background music: mixed at the music volume rather than the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Playback speed and pitch together; 0 holds the sound still.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts the clip each time the source becomes active.</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>0 plays flat in both ears (interface sounds), 1 fully from the object's place in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Full loudness up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Silent from this distance on.</summary>
    public float MaxDistance { get; set; } = 500f;

    public bool Mute { get; set; }

    /// <summary>The main clip is playing (not stopped, not paused, not finished).</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => time;
        set => time = Clip == null ? 0f : MathX.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>Bumped by every <see cref="Play"/>, so the window restarts the clip each time.</summary>
    public long PlayId { get; private set; }

    /// <summary>One-shots still playing.</summary>
    public IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>Anything at all is sounding (main clip or one-shots).</summary>
    public bool IsSounding => IsPlaying || oneShots.Count > 0;

    /// <summary>Starts the clip from the beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (Clip == null || Clip.FrameCount == 0)
        {
            playing = false;
            return;
        }

        time = 0f;
        playing = true;
        paused = false;
        PlayId = Object.Engine.Sound.NextId();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0f;
        oneShots.Clear();
    }

    public void Pause()
    {
        if (playing)
        {
            paused = true;
        }
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever else this source plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip == null || clip.FrameCount == 0)
        {
            return;
        }

        oneShots.Add(new OneShot { Id = Object.Engine.Sound.NextId(), Clip = clip, VolumeScale = volumeScale, Time = 0f });
    }

    /// <summary>
    /// Plays a clip once at a point in the world from a temporary object ("One shot audio"), removed when the clip ends.
    /// Returns the temporary source, or null without a clip.
    /// </summary>
    public static SoundSource? PlayAtPoint(SoundClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            return null;
        }

        var obj = new SceneObject(PlayAtPointObjectName);
        obj.Transform.Position = position;
        var source = obj.AddBehaviour<SoundSource>();
        source.PlayOnActivate = false;
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }

    /// <summary>Loudness (volume × master × distance) and pan (−1 left … 1 right) as heard by the listener.</summary>
    public SoundMix MixFor(SoundListener? listener, float volumeScale = 1f)
    {
        var engineSound = Object.Engine.Sound;
        if (Mute || engineSound.Muted)
        {
            return new SoundMix(0f, 0f);
        }

        var blend = MathX.Clamp01(SpatialBlend);
        var gain = 1f;
        var pan = 0f;
        if (blend > 0f && listener != null)
        {
            var offset = Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            gain = AudioSystem.Attenuation(distance, MinDistance, MaxDistance);
            if (distance > 1e-4f)
            {
                pan = Vector3.Dot(offset / distance, listener.Transform.Right);
            }
        }

        var share = IsMusic ? engineSound.MusicVolume : engineSound.EffectsVolume;
        var volume = MathX.Clamp01(Volume * volumeScale) * engineSound.MasterVolume * share * MathX.LerpUnclamped(1f, gain, blend);
        return new SoundMix(MathX.Clamp01(volume), MathX.Clamp(pan * blend, -1f, 1f));
    }

    internal void Advance(float realDelta)
    {
        var step = realDelta * MathF.Max(0f, Pitch);
        if (playing && !paused && Clip != null)
        {
            time += step;
            var length = Clip.Length;
            if (time >= length)
            {
                if (Loop && length > 0f)
                {
                    time %= length;
                }
                else
                {
                    playing = false;
                    time = 0f;
                }
            }
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Time += step;
            if (shot.Time >= shot.Clip.Length)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot;
            }
        }
    }

    protected override void OnActivated()
    {
        Object.Engine.Sound.Add(this);
        if (PlayOnActivate && Clip != null)
        {
            Play();
        }
    }

    protected override void OnDeactivated()
    {
        Stop();
        Object.Engine.Sound.Remove(this);
    }
}

/// <summary>How loud a sound is (0..1) and where it sits between the ears (−1 left … 1 right).</summary>
public readonly record struct SoundMix(float Volume, float Pan);
