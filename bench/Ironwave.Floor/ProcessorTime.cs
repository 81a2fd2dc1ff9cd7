using System.Runtime.InteropServices;

namespace Ironwave.Floor;

/// <summary>
/// Processor time used so far by the whole process and by the calling thread: the work a frame costs whatever else the
/// machine is doing, where its wall-clock time also holds the waits for a core. The thread's time is known on Linux only
/// (zero elsewhere).
/// </summary>
internal static partial class ProcessorTime
{
    private const int ThreadCpuClock = 3;

    public static TimeSpan Process()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public static TimeSpan Thread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return TimeSpan.Zero;
        }

        try
        {
            return ClockGetTime(ThreadCpuClock, out var t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : TimeSpan.Zero;
        }
        catch (DllNotFoundException)
        {
            return TimeSpan.Zero;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
