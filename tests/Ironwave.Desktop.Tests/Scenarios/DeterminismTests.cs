/*
 * Runs one scenario in three game processes at once and compares the state hash each prints. The
 * two with seed 11 must agree, and the one with seed 12 must differ, so a hash that ignored the
 * seed would fail too.
 */
namespace Ironwave.Desktop.Tests.Scenarios;

/// <summary>The same scenario with the same seed ends in the same world and the same stored values.</summary>
public sealed class DeterminismTests
{
    private static async Task<string> HashOf(string scenario, string seed)
    {
        // A data folder of its own keeps a run from seeing values stored by another, which matters
        // because the runs overlap.
        using var folder = new TempFolder();
        var result = await GameProcess.RunAsync(
            ["--headless", "--scenario", Path.Combine(ScenarioFile.Folder, scenario), "--seed", seed, "--data-dir", folder.Path, "--state-hash"],
            TimeSpan.FromMinutes(5));
        Assert.True(result.ExitCode == 0, result.ToString());
        var line = result.Lines.Single(l => l.StartsWith("state hash ", StringComparison.Ordinal));
        return line["state hash ".Length..];
    }

    [Theory]
    [InlineData("engine/determinism.scenario")]
    public async Task Same_seed_same_end_state_and_another_seed_another(string scenario)
    {
        var runs = await Task.WhenAll(HashOf(scenario, "11"), HashOf(scenario, "11"), HashOf(scenario, "12"));
        Assert.Equal(runs[0], runs[1]);
        Assert.NotEqual(runs[0], runs[2]);
    }
}
