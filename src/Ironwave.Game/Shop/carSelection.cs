using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Orvel;

namespace Ironwave.Game.Shop;

/// <summary>
/// The weapon shop, between the main menu and a mission: one weapon of the twenty of <see cref="catalogue"/> shown at a
/// time on the showroom's stand, stepped through with "previous" and "next", bought with coins ("buycar", confirmed by
/// the purchase pop-up) or played ("play"), and magazines bought for it ("Mbutton", 5 coins for 30 rounds). Its one
/// output to the rest of the game is <see cref="carIndex"/>, the weapon a mission equips.
/// </summary>
public partial class carSelection : Behaviour, IMenuScreen
{
    /// <summary>The chosen weapon, 0 to 19.</summary>
    public static int carIndex;

    /// <summary>The screen-entry ads of the shop, with the banner-restoring callback made once for the class.</summary>
    private static readonly ScreenEntryAds EntryAds = new();

    /// <summary>How fast the "+1" flash fades: a full flash is gone in 1⅓ s.</summary>
    public const float PlusOneFadePerSecond = 0.75f;

    public Camera? uiCamera;

    /// <summary>The faces of "previous", "next", "play", "buycar", "Mbutton" and "Backbutoon", in that order.</summary>
    public SpriteDrawer?[] buttonRenders = [];

    /// <summary>[0] the normal button face, [1] the pressed one.</summary>
    public Sprite?[] buttonTexture = [];

    public RayHit hit;

    public SceneObject? buyButton;
    public SceneObject? playButton;
    public SceneObject? buyPopUp;
    public SceneObject? InAPPMenu;

    /// <summary>The next screen on the way to a mission (the map chooser).</summary>
    public SceneObject? loadingLevelObj;

    /// <summary>The coin counter, found by name when the shop is created.</summary>
    public SceneObject? TotalCoinsObj;

    public MotionStates? HeroAnimator;

    /// <summary>"x" and the shown weapon's rounds.</summary>
    public TextLabel? MagazineNumTxt;

    /// <summary>The flash shown when a magazine is bought.</summary>
    public SpriteDrawer? PlusOne;

    /// <summary>Opacity of the "+1" flash; below 0 when it is over.</summary>
    public float PlusOneAlpha = -1f;

    /// <summary>The main menu, shown on back.</summary>
    public SceneObject? menuObj;

    /// <summary>The twenty weapon models by catalogue index; only the shown one is active.</summary>
    public SceneObject?[] carMeshObjs = [];

    public TextLabel? damageText;
    public TextLabel? carPriceDisplayText;
    public TextLabel? headingText;
    public TextLabel? rateTxt;
    public TextLabel? magazineTxt;

    /// <summary>The real figures beside the ratings: damage of a shot, rounds a minute, magazine size.</summary>
    public TextLabel? damageFigureText;
    public TextLabel? rateFigureText;
    public TextLabel? magazineFigureText;

    /// <summary>The weapons, by catalogue index (from the kit's table).</summary>
    public ShopItem[] catalogue = [];

    public Camera? PointerCamera => uiCamera;

    /// <summary>The frame the shop was last shown in: a back key let go in that frame closed the screen before it.</summary>
    private int activatedFrame = -1;

    protected override void OnCreated()
    {
        Log.Info("Shop", "carSelection is Attached to " + Object.Name);
        TotalCoinsObj = SceneObject.Find(MainMenu.TotalCoinsName);
        if (TotalCoinsObj != null)
        {
            TotalCoinsObj.Transform.LocalScale = MainMenu.ShownCoinsScale;
        }

        LoadCounts();
    }

    protected override void OnActivated()
    {
        activatedFrame = Engine.Timing.GameTime.FrameCount;
        EntryAds.Run();
        if (carIndex != 0)
        {
            ShowOwnership(carIndex);
        }
    }

    protected override void OnDeactivated()
    {
        Sdk.hideInter();
        Sdk.hideBanner();
    }

    protected override void OnFrame()
    {
        MenuPointer.Dispatch(this);

        if (MenuPointer.BackReleased(activatedFrame))
        {
            // The back key shows the menu first: the shop's deactivation then hides the banner the menu just asked for.
            menuObj?.SetActive(true);
            Object.SetActive(false);
            HideCoinsAndTurnHeroBack();
        }

        DeveloperKeys();
        if (carIndex == 0)
        {
            for (var i = 0; i < carMeshObjs.Length; i++)
            {
                SetActive(carMeshObjs[i], i == 0);
            }

            showcarINFO();
        }

        FadePlusOne();
    }

    /// <summary>P adds 999 999 coins and Q erases the whole store, on release, only in a game started for development.</summary>
    private static void DeveloperKeys()
    {
        if (!Device.DeveloperKeys)
        {
            return;
        }

        var wallet = TotalCoins.staticInstance;
        if (PlayerInput.GetKeyUp(Key.P))
        {
            wallet?.AddCoins(999999);
        }

        if (PlayerInput.GetKeyUp(Key.Q))
        {
            wallet?.ClearCoins();
        }
    }

    private void FadePlusOne()
    {
        if (PlusOneAlpha < 0f)
        {
            return;
        }

        PlusOneAlpha -= PlusOneFadePerSecond * Engine.Timing.GameTime.DeltaTime;
        if (PlusOne != null)
        {
            PlusOne.Color = Color.White.WithAlpha(MathF.Max(0f, PlusOneAlpha));
        }
    }

    private void HideCoinsAndTurnHeroBack()
    {
        if (TotalCoinsObj != null)
        {
            TotalCoinsObj.Transform.LocalScale = Vector3.Zero;
        }

        HeroAnimator?.SetBool(MainMenu.SelectionBool, false);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
