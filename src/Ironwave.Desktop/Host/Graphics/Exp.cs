/*
 * Holds switches read from an environment variable and a stopwatch that sums time per numbered
 * slot. Start opens a frame, each Mark charges the time since the previous Start or Mark to its
 * slot, and Print averages over the frames started.
 */
namespace Ironwave.Desktop.Host.Graphics;

internal static class Exp
{
    private static readonly string Flags = "," + (System.Environment.GetEnvironmentVariable("RW_EXP") ?? "") + ",";

    /// <summary>
    /// The added commas make only whole entries match: "ab" does not satisfy "a".
    /// </summary>
    public static bool Has(string flag) => Flags.Contains("," + flag + ",", System.StringComparison.Ordinal);
}

internal static class Prof
{
    private static readonly double[] Sums = new double[16];
    private static long last;
    private static int frames;

    public static void Start()
    {
        last = System.Diagnostics.Stopwatch.GetTimestamp();
        frames++;
    }

    public static void Mark(int i)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        Sums[i] += (now - last) / (double)System.Diagnostics.Stopwatch.Frequency;
        last = now;
    }

    public static void Print()
    {
        var s = "";
        for (var i = 0; i < Sums.Length; i++)
        {
            if (Sums[i] > 0)
            {
                s += $" [{i}] {Sums[i] * 1000 / frames:0.00}";
            }
        }

        System.Console.WriteLine("prof ms/frame:" + s);
    }
}
