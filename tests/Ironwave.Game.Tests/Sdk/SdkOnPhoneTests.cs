/*
 * Drives Sdk against FakePhoneBridge and checks both directions: which native method gets which
 * arguments, and how the phone's answers are turned into channels, flags, sizes and text. A show
 * first asks for the channel; with a known one it hands over a proxy and waits for a report,
 * without one it answers locally at once. Hides, pages and remote data go to the phone without
 * that question. Answers are put into the bridge before the Sdk call that reads them.
 */
using Ironwave.Engine.Platform;
using Orvel;

namespace Ironwave.Game.Tests.Sdk;

/// <summary>A phone with the publisher's native side (a fake one that records and answers).</summary>
public class SdkOnPhoneTests
{
    private static TestEngine Phone(FakePhoneBridge bridge) => new(PlatformKind.Phone, bridge);

    [Theory]
    [InlineData(1, Channel.MI)]
    [InlineData(2, Channel.OPPO)]
    [InlineData(3, Channel.VIVO)]
    [InlineData(0, Channel.NO)]
    [InlineData(7, Channel.NO)]
    [InlineData(-1, Channel.NO)]
    [InlineData(null, Channel.NO)]
    public void The_channel_is_read_from_the_phone_and_anything_unknown_is_none(int? answer, Channel expected)
    {
        var bridge = new FakePhoneBridge();
        // A null int? is boxed to a null reference, so that row stands for a phone that gives no
        // answer.
        bridge.Answers["getChannel"] = answer;
        using var t = Phone(bridge);
        Assert.Equal(expected, Orvel.Sdk.getChannel());
        Assert.Equal(("com.orvel.mini_game.JSBridge", "getChannel"), (bridge.Calls[0].Class, bridge.Calls[0].Method));
        Assert.Empty(bridge.Calls[0].Arguments);
    }

    [Fact]
    public void Without_a_channel_hides_still_call_the_phone_and_shows_fall_back()
    {
        // Channel 0 reads as NO, so the phone is there but has no publisher channel.
        var bridge = new FakePhoneBridge { Channel = 0 };
        using var t = Phone(bridge);
        var heard = new List<AdState>();

        Orvel.Sdk.hideBanner();
        Orvel.Sdk.hideInter();
        Orvel.Sdk.hideInner();
        // hideInner goes out under another native name, hideTempInner, just as showInner becomes
        // showTempInner.
        Assert.Equal(["hideBanner", "hideInter", "hideTempInner"], bridge.Methods);
        Assert.Empty(t.Log("Sdk"));

        bridge.Forget();
        Orvel.Sdk.showInter(heard.Add);
        Orvel.Sdk.showVideo(heard.Add);
        Orvel.Sdk.showBanner(heard.Add);
        // Each show gets no further than the channel question, then gives the same local answer as
        // on the desktop: SUCC for the video, ERROR for the other two.
        Assert.Equal(["getChannel", "getChannel", "getChannel"], bridge.Methods);
        Assert.Equal([AdState.ERROR, AdState.SUCC, AdState.ERROR], heard);
        // Three shows leave two lines because the local video answer logs nothing.
        Assert.Equal(["ORVEL_GAME 展示插屏", "ORVEL_GAME 展示Banner"], t.Log("Sdk"));
    }

    [Fact]
    public void With_a_channel_a_show_hands_a_new_proxy_to_the_phone_and_the_result_comes_later()
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        using var t = Phone(bridge);
        var heard = new List<AdState>();
        Action<AdState> listener = heard.Add;

        Orvel.Sdk.showInter(listener);
        Orvel.Sdk.showInter(listener);
        Orvel.Sdk.showInner(4, 8, 320, 240, listener);

        // The channel is asked again before each show and not remembered, so every show costs two
        // bridge calls.
        Assert.Equal(["getChannel", "showInter", "getChannel", "showInter", "getChannel", "showTempInner"], bridge.Methods);
        Assert.Empty(heard);
        Assert.Equal(3, bridge.Proxies.Distinct().Count());
        // The listener is handed on as the same delegate, not wrapped in another one; tests of the
        // screen ads rely on this too.
        Assert.All(bridge.Proxies, p => Assert.Same(listener, p.callbackAction));
        Assert.Equal("com.orvel.Interface.NativeCallback", bridge.Proxies[0].InterfaceName);
        // Call 5 is showTempInner: the four numbers keep the order in which they were passed, and
        // the proxy comes last.
        Assert.Equal([4, 8, 320, 240, bridge.Proxies[2]], bridge.Calls[5].Arguments);

