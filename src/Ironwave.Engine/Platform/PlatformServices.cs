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

    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>The native side of a phone build; none on the desktop (tests install a fake one).</summary>
    public INativeBridge? NativeBridge { get; set; }

    /// <summary>Forced full memory collections so far.</summary>
    public int ForcedCollections { get; private set; }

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

    /// <summary>A full, blocking memory collection.</summary>
    public void CollectGarbage()
    {
        ForcedCollections++;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, false);
    }
}
