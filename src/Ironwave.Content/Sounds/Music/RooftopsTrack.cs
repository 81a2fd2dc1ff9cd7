/*
 * Renders a 32-bar loop into one sample array. One pass over the bars layers drums, bass and
 * harmony into the score's separate buses, choosing patterns by eight-bar section and chords by a
 * four-bar cycle. The lead is written after that pass, then echoes are applied to two buses, and
 * the mix comes last because it needs every bus finished.
 */
namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// "Rooftops": 55 seconds at 140 beats a minute in D minor, round Dm–Bb–Gm–A with the major chord pulling back home.
/// A half-time opening, then a broken beat with offbeat stabs, a lead over the middle, and a four-on-the-floor
/// build under the arpeggio that rolls back into the start.
/// </summary>
public static class RooftopsTrack
{
    /// <summary>
    /// Four sections of eight bars and two rounds of the sixteen-bar chord cycle. The section
    /// switch, the snare change at bar 28 and the lead's start are fixed numbers, so they don't
    /// move with this value.
    /// </summary>
    public const int Bars = 32;

    public static float[] Render()
    {
        var score = new Score(new Tempo(140f), Bars);
        var kick = DrumKit.Kick(0.25f);
        var snare = DrumKit.Snare();
        var hat = DrumKit.Hat(0.03f, 33);
        var open = DrumKit.Hat(0.2f, 39);
        var crash = DrumKit.Crash();
        string[] roots = ["D", "Bb", "G", "A"];
        bool[] minor = [true, false, true, false];

        for (var bar = 0; bar < Bars; bar++)
        {
            var section = bar / 8;
            var last = bar == Bars - 1;
            switch (section)
            {
                case 0:
                    score.Beat(score.Drums, bar, "X.......x.......", kick, 0.9f);
                    score.Beat(score.Drums, bar, "x.x.x.x.x.x.x.x.", hat, 0.22f);
                    break;
                case 1:
                case 2:
                    score.Beat(score.Drums, bar, bar % 2 == 0 ? "X.....x...x....." : "X.....x...x..x..", kick, 0.95f);
                    score.Beat(score.Drums, bar, "....X..o....X..o", snare, 0.55f);
                    score.Beat(score.Drums, bar, "x.xox.xox.xox.xo", hat, 0.26f);
                    // Outside the last bar of each four, the hit is still placed but at zero gain.
                    score.Beat(score.Drums, bar, "..............x.", open, bar % 4 == 3 ? 0.3f : 0f);
                    break;
                default:
                    score.Beat(score.Drums, bar, "X...X...X...X...", kick, 0.9f);
                    score.Beat(score.Drums, bar, "..x...x...x...x.", open, 0.18f);
                    score.Beat(score.Drums, bar, bar >= 28 ? "....X.......X..." : "............X...", snare, 0.45f);
                    break;
            }

            if (last)
            {
                // The roll is added over the section's own snare, which still sounds.
                score.Beat(score.Drums, bar, "oxoxxXxXXXXXXXXX", snare, 0.4f);
            }

            if (bar % 8 == 0)
            {
                score.Place(score.Drums, bar, 0, crash, 0.3f);
            }

            // Each chord holds four bars: bar 21 gives 21 / 4 = 5, and 5 % 4 = 1, so Bb major.
            var chordIndex = bar / 4 % roots.Length;
            var root = roots[chordIndex];
            var chord = minor[chordIndex] ? Chords.Minor(root + "3") : Chords.Major(root + "3");
            var low = Notes.Frequency(root + "1");

            // Bass: a syncopated sixteenth figure, darker in the opening.
            var brightness = section == 0 ? 0.35f : 0.9f;
            foreach (var (step, velocity) in Pattern.Hits("X..x..X...X..x.."))
            {
                var up = step == 10 ? 2f : 1f;
                // Accents shape the tone, not the gain: an 'x' in the opening gets 0.35 × 0.8 =
                // 0.28. Step 6 is held longer because the next hit is four steps off.
                score.Place(score.Bass, bar, step, Instruments.Bass(low * up, score.Tempo.Steps(step == 6 ? 3.5f : 2.2f), brightness * velocity), 1f);
            }

            if (bar % 4 == 0)
            {
                score.Place(score.Harmony, bar, 0, Instruments.Pad(chord, score.Tempo.BarSeconds * 4f - 0.4f, section == 0 ? 900f : 1500f), 0.55f);
            }

            if (section is 1 or 2)
            {
                var stab = Instruments.Stab(chord);
                score.Beat(score.Harmony, bar, "..x.....x..x....", stab, 0.22f);
            }

            if (section >= 2)
            {
                var arp = Chords.Arpeggio(chord);
                for (var step = 0; step < 16; step += section == 3 ? 1 : 2)
                {
                    // Indexing by step means section 2 takes every other entry, while section 3
                    // takes them in turn.
                    score.Place(score.Harmony, bar, step, Instruments.Pluck(arp[step % arp.Length] * 2f, 0.2f), 0.12f);
                }
            }
        }

        LeadLine(score);
        // Echo copies what the bus holds when called, so notes placed afterwards would get no
        // repeats. These taps fall 3 and 6 steps later at 0.28 and about 0.08.
        score.Harmony.Echo(score.Tempo.StepSamples * 3, 0.28f, 2);
        score.Lead.Echo(score.Tempo.StepSamples * 6, 0.35f, 3);
        return score.Mix(0.9f, 0.55f, 0.45f, 0.32f);
    }

    private static void LeadLine(Score score)
    {
        (string, int)[] line =
        [
            ("A4", 4), ("D5", 4), ("F5", 4), ("E5", 2), ("D5", 2),
            ("E5", 8), ("A4", 8),
            ("F5", 4), ("G5", 2), ("F5", 2), ("E5", 4), ("D5", 4),
            ("A5", 12), ("-", 4),
            ("F5", 4), ("D5", 4), ("Bb4", 4), ("C5", 2), ("D5", 2),
            ("C5", 8), ("A4", 8),
            ("Bb4", 4), ("D5", 2), ("F5", 2), ("A5", 4), ("G5", 4),
            ("F5", 16),
        ];
        // The lengths total 128 steps, eight bars or one section.
        score.Melody(score.Lead, 16, line, Instruments.Lead, 0.85f);
    }
}
