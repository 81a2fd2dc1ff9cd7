/*
 * Clicks the free coins button on a phone with a channel and plays the publisher's reports through
 * the proxy handed over with showVideo. Rig builds the scene and returns the offer, wallet, bridge
 * and engine; the test then follows the balance from a report, through the next frame, to the
 * stored value.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Shop;
using Ironwave.Game.Tests.Sdk;

namespace Ironwave.Game.Tests.Shop;

public class CoinOfferTests
{
    /// <summary>On a phone with a channel: the offer's "NO" button in front of its camera, and a wallet.</summary>
    private static (freeCoinsADpromotion Offer, TotalCoins Wallet, FakePhoneBridge Bridge, TestEngine Engine) Rig()
    {
        var bridge = new FakePhoneBridge { Channel = 1 };
        var t = new TestEngine(PlatformKind.Phone, bridge);
        var (offer, wallet) = t.Build(() =>
        {
            var camera = new SceneObject("UICamera").AddBehaviour<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 360f;
            // The button stands straight ahead of the camera, so the pointer at 640, 360 used
            // below lands on its box.
            var button = new SceneObject(freeCoinsADpromotion.VideoButton);
            button.Transform.Position = new Vector3(0f, 0f, 50f);
            button.AddBehaviour<BoxCollider>().Size = new Vector3(100f, 100f, 2f);
            var o = new SceneObject("InAPPMenu").AddBehaviour<freeCoinsADpromotion>();
            o.uiCamera = camera;
            return (o, new SceneObject("TotalCoins").AddBehaviour<TotalCoins>());
        });
        t.Frames(2);
        return (offer, wallet, bridge, t);
    }

    [Fact]
    public void Only_completed_videos_pay_and_each_report_of_one_pays_once_more()
    {
        // Rig returns the engine still running, so disposing of it is up to the caller.
        var (offer, wallet, bridge, t) = Rig();
        using (t)
        {
            // Leaves out calls made while the scene started, so the one proxy found is the
            // video's.
            bridge.Forget();
            offer.MouseUp(new Vector3(640f, 360f, 0f));
            var proxy = Assert.Single(bridge.Proxies);
            Assert.Contains("showVideo", bridge.Methods);

            proxy.onResult((int)Orvel.AdState.CLOSE);
            proxy.onResult((int)Orvel.AdState.ERROR);
            t.Frames(2);
            Assert.Equal(2000, wallet.totalCoins);

            proxy.onResult((int)Orvel.AdState.SUCC);
            // The coins are not added inside the report: the balance still stands at 2000 and
            // becomes 3000 only after a frame.
            Assert.Equal(2000, wallet.totalCoins);
            t.Frames(1);
            Assert.Equal(3000, wallet.totalCoins);
            proxy.onResult((int)Orvel.AdState.SUCC);
            t.Frames(1);
            // Read from the store and not from the wallet, so this also proves the payment was
            // saved: 2000 plus twice 1000.
            Assert.Equal(4000, StoredKeys.TotalCoins.Read());
        }
    }
}
