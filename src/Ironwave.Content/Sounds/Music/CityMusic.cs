using Ironwave.Engine;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// The gameplay maps' background music: loops made in code, each rendered once on first use and kept, and the
/// objects that play them.
/// </summary>
public static class CityMusic
{
    private static readonly Lazy<SoundClip> StreetsClip = new(() => new SoundClip("Streets", StreetsTrack.Render(), 1, Synth.SampleRate));
    private static readonly Lazy<SoundClip> RooftopsClip = new(() => new SoundClip("Rooftops", RooftopsTrack.Render(), 1, Synth.SampleRate));
    private static readonly Lazy<SoundClip> PiazzaClip = new(() => new SoundClip("Piazza", PiazzaTrack.Render(), 1, Synth.SampleRate));
    private static readonly Lazy<SoundClip> DocksClip = new(() => new SoundClip("Docks", DocksTrack.Render(), 1, Synth.SampleRate));
    private static readonly Lazy<SoundClip> SummitClip = new(() => new SoundClip("Summit", SummitTrack.Render(), 1, Synth.SampleRate));

    /// <summary>30 s, driving, A minor.</summary>
    public static SoundClip Streets => StreetsClip.Value;

    /// <summary>55 s, tense, D minor.</summary>
    public static SoundClip Rooftops => RooftopsClip.Value;

    /// <summary>32 s, a tarantella in A minor: the Italian town.</summary>
    public static SoundClip Piazza => PiazzaClip.Value;

    /// <summary>42 s, heavy and metallic, E Phrygian: the harbour.</summary>
    public static SoundClip Docks => DocksClip.Value;

    /// <summary>50 s, cold and slow, D minor: the mountain village.</summary>
    public static SoundClip Summit => SummitClip.Value;

    /// <summary>
    /// An object that loops <paramref name="clip"/> flat in both ears from the moment it becomes active (the mission
    /// switches its music objects on or off by the stored setting).
    /// </summary>
    public static SceneObject Player(string name, SoundClip clip, float volume = 0.55f, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        var source = obj.AddBehaviour<SoundSource>();
        source.Clip = clip;
        source.Loop = true;
        source.IsMusic = true;
        source.Volume = volume;
        source.SpatialBlend = 0f;
        source.PlayOnActivate = true;
        return obj;
    }
}
