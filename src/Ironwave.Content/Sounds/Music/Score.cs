namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// A loop being composed: bars of drum patterns, notes and chords laid into buses (drums, bass, harmony, lead) that
/// are mixed at the end. Positions are bars and sixteenth steps at the score's <see cref="Tempo"/>.
/// </summary>
public sealed class Score
{
    public Score(Tempo tempo, int bars)
    {
        Tempo = tempo;
        Bars = bars;
        var length = tempo.LoopSamples(bars);
        Drums = new LoopBuffer(length);
        Bass = new LoopBuffer(length);
        Harmony = new LoopBuffer(length);
        Lead = new LoopBuffer(length);
    }

    public Tempo Tempo { get; }

    public int Bars { get; }

    public LoopBuffer Drums { get; }

    public LoopBuffer Bass { get; }

    /// <summary>Pads, stabs and arpeggios.</summary>
    public LoopBuffer Harmony { get; }

    public LoopBuffer Lead { get; }

    public float Seconds => Drums.Length / (float)Synth.SampleRate;

    /// <summary>Plays <paramref name="hit"/> on every step of a pattern (see <see cref="Pattern"/>) in bar <paramref name="bar"/>.</summary>
    public void Beat(LoopBuffer bus, int bar, string pattern, float[] hit, float gain)
    {
        foreach (var (step, velocity) in Pattern.Hits(pattern))
        {
            bus.Add(hit, Tempo.At(bar, step), gain * velocity);
        }
    }

    /// <summary>A sound at a bar and step.</summary>
    public void Place(LoopBuffer bus, int bar, int step, float[] sound, float gain) => bus.Add(sound, Tempo.At(bar, step), gain);

    /// <summary>
    /// A melody from bar <paramref name="bar"/>: notes by name with lengths in steps ("-" rests), played by
    /// <paramref name="voice"/> (frequency, seconds).
    /// </summary>
    public void Melody(LoopBuffer bus, int bar, IEnumerable<(string Note, int Steps)> notes, Func<float, float, float[]> voice, float gain)
    {
        var step = bar * Tempo.StepsPerBar;
        foreach (var (note, steps) in notes)
        {
            if (note != "-")
            {
                var sound = voice(Notes.Frequency(note), Tempo.Steps(steps) * 0.92f);
                bus.Add(sound, step * Tempo.StepSamples, gain);
            }

            step += steps;
        }
    }

    /// <summary>The loop mixed down: each bus at its level, mastered to a steady peak.</summary>
    public float[] Mix(float drums, float bass, float harmony, float lead)
    {
        var master = new LoopBuffer(Drums.Length);
        master.Add(Drums, drums);
        master.Add(Bass, bass);
        master.Add(Harmony, harmony);
        master.Add(Lead, lead);
        return master.Master();
    }
}
