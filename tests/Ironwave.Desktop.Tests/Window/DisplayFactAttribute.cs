namespace Ironwave.Desktop.Tests.Window;

/// <summary>A test that needs an X display: it runs when one is set or Xvfb can start one, and is skipped (saying why) otherwise.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "window tests run on Linux under X (Xvfb)";
        }
        else if (!XvfbDisplay.HasDisplay && XvfbDisplay.FindXvfb() == null)
        {
            Skip = "no display is set and Xvfb is not installed (apt-get install xvfb)";
        }
    }
}
