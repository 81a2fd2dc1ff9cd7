/*
 * Prints memory figures of a headless game run as console text, measuring one engine that Run
 * creates, steps and disposes at the end. Run plays the mission once and reports what it holds and
 * costs, reloads it in a loop while sampling resident memory and load times, then has HeapCensus
 * count the last load's objects. The heap readers describe the most recent collection, so the
 * order in which they are called decides what they show. Helpers that measure collections also
 * force them, and therefore change the state that later readings see.
 */
using System.Diagnostics;
using System.Globalization;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Player;

namespace Ironwave.Bench.Memory;

/// <summary>
/// Memory of the game headless: <c>--memory-figures</c>. One level-19 mission of the first map played for 600 frames
/// (what is live: objects, behaviours, the bytes of meshes, textures and sounds, the managed heap, peak resident
/// memory, and what one full collection costs, blocking and in the background), then 100 loads of the same mission
/// one after the other (resident memory and the heap every 10 loads, and the peak), and at the end the objects a full
/// collection walks, counted by type (<see cref="HeapCensus"/>).
/// </summary>
internal static class MemoryFigures
{
    private const float FrameStep = 1f / 60f;
    /// <summary>
    /// Progress is printed at each multiple of 10, so a count that is not one ends without a line
    /// for its last loads.
    /// </summary>
    private const int Loads = 100;

    public static void Run()
    {
        var c = CultureInfo.InvariantCulture;
        using var engine = new Engine.Engine(new EngineOptions { Catalog = BuildList.Create(), Headless = true, Seed = 7 });

        // Each load compacts the heap, as in the game (see GameSession).
        engine.Platform.CompactAfterLoads = true;
        engine.Prefs.SetInt(StoredKeys.CurrentLevel.Name, 19);
        // The clock starts after the engine is built, so the figure covers the scene load and one
        // step but not the engine's construction.
        var loadStart = Stopwatch.GetTimestamp();
        engine.SceneManager.Load(SceneNames.GamePlay1);
        engine.Step(FrameStep);
        var firstLoad = Stopwatch.GetElapsedTime(loadStart).TotalSeconds;
        var player = SceneObject.FindFirst<FPSPlayer>()!;
        player.hitPoints = 1e9f;
        player.painFadeObj = null;
        Frames(engine, 600);

        Console.WriteLine(string.Format(c, "Mission: level 19 of {0}, headless, 600 frames into it (first load {1:0.000} s with its first frame, of which compacting the heap {2:0.0} ms)",
            SceneNames.GamePlay1, firstLoad, engine.Platform.LastCompactionSeconds * 1e3));
        Census(engine);
        // Arguments are evaluated left to right: HeapAfterCollection collects first, so
        // Generations and Resident then describe the heap which that collection left.
        Console.WriteLine(string.Format(c, "  managed heap after a full collection {0:0.0} MB ({1}); resident {2:0} MB, peak resident {3:0} MB",
            HeapAfterCollection() / 1048576.0, Generations(), Resident() / 1048576.0, PeakResident() / 1048576.0));
        // Each CollectionMs call prints a detail line of its own while the arguments are
        // evaluated, so the two detail lines appear above this one, blocking first.
        Console.WriteLine(string.Format(c, "  one full collection: blocking {0:0.000} ms, started in the background {1:0.000} ms (medians of 15; mode {2})",
            CollectionMs(true), CollectionMs(false), System.Runtime.GCSettings.IsServerGC ? "server" : "workstation, concurrent " + IsConcurrent()));

        Console.WriteLine(string.Format(c, "{0} loads of the same mission, 60 frames each:", Loads));
        var peak = 0L;
        var reloadSeconds = new List<double>();
        var compactionMs = new List<double>();
        for (var i = 1; i <= Loads; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            engine.SceneManager.Load(SceneNames.GamePlay1);
            engine.Step(FrameStep);
            reloadSeconds.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
            compactionMs.Add(engine.Platform.LastCompactionSeconds * 1e3);
            // With the timed step above this makes 60 frames for each load.
            Frames(engine, 59);
            peak = Math.Max(peak, Resident());
            if (i % 10 == 0)
            {
                // Resident is read before HeapAfterCollection forces its collection, so it shows
                // the memory as the load and its frames left it.
                Console.WriteLine(string.Format(c, "  after {0,3} loads: resident {1,4:0} MB, managed heap {2,5:0.0} MB (after a full collection), peak resident so far {3:0} MB",
                    i, Resident() / 1048576.0, HeapAfterCollection() / 1048576.0, PeakResident() / 1048576.0));
            }
        }

        // Sorted so that the middle entry is the median and the last the slowest; with 100 loads
        // the median is index 50, the upper of the two middle values.
        reloadSeconds.Sort();
        compactionMs.Sort();
        Console.WriteLine(string.Format(c, "  a load again in the same process: median {0:0.000} s, slowest {1:0.000} s (compacting the heap in it: median {2:0.0} ms, slowest {3:0.0} ms); peak resident over the loads {4:0} MB",
            reloadSeconds[reloadSeconds.Count / 2], reloadSeconds[^1], compactionMs[compactionMs.Count / 2], compactionMs[^1], PeakResident() / 1048576.0));

        // Last: walking the heap by reflection leaves the runtime's caches of every field it read for good.
        Frames(engine, 540);
        // The loop's 60 frames and the 540 just played put this load at 600, the same age at which
        // the first census was taken.
        Console.WriteLine("The last load, 600 frames in:");
        ObjectCensus(engine);
    }

