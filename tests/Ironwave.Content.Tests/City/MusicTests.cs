/*
 * Checks the generated music and ambience as raw samples: length, level, a smooth seam and,
 * between tracks, real difference. Clips are looked up by name so that the test data stays plain
 * strings. The last test covers the small tools for loops, tempo, notes and patterns with values
 * worked out by hand.
 */
using Ironwave.Content.Sounds;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine.Audio;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.City;

[Collection(Alongside.Name)]
public class MusicTests
{
    private static readonly string[] Beds = ["City wind", "Cicadas", "Harbour water", "Mountain wind"];

    public static TheoryData<string> Loops() => ["Streets", "Rooftops", "Piazza", "Docks", "Summit", .. Beds];

    /// <summary>
    /// Any name not listed, \"City wind\" among them, gives the city's wind, so a misspelt name
    /// would test that clip without complaint.
    /// </summary>
    private static SoundClip ByName(string name) => name switch
    {
        "Streets" => CityMusic.Streets,
        "Rooftops" => CityMusic.Rooftops,
        "Piazza" => CityMusic.Piazza,
        "Docks" => CityMusic.Docks,
        "Summit" => CityMusic.Summit,
        "Cicadas" => PiazzaAmbience.Cicadas,
        "Harbour water" => HarbourAmbience.Water,
        "Mountain wind" => MountainAmbience.Wind,
        _ => CityAmbience.Wind,
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_runs_half_a_minute_or_more_is_clean_and_has_no_step_at_its_seam(string name)
    {
        var clip = ByName(name);
        Assert.Equal((1, Synth.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, Beds.Contains(name) ? 15f : 30f, 60f);
        var s = clip.Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.9f);
        var rms = MathF.Sqrt(s.Average(v => v * v));
        Assert.True(rms > 0.05f, $"{name} is too quiet ({rms:0.000})");

        // Round the loop point the wave moves no more than it does anywhere else: no click.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++)
        {
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        }

        Array.Sort(steps);
        // The step that 99.9 % of the others do not exceed. Of a million steps about a thousand
        // are larger, so a few sharp drum hits do not loosen the limit for the seam.
        var typical = steps[(int)(steps.Length * 0.999)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"{name} jumps {MathF.Abs(s[0] - s[^1]):0.000} at its seam");
    }

    [Theory]
    [InlineData("Streets", "Rooftops")]
    [InlineData("Streets", "Piazza")]
    [InlineData("Streets", "Docks")]
    [InlineData("Streets", "Summit")]
    [InlineData("Piazza", "Docks")]
    [InlineData("Docks", "Summit")]
    public void The_maps_tracks_are_different_music(string first, string second)
    {
        Assert.NotEqual(ByName(first).Length, ByName(second).Length, 1);
        var a = ByName(first).Samples;
        var b = ByName(second).Samples;
        var n = Math.Min(a.Length, b.Length);
        double dot = 0, na = 0, nb = 0;
        for (var i = 0; i < n; i++)
        {
            dot += a[i] * b[i];
            na += a[i] * a[i];
            nb += b[i] * b[i];
        }

        // The normalised correlation over the shorter length: 1 for the same wave, -1 for its
        // inverse and near 0 for unrelated ones. Dividing by both energies keeps loudness out of
        // it.
        Assert.InRange(dot / Math.Sqrt(na * nb), -0.2, 0.2);
    }

    [Fact]
    public void A_sound_that_runs_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        var loop = new LoopBuffer(100);
        // Four samples from position 98 of 100 fill 98 and 99, then wrap to 0 and 1.
        loop.Add([1f, 2f, 3f, 4f], 98);
        Assert.Equal([3f, 4f], loop.Samples[..2]);
        Assert.Equal([1f, 2f], loop.Samples[98..]);

        var tempo = new Tempo(120f);
        // At 120 beats a minute a beat lasts 0.5 s, and a step is a quarter of that. Four bars of
        // 16 steps make 64 steps.
        Assert.Equal(0.125f, tempo.StepSeconds, 4);
        Assert.Equal(tempo.StepSamples * 16 * 4, tempo.LoopSamples(4));
        Assert.Equal(440f, Notes.Frequency("A4"), 2);
        Assert.Equal(Notes.Key("C#4"), Notes.Key("Db4"));
        // Spaces only group the steps and take no position, so the hits fall on 0, 4 and 6; the
        // letter sets the strength.
        Assert.Equal([(0, 1f), (4, 0.8f), (6, 0.45f)], Pattern.Hits("X... x.o. ...."));
    }
}
