/*
 * Builds the purchase pop-up on the screen the shop holds as its buyPopUp; Build attaches the
 * buyPopUP behaviour, links it back to the shop screen, then lays out the panel, price and
 * buttons.
 */
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>The purchase pop-up "BuyPopUp": the price of the weapon shown in the shop, "YES" to buy it, "NO" to go back.</summary>
internal sealed class PurchasePopUpScreen
{
    private readonly MenuSet set;

    public PurchasePopUpScreen(MenuSet set) => this.set = set;

    public void Build()
    {
        var root = set.Screen(MenuSet.BuyPopUp);
        var popUp = root.AddBehaviour<buyPopUP>();
        popUp.uiCamera = set.UiCamera;
        popUp.carSelectionMenu = set.Screen(MenuSet.ShopScreen);

        var panel = MenuSprites.PopUp(root.Transform, "BuyPanel", "BUY THIS WEAPON?");
        var t = panel.Transform;
        MenuSprites.Picture(t, "Cost Coin", HudArt.Coin, new Vector3(-70f, 20f, -1f), new Vector2(52f, 52f));
        // Left-aligned at x = -40, so a longer price grows rightwards, clear of the coin, whose
        // right edge is at -70 + 26 = -44.
        popUp.costText = MenuSprites.Text(t, "Cost", " 0", new Vector3(-40f, 22f, -1f), 52f, MenuScreens.GoldTint, TextAnchor.MiddleLeft);
        var yes = MenuSprites.Button(t, buyPopUP.YesButton, "BUY", new Vector3(-130f, -100f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.GoTint, MenuIcons.CheckIcon, Color.White);
        var no = MenuSprites.Button(t, buyPopUP.NoButton, "NOT NOW", new Vector3(130f, -100f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.SlateTint, null, Color.White);

        // Comes last because it needs both buttons' objects; "NOT NOW" leads the list although it
        // stands on the right.
        MenuSprites.Keys(root, popUp, t, [no.Object, yes.Object], no.Object);
    }
}
