using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Tells the player, once, when progress cannot be saved: the store's notice across the top of the window for a few
/// seconds each time a stretch of failed saves begins (the store goes on trying, and logs it, in the background).
/// </summary>
internal sealed class SaveNotice
{
    /// <summary>Real seconds the notice stays up.</summary>
    public const double ShownFor = 8;

    private string? shown;
    private double until;

    public void Draw(Painter2D painter, IPreferenceStore prefs, double realTime, int screenWidth, float uiScale)
    {
        var notice = prefs.SaveNotice;
        if (notice == null)
        {
            shown = null;
            return;
        }

        if (!ReferenceEquals(notice, shown))
        {
            shown = notice;
            until = realTime + ShownFor;
        }

        if (realTime > until)
        {
            return;
        }

        var size = 22f * uiScale;
        var width = MathF.Min(screenWidth - 40f * uiScale, 760f * uiScale);
        // Below the HUD's top row, clear of its counters and the pause button.
        var rect = new Rect((screenWidth - width) / 2f, 100f * uiScale, width, size + 24f * uiScale);
        Painter2D.FillRect(rect, new Color(0.45f, 0.05f, 0.05f, 0.85f));
        painter.DrawText(notice, rect, size, Color.White, TextAnchor.MiddleCenter, true, false, 8f * uiScale);
    }
}
