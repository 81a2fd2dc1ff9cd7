/*
 * Mirrors the engine's sound sources onto raylib sounds by comparing state once per frame, not by
 * receiving play and stop events. Open settles whether a device is used; without one, Update and
 * Dispose return at once. Update starts a voice for whatever is newly playing and stamps the
 * voices still wanted with the current frame number, then Sweep retires those left with an older
 * stamp. Retired aliases wait in a pool per clip for the next start, while the uploaded base
 * sounds stay until Dispose.
 */
using System.Runtime.InteropServices;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ironwave.Desktop.Host.Audio;

/// <summary>
/// Plays what the engine's sound sources say is playing through the audio device: one voice per playing main clip and
/// per one-shot, with volume, pitch and pan from the source's mix for the listener, updated every frame. Clips are
/// uploaded once; voices share a clip's samples. Without a device (or with --mute) it does nothing, after one log line.
/// </summary>
internal sealed unsafe class SoundMixer : IDisposable
{
    /// <summary>
    /// The uploaded base sounds, keyed by clip instance. They are never played themselves: each
    /// voice plays an alias that reads their samples, so they must outlive the aliases.
    /// </summary>
    private readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Stopped aliases ready for another start of the same clip. An alias is either here or held by
    /// a voice, not both.
    /// </summary>
    private readonly Dictionary<SoundClip, Stack<Sound>> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, Voice> mains = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Voice> shots = new();
    private readonly List<SoundSource> goneMains = new();
    private readonly List<long> goneShots = new();
    private readonly Stack<Voice> spareVoices = new();
    private int frame;

    private SoundMixer(bool enabled) => Enabled = enabled;

    /// <summary>A device is open and sounds are played.</summary>
    public bool Enabled { get; private set; }

    public static SoundMixer Open(bool mute)
    {
        if (mute)
        {
            Log.Info("Audio", "sound is muted (--mute); the game runs silent");
            return new SoundMixer(false);
        }

        if (!AudioDeviceProbe.MightHaveDevice())
        {
            Log.Warn("Audio", "no audio device; the game runs silent");
            return new SoundMixer(false);
        }

        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Warn("Audio", "no audio device; the game runs silent");
            return new SoundMixer(false);
        }

