/*
 * Gives a reading that callers subtract from a later one taken on the same thread; a single value
 * means nothing, since libc's clock and the Stopwatch fallback start from different points.
 */
using System.Runtime.InteropServices;

namespace Ironwave.Bench.Mission;

/// <summary>The calling thread's processor time in seconds (Linux; elsewhere the clock, which then includes waits).</summary>
internal static class ThreadTime
{
    private const int ThreadCpuClock = 3;

    public static double Seconds()
    {
        // The system is tested first, so libc is not called elsewhere; a non-zero result from the
        // call also falls through to the clock.
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out var t) == 0)
        {
            return t.Seconds + t.Nanoseconds * 1e-9;
        }

        return System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
    }

    /// <summary>
    /// clock_gettime writes straight into this struct, so the order and the 8-byte size of the
    /// fields must match the native one on 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
