namespace Ironwave.Content.Sounds.Music;

/// <summary>The seamless loop of a sound bed: a little more than the loop is rendered and its overlap folded back onto the start.</summary>
public static class AmbienceLoop
{
    /// <summary>
    /// <paramref name="raw"/> holds <paramref name="loopSeconds"/> and <paramref name="overlapSeconds"/> more; the overlap is
    /// faded into the start with an equal-power fade so the loop point cannot be heard, and the result brought to a
    /// steady peak of 0.5.
    /// </summary>
    public static float[] Fold(float[] raw, float loopSeconds, float overlapSeconds)
    {
        var rate = Synth.SampleRate;
        var length = (int)(loopSeconds * rate);
        var fade = Math.Min((int)(overlapSeconds * rate), raw.Length - length);
        var loop = new float[length];
        Array.Copy(raw, loop, length);
        for (var i = 0; i < fade; i++)
        {
            var x = i / (float)fade;
            loop[i] = raw[i] * MathF.Sin(x * MathF.PI * 0.5f) + raw[length + i] * MathF.Cos(x * MathF.PI * 0.5f);
        }

        return new Signal(loop).Normalize(0.5f).Samples;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="into"/> from <paramref name="atSeconds"/> on, as far as it reaches.</summary>
    public static void Add(float[] into, float[] sound, float atSeconds, float gain)
    {
        var at = (int)(atSeconds * Synth.SampleRate);
        for (var i = 0; i < sound.Length && at + i < into.Length; i++)
        {
            into[at + i] += sound[i] * gain;
        }
    }
}
