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
            Display = SessionDisplay!;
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
        while (!Accepts(socket))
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

    /// <summary>
    /// The session's display as the test run found it: a test that points this process at its own Xvfb (the in-process
    /// window driver) changes DISPLAY, and a display closed with its tests must not be taken for the session's.
    /// </summary>
    private static readonly string? SessionDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public static bool HasDisplay => !string.IsNullOrEmpty(SessionDisplay);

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

    /// <summary>The server listens on its socket (the file alone may be an old server's that is still going away).</summary>
    private static bool Accepts(string socket)
    {
        if (!File.Exists(socket))
        {
            return false;
        }

        try
        {
            using var probe = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream,
                System.Net.Sockets.ProtocolType.Unspecified);
            probe.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socket));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    // Each display of this run gets a number of its own, so a display that is still closing is never taken again.
    private static int nextNumber = 90 + Environment.ProcessId % 50;

    private static int FreeDisplayNumber()
    {
        for (var n = Interlocked.Increment(ref nextNumber); n < 400; n = Interlocked.Increment(ref nextNumber))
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
