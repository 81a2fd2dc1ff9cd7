using System.Globalization;
using Ironwave.Desktop.Host.Graphics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host;

/// <summary>
/// The F3 overlay: frames per second and frame time, refreshed four times a second. It sits at the left under the
/// mission HUD's counters and minimap, where no part of the HUD or the touch controls is drawn.
/// </summary>
internal sealed class FrameOverlay
{
    /// <summary>Where the overlay's top-left corner sits, in reference pixels from the screen's top-left corner.</summary>
    public static readonly System.Numerics.Vector2 Place = new(20f, 262f);

    private readonly FrameStats stats;
    private string text = "";
    private double nextRefresh;

    public FrameOverlay(FrameStats stats) => this.stats = stats;

    public bool Visible { get; set; }

    public void Draw(Painter2D painter, double realTime, int drawCalls, int instances, float uiScale)
    {
        if (!Visible)
        {
            return;
        }

        if (realTime >= nextRefresh || text.Length == 0)
        {
            nextRefresh = realTime + 0.25;
            var mean = stats.RecentMean;
            var fps = mean > 0f ? 1f / mean : 0f;
            text = string.Create(CultureInfo.InvariantCulture,
                $"{fps:0} fps  {mean * 1000f:0.0} ms (worst {stats.RecentMax * 1000f:0.0})\n{drawCalls} draws  {instances} instances");
        }

        var size = 16f * uiScale;
        var rect = new Rect(Place.X * uiScale, Place.Y * uiScale, 300f * uiScale, size * 2f + 12f * uiScale);
        Painter2D.FillRect(rect, new Color(0f, 0f, 0f, 0.6f));
        painter.DrawText(text, rect, size, new Color(0.7f, 1f, 0.7f), TextAnchor.UpperLeft, false, false, 6f * uiScale);
    }
}
