using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Gui;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Timing;
using Ironwave.Game.Ads;
using Ironwave.Game.Core;
using Ironwave.Game.Shop;
using Orvel;

namespace Ironwave.Game.Menus;

/// <summary>
/// The main menu: a world-space screen of sprite buttons seen through <see cref="uiCamera"/>. A press casts a ray from
/// that camera through the pointer and acts on release by the name of the object hit (see <see cref="Act"/>): play (the
/// weapon shop), rate, more games, free coins, privacy, settings and quit, with the rate prompt offered once and a quit
/// confirmation. Starting the menu switches the four settings back on and sets the interstitial network up.
/// </summary>
public sealed partial class MainMenu : Behaviour, IMenuScreen
{
    /// <summary>The hero animator's parameter that turns him toward the shop's weapon.</summary>
    public const string SelectionBool = "SelectionBool";

    /// <summary>The coin counter the menu and the shop find by name.</summary>
    public const string TotalCoinsName = "TotalCoins";

    /// <summary>The coin counter's scale while the shop shows it.</summary>
    public static readonly Vector3 ShownCoinsScale = new(1.963431f, 1.963431f, 1.963431f);

    /// <summary>The level of the first map from which "Quit" offers the rate prompt (while it was never answered).</summary>
    public const int RatePromptLevel = 4;

    public Camera? uiCamera;

    /// <summary>The faces of "Play", "RateUs" and "more", in that order.</summary>
    public SpriteDrawer?[] menuButtonRenders = [];

    /// <summary>[0] the normal button face, [1] the pressed one.</summary>
    public Sprite?[] buttonTexture = [];

    /// <summary>The last ray-cast hit of either handler.</summary>
    public RayHit hit;

    /// <summary>Root of the weapon shop's screen.</summary>
    public SceneObject? carSelectionUI;

    /// <summary>Root of the free coins menu.</summary>
    public SceneObject? MoneyMenu;

    public MotionStates? HeroAnimator;

    /// <summary>The coin counter, found by name when the menu is created.</summary>
    public SceneObject? TotalCoinsObj;

    /// <summary>The rate prompt ("RateYES", "RateNO").</summary>
    public SceneObject? RateUI;

    /// <summary>The quit confirmation ("QuitYES", "QuitNO").</summary>
    public SceneObject? QuitUI;

    /// <summary>The privacy panel ("AgreeBack").</summary>
    public SceneObject? PrivacyMenu;

    /// <summary>Root of the settings screen, opened by "Settings".</summary>
    public SceneObject? SettingsUI;

    /// <summary>The latest GUI event was a pointer drag: a release then does nothing.</summary>
    public bool isDrag;

    /// <summary>The interstitial network's key of phone builds, from the build's settings.</summary>
    private string androidPublisherKey = "";

    public Camera? PointerCamera => uiCamera;

    protected override void OnCreated()
    {
        GameTime.TimeScale = 1f;
        TotalCoinsObj = SceneObject.Find(TotalCoinsName);
        if (TotalCoinsObj != null)
        {
            TotalCoinsObj.Transform.LocalScale = Vector3.Zero;
        }

        Log.Info("Menu", "MainMenu is Attached to " + Object.Name);
        using (Prefs.Batch())
        {
            StoredKeys.Minimap.Write(1);
            StoredKeys.Quality.Write(1);
            StoredKeys.SoundFx.Write(1);
            StoredKeys.Music.Write(1);
        }

        var settings = BuildSettings.Current;
        androidPublisherKey = settings.AndroidPublisherKey;
        var network = AdNetworks.Interstitials;
        network.SetAndroidPublisherKey(androidPublisherKey);
        network.SetIosPublisherKey(settings.IosPublisherKey);
        network.CacheInterstitials();
        network.FetchRewardedVideo();
    }

    protected override void OnActivated() => Sdk.showBanner();

    protected override void OnFrame()
    {
        MenuPointer.Dispatch(this);
    }

    protected override void OnGui() => isDrag = Gui.CurrentEvent == GuiEventKind.PointerDrag;

    /// <summary>A press: the click, the log line, and the pressed face of "Play", "RateUs" or "more".</summary>
    public void MouseDown(Vector3 screenPoint)
    {
        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        SoundController.Static?.PlayClickSound();
        var name = hit.Object.Name;
        Log.Info("Menu", "mouse hit on " + name);
        var slot = name switch
        {
            PlayButton => 0,
            RateUsButton => 1,
            MoreButton => 2,
            _ => -1,
        };
        SetFace(slot, 1);
    }

    /// <summary>A release that ends no drag: every face back to normal, then the action of the button hit.</summary>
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

        if (ActionOf(hit.Object.Name) is { } action)
        {
            Act(action);
        }
    }

    private void SetFace(int slot, int face)
    {
        if ((uint)slot < (uint)menuButtonRenders.Length && menuButtonRenders[slot] is { } renderer && (uint)face < (uint)buttonTexture.Length)
        {
            renderer.Sprite = buttonTexture[face];
        }
    }
}
