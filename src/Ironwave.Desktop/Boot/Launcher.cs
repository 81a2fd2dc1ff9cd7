using Ironwave.Desktop.Cli;
using Ironwave.Desktop.Host;
using Ironwave.Desktop.Scenarios;

namespace Ironwave.Desktop.Boot;

/// <summary>Chooses how to run from the command line: a scenario, a headless run, or the window.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        try
        {
            if (options.ScenarioFile != null)
            {
                return ScenarioRunner.RunFile(options, Console.Out);
            }

            if (options.Headless)
            {
                return HeadlessRun.Run(options);
            }

            return WindowHost.Run(options);
        }
        catch (StartupException e)
        {
            // A refused start writes to standard error only: the folder's log may belong to another running copy.
            Console.Error.WriteLine("Ironwave: " + e.Message);
            return e.ExitCode;
        }
    }
}
