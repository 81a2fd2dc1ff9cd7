using System.Diagnostics;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Notes in the log when each scene's first frame reached the screen: how long after the process started, and how long
/// after the previous scene's last frame did (the hand-over the player waits through, building the scene included).
/// </summary>
internal sealed class SceneTimes
{
    private string? drawn;
    private long lastPresent;

    /// <summary>Call after each frame with the scene that was active while it was drawn and when it was presented.</summary>
    public void FrameDrawn(string scene, long presented)
    {
        if (scene != drawn)
        {
            using var process = Process.GetCurrentProcess();
            var sinceStart = DateTime.Now - process.StartTime - Stopwatch.GetElapsedTime(presented);
            var line = $"first frame of '{scene}' drawn {sinceStart.TotalSeconds:0.000} s after the process started";
            if (drawn != null)
            {
                line += $", {Stopwatch.GetElapsedTime(lastPresent, presented).TotalMilliseconds:0} ms after the last frame of '{drawn}'";
            }

            Log.Info("Startup", line);
            drawn = scene;
        }

        lastPresent = presented;
    }
}
