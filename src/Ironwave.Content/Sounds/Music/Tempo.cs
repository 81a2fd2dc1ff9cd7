namespace Ironwave.Content.Sounds.Music;

/// <summary>A tempo in beats a minute with four sixteenth steps a beat and four beats a bar; positions in samples.</summary>
public readonly record struct Tempo(float Bpm)
{
    public const int StepsPerBar = 16;

    public float StepSeconds => 60f / Bpm / 4f;

    public float BarSeconds => StepSeconds * StepsPerBar;

    public int StepSamples => (int)MathF.Round(StepSeconds * Synth.SampleRate);

    /// <summary>Samples of a loop of <paramref name="bars"/> bars; steps are whole samples so every bar is the same length.</summary>
    public int LoopSamples(int bars) => StepSamples * StepsPerBar * bars;

    /// <summary>The sample where a step of a bar starts.</summary>
    public int At(int bar, int step) => (bar * StepsPerBar + step) * StepSamples;

    /// <summary>The length in seconds of a number of steps.</summary>
    public float Steps(float steps) => steps * StepSeconds;
}
