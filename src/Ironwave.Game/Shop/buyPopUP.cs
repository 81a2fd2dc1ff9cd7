using System.Globalization;
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Orvel;

namespace Ironwave.Game.Shop;

/// <summary>
/// The purchase pop-up: "YES" stores the shown weapon as bought and charges its price through the wallet, "NO" goes
/// back without buying; either way the shop comes back, showing "play" for a weapon now owned. The shop opens it only
/// when the balance covers <see cref="carCost"/>; it checks nothing again.
/// </summary>
public sealed class buyPopUP : Behaviour, IMenuScreen
{
    public const string YesButton = "YES";
    public const string NoButton = "NO";

    /// <summary>The price of the pending purchase, written by the shop just before it opens the pop-up.</summary>
    public static int carCost;

    /// <summary>Its screen-entry ads hide the banner once more just before asking for the interstitial.</summary>
    private static readonly ScreenEntryAds EntryAds = new(hideBannerBeforeInterstitial: true);

    /// <summary>Shows the price.</summary>
    public TextLabel? costText;

    /// <summary>The shop, shown again when the pop-up closes.</summary>
    public SceneObject? carSelectionMenu;

    public Camera? uiCamera;

    public RayHit hit;

    public Camera? PointerCamera => uiCamera;

    protected override void OnActivated()
    {
        if (costText != null)
        {
            costText.Text = " " + carCost.ToString(CultureInfo.InvariantCulture);
        }

        EntryAds.Run();
    }

    protected override void OnDeactivated() => Sdk.hideInter();

    // Its press handler does nothing: the screen acts on release only.
    protected override void OnFrame() => MenuPointer.Dispatch(this);

    /// <summary>The pop-up acts on release only (and plays no click).</summary>
    public void MouseDown(Vector3 screenPoint)
    {
    }

    public void MouseUp(Vector3 screenPoint)
    {
        if (!MenuRay.Cast(uiCamera, screenPoint, out hit))
        {
            return;
        }

        var name = hit.Object.Name;
        Log.Info("Shop", Object.Name + "    " + name);
        switch (name)
        {
            case YesButton:
                Buy();
                GoBack();
                break;
            case NoButton:
                GoBack();
                break;
        }
    }

    /// <summary>The flag first, then the charge: one commit for both.</summary>
    private static void Buy()
    {
        var index = carSelection.carIndex;
        using var purchase = Prefs.Batch();
        StoredKeys.CarPurchased[index].Write(1);
        Log.Info("Shop", "weapon " + index.ToString(CultureInfo.InvariantCulture) + " bought");
        TotalCoins.staticInstance?.deductCoins(carCost);
    }

    private void GoBack()
    {
        carSelectionMenu?.SetActive(true);
        Object.SetActive(false);
    }
}
