using Ironwave.Engine.Audio;

namespace Ironwave.Content.Sounds;

/// <summary>The menus' sounds: the button click and the slide-in of panels. Each clip is made once, on first use.</summary>
public static class InterfaceSounds
{
    private static readonly Lazy<SoundClip> ClickClip = new(() => MakeClick().ToClip("click"));
    private static readonly Lazy<SoundClip> SlideInClip = new(() => MakeSlideIn().ToClip("slide-in"));

    /// <summary>A crisp, short tick with a little body: 45 ms.</summary>
    public static SoundClip Click => ClickClip.Value;

    /// <summary>A soft rising whoosh: 0.34 s.</summary>
    public static SoundClip SlideIn => SlideInClip.Value;

    internal static Signal MakeClick()
    {
        var tick = Synth.Tone(2400f, 0.045f, Synth.Wave.Sine, 1500f).Decay(0.005f);
        var body = Synth.Tone(520f, 0.045f, Synth.Wave.Sine, 380f).Decay(0.011f);
        var snap = Synth.Noise(0.012f, 11).HighPass(2500f).Decay(0.0018f).Envelope(0f, 0.004f);
        return tick.Gain(0.55f).Mix(body, 0f, 0.6f).Mix(snap, 0f, 0.35f).Declick(0.0015f).Normalize(0.7f);
    }

    internal static Signal MakeSlideIn()
    {
        const float length = 0.34f;
        var air = Synth.Noise(length, 23).SweepBandPass(450f, 3600f, 1.4f);
        var hum = Synth.Tone(240f, length, Synth.Wave.Triangle, 620f).LowPass(1400f);
        return air.Mix(hum, 0f, 0.12f)
            .Envelope(0.21f, 0.12f)
            .Normalize(0.55f)
            .Declick();
    }
}
