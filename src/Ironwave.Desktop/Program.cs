using Ironwave.Desktop.Boot;
using Ironwave.Desktop.Cli;

namespace Ironwave.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Launcher.Run).Parse(args).Invoke();
}
