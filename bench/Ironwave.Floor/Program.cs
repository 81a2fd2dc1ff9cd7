/*
 * Runs the benchmark from arguments to printed report. Options are parsed before any window opens,
 * then a loop draws either the mission scene or an empty frame and stores the wall-clock time of
 * each lap. Processor time is sampled once at the end of the warm-up and again after the loop, and
 * the difference is spread over the counted frames. The text that needs the scene is built before
 * the scene and window are closed, and FrameTimes words the rest.
 */
using System.Diagnostics;
using System.Globalization;
using Ironwave.Desktop.Host;
using Raylib_cs;

namespace Ironwave.Floor;

/// <summary>
/// The floor of the window benchmark: what a plain Raylib-cs program pays on this machine for a mission's load (or for
/// an empty frame, with --empty). Prints the frame times after the warm-up in the same words as the game's --stats.
///   dotnet bench/Ironwave.Floor/bin/Release/net10.0/Ironwave.Floor.dll [--empty] [--frames 600] [--warm-up 60]
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 0 after a full report, 2 for bad arguments and 3 when no window could be opened.
    /// </summary>
    public static int Main(string[] args)
    {
        FloorOptions options;
        try
        {
            options = FloorOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Ironwave floor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window (is DISPLAY set?)");
            return 3;
        }

        // Created only after InitWindow, because raylib needs a live graphics context to load GPU
        // resources.
        var scene = options.Mission ? new FloorScene(options) : null;
        var times = new float[options.WarmUp + options.Frames];
        var presents = new float[times.Length];
        var last = Stopwatch.GetTimestamp();
        TimeSpan processAtWarmUp = default, threadAtWarmUp = default;
        // Lap -1 is drawn but not stored: it only sets last, so times[0] does not include the time
        // before the first draw. With 60 warm-up and 600 counted frames the laps run from -1 to
        // 659.
        for (var frame = -1; frame < times.Length && !Raylib.WindowShouldClose(); frame++)
        {
            if (scene != null)
            {
                scene.DrawMission();
            }
            else
            {
                FloorScene.DrawEmpty();
            }

            var now = Stopwatch.GetTimestamp();
            if (frame >= 0)
            {
                times[frame] = (float)((now - last) / (double)Stopwatch.Frequency);
                presents[frame] = scene?.PresentSeconds ?? 0f;
            }

            last = now;
            // With a warm-up of 60 the baseline is taken after frame 59. With 0 it matches lap -1,
            // so the baseline still precedes frame 0.
            if (frame == options.WarmUp - 1)
            {
                processAtWarmUp = ProcessorTime.Process();
                threadAtWarmUp = ProcessorTime.Thread();
            }
        }

        // At least 1, so that a run with no counted frames does not divide by zero.
        var counted = Math.Max(1, times.Length - options.WarmUp);
        var processPerFrame = (ProcessorTime.Process() - processAtWarmUp).TotalMilliseconds / counted;
        var threadPerFrame = (ProcessorTime.Thread() - threadAtWarmUp).TotalMilliseconds / counted;

        var what = scene == null
            ? "the empty frame"
            : string.Create(CultureInfo.InvariantCulture,
                $"a mission's load: shadow map {scene.Triangles.Shadow} triangles in {options.ShadowDraws} draws, view {scene.Triangles.View} in {options.ViewDraws}, near {scene.Triangles.Near} in {options.NearDraws}");
        // The scene goes before the window, since CloseWindow destroys the graphics context its
        // resources live in.
        scene?.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"floor: {what} at {options.Width}x{options.Height}");
        Console.WriteLine(FrameTimes.Report(times, options.WarmUp));
        if (scene != null)
        {
            Console.WriteLine(FrameTimes.Stages(times, presents, options.WarmUp));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"processor time per frame after warm-up: {processPerFrame:0.00} ms in all threads, {threadPerFrame:0.00} ms on the game's thread"));

        return 0;
    }
}
