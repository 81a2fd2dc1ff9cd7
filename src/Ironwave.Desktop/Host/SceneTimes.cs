using System.Diagnostics;
using Ironwave.Engine.Diagnostics;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Notes in the log when each scene's first frame reached the screen: how long after the process started, and how long
/// the screen stood still before it — the hand-over the player waits through, counted from the last change of picture
/// before the new scene was built (a frame reaches the screen only when the next one begins to draw, see
/// <see cref="Graphics.FrameRenderer"/>, so the old scene's last frame is shown after the new scene is built).
/// </summary>
internal sealed class SceneTimes
{
    private string? drawnBefore;
    private string? shownScene;
    private long lastShown;
    private long shownBefore;

    /// <summary>Call after each frame with the scene drawn in it and when the frame before it was shown (0: none yet).</summary>
    public void FrameDrawn(string scene, long previousShown)
    {
        if (drawnBefore != null && previousShown != 0 && previousShown != lastShown)
        {
            Shown(drawnBefore, previousShown);
        }

        drawnBefore = scene;
    }

    private void Shown(string scene, long at)
    {
        if (scene != shownScene)
        {
            using var process = Process.GetCurrentProcess();
            var sinceStart = DateTime.Now - process.StartTime - Stopwatch.GetElapsedTime(at);
            var line = $"first frame of '{scene}' shown {sinceStart.TotalSeconds:0.000} s after the process started";
            if (shownScene != null)
            {
                var still = Stopwatch.GetElapsedTime(shownBefore != 0 ? shownBefore : lastShown, at);
                line += $", {still.TotalMilliseconds:0} ms after the frame of '{shownScene}' before the hand-over";
            }

            Log.Info("Startup", line);
            shownScene = scene;
        }

        shownBefore = lastShown;
        lastShown = at;
    }
}
