/*
 * Renders a loop to a single array of samples. Render makes a Score, and one pass over the bars
 * fills its drum, bass and harmony buses, with tests on the bar number deciding which layers
 * sound. LeadLine then writes the melody to the lead bus, two buses get echoes, and Mix joins all
 * four. Notes go in before the echoes, and the echoes before the mix, because each stage works on
 * what the buses already hold.
 */
namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// "Streets": 30 seconds at 128 beats a minute in A minor, round i–VI–III–VII. Four bars of kick, hats, bass and pad,
/// then claps and a plucked arpeggio, and from the ninth bar a square lead; a snare roll at the end leads back in.
/// </summary>
public static class StreetsTrack
{
    /// <summary>
    /// The eight chords at two bars each, and a lead of eight bars from bar 8, both fill exactly 16
    /// bars.
    /// </summary>
    public const int Bars = 16;

    public static float[] Render()
    {
        var score = new Score(new Tempo(128f), Bars);
        var kick = DrumKit.Kick();
        var clap = DrumKit.Clap();
        var snare = DrumKit.Snare();
        var hat = DrumKit.Hat();
        var open = DrumKit.Hat(0.16f, 37);
        var shaker = DrumKit.Shaker();
        var crash = DrumKit.Crash();
        // Runs parallel to minor: the same index gives a chord's root and its quality, so the two
        // must stay the same length.
        string[] roots = ["A", "A", "F", "F", "C", "C", "G", "G"];
        bool[] minor = [true, true, false, false, false, false, false, false];

        for (var bar = 0; bar < Bars; bar++)
        {
            var last = bar == Bars - 1;
            // Odd bars swap the kick on step 12 for hits on 11 and 13, which makes a two-bar
            // groove.
            score.Beat(score.Drums, bar, bar % 2 == 0 ? "X...x...X...x..." : "X...x...X..x.x..", kick, 0.95f);
            score.Beat(score.Drums, bar, "..x...x...x...x.", hat, 0.3f);
            score.Beat(score.Drums, bar, "o.o.o.o.o.o.o.o.", shaker, 0.22f);
            if (bar % 2 == 1)
            {
                score.Beat(score.Drums, bar, "..............x.", open, 0.25f);
            }

            if (bar >= 4)
            {
                score.Beat(score.Drums, bar, last ? "....X.......X.XX" : "....X.......X...", clap, 0.55f);
            }

            if (last)
            {
                score.Beat(score.Drums, bar, "........oxoxXxXX", snare, 0.45f);
            }

            if (bar == 7)
            {
                // Two falling toms on steps 12 and 14 lead into bar 8, where the crash and the
                // lead come in.
                score.Place(score.Drums, bar, 12, DrumKit.Tom(140f), 0.5f);
                score.Place(score.Drums, bar, 14, DrumKit.Tom(100f), 0.5f);
            }

            if (bar is 0 or 8)
            {
                score.Place(score.Drums, bar, 0, crash, 0.3f);
            }

            // Bass: eighths on the root with octave jumps and a pickup into the next beat.
            var chordIndex = bar / 2 % roots.Length;
            // Integer division holds each chord for two bars: bar 5 gives 5 / 2 = 2, the first F.
            var root = roots[chordIndex];
            var low = Notes.Frequency(root + "1");
            int[] octave = [0, 0, 1, 0, 0, 0, 1, 0];
            for (var e = 0; e < 8; e++)
            {
                var f = low * (octave[e] == 1 ? 2f : 1f);
                score.Place(score.Bass, bar, e * 2, Instruments.Bass(f, score.Tempo.Steps(1.7f), e % 4 == 0 ? 1f : 0.6f), 1f);
            }

            // A fifth above the root (1.5 times its frequency) on the bar's last step.
            score.Place(score.Bass, bar, 15, Instruments.Bass(low * 1.5f, score.Tempo.Steps(0.8f), 0.5f), 0.7f);

            var chord = minor[chordIndex] ? Chords.Minor(root + "3") : Chords.Major(root + "3");
            if (bar % 2 == 0)
            {
                // Placed only on even bars because it spans the chord's two: 2 × 1.875 − 0.3 =
                // 3.45 s.
                score.Place(score.Harmony, bar, 0, Instruments.Pad(chord, score.Tempo.BarSeconds * 2f - 0.3f), 0.5f);
            }

            if (bar >= 4)
            {
                var arp = Chords.Arpeggio(chord);
                for (var step = 0; step < 16; step++)
                {
                    // The index restarts at each bar, so every bar opens on the arpeggio's first
                    // note, an octave up.
                    score.Place(score.Harmony, bar, step, Instruments.Pluck(arp[step % arp.Length] * 2f, 0.22f), step % 4 == 0 ? 0.2f : 0.13f);
                }
            }
        }

        LeadLine(score);
        score.Harmony.Echo(score.Tempo.StepSamples * 3, 0.3f, 2);
        score.Lead.Echo(score.Tempo.StepSamples * 3, 0.35f, 3);
        return score.Mix(0.9f, 0.5f, 0.45f, 0.3f);
    }

    /// <summary>
    /// Each row adds up to 16 steps, one bar, so the eight rows end exactly at the loop's end; the
    /// closing rest only completes the last bar.
    /// </summary>
    private static void LeadLine(Score score)
    {
        (string, int)[] line =
        [
            ("E5", 4), ("D5", 2), ("C5", 2), ("A4", 4), ("C5", 2), ("D5", 2),
            ("E5", 6), ("G5", 2), ("E5", 4), ("D5", 4),
            ("C5", 4), ("A4", 2), ("C5", 2), ("F5", 4), ("E5", 4),
            ("C5", 8), ("A4", 8),
            ("G4", 4), ("C5", 2), ("E5", 2), ("G5", 4), ("E5", 4),
            ("D5", 6), ("C5", 2), ("D5", 8),
            ("D5", 4), ("E5", 2), ("D5", 2), ("B4", 4), ("G4", 4),
            ("A4", 12), ("-", 4),
        ];
        score.Melody(score.Lead, 8, line, Instruments.Lead, 0.9f);
    }
}
