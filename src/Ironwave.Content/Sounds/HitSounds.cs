using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds;

/// <summary>
/// The hit marker's sounds, short enough to sit under the gunfire: a dry tick for a body hit, a bright ring for a head
/// hit, and a low double knock for a kill. Each clip is made once, on first use.
/// </summary>
public static class HitSounds
{
    private static readonly Lazy<SoundClip> BodyClip = new(() => MakeBody().ToClip("hit body"));
    private static readonly Lazy<SoundClip> HeadClip = new(() => MakeHead().ToClip("hit head"));
    private static readonly Lazy<SoundClip> KillClip = new(() => MakeKill().ToClip("hit kill"));

    /// <summary>A dry, muffled tick: 50 ms.</summary>
    public static SoundClip Body => BodyClip.Value;

    /// <summary>A bright metallic ring: 0.16 s.</summary>
    public static SoundClip Head => HeadClip.Value;

    /// <summary>Two low knocks and a ring over them: 0.24 s.</summary>
    public static SoundClip Kill => KillClip.Value;

    internal static Signal MakeBody()
    {
        var thud = Synth.Tone(380f, 0.05f, Synth.Wave.Sine, 210f).Decay(0.012f);
        var tick = Synth.Noise(0.02f, 31).BandPass(3200f, 1.6f).Decay(0.003f);
        return thud.Mix(tick, 0f, 0.7f).Declick(0.001f).Normalize(0.6f);
    }

    internal static Signal MakeHead()
    {
        var ring = Synth.Note(1760f, 0.16f, 1f, 0.35f, 0.12f).Decay(0.045f);
        var tick = Synth.Noise(0.015f, 37).HighPass(4000f).Decay(0.002f);
        return ring.Mix(tick, 0f, 0.6f).Declick(0.001f).Normalize(0.65f);
    }

    internal static Signal MakeKill()
    {
        var knock = Synth.Tone(240f, 0.07f, Synth.Wave.Triangle, 120f).Decay(0.02f);
        var ring = Synth.Note(1175f, 0.2f, 1f, 0.3f).Decay(0.06f);
        return Synth.Sequence((knock, 0f), (knock.Clone(), 0.075f)).Mix(ring, 0.02f, 0.45f).Declick(0.001f).Normalize(0.7f);
    }
}