    private static void Frames(Engine.Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(FrameStep);
        }
    }

    /// <summary>What the loaded scenes hold: objects, behaviours, and the data of the meshes, textures and sounds they use.</summary>
    private static void Census(Engine.Engine engine)
    {
        var objects = engine.AllObjects();
        var behaviours = 0;
        // The sets compare by reference, so a mesh, texture or clip shared by many behaviours is
        // counted once, while two separate instances with equal contents count twice.
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var clips = new HashSet<SoundClip>(ReferenceEqualityComparer.Instance);
        foreach (var obj in objects)
        {
            behaviours += obj.Behaviours.Count;
            foreach (var b in obj.Behaviours)
            {
                switch (b)
                {
                    case MeshDrawer d:
                        AddMesh(meshes, d.Mesh);
                        AddMesh(meshes, d.FarMesh);
                        if (d.Material?.Texture is { } t)
                        {
                            textures.Add(t);
                        }

                        break;
                    case SoundSource s when s.Clip != null:
                        clips.Add(s.Clip);
                        break;
                }
            }
        }

        long meshBytes = 0, textureBytes = 0, soundBytes = 0;
        foreach (var m in meshes)
        {
            // Each vertex counts 32 bytes, each colour 16 and each index 4: 1 000 vertices with 1
            // 000 colours and 3 000 indices give 32 000 + 16 000 + 12 000 = 60 000 bytes. An empty
            // colour array adds nothing.
            meshBytes += m.VertexCount * (12L + 12 + 8) + m.Colors.Length * 16L + m.Indices.Length * 4L;
        }

        foreach (var t in textures)
        {
            // Computed at 4 bytes a pixel from the size alone, so 1024 by 1024 gives 4 194 304
            // bytes, or 4.0 MB. The cast comes before the second multiplication to keep the
            // product from overflowing an int.
            textureBytes += t.Width * (long)t.Height * 4;
        }

        foreach (var s in clips)
        {
            soundBytes += s.Samples.Length * 4L;
        }

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "  {0} scene objects with {1} behaviours; {2} meshes drawn ({3:0.0} MB of vertices and indices), {4} textures drawn ({5:0.0} MB), {6} sound clips on sources ({7:0.0} MB)",
            objects.Count, behaviours, meshes.Count, meshBytes / 1048576.0, textures.Count, textureBytes / 1048576.0, clips.Count, soundBytes / 1048576.0));
    }

    /// <summary>The objects a full collection walks, by type: reachable from the engine and the game's static fields.</summary>
    private static void ObjectCensus(Engine.Engine engine)
    {
        var census = HeapCensus.Take(engine, [typeof(Game.GameAssembly).Assembly, typeof(BuildList).Assembly, typeof(Engine.Engine).Assembly, typeof(Jitter2.World).Assembly]);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0} objects reachable from the engine and the game's static fields; the most: {1}",
            census.Objects, string.Join(", ", census.Largest(16).Select(p => p.Type + " " + p.Count))));
        var (strings, distinct) = census.StringCounts;
        // HeldBy matches the exact type, so "plain objects" are direct instances of object and not
        // of classes derived from it.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "    strings {0}, of them {1} different; held by: {2}; plain objects held by: {3}", strings, distinct,
            string.Join(", ", census.HeldBy(typeof(string), 6).Select(p => p.By + " " + p.Count)),
            string.Join(", ", census.HeldBy(typeof(object), 6).Select(p => p.By + " " + p.Count))));

    }

    private static void AddMesh(HashSet<Mesh> meshes, Mesh? mesh)
    {
        if (mesh != null)
        {
            meshes.Add(mesh);
        }
    }

    /// <summary>
    /// Times 15 forced full collections and returns their median in milliseconds. When not
    /// blocking, the call may return while the collection is still running, so the time is what the
    /// caller waits, not the whole collection.
    /// </summary>
    private static double CollectionMs(bool blocking)
    {
        var times = new List<double>();
        for (var i = 0; i < 15; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking, false);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            // The pause lies outside the timed span and gives a background collection time to
            // finish before the next is requested.
            Thread.Sleep(30);
        }

        times.Sort();
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        // Only the first pause is printed; a background collection can have a second one.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "    last collection: generation {0}, compacted {1}, concurrent {2}, promoted {3:0.0} MB, pause {4:0.000} ms, pinned objects {5}, fragmented {6:0.0} MB, finalization pending {7}",
            info.Generation, info.Compacted, info.Concurrent, info.PromotedBytes / 1048576.0, info.PauseDurations[0].TotalMilliseconds, info.PinnedObjectsCount, info.FragmentedBytes / 1048576.0, info.FinalizationPendingCount));
        // Index 7 of 15 sorted times is the exact middle.
        return times[times.Count / 2];
    }

    private static string IsConcurrent() =>
        AppContext.GetData("System.GC.Concurrent") is bool b ? (b ? "on" : "off") : "on (default)";

    /// <summary>The heap's parts after the last collection: the small-object generations and the large-object heap.</summary>
    private static string Generations()
    {
        // Reads what the runtime recorded at its last collection, so a caller wanting current
        // sizes must collect first. The names follow the runtime's order of generations, and the
        // loop stops at the shorter of the two lists.
        var info = GC.GetGCMemoryInfo();
        var g = info.GenerationInfo;
        string[] names = ["gen0", "gen1", "gen2", "large objects", "pinned"];
        var parts = new List<string>();
        for (var i = 0; i < g.Length && i < names.Length; i++)
        {
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:0.0} MB", names[i], g[i].SizeAfterBytes / 1048576.0));
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// Forces a blocking, compacting collection, then reads the size it recorded. This disturbs the
    /// heap, so figures of its earlier state must be taken beforehand.
    /// </summary>
    private static long HeapAfterCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
        return GC.GetGCMemoryInfo().HeapSizeBytes;
    }

    private static long Resident()
    {
        // A Process object keeps the values it has read until refreshed, so a new one is opened
        // for each reading.
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64;
    }

    /// <summary>
    /// The peak belongs to the whole life of the process and cannot fall, so the value printed
    /// after the loads also covers the first mission and its collections.
    /// </summary>
    private static long PeakResident()
    {
        using var p = Process.GetCurrentProcess();
        return p.PeakWorkingSet64;
    }
}
