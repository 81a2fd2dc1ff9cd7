using System.Globalization;
using System.Numerics;
using Ironwave.Game.Kit.Enemies;
using Xunit.Abstractions;

namespace Ironwave.Game.Tests.Kit.Enemies;

/// <summary>How long the soldiers of the templates take to kill a player at full health who stands and takes it.</summary>
public class TimeToKillTests
{
    private const int Seeds = 6;

    private readonly ITestOutputHelper output;

    public TimeToKillTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Seconds until the player is dead (at most 80), for each seed, soldiers placed at <paramref name="feet"/>.</summary>
    private static List<float> TimesToKill(params Vector3[] feet)
    {
        var times = new List<float>();
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            using var a = new Arena(seed: seed);
            foreach (var at in feet)
            {
                // Alerted, as by the player's first shot: his eyes reach six times as far.
                a.Soldier(at, setUp: s => s.GetBehaviour<AI>()!.attackRange *= 6f);
            }

            var frames = 0;
            while (a.Player.hitPoints >= 1f && frames < 80 * 60)
            {
                a.Frames(1);
                frames++;
            }

            times.Add(frames / 60f);
        }

        times.Sort();
        return times;
    }

    private string Figures(string what, List<float> times) =>
        string.Create(CultureInfo.InvariantCulture, $"{what}: min {times[0]:F1} s, median {times[times.Count / 2]:F1} s, max {times[^1]:F1} s");

    [Theory]
    [InlineData(5f)]
    [InlineData(15f)]
    [InlineData(30f)]
    public void One_soldier_never_kills_a_player_at_full_health_in_under_three_seconds(float distance)
    {
        var times = TimesToKill(new Vector3(0f, 0f, distance));
        output.WriteLine(Figures($"one soldier at {distance} m", times));
        Assert.True(times[0] >= 3f, Figures($"one soldier at {distance} m", times));
        Assert.True(times[^1] < 80f, "the soldier never killed the player: " + Figures($"{distance} m", times));
    }

    [Fact]
    public void Six_soldiers_firing_at_once_are_deadly_but_not_instant()
    {
        var arc = new Vector3[6];
        for (var i = 0; i < arc.Length; i++)
        {
            var angle = (i - 2.5f) * 0.25f;
            arc[i] = new Vector3(15f * MathF.Sin(angle), 0f, 15f * MathF.Cos(angle));
        }

        var times = TimesToKill(arc);
        output.WriteLine(Figures("six soldiers at 15 m", times));
        Assert.True(times[times.Count / 2] >= 3f && times[^1] < 10f, Figures("six soldiers at 15 m", times));
    }
}