        // A proxy is not used up by its first report: 3 and then 4 through the same one are heard
        // as CLOSE and CLICK.
        bridge.Proxies[0].onResult(3);
        bridge.Proxies[0].onResult(4);
        Assert.Equal([AdState.CLOSE, AdState.CLICK], heard);
        Assert.Empty(t.Log("Sdk"));
    }

    [Fact]
    public void A_failing_phone_call_is_logged_and_the_listener_hears_ERROR()
    {
        var bridge = new FakePhoneBridge { Channel = 3 };
        // The bridge throws for these names only, so getChannel still answers and showVideo gets
        // as far as the native call.
        bridge.Failing.Add("showVideo");
        bridge.Failing.Add("hideBanner");
        using var t = Phone(bridge);
        var heard = new List<AdState>();

        Orvel.Sdk.showVideo(heard.Add);
        Orvel.Sdk.hideBanner();

        // A video that fails on the phone must not count as watched, so ERROR is heard here and
        // not the SUCC given without a channel. hideBanner has no listener, so its failure shows
        // only in the log.
        Assert.Equal([AdState.ERROR], heard);
        var warnings = t.Log("Sdk");
        Assert.Equal(2, warnings.Count);
        Assert.Contains("showVideo failed", warnings[0]);
    }

    [Fact]
    public void A_phone_without_a_bridge_behaves_as_one_without_a_channel()
    {
        // With no bridge passed, the channel reads as NO, and the video takes its local answer,
        // SUCC.
        using var t = new TestEngine(PlatformKind.Phone);
        var heard = new List<AdState>();
        Orvel.Sdk.showVideo(heard.Add);
        Assert.Equal([AdState.SUCC], heard);
        Assert.Equal(Channel.NO, Orvel.Sdk.getChannel());
    }

    /// <summary>
    /// Spaces around the text and the case of the words don't matter, and any whole number but 0 is
    /// true, -4 included. A null answer is false even when the fallback is true. Other words, and
    /// 99999999999, which does not fit in 32 bits, give the fallback.
    /// </summary>
    [Theory]
    [InlineData("1", false, true)]
    [InlineData(" 2 ", false, true)]
    [InlineData("-4", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData(" false ", true, false)]
    [InlineData("0", true, false)]
    [InlineData(null, true, false)]
    [InlineData("yes", false, false)]
    [InlineData("yes", true, true)]
    [InlineData("", false, false)]
    [InlineData("", true, true)]
    [InlineData("99999999999", true, true)]
    public void Remote_flags_read_numbers_and_words_and_fall_back_on_anything_else(string? answer, bool fallback, bool expected)
    {
        var bridge = new FakePhoneBridge();
        bridge.RemoteData["is_shield_area"] = answer;
        using var t = Phone(bridge);

        Assert.Equal(expected, Orvel.Sdk.getRemoteData(RemoteDataKey.is_shield_area, fallback));

        Assert.Equal(["getRemoteData"], bridge.Methods);
        Assert.Equal(["is_shield_area"], bridge.Calls[0].Arguments);
        // A null answer is interpolated as nothing, so the line then ends right after "data: ".
        Assert.Equal([$"ORVEL_GAME getRemoteData key: is_shield_area data: {answer}"], t.Log("Sdk"));
    }

    /// <summary>
    /// The type of the fallback decides the conversion. For an int, a null answer gives the
    /// fallback, -1, while for a bool it gives false.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("x", -1)]
    [InlineData(null, -1)]
    public void Remote_values_of_other_types_are_converted_or_fall_back(string? answer, int expected)
    {
        var bridge = new FakePhoneBridge();
        bridge.RemoteData["is_shen_he"] = answer;
        using var t = Phone(bridge);
        Assert.Equal(expected, Orvel.Sdk.getRemoteData(RemoteDataKey.is_shen_he, -1));
    }

    [Fact]
    public void An_unknown_remote_key_asks_nothing()
    {
        var bridge = new FakePhoneBridge();
        using var t = Phone(bridge);
        // A key outside the known ones returns the fallback before the bridge is touched.
        Assert.True(Orvel.Sdk.getRemoteData((RemoteDataKey)9, true));
        Assert.Empty(bridge.Calls);
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue, so it is refused; a sign or surrounding spaces are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData(" -3 ", true)]
    [InlineData("+7", true)]
    [InlineData(null, true)]
    [InlineData("2147483648", false)]
    [InlineData("1.5", false)]
    [InlineData("", false)]
    [InlineData("true", false)]
    public void isNumber_accepts_32_bit_whole_numbers_and_null(string? text, bool expected) =>
        Assert.Equal(expected, Orvel.Sdk.isNumber(text));

    /// <summary>
    /// The text must split at "x" into exactly two numbers. "720x1280x2" has three parts, so it
    /// gives the 1280 by 720 that the desktop reports.
    /// </summary>
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("", 1280, 720)]
    [InlineData(null, 1280, 720)]
    [InlineData("720 by 1280", 1280, 720)]
    [InlineData("720x1280x2", 1280, 720)]
    public void The_screen_size_comes_from_the_phone_when_it_answers_width_x_height(string? answer, int width, int height)
    {
        var bridge = new FakePhoneBridge();
        bridge.Answers["getScreenSize"] = answer;
        using var t = Phone(bridge);
        var size = Orvel.Sdk.getScreenSize();
        Assert.Equal((width, height), (size.Width, size.Height));
    }

    /// <summary>
    /// A null answer becomes an empty string, so callers never get null in these cases.
    /// </summary>
    [Theory]
    [InlineData("help@ironwave.example", "help@ironwave.example")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_support_address_comes_from_the_phone_or_is_empty(string? answer, string expected)
    {
        var bridge = new FakePhoneBridge();
        bridge.Answers["getServiceEmail"] = answer;
        using var t = Phone(bridge);
        Assert.Equal(expected, Orvel.Sdk.getServiceEmail());
    }

    [Fact]
    public void The_pages_open_on_the_phone_without_asking_the_channel()
    {
        // No channel is set, yet both pages reach the phone. showMoreGame goes out under the
        // native name jumpLeisureSubject.
        var bridge = new FakePhoneBridge();
        using var t = Phone(bridge);
        Orvel.Sdk.showPrivacy();
        Orvel.Sdk.showMoreGame();
        Assert.Equal(["showPrivacy", "jumpLeisureSubject"], bridge.Methods);
    }
}
