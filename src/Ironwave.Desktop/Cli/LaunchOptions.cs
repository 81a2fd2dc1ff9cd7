using Ironwave.Desktop.Host.Graphics;

namespace Ironwave.Desktop.Cli;

/// <summary>Everything the command line can set.</summary>
public sealed record LaunchOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>--width or --height was given: the window takes that size, not the stored one.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Scene to start in instead of the boot scene.</summary>
    public string? Scene { get; init; }

    public string? DataDirectory { get; init; }

    public ulong Seed { get; init; } = 1;

    public bool Headless { get; init; }

    public string? ScenarioFile { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Frames to run before the screenshot (or before exiting a headless run).</summary>
    public int? Frames { get; init; }

    public bool Stats { get; init; }

    /// <summary>With <see cref="Stats"/>: the runtime's pauses too (its events listened to, which is not free).</summary>
    public bool GcPauses { get; init; }

    public bool Mute { get; init; }

    /// <summary>The renderer's shadows and view resolution (the window only).</summary>
    public RenderQuality Quality { get; init; } = RenderQuality.High;

    /// <summary>--quality or --render-scale was given: the picture is as they say, not as the game's settings say.</summary>
    public bool QualityGiven { get; init; }

    /// <summary>Developer keys (debug views, shortcuts) and log echo.</summary>
    public bool Dev { get; init; }

    /// <summary>After a scenario, print a digest of the world and the store (used to check that runs repeat exactly).</summary>
    public bool PrintStateHash { get; init; }

    /// <summary>The user's data folder: local application data + Ironwave.</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Ironwave");

    public string ResolvedDataDirectory => DataDirectory ?? DefaultDataDirectory;
}
