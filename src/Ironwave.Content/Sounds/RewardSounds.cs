using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds;

/// <summary>
/// The reward sounds of a mission: the jingle of a win and three different cheers after a head shot (a shouted
/// "yeah!" of a few voices, a brass stab, a run of bells). Each clip is made once, on first use.
/// </summary>
public static class RewardSounds
{
    private static readonly Lazy<SoundClip> WinJingleClip = new(() => MakeWinJingle().ToClip("win jingle"));

    private static readonly Lazy<SoundClip[]> CheerClips = new(() =>
    [
        MakeShout().ToClip("cheer: yeah"),
        MakeBrassStab().ToClip("cheer: brass stab"),
        MakeBellRun().ToClip("cheer: bell run"),
    ]);

    /// <summary>A rising brass arpeggio to a held top note over its chord, with a bell on top: about 2 s.</summary>
    public static SoundClip WinJingle => WinJingleClip.Value;

    /// <summary>The three head-shot cheers, in the order the reward player uses them (the first plays louder).</summary>
    public static IReadOnlyList<SoundClip> HeadShotCheers => CheerClips.Value;

    /// <summary>C5, E5, G5, then C6 held over a C major chord.</summary>
    internal static Signal MakeWinJingle()
    {
        var c5 = Synth.Semitone(3);
        var e5 = Synth.Semitone(7);
        var g5 = Synth.Semitone(10);
        var c6 = Synth.Semitone(15);
        var jingle = Synth.Silence(0f);
        jingle.Mix(Voices.Brass(c5, 0.2f), 0f, 0.55f);
        jingle.Mix(Voices.Brass(e5, 0.2f), 0.14f, 0.55f);
        jingle.Mix(Voices.Brass(g5, 0.22f), 0.28f, 0.55f);
        jingle.Mix(Voices.Brass(c6, 1.15f, 0.97f), 0.42f, 0.7f);
        jingle.Mix(Voices.Brass(c5, 1.1f), 0.44f, 0.3f);
        jingle.Mix(Voices.Brass(e5, 1.1f), 0.45f, 0.25f);
        jingle.Mix(Voices.Brass(g5, 1.1f), 0.46f, 0.25f);
        jingle.Mix(Voices.Bell(c6 * 2f, 1.0f), 0.42f, 0.18f);
        return jingle.Echo(0.13f, 0.28f, 3).Normalize(0.85f).Declick();
    }

    /// <summary>Five voices shouting "yeah!": each rises and falls in pitch, slightly out of step with the others.</summary>
    internal static Signal MakeShout()
    {
        float[] pitches = [148f, 176f, 196f, 222f, 250f];
        float[] starts = [0f, 0.018f, 0.035f, 0.01f, 0.05f];
        Vowel[] yeah = [Voices.Ee, Voices.Eh, Voices.Ah, Voices.Ah];
        var crowd = Synth.Silence(0f);
        for (var v = 0; v < pitches.Length; v++)
        {
            var basePitch = pitches[v];
            var voice = Voices.Sung(t => basePitch * Rise(t), 0.62f, yeah, (ulong)(31 + v), 5f + v * 0.4f, 25f)
                .Envelope(0.045f, 0.3f, 0.85f, 0.1f);
            crowd.Mix(voice, starts[v], 0.5f);
        }

        var breath = Synth.Noise(0.6f, 37).BandPass(1400f, 0.8f).Envelope(0.03f, 0.35f);
        return crowd.Mix(breath, 0f, 0.25f).Echo(0.07f, 0.18f, 2).Normalize(0.85f).Declick();

        // Up a fifth over the first fifth of a second, then down again as the shout trails off.
        static float Rise(float t) => t < 0.18f ? 1f + 0.5f * (t / 0.18f) : 1.5f - 0.35f * MathF.Min(1f, (t - 0.18f) / 0.44f);
    }

    /// <summary>A quick pick-up note into a bright power chord, with a cymbal swell.</summary>
    internal static Signal MakeBrassStab()
    {
        var g4 = Synth.Semitone(-2);
        var c5 = Synth.Semitone(3);
        var stab = Synth.Silence(0f);
        stab.Mix(Voices.Brass(g4, 0.1f, 0.94f), 0f, 0.5f);
        stab.Mix(Voices.Brass(c5, 0.5f, 0.94f), 0.09f, 0.6f);
        stab.Mix(Voices.Brass(c5 * 1.5f, 0.5f), 0.095f, 0.4f);
        stab.Mix(Voices.Brass(c5 * 2f, 0.48f), 0.1f, 0.3f);
        var cymbal = Synth.Noise(0.55f, 41).HighPass(5200f).Envelope(0.004f, 0.45f).Decay(0.2f);
        stab.Mix(cymbal, 0.09f, 0.22f);
        return stab.Echo(0.09f, 0.2f, 2).Normalize(0.85f).Declick();
    }

    /// <summary>E6, G#6, B6, E7 struck in a quick run, with a shimmer.</summary>
    internal static Signal MakeBellRun()
    {
        int[] notes = [19, 23, 26, 31];
        var run = Synth.Silence(0f);
        for (var i = 0; i < notes.Length; i++)
        {
            run.Mix(Voices.Bell(Synth.Semitone(notes[i]), 0.55f), i * 0.065f, 0.5f + 0.1f * i);
        }

        var shimmer = Synth.Noise(0.5f, 43).BandPass(7000f, 3f).Envelope(0.15f, 0.3f);
        return run.Mix(shimmer, 0.05f, 0.25f).Echo(0.1f, 0.3f, 3).Normalize(0.8f).Declick();
    }
}
