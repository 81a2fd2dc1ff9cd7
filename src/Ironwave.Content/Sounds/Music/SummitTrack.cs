/*
 * Renders a slow loop to a single array of samples. One pass over the bars lays pads, drones,
 * timpani and, from bar 4, kick, ticks and bells into a Score; the flute melody follows, then the
 * echoes and the mix. Bells and flute share the lead bus, so its echo and mix level affect both.
 */
namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// "Summit": 50 seconds at 76 beats a minute in D minor, cold and watchful. A low drone and slow pads round
/// Dm–Bb–F–C and Dm–Gm–Bb–A, bells picking out the chords like ice, a soft timpani pulse that grows to a roll, and a
/// lonely flute over the second half.
/// </summary>
public static class SummitTrack
{
    public const int Bars = 16;

    public static float[] Render()
    {
        var score = new Score(new Tempo(76f), Bars);
        var kick = DrumKit.Kick(0.5f);
        var tick = DrumKit.Hat(0.02f, 45);
        (string Root, bool Minor)[] chords = [("D", true), ("Bb", false), ("F", false), ("C", false), ("D", true), ("G", true), ("Bb", false), ("A", false)];
        for (var bar = 0; bar < Bars; bar++)
        {
            // Each entry lasts two bars, so the eight chords cover the 16 bars once.
            var (root, minor) = chords[bar / 2 % chords.Length];
            var chord = minor ? Chords.Minor(root + "3") : Chords.Major(root + "3");
            if (bar % 2 == 0)
            {
                score.Place(score.Harmony, bar, 0, Instruments.Pad(chord, score.Tempo.BarSeconds * 2f - 0.4f, 900f), 0.55f);
                score.Place(score.Bass, bar, 0, PlacesInstruments.Drone(Notes.Frequency(root + "1"), score.Tempo.BarSeconds * 2f - 0.2f, 300f), 0.6f);
            }

            // The pulse stays on D whatever the chord.
            var timpani = PlacesInstruments.Timpani(Notes.Frequency("D2"));
            score.Place(score.Drums, bar, 0, timpani, 0.55f);
            if (bar >= 4)
            {
                score.Beat(score.Drums, bar, "X.......x.......", kick, 0.45f);
                score.Beat(score.Drums, bar, "..o...o...o...o.", tick, 0.16f);
                var arp = Chords.Arpeggio(chord);
                for (var e = 0; e < 8; e++)
                {
                    // Steps through the arpeggio three notes at a time: with four notes the order
                    // would be 0, 3, 2, 1. A length divisible by three would leave notes out.
                    score.Place(score.Lead, bar, e * 2, PlacesInstruments.Bell(arp[(e * 3) % arp.Length] * 2f, 1.1f), e % 4 == 0 ? 0.16f : 0.1f);
                }
            }

            if (bar == Bars - 1)
            {
                foreach (var step in new[] { 8, 10, 12, 13, 14, 15 })
                {
                    // Gain climbs with the step, from 0.51 at step 8 to 0.65 at step 15, while the
                    // gaps shrink from two steps to one. A is the root of the last chord.
                    score.Place(score.Drums, bar, step, PlacesInstruments.Timpani(Notes.Frequency("A1"), 0.8f), 0.35f + step * 0.02f);
                }
            }
        }

        // Each row is 32 steps, the two bars of one chord, so four rows from bar 8 end with the
        // loop.
        score.Melody(score.Lead, 8,
        [
            ("A4", 8), ("F4", 4), ("G4", 4), ("A4", 12), ("D5", 4),
            ("C5", 8), ("Bb4", 4), ("A4", 4), ("G4", 16),
            ("F4", 8), ("G4", 4), ("A4", 4), ("Bb4", 8), ("A4", 8),
            ("G4", 6), ("F4", 2), ("E4", 8), ("A4", 16),
        ], PlacesInstruments.Flute, 0.5f);
        score.Harmony.Echo(score.Tempo.StepSamples * 6, 0.3f, 2);
        score.Lead.Echo(score.Tempo.StepSamples * 3, 0.35f, 3);
        return score.Mix(0.7f, 0.55f, 0.5f, 0.55f);
    }
}
