using BenchmarkDotNet.Running;

namespace Ironwave.Bench;

public static class Program
{
    /// <summary>dotnet run -c Release --project bench/Ironwave.Bench -- --filter '*'</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
