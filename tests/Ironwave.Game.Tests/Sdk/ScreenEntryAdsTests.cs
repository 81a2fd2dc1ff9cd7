/*
 * Checks what ScreenEntryAds asks of the phone when a screen opens: it hides the ads, reads the
 * remote flags, then requests a banner or an interstitial. The fake bridge records these calls in
 * order and keeps the proxy passed with the show, so a test can play the phone's later answer
 * through it. An interstitial's answer may lead to a second request, which brings the banner back.
 */
using Ironwave.Engine.Platform;
using Orvel;

namespace Ironwave.Game.Tests.Sdk;

public class ScreenEntryAdsTests
{
    /// <summary>
    /// Either flag being true leads to the banner. A true first flag settles it, so the row with
    /// "1" has one getRemoteData where the others have two; a null flag counts as false.
    /// </summary>
    [Theory]
    [InlineData("0", "0", new[] { "hideBanner", "hideInter", "getRemoteData", "getRemoteData", "getChannel", "showInter" })]
    [InlineData(null, "false", new[] { "hideBanner", "hideInter", "getRemoteData", "getRemoteData", "getChannel", "showInter" })]
    [InlineData("1", "0", new[] { "hideBanner", "hideInter", "getRemoteData", "getChannel", "showBanner" })]
    [InlineData("0", "true", new[] { "hideBanner", "hideInter", "getRemoteData", "getRemoteData", "getChannel", "showBanner" })]
    public void A_screen_hides_both_ads_then_asks_for_a_banner_or_an_interstitial_by_the_remote_flags(
        string? review, string? shielded, string[] calls)
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        bridge.RemoteData["is_shen_he"] = review;
        bridge.RemoteData["is_shield_area"] = shielded;
        using var t = new TestEngine(PlatformKind.Phone, bridge);

        new ScreenEntryAds().Run();

        Assert.Equal(calls, bridge.Methods);
        // Index 2 is the first call after the two hides, so this pins which flag is read first.
        Assert.Equal("is_shen_he", bridge.Calls[2].Arguments[0]);
        var proxy = bridge.Proxies.Single();
        if (calls[^1] == "showBanner")
        {
            Assert.Null(proxy.callbackAction);
        }
    }

    [Theory]
    [InlineData(AdState.CLOSE, true)]
    [InlineData(AdState.ERROR, true)]
    [InlineData(AdState.SHOW, false)]
    [InlineData(AdState.SUCC, false)]
    [InlineData(AdState.CLICK, false)]
    public void The_interstitial_brings_the_banner_back_only_when_it_closes_or_fails(AdState result, bool banner)
    {
        // With no remote data both flags come back null, which leads to the interstitial.
        var bridge = new FakePhoneBridge { Channel = 2 };
        using var t = new TestEngine(PlatformKind.Phone, bridge);
        new ScreenEntryAds().Run();
        var interstitial = bridge.Proxies.Single();
        // Forget clears the recorded calls and proxies but keeps the answers, so the channel is
        // still known when the banner is requested. The proxy has to be taken out beforehand.
        bridge.Forget();

        interstitial.onResult((int)result);

        Assert.Equal(banner ? ["getChannel", "showBanner"] : [], bridge.Methods);
    }

    [Fact]
    public void A_screen_reuses_one_callback_for_every_interstitial_it_asks_for()
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        using var t = new TestEngine(PlatformKind.Phone, bridge);
        var ads = new ScreenEntryAds();
        ads.Run();
        ads.Run();
        Assert.Equal(2, bridge.Proxies.Count);
        // Each show wraps the callback in a proxy of its own; what is shared is the delegate
        // inside.
        Assert.NotSame(bridge.Proxies[0], bridge.Proxies[1]);
        Assert.Same(ads.RestoreBanner, bridge.Proxies[0].callbackAction);
        Assert.Same(ads.RestoreBanner, bridge.Proxies[1].callbackAction);
    }

    [Fact]
    public void A_screen_may_hide_the_banner_once_more_before_its_interstitial()
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        using var t = new TestEngine(PlatformKind.Phone, bridge);
        new ScreenEntryAds(hideBannerBeforeInterstitial: true).Run();
        Assert.Equal(["hideBanner", "hideInter", "getRemoteData", "getRemoteData", "hideBanner", "getChannel", "showInter"], bridge.Methods);

        bridge.Forget();
        // A true flag leads to the banner, and on that path the extra hide is left out.
        bridge.RemoteData["is_shen_he"] = "1";
        new ScreenEntryAds(hideBannerBeforeInterstitial: true).Run();
        Assert.Equal(["hideBanner", "hideInter", "getRemoteData", "getChannel", "showBanner"], bridge.Methods);
    }

    [Fact]
    public void On_the_desktop_the_interstitial_fails_at_once_and_the_banner_comes_back()
    {
        using var t = new TestEngine();
        new ScreenEntryAds().Run();
        // The desktop showInter calls back with ERROR before it returns, and that callback
        // requests the banner, hence the fourth line.
        Assert.Equal(["ORVEL_GAME 隐藏Banner", "ORVEL_GAME 隐藏插屏", "ORVEL_GAME 展示插屏", "ORVEL_GAME 展示Banner"], t.Log("Sdk"));
    }
}
