using Ironwave.Desktop.Cli;

namespace Ironwave.Desktop.Host;

/// <summary>The game in a window.</summary>
public static class WindowHost
{
    public static int Run(LaunchOptions options)
    {
        Console.Error.WriteLine("The window host is not part of this build yet; use --headless.");
        _ = options;
        return 3;
    }

    public static Scenarios.IScenarioDriver OpenScenarioDriver(Boot.GameSession session) =>
        throw new Boot.StartupException("Scenarios in a window need the window host; use --headless.");
}
