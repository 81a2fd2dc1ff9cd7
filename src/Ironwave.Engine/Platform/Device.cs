namespace Ironwave.Engine.Platform;

/// <summary>The running engine's platform services, for behaviours.</summary>
public static class Device
{
    private static PlatformServices S => Engine.Require().Platform;

    public static PlatformKind Kind => S.Kind;

    public static bool IsPhone => S.Kind == PlatformKind.Phone;

    /// <summary>The native side of a phone build, or null (always on the desktop).</summary>
    public static INativeBridge? NativeBridge => S.NativeBridge;

    public static int ScreenWidth => S.ScreenWidth;

    public static int ScreenHeight => S.ScreenHeight;

    /// <summary>The size of the screen the window is on; 0 while unknown.</summary>
    public static int DisplayWidth => S.DisplayWidth;

    public static int DisplayHeight => S.DisplayHeight;

    /// <summary>The game's window has the focus; scenarios and tests may set it to play a focus change.</summary>
    public static bool HasFocus
    {
        get => S.HasFocus;
        set => S.HasFocus = value;
    }

    public static int SleepTimeout
    {
        get => S.SleepTimeout;
        set => S.SleepTimeout = value;
    }

    /// <summary>Developer shortcuts are on (the game was started for development).</summary>
    public static bool DeveloperKeys => S.DeveloperKeys;

    public static void Quit() => S.Quit();

    public static bool OpenUrl(string address) => S.OpenUrl(address);

    /// <summary>Shows and starts the small busy indicator until the next scene has come up.</summary>
    public static void ShowBusyIndicator() => S.ShowBusyIndicator();

    public static void CollectGarbage() => S.CollectGarbage();
}
