/*
 * Walks the UI's elements in drawing order and paints each visible one through Painter2D, so a
 * later element covers an earlier one. Draw skips elements that are inactive, hidden through their
 * hierarchy or wholly off screen, converts the rest to top-left coordinates and picks the painting
 * by type. Sliders go on to DrawSlider, which builds them from three filled rectangles. Nothing is
 * kept between calls except the painter.
 */
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Ui;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>Draws the screen UI over the cameras: images, texts and sliders in the UI's drawing order, leaving out hidden ones.</summary>
internal sealed class ScreenUiRenderer
{
    private readonly Painter2D painter;

    public ScreenUiRenderer(Painter2D painter) => this.painter = painter;

    public void Draw(UiSystem ui, int screenWidth, int screenHeight)
    {
        var order = ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var element = order[i];
            if (!element.IsActiveAndEnabled || element.HiddenInHierarchy)
            {
                continue;
            }

            var r = element.ScreenRect;
            // UI rectangles measure Y upwards from the bottom, painting downwards from the top: on
            // a 1080 high screen, Y 100 with height 50 becomes 930.
            var topLeft = new Rect(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
            if (topLeft.XMax < 0f || topLeft.X > screenWidth || topLeft.YMax < 0f || topLeft.Y > screenHeight)
            {
                continue;
            }

            switch (element)
            {
                case UiImage image:
                    if (image.Texture != null)
                    {
                        painter.DrawTexture(image.Texture, topLeft, image.UvRect, image.Color);
                    }
                    else
                    {
                        Painter2D.FillRect(topLeft, image.Color);
                    }

                    break;
                case UiText text:
                    var scale = element.Scale;
                    painter.DrawText(text.Text, topLeft, text.FontSize * scale, text.Color, text.Alignment, text.Bold, text.WordWrap, 0f,
                        text.Outline ? text.OutlineColor : null, text.OutlineWidth * scale);
                    break;
                case UiSlider slider:
                    DrawSlider(slider, topLeft);
                    break;
            }
        }
    }

    private static void DrawSlider(UiSlider slider, Rect r)
    {
        var trackHeight = MathF.Max(2f, r.Height * 0.4f);
        var track = new Rect(r.X, r.Y + (r.Height - trackHeight) * 0.5f, r.Width, trackHeight);
        Painter2D.FillRect(track, slider.TrackColor);
        // Clamped so that a value out of range cannot push the fill, or the handle placed at its
        // end, beyond the track.
        var fill = track with { Width = track.Width * MathX.Clamp01(slider.NormalizedValue) };
        Painter2D.FillRect(fill, slider.FillColor);
        var handle = MathF.Max(6f, r.Height);
        // Centred on the fill's end: a 20 high slider gets a handle 10 wide, which overhangs the
        // track by 5 at either extreme.
        Painter2D.FillRect(new Rect(fill.XMax - handle * 0.25f, r.Y, handle * 0.5f, r.Height), slider.HandleColor);
    }
}
