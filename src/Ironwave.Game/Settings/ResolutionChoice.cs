using Ironwave.Engine.Platform;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Game.Settings;

/// <summary>
/// The window's size as one choice of the video page: each press moves to the next size offered for this screen
/// (<see cref="Resolutions"/>), written into the width and the height together. It shows the window's own size while
/// none is chosen.
/// </summary>
public sealed class ResolutionChoice : Setting
{
    public ResolutionChoice()
        : base(VideoSettings.ResolutionWidth.Key, "Resolution")
    {
    }

    /// <summary>The chosen size, or the window's while none is chosen.</summary>
    public static (int Width, int Height) Current
    {
        get
        {
            var width = VideoSettings.ResolutionWidth.Read();
            var height = VideoSettings.ResolutionHeight.Read();
            return width > 0 && height > 0 ? (width, height) : (Device.ScreenWidth, Device.ScreenHeight);
        }
    }

    public override string Shown => $"{Current.Width} × {Current.Height}";

    public override void Nudge(int steps)
    {
        var offered = Resolutions.Offered(Device.DisplayWidth, Device.DisplayHeight);
        var size = Current;
        for (var i = 0; i < Math.Max(1, steps); i++)
        {
            size = Resolutions.After(size, offered);
        }

        using (Store.BeginBatch())
        {
            VideoSettings.ResolutionWidth.Write(size.Width);
            VideoSettings.ResolutionHeight.Write(size.Height);
        }
    }

    public override void Reset()
    {
        VideoSettings.ResolutionWidth.Reset();
        VideoSettings.ResolutionHeight.Reset();
    }
}
