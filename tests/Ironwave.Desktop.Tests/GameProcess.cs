/*
 * Starts the game's assembly under the dotnet host and hands back its exit code and both output
 * streams as a Result, whose text form can serve as a failure message. The game is expected in the
 * tests' own base directory, while the repository root is found by climbing from there to the
 * folder that holds the solution file.
 */
using System.Diagnostics;

namespace Ironwave.Desktop.Tests;

/// <summary>Runs the game's executable (built beside the tests) as a child process and collects its output.</summary>
public static class GameProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Ironwave.dll");

    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ironwave.sln")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("Ironwave.sln not found above " + AppContext.BaseDirectory);
        }
    }

    public static async Task<Result> RunAsync(IEnumerable<string> arguments, TimeSpan timeout, IDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        if (environment != null)
        {
            foreach (var (key, value) in environment)
            {
                info.Environment[key] = value;
            }
        }

        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills a redirected pipe blocks until it
        // is drained, so waiting first could stall until the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            // Ends the whole process tree, which closes the pipes, so the pending reads can finish
            // and the message can carry the output so far.
            process.Kill(true);
            throw new TimeoutException($"the game did not finish within {timeout}: {string.Join(' ', arguments)}\n{await stdout}\n{await stderr}");
        }

        return new Result(process.ExitCode, await stdout, await stderr);
    }

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// "a\r\nb\n\n" gives "a" and "b". Empty output gives one empty string, not an empty array,
        /// so Lines[^1] can be read without a check.
        /// </summary>
        public string[] Lines => Output.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');

        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }
}
