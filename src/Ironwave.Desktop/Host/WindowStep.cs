/*
 * Runs one engine step with the renderer and splits its measured time into drawing, presenting and
 * the rest, which RecordStages receives first.
 */
using System.Diagnostics;
using Ironwave.Desktop.Host.Graphics;

namespace Ironwave.Desktop.Host;

/// <summary>One engine step drawn in the window, with its figures noted in the run's <see cref="FrameStats"/>.</summary>
internal static class WindowStep
{
    public static void Run(Engine.Engine engine, FrameRenderer renderer, FrameStats stats, float dt)
    {
        var platform = engine.Platform;
        var collections = platform.ForcedCollections;
        var start = Stopwatch.GetTimestamp();
        engine.Step(dt, renderer);
        var seconds = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
        // A step of 16 ms with 5 ms drawing and 8 ms presenting leaves 3 ms for the rest.
        stats.RecordStages(seconds - renderer.LastDrawSeconds - renderer.LastPresentSeconds, renderer.LastDrawSeconds,
            renderer.LastPresentSeconds);
        // A changed count means this step forced a collection; otherwise LastCollectionSeconds
        // would belong to an earlier one.
        if (platform.ForcedCollections != collections)
        {
            stats.RecordForcedCollection(platform.LastCollectionSeconds);
        }

        stats.RecordPasses(renderer.Passes);
    }
}
