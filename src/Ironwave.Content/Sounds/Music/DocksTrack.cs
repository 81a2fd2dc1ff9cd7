namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// "Docks": 42 seconds at 92 beats a minute in E Phrygian, as heavy as the cranes. A drone on E under a bass that
/// rocks between E and F, kicks like pile drivers, steel clanking on the backbeat with its echo off the sheds, chord
/// stabs on the off-beats and, in the second half, a low lead and timpani.
/// </summary>
public static class DocksTrack
{
    public const int Bars = 16;

    public static float[] Render()
    {
        var score = new Score(new Tempo(92f), Bars);
        var kick = DrumKit.Kick(0.4f);
        var hat = DrumKit.Hat(0.03f, 35);
        var clank = PlacesInstruments.Clank(1f, 0.8f);
        var clankLow = PlacesInstruments.Clank(0.72f, 1f, 93);
        var crash = DrumKit.Crash();
        string[] roots = ["E", "F", "E", "D"];
        int[] ostinato = [0, 0, 1, 0, 3, 0, 1, 0];
        for (var bar = 0; bar < Bars; bar++)
        {
            var second = bar >= 8;
            score.Beat(score.Drums, bar, bar % 4 == 3 ? "X.....X.X.x...x." : "X.......X.x.....", kick, 1f);
            score.Beat(score.Drums, bar, "....X.......X...", bar % 2 == 0 ? clank : clankLow, 0.42f);
            score.Beat(score.Drums, bar, second ? "..x.x.x...x.x.xo" : "..x...x...x...x.", hat, 0.22f);
            if (bar % 8 == 0)
            {
                score.Place(score.Drums, bar, 0, crash, 0.25f);
            }

            var root = roots[bar / 4 % roots.Length];
            if (bar % 2 == 0)
            {
                score.Place(score.Bass, bar, 0, PlacesInstruments.Drone(Notes.Frequency("E1"), score.Tempo.BarSeconds * 2f - 0.2f, 380f), 0.55f);
            }

            var e2 = Notes.Key("E2");
            for (var k = 0; k < 8; k++)
            {
                var key = e2 + ostinato[k] + (root == "D" ? -2 : root == "F" ? 1 : 0);
                score.Place(score.Bass, bar, k * 2, Instruments.Bass(Notes.Frequency(key), score.Tempo.Steps(1.6f), k % 4 == 0 ? 1f : 0.55f), 0.8f);
            }

            var chord = root switch
            {
                "F" => Chords.Major("F3"),
                "D" => Chords.Minor("D3"),
                _ => Chords.Minor("E3"),
            };
            score.Beat(score.Harmony, bar, "..x.....x.x.....", Instruments.Stab(chord, 0.16f), 0.5f);
            if (second && bar % 4 == 0)
            {
                score.Place(score.Drums, bar, 0, PlacesInstruments.Timpani(Notes.Frequency("E2"), 2f), 0.6f);
            }
        }

        score.Melody(score.Lead, 8,
        [
            ("E4", 6), ("F4", 2), ("G4", 4), ("F4", 4), ("E4", 8), ("B3", 8),
            ("C4", 6), ("B3", 2), ("A3", 4), ("B3", 4), ("E4", 12), ("-", 4),
            ("E4", 4), ("G4", 4), ("A4", 4), ("Bb4", 4), ("A4", 6), ("G4", 2), ("F4", 8),
            ("E4", 8), ("D4", 4), ("F4", 4), ("E4", 16),
        ], Instruments.Lead, 0.7f);
        score.Drums.Echo(score.Tempo.StepSamples * 3, 0.22f, 2);
        score.Lead.Echo(score.Tempo.StepSamples * 4, 0.3f, 2);
        return score.Mix(0.85f, 0.65f, 0.35f, 0.32f);
    }
}
