using Ironwave.Desktop.Cli;

namespace Ironwave.Desktop.Scenarios;

/// <summary>Runs a scenario file (see docs/automation): prints results and returns the exit code.</summary>
public static class ScenarioRunner
{
    public static int RunFile(LaunchOptions options, TextWriter output)
    {
        output.WriteLine($"ERROR line 0: the scenario runner is not part of this build yet ({options.ScenarioFile})");
        return 2;
    }
}
