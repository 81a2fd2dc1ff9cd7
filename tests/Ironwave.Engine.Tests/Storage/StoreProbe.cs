using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ironwave.Engine.Tests.Storage;

/// <summary>
/// Runs tests/Ironwave.StoreProbe in a process of its own (built on first use when missing or older than the engine
/// under test) and reads what it prints, line by line.
/// </summary>
public sealed class StoreProbe : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly Lazy<string> ProbeDll = new(LocateOrBuild);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();

    private StoreProbe(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                lines.CompleteAdding();
            }
            else
            {
                lines.Add(e.Data);
            }
        };
        process.BeginOutputReadLine();
    }

    public static StoreProbe Start(string folder, params string[] commands)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbeDll.Value);
        start.ArgumentList.Add(folder);
        foreach (var command in commands)
        {
            start.ArgumentList.Add(command);
        }

        return new StoreProbe(Process.Start(start)!);
    }

    /// <summary>Waits for a line that passes <paramref name="match"/> and returns it.</summary>
    public string WaitFor(Func<string, bool> match)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (lines.TryTake(out var line, Remaining(deadline)))
        {
            if (match(line))
            {
                return line;
            }
        }

        throw new TimeoutException($"the store probe did not print the expected line (exited: {process.HasExited}); errors: {ErrorsIfExited()}");
    }

    public string WaitFor(string exact) => WaitFor(l => l == exact);

    /// <summary>Kills the process at once (SIGKILL on Linux and macOS) and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Every line printed that has not been taken yet, up to the end of the output (call after the process ended).</summary>
    public List<string> RemainingLines()
    {
        var rest = new List<string>();
        foreach (var line in lines.GetConsumingEnumerable())
        {
            rest.Add(line);
        }

        return rest;
    }

    /// <summary>Closes the probe's input, which makes it close its store and exit; returns the exit code.</summary>
    public int Close()
    {
        process.StandardInput.Close();
        return WaitForExit();
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            throw new TimeoutException("the store probe did not exit");
        }

        process.WaitForExit(); // drains the output
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        lines.Dispose();
    }

    private string ErrorsIfExited() => process.HasExited ? process.StandardError.ReadToEnd() : "(still running)";

    private static TimeSpan Remaining(DateTime deadline)
    {
        var left = deadline - DateTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The probe is built with the same configuration and framework as this test assembly (bin/<Configuration>/<tfm>/).
    private static string LocateOrBuild()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Ironwave.sln")))
        {
            root = root.Parent;
        }

        if (root == null)
        {
            throw new InvalidOperationException("Ironwave.sln not found above " + AppContext.BaseDirectory);
        }

        var project = Path.Combine(root.FullName, "tests", "Ironwave.StoreProbe", "Ironwave.StoreProbe.csproj");
        var output = Path.Combine(root.FullName, "tests", "Ironwave.StoreProbe", "bin", configuration, framework);
        var dll = Path.Combine(output, "Ironwave.StoreProbe.dll");
        if (!File.Exists(dll) || !SameFile(Path.Combine(output, "Ironwave.Engine.dll"), Path.Combine(here.FullName, "Ironwave.Engine.dll")))
        {
            Build(project, configuration);
        }

        return dll;
    }

    private static bool SameFile(string a, string b) =>
        File.Exists(a) && File.Exists(b) && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));

    private static void Build(string project, string configuration)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "build", project, "-c", configuration, "--nologo", "-v", "quiet" })
        {
            start.ArgumentList.Add(arg);
        }

        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(TimeSpan.FromMinutes(5)) || build.ExitCode != 0)
        {
            throw new InvalidOperationException($"building the store probe failed:\n{output.Result}\n{errors.Result}");
        }
    }
}
