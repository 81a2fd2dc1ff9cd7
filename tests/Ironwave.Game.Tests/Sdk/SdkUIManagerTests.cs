/*
 * Builds an about panel with SdkUIManager and checks its address text, its "more games" button and
 * its two click handlers on phone and desktop.
 */
using Ironwave.Engine;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Ui;
using Orvel;

namespace Ironwave.Game.Tests.Sdk;

public class SdkUIManagerTests
{
    /// <summary>
    /// The button needs both a phone and channel 2: the desktop row has that channel and an address
    /// in its bridge, yet shows neither.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Phone, 2, "help@ironwave.example", true)]
    [InlineData(PlatformKind.Phone, 1, "help@ironwave.example", false)]
    [InlineData(PlatformKind.Desktop, 2, "", false)]
    public void The_panel_shows_the_support_address_and_more_games_only_on_its_channel(
        PlatformKind platform, int channel, string address, bool moreGames)
    {
        var bridge = new FakePhoneBridge { Channel = channel };
        bridge.Answers["getServiceEmail"] = "help@ironwave.example";
        using var t = new TestEngine(platform, bridge);
        var (panel, text, button) = t.Build(() =>
        {
            var root = new SceneObject("AboutPanel");
            var manager = root.AddBehaviour<SdkUIManager>();
            manager.kefuTxt = new SceneObject("kefu", root.Transform).AddBehaviour<UiText>();
            manager.moreGame = new SceneObject("MoreGame", root.Transform);
            return (manager, manager.kefuTxt, manager.moreGame);
        });

        // No frame runs between Build and this check, so the panel must have filled itself in by
        // the time Build returns.
        Assert.Equal(address, text.Text);
        Assert.Equal(moreGames, button.ActiveSelf);

        // Drops the queries made while the panel was being built, leaving only the calls of the
        // two handlers to compare.
        bridge.Forget();
        panel.showPrivacy();
        panel.showMoreGame();
        Assert.Equal(platform == PlatformKind.Phone ? ["showPrivacy", "jumpLeisureSubject"] : [], bridge.Methods);
    }
}
