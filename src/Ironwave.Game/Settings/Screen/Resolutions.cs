namespace Ironwave.Game.Settings.Screen;

/// <summary>The window sizes the video page offers: the common ones that fit the screen, and the screen's own.</summary>
public static class Resolutions
{
    private static readonly (int Width, int Height)[] Common =
    [
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160),
    ];

    /// <summary>Sizes up to the screen's (<paramref name="displayWidth"/> × <paramref name="displayHeight"/>, 0 when unknown), smallest first.</summary>
    public static List<(int Width, int Height)> Offered(int displayWidth, int displayHeight)
    {
        var sizes = new List<(int, int)>();
        foreach (var size in Common)
        {
            if (displayWidth <= 0 || (size.Width <= displayWidth && size.Height <= displayHeight))
            {
                sizes.Add(size);
            }
        }

        if (displayWidth > 0 && !sizes.Contains((displayWidth, displayHeight)))
        {
            sizes.Add((displayWidth, displayHeight));
        }

        sizes.Sort();
        return sizes;
    }

    /// <summary>The offered size after the one chosen now (the first when none is chosen or it is the last).</summary>
    public static (int Width, int Height) After((int Width, int Height) current, List<(int Width, int Height)> offered)
    {
        var index = offered.IndexOf(current);
        return offered[(index + 1) % offered.Count];
    }
}
