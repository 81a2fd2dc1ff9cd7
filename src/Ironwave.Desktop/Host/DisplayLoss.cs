using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironwave.Desktop.Host;

/// <summary>
/// When the X display goes away under the window (its server stops, the connection is cut), Xlib would end the
/// program there and then with a fatal error, the log's last lines and the store's held-back values lost. This hands
/// that moment to the game instead: the handler given to <see cref="Watch"/> writes why to the log, saves and closes
/// the store and the log without touching the window again, and its exit code ends the program.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    private static Func<int>? stopCleanly;
    private static bool installed;

    /// <summary>Runs <paramref name="stop"/> (which returns the exit code) if the display is lost; nothing where there is no X.</summary>
    public static void Watch(Func<int> stop)
    {
        stopCleanly = stop;
        if (installed || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            XSetIOErrorHandler(&OnDisplayLost);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the window runs on something else, which reports a lost display as a close request.
        }
    }

    /// <summary>The handler is no longer wanted (the session has closed); a loss after this just ends the program.</summary>
    public static void Stop() => stopCleanly = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(nint display)
    {
        var code = 0;
        try
        {
            code = stopCleanly?.Invoke() ?? 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Ironwave: the display went away and the game could not stop cleanly: " + e.Message);
            code = 1;
        }

        // Xlib must not go on with a dead connection: the program ends here.
        Environment.Exit(code);
        return 0;
    }

    [LibraryImport(X11)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
