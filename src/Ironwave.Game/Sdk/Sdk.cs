using System.Globalization;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;

// Orvel is the publisher bridge's own namespace; its types keep it.
namespace Orvel;

/// <summary>
/// The game's only door to the publisher's native side on the phone: banner, interstitial, rewarded video,
/// interstitial video and large inner ads, the distribution channel, remote flags, the privacy and more-games pages and
/// the support address, each a static method of the native class <see cref="BridgeClass"/> called by name.
/// Off the phone every operation takes a fixed local answer, and on a phone without a channel the show operations do,
/// so the game runs without the publisher. Nothing is kept between calls: the channel is asked afresh every time.
/// </summary>
public static class Sdk
{
    public const string BridgeClass = "com.orvel.mini_game.JSBridge";

    private const string LogSource = "Sdk";

    /// <summary>The engine reports the phone.</summary>
    public static bool OnPhone => Engine.Current?.Platform.Kind == PlatformKind.Phone;

    /// <summary>The store the build came through; <see cref="Channel.NO"/> off the phone and for any unknown answer.</summary>
    public static Channel getChannel()
    {
        if (!OnPhone)
        {
            return Channel.NO;
        }

        return ToInt(Call("getChannel")) switch
        {
            1 => Channel.MI,
            2 => Channel.OPPO,
            3 => Channel.VIVO,
            _ => Channel.NO,
        };
    }

    public static void showBanner(Action<AdState>? callback = null) =>
        Show("showBanner", "ORVEL_GAME 展示Banner", AdState.ERROR, callback);

    public static void hideBanner() => Hide("hideBanner", "ORVEL_GAME 隐藏Banner");

    public static void showInter(Action<AdState>? callback = null) =>
        Show("showInter", "ORVEL_GAME 展示插屏", AdState.ERROR, callback);

    public static void hideInter() => Hide("hideInter", "ORVEL_GAME 隐藏插屏");

    /// <summary>A rewarded video; without a channel it counts as watched (<see cref="AdState.SUCC"/>) at once.</summary>
    public static void showVideo(Action<AdState>? callback = null) => Show("showVideo", null, AdState.SUCC, callback);

    public static void showInterVideo(Action<AdState>? callback = null) => Show("showInterVideo", null, AdState.ERROR, callback);

    /// <summary>The large inner ad in a screen rectangle.</summary>
    public static void showInner(int left, int top, int width, int height, Action<AdState>? callback = null)
    {
        if (getChannel() == Channel.NO)
        {
            Log.Info(LogSource, "ORVEL_GAME 展示大图");
            callback?.Invoke(AdState.ERROR);
            return;
        }

        CallWithProxy("showTempInner", callback, left, top, width, height);
    }

    public static void hideInner() => Hide("hideTempInner", "ORVEL_GAME 隐藏大图");

    public static void showPrivacy()
    {
        if (OnPhone)
        {
            Call("showPrivacy");
        }
    }

    public static void showMoreGame()
    {
        if (OnPhone)
        {
            Call("jumpLeisureSubject");
        }
    }

    /// <summary>The support e-mail address, or empty text.</summary>
    public static string getServiceEmail() => OnPhone && Call("getServiceEmail") is string { Length: > 0 } address ? address : "";

    /// <summary>The phone's screen as its native side reports it ("720x1280"), else the engine's screen.</summary>
    public static Size getScreenSize()
    {
        var engine = Engine.Current;
        var size = engine == null ? new Size(0, 0) : new Size(engine.Platform.ScreenWidth, engine.Platform.ScreenHeight);
        if (!OnPhone || Call("getScreenSize") is not string { Length: > 0 } answer)
        {
            return size;
        }

        var parts = answer.Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width) &&
            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height))
        {
            return new Size(width, height);
        }

        Log.Warn(LogSource, $"screen size answer '{answer}' is not WIDTHxHEIGHT; the engine's screen size is used");
        return size;
    }

    /// <summary>
    /// A remote flag or value; <paramref name="defaultValue"/> off the phone and whenever the answer cannot be read as
    /// <typeparamref name="T"/>. A flag reads as true for a nonzero whole number or the word true in any case.
    /// </summary>
    public static T getRemoteData<T>(RemoteDataKey name, T defaultValue)
    {
        if (!OnPhone)
        {
            return defaultValue;
        }

        var key = Enum.GetName(name);
        if (string.IsNullOrEmpty(key))
        {
            return defaultValue;
        }

        var answer = Call("getRemoteData", key) as string;
        Log.Info(LogSource, string.Format(CultureInfo.InvariantCulture, "ORVEL_GAME getRemoteData key: {0} data: {1}", key, answer));
        try
        {
            if (typeof(T) == typeof(bool))
            {
                var flag = isNumber(answer)
                    ? (answer == null ? 0 : int.Parse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture)) != 0
                    : bool.Parse(answer!.Trim());
                return (T)(object)flag;
            }

            return answer == null ? defaultValue : (T)Convert.ChangeType(answer, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return defaultValue;
        }
    }

    /// <summary>The text is a 32-bit whole number (sign and surrounding white space allowed); null counts as 0.</summary>
    public static bool isNumber(string? value) =>
        value == null || int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static void Show(string method, string? fallbackLine, AdState fallback, Action<AdState>? callback)
    {
        if (getChannel() == Channel.NO)
        {
            if (fallbackLine != null)
            {
                Log.Info(LogSource, fallbackLine);
            }

            callback?.Invoke(fallback);
            return;
        }

        CallWithProxy(method, callback);
    }

    private static void Hide(string method, string fallbackLine)
    {
        if (OnPhone)
        {
            Call(method);
        }
        else
        {
            Log.Info(LogSource, fallbackLine);
        }
    }

    // The request's proxy goes last; when the call itself fails the listener hears ERROR, so the caller can restore
    // the banner instead of waiting for a result that never comes.
    private static void CallWithProxy(string method, Action<AdState>? callback, params int[] leading)
    {
        var proxy = new NativeCallback();
        proxy.setListener(callback);
        var arguments = new object?[leading.Length + 1];
        for (var i = 0; i < leading.Length; i++)
        {
            arguments[i] = leading[i];
        }

        arguments[^1] = proxy;
        if (!TryCall(method, arguments, out _))
        {
            proxy.onResult((int)AdState.ERROR);
        }
    }

    private static object? Call(string method, params object?[] arguments)
    {
        TryCall(method, arguments, out var answer);
        return answer;
    }

    private static bool TryCall(string method, object?[] arguments, out object? answer)
    {
        answer = null;
        var bridge = Engine.Current?.Platform.NativeBridge;
        if (bridge == null)
        {
            Log.Warn(LogSource, $"no native bridge for {BridgeClass}.{method}");
            return false;
        }

        try
        {
            answer = bridge.CallStatic(BridgeClass, method, arguments);
            return true;
        }
        catch (Exception e)
        {
            Log.Warn(LogSource, $"{BridgeClass}.{method} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private static int ToInt(object? answer)
    {
        try
        {
            return answer switch
            {
                null => 0,
                int i => i,
                string s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0,
                _ => Convert.ToInt32(answer, CultureInfo.InvariantCulture),
            };
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }
}
