using BenchmarkDotNet.Running;
using Ironwave.Bench.Physics;

namespace Ironwave.Bench;

public static class Program
{
    /// <summary>
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --filter '*'
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --physics-figures   (quick physics figures)
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --mission-figures [MAP ... | all]   (a whole level-20 mission, headless)
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Contains("--physics-figures"))
        {
            PhysicsFigures.Run();
            return;
        }

        if (args.Contains("--mission-figures"))
        {
            Mission.MissionFigures.Run(Mission.MissionFigures.Maps(args));
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
