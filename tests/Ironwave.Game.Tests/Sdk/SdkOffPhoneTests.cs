/*
 * Runs the Sdk operations and queries on a default, desktop engine. Operations lists what each
 * operation should log and report, Run turns the name in a row into the real call, and the theory
 * compares the two. Both tests install a bridge with a working channel, so a wrong turn to the
 * phone would show up in the results.
 */
using Orvel;

namespace Ironwave.Game.Tests.Sdk;

/// <summary>The desktop game: every publisher operation takes its fixed local answer, and no bridge is ever called.</summary>
public class SdkOffPhoneTests
{
    /// <summary>
    /// The columns are the operation, its line in the "Sdk" log and the state passed to the
    /// callback; null means no line or no state. Of the shows, only showVideo reports success.
    /// </summary>
    public static TheoryData<string, string?, AdState?> Operations() => new()
    {
        { "showBanner", "ORVEL_GAME 展示Banner", AdState.ERROR },
        { "showInter", "ORVEL_GAME 展示插屏", AdState.ERROR },
        { "showVideo", null, AdState.SUCC },
        { "showInterVideo", null, AdState.ERROR },
        { "showInner", "ORVEL_GAME 展示大图", AdState.ERROR },
        { "hideBanner", "ORVEL_GAME 隐藏Banner", null },
        { "hideInter", "ORVEL_GAME 隐藏插屏", null },
        { "hideInner", "ORVEL_GAME 隐藏大图", null },
        { "showPrivacy", null, null },
        { "showMoreGame", null, null },
    };

    /// <summary>
    /// Hides and pages take no callback, so theirs is ignored here. An unlisted name throws, so a
    /// new row without a case fails instead of passing unnoticed.
    /// </summary>
    private static void Run(string operation, Action<AdState>? callback)
    {
        switch (operation)
        {
            case "showBanner": Orvel.Sdk.showBanner(callback); break;
            case "showInter": Orvel.Sdk.showInter(callback); break;
            case "showVideo": Orvel.Sdk.showVideo(callback); break;
            case "showInterVideo": Orvel.Sdk.showInterVideo(callback); break;
            case "showInner": Orvel.Sdk.showInner(10, 20, 300, 200, callback); break;
            case "hideBanner": Orvel.Sdk.hideBanner(); break;
            case "hideInter": Orvel.Sdk.hideInter(); break;
            case "hideInner": Orvel.Sdk.hideInner(); break;
            case "showPrivacy": Orvel.Sdk.showPrivacy(); break;
            case "showMoreGame": Orvel.Sdk.showMoreGame(); break;
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_logs_its_line_and_calls_back_before_it_returns(string operation, string? line, AdState? state)
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        using var t = new TestEngine(bridge: bridge);
        var heard = new List<AdState>();

        Run(operation, heard.Add);

        // The log and the states are checked before the second Run below, which would add its line
        // again.
        Assert.Equal(line == null ? [] : [line], t.Log("Sdk"));
        Assert.Equal(state == null ? [] : [state.Value], heard);
        Assert.Empty(bridge.Calls);

        // A missing callback is fine everywhere.
        Run(operation, null);
    }

    [Fact]
    public void Queries_answer_the_desktop_values()
    {
        // Channel 2 would read as OPPO on a phone, so NO shows that the bridge's answer is not
        // used.
        using var t = new TestEngine(bridge: new FakePhoneBridge { Channel = 2 });
        Assert.Equal(Channel.NO, Orvel.Sdk.getChannel());
        Assert.Equal("", Orvel.Sdk.getServiceEmail());
        var size = Orvel.Sdk.getScreenSize();
        Assert.Equal((1280, 720), (size.Width, size.Height));
        // Off the phone a remote value is simply the fallback passed in, whatever its type: false,
        // true and 9 come back unchanged.
        Assert.False(Orvel.Sdk.getRemoteData(RemoteDataKey.is_shen_he, false));
        Assert.True(Orvel.Sdk.getRemoteData(RemoteDataKey.is_shield_area, true));
        Assert.Equal(9, Orvel.Sdk.getRemoteData(RemoteDataKey.is_shield_area, 9));
        Assert.Empty(t.Log("Sdk"));
    }
}
