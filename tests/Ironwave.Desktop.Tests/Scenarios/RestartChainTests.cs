namespace Ironwave.Desktop.Tests.Scenarios;

/// <summary>
/// What must outlive a restart: each folder under Restarts/ holds scenario files run one after another, each as its own
/// game process, on one data folder. Every run must pass.
/// </summary>
public sealed class RestartChainTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    public static string Folder => Path.Combine(GameProcess.RepositoryRoot, "tests", "Ironwave.Desktop.Tests", "Restarts");

    public static TheoryData<string> Chains()
    {
        var data = new TheoryData<string>();
        foreach (var chain in Directory.EnumerateDirectories(Folder).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(chain));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public async Task Every_run_of_the_chain_passes_on_the_data_the_runs_before_it_left(string chain)
    {
        using var data = new TempFolder();
        var files = Directory.EnumerateFiles(Path.Combine(Folder, chain), "*.scenario").Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var result = await GameProcess.RunAsync(["--headless", "--scenario", file, "--seed", "7", "--data-dir", data.Path], Timeout);
            Assert.True(result.ExitCode == 0, $"{chain}/{Path.GetFileName(file)}\n{result}");
            Assert.EndsWith(" 0 failed", result.Lines[^1]);
        }
    }
}
