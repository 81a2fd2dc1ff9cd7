using System.Diagnostics;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Engine.Platform;

/// <summary>What the game may ask of the device: which platform it is, the screen, quitting, opening a web page, sleep.</summary>
public sealed class PlatformServices
{
    /// <summary>Screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    public PlatformKind Kind { get; set; } = PlatformKind.Desktop;

    /// <summary>Screen (or window) size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>The size of the screen the window is on, in pixels; 0 while unknown (headless).</summary>
    public int DisplayWidth { get; set; }

    public int DisplayHeight { get; set; }

    /// <summary>The window has the keyboard focus (the host keeps it current; always true headless unless a test says not).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Seconds before the screen dims, or <see cref="NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = -2;

    public bool QuitRequested { get; private set; }

    /// <summary>What opens web addresses: the log unless the host installs the system's browser (a window with a player).</summary>
    public IUrlOpener UrlOpener { get; set; } = new LoggedUrlOpener();

    /// <summary>The game was started for development (--dev): developer shortcuts work.</summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>The native side of a phone build; none on the desktop (tests install a fake one).</summary>
    public INativeBridge? NativeBridge { get; set; }

    /// <summary>The small busy indicator is shown (a spinner in a corner) until the next scene has come up.</summary>
    public bool BusyIndicatorShown { get; private set; }

    /// <summary>Shows and starts the busy indicator; the scene that is loaded next takes it away.</summary>
    public void ShowBusyIndicator() => BusyIndicatorShown = true;

    public void HideBusyIndicator() => BusyIndicatorShown = false;

    /// <summary>Forced full memory collections so far.</summary>
    public int ForcedCollections { get; private set; }

    /// <summary>Seconds the last forced collection held the calling thread.</summary>
    public double LastCollectionSeconds { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Platform", "quit requested");
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn("Platform", $"refused to open '{address}': only http and https addresses are opened");
            return false;
        }

        try
        {
            UrlOpener.Open(uri);
            Log.Info("Platform", $"opened {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e)
        {
            Log.Warn("Platform", $"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// A forced full memory collection. With <see cref="BackgroundCollections"/> (the game sets it in a window; the
    /// runtime must collect concurrently, as the game's builds have it) the call only starts a background collection:
    /// the young objects are collected at once and the rest of the heap is marked and swept on the collector's own
    /// thread while the game goes on, so the frame does not wait for the whole heap. Otherwise it is a blocking full
    /// collection.
    /// </summary>
    public void CollectGarbage()
    {
        ForcedCollections++;
        if (SkipCollectionsForMeasuring)
        {
            return;
        }

        if (compactionWanted && CompactAfterLoads)
        {
            // Once, after a large piece of work made off the game's thread let its buffers go (see CompactSoon).
            CompactHeap();
            LastCollectionSeconds = LastCompactionSeconds;
            return;
        }

        var start = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: !BackgroundCollections, compacting: false);
        LastCollectionSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private volatile bool compactionWanted;

    /// <summary>
    /// The next forced collection (or the next load, whichever comes first) compacts the heap, large arrays included,
    /// instead of being an ordinary one. For work done off the game's thread that leaves large buffers behind while a
    /// scene runs (the level maps' pictures are painted on some 46 MB of canvases): the ordinary collections, and in a
    /// window background ones, never close those holes, and the heap would keep them until the next load. Safe from
    /// any thread.
    /// </summary>
    public void CompactSoon() => compactionWanted = true;

    /// <summary>
    /// Forced collections start in the background instead of blocking. Off by default: a test that counts the bytes
    /// its own thread allocates can see a background collection started by another test's engine in the same process.
    /// </summary>
    public bool BackgroundCollections { get; set; }

    /// <summary>
    /// A scene's load compacts the heap once, large arrays included (see <see cref="CompactHeap"/>). Off by default:
    /// the game turns it on; tests that load scene after scene have no use for it.
    /// </summary>
    public bool CompactAfterLoads { get; set; }

    /// <summary>Compacting collections made after loads so far.</summary>
    public int HeapCompactions { get; private set; }

    /// <summary>Seconds the last compacting collection took.</summary>
    public double LastCompactionSeconds { get; private set; }

    /// <summary>
    /// A blocking collection that also moves the large arrays together. Building a scene leaves its painting and
    /// meshing buffers behind as holes between the large arrays that stay (textures, sounds, vertices), and the ordinary
    /// collections never close those: a mission's heap held 50 MB of live data in 75–105 MB. Made in the frame a load
    /// activates, which is a long frame anyway, the heap starts the scene at its live size.
    /// </summary>
    internal void CompactHeap()
    {
        if (!CompactAfterLoads)
        {
            return;
        }

        compactionWanted = false;
        var start = Stopwatch.GetTimestamp();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        HeapCompactions++;
        LastCompactionSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Counts forced collections without making them: for benchmarks that measure what they cost.</summary>
    internal bool SkipCollectionsForMeasuring { get; set; }
}
