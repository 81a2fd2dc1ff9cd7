/*
 * Steps the resolution settings through the sizes offered for the display and keeps a label in
 * line with them. A click runs Press, which takes the size after Current and writes width and
 * height; Show then compares the result with the size last shown. Show also runs in each late
 * frame, so a change made elsewhere reaches the label too.
 */
using Ironwave.Engine;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Ui;
using Ironwave.Game.Shop;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Settings.Screen;

/// <summary>The video page's resolution: each click moves to the next offered size; the label shows the size chosen, or the window's.</summary>
public class ResolutionButton : Behaviour
{
    public UiText? label;

    private UiButton? button;
    /// <summary>
    /// Matches no real size, so the first Show that has a label writes its text.
    /// </summary>
    private (int, int) shown = (-1, -1);

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        button?.Clicked += OnClicked;
        Show();
    }

    protected override void OnDeactivated() => button?.Clicked -= OnClicked;

    protected override void OnLateFrame() => Show();

    public void Press()
    {
        SoundController.Static?.PlayClickSound();
        var offered = Resolutions.Offered(Device.DisplayWidth, Device.DisplayHeight);
        // Counting from Current means the first click moves on from the window's own size.
        var (width, height) = Resolutions.After(Current, offered);
        VideoSettings.ResolutionWidth.Write(width);
        VideoSettings.ResolutionHeight.Write(height);
        Show();
    }

    /// <summary>The chosen size, or the window's while none is chosen.</summary>
    private static (int Width, int Height) Current
    {
        get
        {
            var width = VideoSettings.ResolutionWidth.Read();
            var height = VideoSettings.ResolutionHeight.Read();
            // Both must be positive: a stored width with a height of 0 counts as no choice.
            return width > 0 && height > 0 ? (width, height) : (Device.ScreenWidth, Device.ScreenHeight);
        }
    }

    private void OnClicked(Pointer pointer) => Press();

    private void Show()
    {
        var now = Current;
        // Without a label, shown stays as it was, so one assigned later is still filled.
        if (label != null && now != shown)
        {
            shown = now;
            label.Text = $"{now.Width} × {now.Height}";
        }
    }
}
