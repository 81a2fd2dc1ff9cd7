namespace Ironwave.Content.Sounds;

/// <summary>Oscillators and noise that start sounds; shape them with <see cref="Signal"/>'s operations.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
    }

    public static Signal Silence(float seconds) => new(new float[Count(seconds)]);

    /// <summary>A tone whose pitch glides from <paramref name="frequency"/> to <paramref name="endFrequency"/> (exponentially).</summary>
    public static Signal Tone(float frequency, float seconds, Wave wave = Wave.Sine, float? endFrequency = null)
    {
        var n = Count(seconds);
        var samples = new float[n];
        var phase = 0.0;
        var end = endFrequency ?? frequency;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (double)(n - 1) : 0.0;
            var f = frequency * Math.Pow(end / frequency, t);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            samples[i] = Shape(wave, (float)phase);
        }

        return new Signal(samples);
    }

    /// <summary>A note with a few harmonics (a warmer tone than a plain sine).</summary>
    public static Signal Note(float frequency, float seconds, params float[] harmonicGains)
    {
        var signal = Tone(frequency, seconds);
        for (var h = 0; h < harmonicGains.Length; h++)
        {
            signal.Mix(Tone(frequency * (h + 2), seconds), 0f, harmonicGains[h]);
        }

        return signal;
    }

    /// <summary>White noise (brown when <paramref name="brown"/>: deeper, rumbling).</summary>
    public static Signal Noise(float seconds, ulong seed = 1, bool brown = false)
    {
        var n = Count(seconds);
        var samples = new float[n];
        var state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        var last = 0f;
        for (var i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            var white = (state >> 40) / (float)(1UL << 23) - 1f;
            if (brown)
            {
                last = (last + 0.02f * white) / 1.02f;
                samples[i] = last * 3.5f;
            }
            else
            {
                samples[i] = white;
            }
        }

        return new Signal(samples);
    }

    /// <summary>Signals one after another.</summary>
    public static Signal Sequence(params (Signal Sound, float AtSeconds)[] parts)
    {
        var result = Silence(0f);
        foreach (var (sound, at) in parts)
        {
            result.Mix(sound, at);
        }

        return result;
    }

    /// <summary>The frequency of a note a number of semitones from A4 (440 Hz).</summary>
    public static float Semitone(int fromA4) => 440f * MathF.Pow(2f, fromA4 / 12f);

    private static int Count(float seconds) => Math.Max(0, (int)(seconds * SampleRate));

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Saw => 2f * phase - 1f,
        _ => 4f * MathF.Abs(phase - 0.5f) - 1f,
    };
}
