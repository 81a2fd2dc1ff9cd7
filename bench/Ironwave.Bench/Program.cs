using BenchmarkDotNet.Running;
using Ironwave.Bench.Physics;

namespace Ironwave.Bench;

public static class Program
{
    /// <summary>
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --filter '*'
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --physics-figures   (quick physics figures)
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --mission-figures [MAP ... | all]   (a whole level-20 mission, headless)
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --mission-loop 10 [player]   (the mission over and over, to profile)
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --soak 60   (a bot plays every built map for 60 minutes)
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --memory-figures    (a mission's memory, and over 100 loads)
    /// dotnet run -c Release --project bench/Ironwave.Bench -- --wave-figures [watching|attacking]  (a wave of 13 watching and attacking, quick)
    /// bench/window-figures.sh                                                    (the window benchmark against the floor)
    /// </summary>
    public static int Main(string[] args)
    {
        var soak = Array.IndexOf(args, "--soak");
        if (soak >= 0)
        {
            var minutes = soak + 1 < args.Length ? double.Parse(args[soak + 1], System.Globalization.CultureInfo.InvariantCulture) : 60;
            return Soak.SoakBot.Run(TimeSpan.FromMinutes(minutes), TimeSpan.FromMinutes(Math.Min(5, Math.Max(0.25, minutes / 12))), null);
        }

        if (args.Contains("--memory-figures"))
        {
            Memory.MemoryFigures.Run();
            return 0;
        }

        if (args.Contains("--window-figures"))
        {
            return Window.WindowFigures.Run(args);
        }

        if (args.Contains("--wave-figures"))
        {
            Enemies.WaveFigures.Run(args);
            return 0;
        }

        if (args.Contains("--physics-figures"))
        {
            PhysicsFigures.Run();
            return 0;
        }

        if (args.Contains("--mission-loop"))
        {
            Mission.MissionFigures.Loop(args);
            return 0;
        }

        if (args.Contains("--mission-figures"))
        {
            Mission.MissionFigures.Run(Mission.MissionFigures.Maps(args));
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
