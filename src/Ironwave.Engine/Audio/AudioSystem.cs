using Ironwave.Engine.Mathematics;

namespace Ironwave.Engine.Audio;

/// <summary>
/// The sound sources and listeners of the running scene. Every frame, after the per-frame callbacks, it moves each
/// source's playback on by the real frame time × pitch, ends clips and one-shots that are over, and removes the
/// temporary objects of <see cref="SoundSource.PlayAtPoint"/> once they are silent.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly SlotList<SoundSource> sources = new(static s => ref s.soundSlot);
    private readonly List<SoundListener> listeners = new();
    private long ids;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    internal AudioSystem(Engine engine) => this.engine = engine;

    public int Order => 60;

    public IReadOnlyList<SoundSource> Sources => sources;

    /// <summary>The first active listener.</summary>
    public SoundListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = MathX.Clamp01(value);
    }

    /// <summary>Loudness of the sources marked as music (<see cref="SoundSource.IsMusic"/>), 0 to 1, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = MathX.Clamp01(value);
    }

    /// <summary>Loudness of every other source, 0 to 1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = MathX.Clamp01(value);
    }

    /// <summary>Silences everything (the --mute option); the bookkeeping goes on.</summary>
    public bool Muted { get; set; }

    /// <summary>Loudness at a distance: full up to <paramref name="min"/>, falling as min ÷ distance, fading to silence at <paramref name="max"/>.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        min = MathF.Max(0.01f, min);
        if (distance <= min)
        {
            return 1f;
        }

        if (distance >= max)
        {
            return 0f;
        }

        var gain = min / distance;
        var fadeFrom = max * 0.9f;
        if (distance > fadeFrom)
        {
            gain *= 1f - (distance - fadeFrom) / (max - fadeFrom);
        }

        return gain;
    }

    internal long NextId() => ++ids;

    internal void Add(SoundSource source) => sources.Add(source);

    internal void Remove(SoundSource source) => sources.Remove(source);

    internal void Add(SoundListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    internal void Remove(SoundListener listener) => listeners.Remove(listener);

    public void Frame(float deltaTime)
    {
        var real = engine.Clock.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            source.Advance(real);
            if (source.destroyWhenDone && !source.IsSounding)
            {
                SceneObject.Destroy(source.Object);
            }
        }
    }
}
