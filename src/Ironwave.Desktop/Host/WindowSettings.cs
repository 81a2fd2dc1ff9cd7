using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Settings;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The window's file from before the settings had their table: "window.cfg" in the data folder, which kept only
/// whether the window was fullscreen. Its choice moves into the window setting once (unless that is already set), and
/// the file goes.
/// </summary>
internal static class WindowSettings
{
    public const string FileName = "window.cfg";

    public static void MoveIntoSettings(string? dataDirectory)
    {
        if (dataDirectory == null)
        {
            return;
        }

        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var fullscreen = false;
            foreach (var line in File.ReadAllLines(path))
            {
                var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
                if (parts.Length == 2 && parts[0] == "fullscreen")
                {
                    fullscreen = parts[1] == "1" || parts[1].Equals("true", StringComparison.OrdinalIgnoreCase);
                }
            }

            if (!VideoSettings.Window.IsStored)
            {
                VideoSettings.Window.Write(fullscreen ? WindowMode.Borderless : WindowMode.Windowed);
            }

            File.Delete(path);
            Log.Info("Window", $"{FileName} moved into the settings (fullscreen {(fullscreen ? "on" : "off")})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Window", $"could not read {path}: {e.Message}");
        }
    }
}
