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

    public static int SleepTimeout
    {
        get => S.SleepTimeout;
        set => S.SleepTimeout = value;
    }

    /// <summary>Developer shortcuts are on (the game was started for development).</summary>
    public static bool DeveloperKeys => S.DeveloperKeys;

    public static void Quit() => S.Quit();

    public static bool OpenUrl(string address) => S.OpenUrl(address);

    public static void CollectGarbage() => S.CollectGarbage();
}
