using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;

namespace Ironwave.Engine;

/// <summary>What an engine is made with.</summary>
public sealed class EngineOptions
{
    public SceneCatalog Catalog { get; init; } = new();

    /// <summary>The preference store; an in-memory one when not given.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The desktop settings, kept apart from the progress; an in-memory one when not given.</summary>
    public IPreferenceStore? Settings { get; init; }

    public ulong Seed { get; init; } = 1;

    public DiagnosticLog? Log { get; init; }

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public bool Headless { get; init; } = true;

    /// <summary>Where the store and log files live, if anywhere.</summary>
    public string? DataDirectory { get; init; }
}
