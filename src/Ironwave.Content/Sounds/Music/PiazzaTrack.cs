namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// "Piazza": a tarantella of 32 bars in six-eight, a dotted crotchet 120 a minute, in A minor round Am–E and Dm–Am–E.
/// A plucked bass on the first and fourth quavers, the accordion's chords between, a tambourine on every quaver and a
/// frame drum; the mandolin plays the tune, and the second time round an octave up with the accordion doubling it.
/// </summary>
public static class PiazzaTrack
{
    /// <summary>Quavers in a bar of six-eight.</summary>
    public const int Quavers = 6;

    public const int Bars = 32;

    private static readonly string[] Chords16 = ["Am", "Am", "E", "E", "Am", "Am", "E", "Am", "Dm", "Dm", "Am", "Am", "E", "E", "Am", "Am"];

    private static readonly (string Note, int Quavers)[] Tune =
    [
        ("A4", 2), ("C5", 1), ("E5", 2), ("C5", 1), ("B4", 1), ("C5", 1), ("D5", 1), ("E5", 3),
        ("G#4", 2), ("B4", 1), ("E5", 2), ("D5", 1), ("C5", 1), ("B4", 1), ("A4", 1), ("G#4", 3),
        ("A4", 2), ("C5", 1), ("E5", 2), ("A5", 1), ("G5", 1), ("F5", 1), ("E5", 1), ("E5", 3),
        ("D5", 1), ("E5", 1), ("D5", 1), ("C5", 1), ("B4", 1), ("G#4", 1), ("A4", 6),
        ("D5", 2), ("F5", 1), ("A5", 2), ("F5", 1), ("E5", 1), ("F5", 1), ("E5", 1), ("D5", 3),
        ("C5", 2), ("E5", 1), ("A5", 2), ("E5", 1), ("D5", 1), ("E5", 1), ("D5", 1), ("C5", 3),
        ("B4", 2), ("D5", 1), ("G#5", 2), ("E5", 1), ("F5", 1), ("E5", 1), ("D5", 1), ("B4", 3),
        ("C5", 1), ("B4", 1), ("A4", 1), ("B4", 1), ("C5", 1), ("E5", 1), ("A4", 3), ("-", 3),
    ];

    public static float[] Render()
    {
        // One step of the score is a quaver: 32 bars of six quavers fill twelve of its bars of sixteen steps.
        var score = new Score(new Tempo(90f), Bars * Quavers / Tempo.StepsPerBar);
        var quaver = score.Tempo.StepSeconds;
        var tambourine = PlacesInstruments.Tambourine();
        var open = PlacesInstruments.Tambourine(0.2f, 83);
        var drum = DrumKit.Tom(85f);
        for (var bar = 0; bar < Bars; bar++)
        {
            var name = Chords16[bar % Chords16.Length];
            var root = name.TrimEnd('m');
            var minor = name.EndsWith('m');
            var chord = minor ? Chords.Minor(root + "4") : Chords.Major(root + "3");
            var first = bar * Quavers;
            for (var q = 0; q < Quavers; q++)
            {
                var accent = q % 3 == 0;
                score.Place(score.Drums, 0, first + q, bar % 4 == 3 && q == 5 ? open : tambourine, accent ? 0.55f : 0.28f);
            }

            score.Place(score.Drums, 0, first, drum, 0.6f);
            score.Place(score.Drums, 0, first + 3, drum, 0.35f);

            var low = Notes.Frequency(root + "2");
            score.Place(score.Bass, 0, first, PlacesInstruments.String(low, quaver * 2.5f, 0.5f), 1f);
            score.Place(score.Bass, 0, first + 3, PlacesInstruments.String(low * 1.5f, quaver * 2.5f, 0.45f, 6), 0.8f);
            foreach (var q in new[] { 1, 2, 4, 5 })
            {
                score.Place(score.Harmony, 0, first + q, PlacesInstruments.Accordion(chord, quaver * 0.7f), q is 1 or 4 ? 0.55f : 0.42f);
            }
        }

        Melody(score, 0, 1f, 0.8f);
        Melody(score, 16 * Quavers, 2f, 0.7f);
        DoubledTune(score, 16 * Quavers);
        score.Lead.Echo(score.Tempo.StepSamples * 3, 0.2f, 2);
        return score.Mix(0.75f, 0.7f, 0.42f, 0.62f);
    }

    /// <summary>The tune on the mandolin from quaver <paramref name="start"/>: long notes in tremolo, short ones picked.</summary>
    private static void Melody(Score score, int start, float octave, float gain)
    {
        var step = start;
        foreach (var (note, length) in Tune)
        {
            if (note != "-")
            {
                var f = Notes.Frequency(note) * octave;
                var seconds = score.Tempo.Steps(length) * 0.95f;
                var sound = length >= 3 ? PlacesInstruments.Tremolo(f, seconds) : PlacesInstruments.String(f, seconds + 0.15f, 0.85f, (ulong)(step % 7 + 1));
                score.Place(score.Lead, 0, step, sound, gain);
            }

            step += length;
        }
    }

    /// <summary>The accordion playing the tune under the mandolin, the second time round.</summary>
    private static void DoubledTune(Score score, int start)
    {
        var step = start;
        foreach (var (note, length) in Tune)
        {
            if (note != "-")
            {
                score.Place(score.Harmony, 0, step, PlacesInstruments.Accordion([Notes.Frequency(note)], score.Tempo.Steps(length) * 0.9f), 0.35f);
            }

            step += length;
        }
    }
}
