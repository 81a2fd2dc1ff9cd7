/*
 * Starts Ironwave.dll from the test output directory through the dotnet host and waits for it to
 * end. Run is the plain form; RunWhile also lets the caller act on the live process between start
 * and wait. Event handlers gather both output streams, which are returned with the exit code.
 */
using System.Diagnostics;
using System.Text;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>Runs the built game executable with arguments and a chosen display, and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string? display, TimeSpan timeout, params string[] arguments) => RunWhile(display, timeout, null, arguments);

    /// <summary>As <see cref="Run"/>, with <paramref name="meanwhile"/> run once the game has started (to stop its display, to signal it).</summary>
    public static Result RunWhile(string? display, TimeSpan timeout, Action<Process>? meanwhile, params string[] arguments)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Ironwave.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // With this inherited, a window library could open on the desktop's Wayland session
        // instead of the X display chosen here.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
        {
            // The child inherits the test process's variables, so having no display means taking
            // the entry out.
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        // Both streams are read while the game runs: a child that fills an unread pipe blocks on
        // its next write and never exits.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        meanwhile?.Invoke(process);
        if (!process.WaitForExit(timeout))
        {
            // Kills the whole process tree, so that processes the game started do not outlive it.
            process.Kill(true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s: {output}{errors}");
        }

        // The wait with a timeout can return before the last output events are handled; this one
        // also waits for both streams to end.
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }

    private static void Append(StringBuilder into, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line == null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }
}
