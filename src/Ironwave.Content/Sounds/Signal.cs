namespace Ironwave.Content.Sounds;

/// <summary>
/// A mono sound being made: samples in [-1, 1] at <see cref="Synth.SampleRate"/>. Every operation returns the signal
/// itself so sounds read as recipes: <c>Synth.Noise(0.2f).LowPass(900).Envelope(0.002f, 0.18f).Gain(0.8f)</c>.
/// </summary>
public sealed class Signal
{
    public Signal(float[] samples) => Samples = samples;

    public float[] Samples { get; private set; }

    public int Length => Samples.Length;

    public float Seconds => Samples.Length / (float)Synth.SampleRate;

    public Signal Gain(float gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }

        return this;
    }

    /// <summary>Attack from silence, hold, then an exponential-like release to silence at the end.</summary>
    public Signal Envelope(float attack, float release, float sustainLevel = 1f, float decay = 0f)
    {
        var rate = (float)Synth.SampleRate;
        var n = Samples.Length;
        var a = (int)(attack * rate);
        var d = (int)(decay * rate);
        var r = Math.Min(n, (int)(release * rate));
        for (var i = 0; i < n; i++)
        {
            float level;
            if (i < a)
            {
                level = i / (float)Math.Max(1, a);
            }
            else if (i < a + d)
            {
                level = 1f + (sustainLevel - 1f) * ((i - a) / (float)Math.Max(1, d));
            }
            else
            {
                level = sustainLevel;
            }

            var fromEnd = n - i;
            if (fromEnd < r)
            {
                var x = fromEnd / (float)Math.Max(1, r);
                level *= x * x;
            }

            Samples[i] *= level;
        }

        return this;
    }

    /// <summary>Exponential decay with the given time constant, from the start.</summary>
    public Signal Decay(float seconds)
    {
        var k = 1f / MathF.Max(1e-4f, seconds * Synth.SampleRate);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= MathF.Exp(-i * k);
        }

        return this;
    }

    /// <summary>One-pole low-pass filter; the cut-off may sweep from <paramref name="cutoff"/> to <paramref name="endCutoff"/>.</summary>
    public Signal LowPass(float cutoff, float? endCutoff = null)
    {
        var y = 0f;
        var n = Samples.Length;
        for (var i = 0; i < n; i++)
        {
            var fc = endCutoff is { } end ? cutoff + (end - cutoff) * i / Math.Max(1, n - 1) : cutoff;
            var alpha = 1f - MathF.Exp(-2f * MathF.PI * fc / Synth.SampleRate);
            y += alpha * (Samples[i] - y);
            Samples[i] = y;
        }

        return this;
    }

    public Signal HighPass(float cutoff)
    {
        var rc = 1f / (2f * MathF.PI * cutoff);
        var dt = 1f / Synth.SampleRate;
        var alpha = rc / (rc + dt);
        var prevIn = 0f;
        var prevOut = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            var y = alpha * (prevOut + x - prevIn);
            prevIn = x;
            prevOut = y;
            Samples[i] = y;
        }

        return this;
    }

    /// <summary>A resonant band around <paramref name="centre"/> (two-pole).</summary>
    public Signal BandPass(float centre, float q = 2f)
    {
        var w = 2f * MathF.PI * centre / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var b0 = alpha;
        var a0 = 1f + alpha;
        var a1 = -2f * MathF.Cos(w);
        var a2 = 1f - alpha;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            var y = (b0 * x - b0 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            Samples[i] = y;
        }

        return this;
    }

    /// <summary>A resonant band that glides from <paramref name="fromCentre"/> to <paramref name="toCentre"/> Hz (exponentially) over the sound.</summary>
    public Signal SweepBandPass(float fromCentre, float toCentre, float q = 1.5f)
    {
        var filter = default(Biquad);
        var n = Samples.Length;
        for (var i = 0; i < n; i++)
        {
            var x = i / (float)Math.Max(1, n - 1);
            filter.SetBandPass(fromCentre * MathF.Pow(toCentre / fromCentre, x), q);
            Samples[i] = filter.Process(Samples[i]);
        }

        return this;
    }

    /// <summary>Soft clipping: warmth at low drive, crunch at high drive.</summary>
    public Signal Drive(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = MathF.Tanh(Samples[i] * drive) / norm;
        }

        return this;
    }

    /// <summary>A few decaying echoes, for space.</summary>
    public Signal Echo(float delaySeconds, float feedback, int taps = 3)
    {
        var delay = (int)(delaySeconds * Synth.SampleRate);
        if (delay <= 0)
        {
            return this;
        }

        var extra = delay * taps;
        var result = new float[Samples.Length + extra];
        Array.Copy(Samples, result, Samples.Length);
        var gain = 1f;
        for (var t = 1; t <= taps; t++)
        {
            gain *= feedback;
            var offset = delay * t;
            for (var i = 0; i < Samples.Length; i++)
            {
                result[i + offset] += Samples[i] * gain;
            }
        }

        Samples = result;
        return this;
    }

    /// <summary>Adds another signal starting at <paramref name="atSeconds"/>, growing this one when needed.</summary>
    public Signal Mix(Signal other, float atSeconds = 0f, float gain = 1f)
    {
        var offset = (int)(atSeconds * Synth.SampleRate);
        var needed = offset + other.Length;
        if (needed > Samples.Length)
        {
            var grown = new float[needed];
            Array.Copy(Samples, grown, Samples.Length);
            Samples = grown;
        }

        for (var i = 0; i < other.Length; i++)
        {
            Samples[offset + i] += other.Samples[i] * gain;
        }

        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max > 1e-6f ? Gain(peak / max) : this;
    }

    /// <summary>Short fades at both ends so the sound never clicks.</summary>
    public Signal Declick(float seconds = 0.003f)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * Synth.SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }

        return this;
    }

    /// <summary>Cuts the quiet end: everything after the last sample louder than <paramref name="fraction"/> of the peak.</summary>
    public Signal TrimEnd(float fraction = 0.001f)
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var threshold = peak * fraction;
        var last = Samples.Length - 1;
        while (last > 0 && MathF.Abs(Samples[last]) <= threshold)
        {
            last--;
        }

        if (last + 1 < Samples.Length)
        {
            Samples = Samples[..(last + 1)];
        }

        return this;
    }

    public Signal Clone() => new((float[])Samples.Clone());

    /// <summary>The finished sound as a clip the engine plays.</summary>
    public Ironwave.Engine.Audio.SoundClip ToClip(string name) => new(name, (float[])Samples.Clone(), 1, Synth.SampleRate);
}