        Log.Info("Audio", "audio device open");
        return new SoundMixer(true);
    }

    /// <summary>Brings the voices in line with the engine's sources after a frame.</summary>
    public void Update(AudioSystem audio)
    {
        if (!Enabled)
        {
            return;
        }

        frame++;
        var listener = audio.Listener;
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // A paused source counts too: without its stamp, Sweep would retire the voice and
            // resuming would begin the clip again.
            if (source.Clip != null && (source.IsPlaying || source.IsPaused))
            {
                UpdateMain(source, listener);
            }

            var oneShots = source.OneShots;
            for (var s = 0; s < oneShots.Count; s++)
            {
                UpdateShot(source, oneShots[s], listener);
            }
        }

        Sweep();
    }

    private void UpdateMain(SoundSource source, SoundListener? listener)
    {
        var clip = source.Clip!;
        // A new PlayId means the same clip was started again, so the running voice is replaced
        // even though source and clip match. Retiring first lets Start take back the alias just
        // stopped.
        if (!mains.TryGetValue(source, out var voice) || voice.PlayId != source.PlayId || !ReferenceEquals(voice.Clip, clip))
        {
            if (voice != null)
            {
                Retire(voice);
            }

            voice = Start(clip);
            voice.PlayId = source.PlayId;
            mains[source] = voice;
        }

        voice.Frame = frame;
        Apply(voice, source.MixFor(listener), source.Pitch, source.IsPaused);
        // An alias plays through once, so a loop is made by starting it again on the first update
        // that finds it ended. A held voice is skipped because it is silent on purpose.
        if (source.IsPlaying && source.Loop && !voice.Paused && !Rl.IsSoundPlaying(voice.Sound))
        {
            Rl.PlaySound(voice.Sound);
        }
    }

    private void UpdateShot(SoundSource source, in OneShot shot, SoundListener? listener)
    {
        // One-shots are keyed by their own id, so several of one source can sound together, each
        // with its own voice.
        if (!shots.TryGetValue(shot.Id, out var voice))
        {
            voice = Start(shot.Clip);
            shots[shot.Id] = voice;
        }

        voice.Frame = frame;
        Apply(voice, source.MixFor(listener, shot.VolumeScale), source.Pitch, false);
    }

    private static void Apply(Voice voice, SoundMix mix, float pitch, bool paused)
    {
        // A pitch of 0 (the game stopped with bullet time) holds the sound where it is.
        var hold = paused || pitch < 0.01f;
        // Pause and resume are sent only when the state changes. Volume and pan are set on every
        // call; a mix pan of -1, 0 or 1 becomes 1, 0.5 or 0 for raylib.
        if (hold != voice.Paused)
        {
            voice.Paused = hold;
            if (hold)
            {
                Rl.PauseSound(voice.Sound);
            }
            else
            {
                Rl.ResumeSound(voice.Sound);
            }
        }

        Rl.SetSoundVolume(voice.Sound, mix.Volume);

        // raylib's pan runs from 1 (left) to 0 (right).
        Rl.SetSoundPan(voice.Sound, 0.5f - 0.5f * mix.Pan);
        if (!hold)
        {
            Rl.SetSoundPitch(voice.Sound, Math.Clamp(pitch, 0.01f, 4f));
        }
    }

    /// <summary>
    /// Playback begins here, before volume, pitch and pan are set, so the caller must go on to
    /// Apply in the same update; a pooled alias still carries the values of its last use.
    /// </summary>
    private Voice Start(SoundClip clip)
    {
        var voice = spareVoices.Count > 0 ? spareVoices.Pop() : new Voice();
        voice.Clip = clip;
        voice.Paused = false;
        voice.Sound = Rent(clip);
        Rl.PlaySound(voice.Sound);
        return voice;
    }

    /// <summary>
    /// The voice object may be handed out again by the next Start, so the caller must replace or
    /// remove its dictionary entry straight away.
    /// </summary>
    private void Retire(Voice voice)
    {
        Rl.StopSound(voice.Sound);
        if (!idle.TryGetValue(voice.Clip, out var pool))
        {
            pool = new Stack<Sound>();
            idle[voice.Clip] = pool;
        }

        pool.Push(voice.Sound);
        voice.Clip = null!;
        spareVoices.Push(voice);
    }

    private void Sweep()
    {
        goneMains.Clear();
        foreach (var (source, voice) in mains)
        {
            // For example, in frame 8 a voice still stamped 7 was not reached by this update: its
            // source stopped, lost its clip or left the list.
            if (voice.Frame != frame)
            {
                goneMains.Add(source);
            }
        }

        foreach (var source in goneMains)
        {
            Retire(mains[source]);
            mains.Remove(source);
        }

        goneShots.Clear();
        foreach (var (id, voice) in shots)
        {
            if (voice.Frame != frame)
            {
                goneShots.Add(id);
            }
        }

        foreach (var id in goneShots)
        {
            Retire(shots[id]);
            shots.Remove(id);
        }
    }

    /// <summary>A voice of a clip: an alias of its uploaded samples, reused when one is idle.</summary>
    private Sound Rent(SoundClip clip)
    {
        if (idle.TryGetValue(clip, out var pool) && pool.Count > 0)
        {
            return pool.Pop();
        }

        if (!clips.TryGetValue(clip, out var baseSound))
        {
            baseSound = Upload(clip);
            clips[clip] = baseSound;
            Log.Info("Audio", $"clip '{clip.Name}' loaded ({clip.Length:0.###} s, {clip.Channels} channel(s), {clip.SampleRate} Hz)");
        }

        // Reached when no alias of the clip is idle, so a clip has as many aliases as it ever had
        // voices at once.
        return Rl.LoadSoundAlias(baseSound);
    }

    private static Sound Upload(SoundClip clip)
    {
        var bytes = clip.Samples.Length * sizeof(float);
        // Unmanaged memory, because the wave needs a raw pointer; the minimum of 4 bytes leaves
        // room for one float even when the clip is empty.
        var data = (float*)NativeMemory.Alloc((nuint)Math.Max(4, bytes));
        try
        {
            clip.Samples.AsSpan().CopyTo(new Span<float>(data, clip.Samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into its own buffer here, which is why the block can be
            // freed on leaving.
            return Rl.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        if (!Enabled)
        {
            return;
        }

        // Aliases, playing and idle, are unloaded before the base sounds whose samples they share,
        // and the device is closed last.
        foreach (var voice in mains.Values)
        {
            Rl.StopSound(voice.Sound);
            Rl.UnloadSoundAlias(voice.Sound);
        }

        foreach (var voice in shots.Values)
        {
            Rl.StopSound(voice.Sound);
            Rl.UnloadSoundAlias(voice.Sound);
        }

        foreach (var pool in idle.Values)
        {
            foreach (var alias in pool)
            {
                Rl.UnloadSoundAlias(alias);
            }
        }

        foreach (var sound in clips.Values)
        {
            Rl.UnloadSound(sound);
        }

        mains.Clear();
        shots.Clear();
        idle.Clear();
        clips.Clear();
        Rl.CloseAudioDevice();
        // Makes a second Dispose, or a late Update, return without touching the closed device.
        Enabled = false;
    }

    /// <summary>
    /// A class rather than a struct, so that changes to the stamp and pause state reach the
    /// instance stored in the dictionary.
    /// </summary>
    private sealed class Voice
    {
        public SoundClip Clip = null!;
        public Sound Sound;
        public long PlayId;
        public int Frame;
        public bool Paused;
    }
}
