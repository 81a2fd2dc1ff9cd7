using Ironwave.Content.Sounds;
using Ironwave.Engine.Audio;

namespace Ironwave.Content.Models.Audio;

/// <summary>The pieces weapon and prop sounds are made of: shots, mechanical clicks and clacks, slides, rustles, rings.</summary>
internal static class SoundKit
{
    /// <summary>A gunshot: a crack, the blast's body, a low thump and a tail with echoes.</summary>
    public static Signal Shot(in ShotRecipe r, ulong seed)
    {
        var crack = Synth.Noise(0.05f, seed).HighPass(r.CrackCut).BandPass(r.CrackCentre, 0.9f).Decay(r.CrackDecay).Gain(r.CrackGain);
        var body = Synth.Noise(r.BodyDecay * 6f, seed + 1, r.Brown).LowPass(r.BodyCut).Decay(r.BodyDecay).Drive(r.Drive).Gain(r.BodyGain);
        var thump = Synth.Tone(r.ThumpFrom, r.ThumpDecay * 6f, Synth.Wave.Sine, r.ThumpTo).Decay(r.ThumpDecay).Gain(r.ThumpGain);
        var tail = Synth.Noise(r.TailDecay * 5f, seed + 2, true).LowPass(r.TailCut).Decay(r.TailDecay).Gain(r.TailGain);
        var shot = Synth.Silence(0.01f).Mix(thump).Mix(body).Mix(crack).Mix(tail, 0.004f);
        if (r.EchoDelay > 0f)
        {
            shot = Reverberate(shot, r.EchoDelay, r.EchoFeedback, r.EchoTaps, seed + 3);
        }

        return shot.Declick(0.002f);
    }

    /// <summary>
    /// Echoes off distant walls: each later one fainter, darker and smeared over a few close reflections, so the shot
    /// rolls away instead of repeating.
    /// </summary>
    public static Signal Reverberate(Signal dry, float delay, float feedback, int taps, ulong seed)
    {
        var result = dry.Clone();
        var jitter = Synth.Noise(0.01f, seed).Samples;
        var gain = 1f;
        for (var k = 1; k <= taps; k++)
        {
            gain *= feedback;
            var echo = dry.Clone().LowPass(MathF.Max(350f, 2600f / k));
            for (var s = 0; s < 4; s++)
            {
                var at = delay * k + 0.011f * s * k + 0.004f * jitter[(k * 4 + s) % jitter.Length];
                result.Mix(echo, MathF.Max(0f, at), gain * (s == 0 ? 0.55f : 0.25f));
            }
        }

        return result;
    }

    /// <summary>A small sharp metal click (a catch, a trigger).</summary>
    public static Signal Click(float pitch = 3000f, ulong seed = 11, float seconds = 0.03f) =>
        Synth.Noise(seconds, seed).HighPass(pitch * 0.5f).BandPass(pitch, 6f).Decay(seconds * 0.25f).Gain(2.5f)
            .Mix(Synth.Tone(pitch * 1.5f, seconds).Decay(seconds * 0.2f).Gain(0.25f));

    /// <summary>A heavier metal clack (a magazine seating, a bolt slamming home).</summary>
    public static Signal Clack(float pitch = 900f, ulong seed = 12, float seconds = 0.09f) =>
        Synth.Noise(seconds, seed).BandPass(pitch * 1.6f, 2f).Decay(seconds * 0.18f).Gain(2.2f)
            .Mix(Synth.Tone(pitch, seconds).Decay(seconds * 0.25f).Gain(0.5f))
            .Mix(Synth.Tone(pitch * 2.7f, seconds).Decay(seconds * 0.12f).Gain(0.2f));

    /// <summary>Metal sliding on metal (a magazine drawn out, a bolt drawn back).</summary>
    public static Signal Slide(float seconds = 0.12f, float centre = 2600f, ulong seed = 13) =>
        Synth.Noise(seconds, seed).BandPass(centre, 2.5f).Envelope(seconds * 0.3f, seconds * 0.5f).Gain(1.6f);

    /// <summary>Cloth and gear moving (drawing a weapon, raising the sights); rising or falling in pitch.</summary>
    public static Signal Rustle(float seconds, float from, float to, ulong seed = 14)
    {
        var low = Synth.Noise(seconds, seed).BandPass(from, 1.2f).Envelope(seconds * 0.35f, seconds * 0.55f);
        var high = Synth.Noise(seconds, seed + 1).BandPass(to, 1.2f).Envelope(seconds * 0.55f, seconds * 0.4f);
        return low.Mix(high).Gain(1.4f);
    }

    /// <summary>A ringing blade or struck metal: a few inharmonic partials.</summary>
    public static Signal Ring(float seconds, float baseFrequency, ulong seed = 15)
    {
        var ring = Synth.Silence(seconds);
        ReadOnlySpan<float> ratios = [1f, 1.48f, 2.03f, 2.71f];
        for (var i = 0; i < ratios.Length; i++)
        {
            ring.Mix(Synth.Tone(baseFrequency * ratios[i], seconds).Decay(seconds * (0.35f - i * 0.06f)), 0f, 0.5f / (i + 1));
        }

        return ring.Mix(Synth.Noise(0.08f, seed).HighPass(3000f).Decay(0.02f).Gain(0.3f));
    }

    /// <summary>Sounds laid out in time: each piece at its start time with its gain.</summary>
    public static Signal Timeline(params (Signal Sound, float At, float Gain)[] parts)
    {
        var result = Synth.Silence(0f);
        foreach (var (sound, at, gain) in parts)
        {
            result.Mix(sound, at, gain);
        }

        return result;
    }

    /// <summary>A finished clip: declicked, loudest sample at <paramref name="peak"/>.</summary>
    public static SoundClip Clip(string name, Signal signal, float peak = 0.9f) =>
        new(name, signal.TrimEnd(0.002f).Declick(0.003f).Normalize(peak).Samples, 1, Synth.SampleRate);
}

/// <summary>The make-up of one gunshot.</summary>
internal readonly record struct ShotRecipe(
    float CrackCut,
    float CrackCentre,
    float CrackDecay,
    float CrackGain,
    float BodyCut,
    float BodyDecay,
    float BodyGain,
    float Drive,
    float ThumpFrom,
    float ThumpTo,
    float ThumpDecay,
    float ThumpGain,
    float TailCut,
    float TailDecay,
    float TailGain,
    float EchoDelay = 0f,
    float EchoFeedback = 0f,
    int EchoTaps = 2,
    bool Brown = false);
