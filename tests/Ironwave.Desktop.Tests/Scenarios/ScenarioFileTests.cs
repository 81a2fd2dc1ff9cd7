/*
 * Turns each scenario file into one theory case named by its relative path, and checks the result
 * that the shared ScenarioRuns fixture gives for it. The test loads the file again from that path,
 * then compares the exit code, the expected texts and the closing tally in that order.
 */
namespace Ironwave.Desktop.Tests.Scenarios;

/// <summary>Every scenario file under Scenarios/ runs headless in its own process and must end as its header says.</summary>
public sealed class ScenarioFileTests : IClassFixture<ScenarioRuns>
{
    private readonly ScenarioRuns runs;

    public ScenarioFileTests(ScenarioRuns runs) => this.runs = runs;

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in ScenarioFile.All())
        {
            data.Add(file.RelativePath);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Scenario_ends_as_its_header_says(string relativePath)
    {
        var file = ScenarioFile.Load(Path.Combine(ScenarioFile.Folder, relativePath));
        var result = await runs.ResultOf(file);
        Assert.True(result.ExitCode == file.ExpectedExit, $"{relativePath}: expected exit {file.ExpectedExit}\n{result}");
        foreach (var expected in file.ExpectedOutput)
        {
            Assert.True(result.Output.Contains(expected, StringComparison.Ordinal), $"{relativePath}: missing output line '{expected}'\n{result}");
        }

        var last = result.Lines[^1];
        Assert.Matches(@"^\d+ passed, \d+ failed$", last);
        // A run that is meant to exit with another code may count failures in its tally, so only
        // exit 0 demands none.
        if (file.ExpectedExit == 0)
        {
            Assert.EndsWith(" 0 failed", last);
        }
    }
}
