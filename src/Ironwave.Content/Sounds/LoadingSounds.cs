using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds;

/// <summary>The loading screen's loop, made once on first use.</summary>
public static class LoadingSounds
{
    private static SoundClip? loop;

    /// <summary>Two seconds that repeat seamlessly: a low, steady hum with a soft tick each second, like a radio waiting.</summary>
    public static SoundClip Loop => loop ??= MakeLoop().ToClip("loading loop");

    internal static Signal MakeLoop()
    {
        const float length = 2f;

        // Whole numbers of cycles in the loop's length, so its end meets its start.
        var hum = Synth.Tone(110f, length).Gain(0.5f).Mix(Synth.Tone(165f, length), 0f, 0.25f).Mix(Synth.Tone(220f, length), 0f, 0.1f);
        var tick = Synth.Tone(1760f, 0.06f, Synth.Wave.Sine, 1320f).Decay(0.012f).Mix(Synth.Noise(0.02f, 5).HighPass(3000f).Decay(0.004f), 0f, 0.3f);
        return hum.Mix(tick, 0.02f, 0.8f).Mix(tick, 1.02f, 0.55f).Normalize(0.35f);
    }
}
