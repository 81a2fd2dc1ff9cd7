namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// "Standing Orders", the menu's loop: 16 bars at 84 beats a minute in E minor, round Em–C–Am–B. A slow pad under a
/// pulsing low bass, toms like distant artillery on the last beat of each phrase, a plucked arpeggio in the second half
/// and a few held notes of a lead over the top. Quiet enough to talk over, with no bar that calls for attention.
/// </summary>
public static class MenuTrack
{
    public const int Bars = 16;

    public static float[] Render()
    {
        var score = new Score(new Tempo(84f), Bars);
        var kick = DrumKit.Kick(0.4f);
        var tomLow = DrumKit.Tom(70f);
        var tomHigh = DrumKit.Tom(98f);
        var shaker = DrumKit.Shaker();
        var crash = DrumKit.Crash();
        string[] roots = ["E", "C", "A", "B"];
        bool[] minor = [true, false, true, false];

        for (var bar = 0; bar < Bars; bar++)
        {
            var half = bar / 8;
            var chordIndex = bar / 2 % roots.Length;
            var root = roots[chordIndex];
            var chord = minor[chordIndex] ? Chords.Minor(root + "3") : Chords.Major(root + "3");

            score.Beat(score.Drums, bar, "X.......X.......", kick, 0.7f);
            score.Beat(score.Drums, bar, "..x...x...x...x.", shaker, half == 0 ? 0.1f : 0.18f);
            if (bar % 4 == 3)
            {
                score.Beat(score.Drums, bar, "............X.x.", tomLow, 0.55f);
                score.Beat(score.Drums, bar, "..............X.", tomHigh, 0.4f);
            }

            if (bar % 8 == 0)
            {
                score.Place(score.Drums, bar, 0, crash, 0.18f);
            }

            var low = Notes.Frequency(root + "1");
            score.Beat(score.Bass, bar, "X.x.X.x.X.x.X.x.", Instruments.Bass(low, score.Tempo.Steps(1.6f), 0.45f), 0.9f);
            if (bar % 2 == 0)
            {
                score.Place(score.Harmony, bar, 0, Instruments.Pad(chord, score.Tempo.BarSeconds * 2f - 0.2f, 1100f), 0.6f);
            }

            if (half == 1)
            {
                var arp = Chords.Arpeggio(chord);
                for (var step = 0; step < 16; step += 2)
                {
                    score.Place(score.Harmony, bar, step, Instruments.Pluck(arp[step / 2 % arp.Length] * 2f, 0.35f), 0.1f);
                }
            }
        }

        (string, int)[] line =
        [
            ("B4", 12), ("G4", 4), ("E5", 16),
            ("C5", 8), ("B4", 8), ("F#4", 16),
        ];
        score.Melody(score.Lead, 8, line, Instruments.Lead, 0.5f);
        score.Harmony.Echo(score.Tempo.StepSamples * 3, 0.3f, 2);
        score.Lead.Echo(score.Tempo.StepSamples * 6, 0.4f, 3);
        return score.Mix(0.75f, 0.6f, 0.55f, 0.28f);
    }
}
