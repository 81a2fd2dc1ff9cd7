using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ironwave.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests use: the session's own when DISPLAY is set, else an Xvfb started on a free display
/// number for the tests and stopped when they end.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? xvfb;

    /// <summary>The session's display, or an Xvfb of its own when <paramref name="own"/> (one a test may stop under the game).</summary>
    public XvfbDisplay(bool own = false)
    {
        if (HasDisplay && !own)
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY")!;
            return;
        }

        var path = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
        var number = FreeDisplayNumber();
        Display = ":" + number;
        var start = new ProcessStartInfo(path)
        {
            ArgumentList = { Display, "-screen", "0", "1920x1080x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.OutputDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        xvfb.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists(socket))
        {
            if (xvfb.HasExited || DateTime.UtcNow > deadline)
            {
                Dispose();
                throw new InvalidOperationException($"Xvfb did not open display {Display}");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>The Xvfb started for the tests, if one was.</summary>
    public int? ServerProcessId => xvfb?.Id;

    /// <summary>The display to pass as DISPLAY, e.g. ":93".</summary>
    public string Display { get; }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? FindXvfb()
    {
        var paths = (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':', StringSplitOptions.RemoveEmptyEntries);
        foreach (var dir in paths.Append("/usr/bin"))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return n;
            }
        }

        throw new InvalidOperationException("no free X display number");
    }

    public void Dispose()
    {
        if (xvfb == null)
        {
            return;
        }

        try
        {
            // A terminate signal lets Xvfb remove its lock file and socket; kill it outright only if it lingers.
            if (!xvfb.HasExited && (kill(xvfb.Id, SigTerm) != 0 || !xvfb.WaitForExit(5000)))
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }

        xvfb.Dispose();
    }
}
