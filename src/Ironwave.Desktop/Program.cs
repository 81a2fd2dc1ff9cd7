/*
 * Passes the arguments and Launcher.Run to CommandLine.Run, whose result becomes the exit code.
 */
using Ironwave.Desktop.Boot;
using Ironwave.Desktop.Cli;

namespace Ironwave.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Launcher.Run, Console.Error);
}
