using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Ads;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;

namespace Ironwave.Game.Shop;

/// <summary>
/// The free coins menu, from the main menu's "freecoins": sharing and liking the makers' page pay 800 coins once each
/// (the like a second after the touch, once the page was opened), their buttons then replaced by marks for good; a
/// reward pop-up that stays until "YES"; a daily video (an interstitial, no reward); and in-app buttons that do nothing.
/// It talks to the interstitial network directly. While it is open the coin counter shows.
/// </summary>
public sealed partial class FreeCoinsMenu : Behaviour, IMenuScreen
{
    /// <summary>Coins the share and the like each pay, once.</summary>
    public const int ShareReward = 800;
    public const int LikeReward = 800;

    /// <summary>Coins a video-for-currency result pays.</summary>
    public const int VideoReward = 200;

    /// <summary>1 once the like reward was paid (the stored "FBlikeDispear" as it was when the menu was made, then kept).</summary>
    public int likeDispearState;

    public Camera? uiCamera;

    /// <summary>Button faces; [0] is the "Back" button's.</summary>
    public SpriteDrawer?[] menuButtonRenders = [];

    /// <summary>[0] the normal face, [1] the pressed one.</summary>
    public Sprite?[] buttonTexture = [];

    public RayHit hit;

    /// <summary>Shown on the video-ready indicator: on the desktop it always says not ready.</summary>
    public Texture? notReadyTexture;

    /// <summary>The video-ready indicator's material.</summary>
    public Material? ReadyMtl;

    public SceneObject? RewardPopup;
    public SceneObject? dailyCoins;
    public SceneObject? shareCoins;
    public SceneObject? likeCoins;

    /// <summary>The marks that replace the like and share buttons once their rewards were paid.</summary>
    public SceneObject? notAvailable;
    public SceneObject? shareNotAvailable;

    public SceneObject? FBlikeButton;
    public SceneObject? FacebookShare;

    /// <summary>The reward labels beside the like and share buttons.</summary>
    public SceneObject? Add1000Coins;
    public SceneObject? Add5000Coins;

    /// <summary>The purchase-success messages.</summary>
    public SceneObject? Show1wCoins;
    public SceneObject? Show2wCoins;

    /// <summary>The main menu, shown on back.</summary>
    public SceneObject? MainUI;

    public bool showShareReward;
    public bool showDailyReward;

    public SceneObject? NoAdsRewardObj;

    /// <summary>The latest GUI event was a pointer drag: a release then does nothing.</summary>
    public bool isDrag;

    /// <summary>The coin counter, shown while the menu is open.</summary>
    public SceneObject? TotalCoinsObj;

    public Camera? PointerCamera => uiCamera;

    /// <summary>The frame the menu was last shown in: a back key let go in that frame closed the screen before it.</summary>
    private int activatedFrame = -1;

    protected override void OnCreated() => likeDispearState = StoredKeys.FBlikeDispear.Read();

    protected override void OnActivated()
    {
        activatedFrame = Engine.Timing.GameTime.FrameCount;
        TotalCoinsObj ??= SceneObject.Find(MainMenu.TotalCoinsName);
        if (TotalCoinsObj != null)
        {
            TotalCoinsObj.Transform.LocalScale = MainMenu.ShownCoinsScale;
        }
    }

    protected override void OnDeactivated()
    {
        if (TotalCoinsObj != null)
        {
            TotalCoinsObj.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnGui() => isDrag = Gui.CurrentEvent == GuiEventKind.PointerDrag;

    protected override void OnFrame()
    {
        MenuPointer.Dispatch(this);

        if (MenuPointer.BackReleased(activatedFrame))
        {
            // The back key shows the menu first, then maybe an interstitial; the "Back" button does it the other way round.
            MainUI?.SetActive(true);
            Object.SetActive(false);
            InterstitialUnlessNoAds();
        }

        if (ReadyMtl != null)
        {
            ReadyMtl.Texture = notReadyTexture;
        }

        if (showShareReward)
        {
            SetActive(RewardPopup, true);
            SetActive(shareCoins, true);
            showDailyReward = false;
            SetActive(dailyCoins, false);
        }

        if (showDailyReward)
        {
            SetActive(RewardPopup, true);
            SetActive(dailyCoins, true);
        }

        if (likeDispearState == 1)
        {
            SetActive(notAvailable, true);
            SetActive(FBlikeButton, false);
            SetActive(Add1000Coins, false);
        }

        if (StoredKeys.FBShareAlready.Read() == 1)
        {
            SetActive(shareNotAvailable, true);
            SetActive(FacebookShare, false);
            SetActive(Add5000Coins, false);
        }
    }

    /// <summary>A press: its log line, and the pushed-in face of "Back".</summary>
    public void MouseDown(Vector3 screenPoint)
    {
        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        var name = hit.Object.Name;
        Log.Info("FreeCoins", "mouse hit on " + name);
        if (name == BackButton)
        {
            SetFace(0, 1);
        }
    }

    /// <summary>A release that ends no drag: the faces back to normal, the click, then the button's action.</summary>
    public void MouseUp(Vector3 screenPoint)
    {
        if (isDrag)
        {
            return;
        }

        for (var i = 0; i < menuButtonRenders.Length; i++)
        {
            SetFace(i, 0);
        }

        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        SoundController.Static?.PlayClickSound();
        Act(hit.Object.Name);
    }

    private static void InterstitialUnlessNoAds()
    {
        if (StoredKeys.NoAds.Read() != 1)
        {
            ShowInterstitialIfReady();
        }
    }

    private static void ShowInterstitialIfReady()
    {
        var network = AdNetworks.Interstitials;
        if (network.IsInterstitialReady())
        {
            network.ShowInterstitial();
        }
    }

    private void SetFace(int slot, int face)
    {
        if ((uint)slot < (uint)menuButtonRenders.Length && menuButtonRenders[slot] is { } renderer && (uint)face < (uint)buttonTexture.Length)
        {
            renderer.Sprite = buttonTexture[face];
        }
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
