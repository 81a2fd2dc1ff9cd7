using System.Globalization;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Desktop.Host;

/// <summary>The window's own settings, kept in the data folder apart from the game's progress: fullscreen on or off.</summary>
internal sealed class WindowSettings
{
    public const string FileName = "window.cfg";

    private readonly string? path;

    private WindowSettings(string? path) => this.path = path;

    public bool Fullscreen { get; set; }

    public static WindowSettings Load(string? dataDirectory)
    {
        var settings = new WindowSettings(dataDirectory == null ? null : Path.Combine(dataDirectory, FileName));
        if (settings.path == null || !File.Exists(settings.path))
        {
            return settings;
        }

        try
        {
            foreach (var line in File.ReadAllLines(settings.path))
            {
                var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
                if (parts.Length == 2 && parts[0] == "fullscreen")
                {
                    settings.Fullscreen = parts[1] == "1" || parts[1].Equals("true", StringComparison.OrdinalIgnoreCase);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Window", $"could not read {settings.path}: {e.Message}");
        }

        return settings;
    }

    public void Save()
    {
        if (path == null)
        {
            return;
        }

        try
        {
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"fullscreen={(Fullscreen ? 1 : 0)}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Window", $"could not write {path}: {e.Message}");
        }
    }
}
