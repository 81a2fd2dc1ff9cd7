using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The coin-shortage screen "InAPPMenu", opened by the shop when the coins do not cover a weapon or a magazine: a video
/// for 1000 coins (the button named "NO") as often as the player likes, and back to the shop (the button named "YES").
/// </summary>
internal sealed class CoinShortageScreen
{
    private readonly MenuSet set;

    public CoinShortageScreen(MenuSet set) => this.set = set;

    public void Build()
    {
        var root = set.Screen(MenuSet.InAppMenu);
        var offer = root.AddBehaviour<freeCoinsADpromotion>();
        offer.uiCamera = set.UiCamera;
        offer.carSelectionMenu = set.Screen(MenuSet.ShopScreen);

        var panel = MenuSprites.PopUp(root.Transform, "CoinShortagePanel", "NOT ENOUGH COINS");
        var t = panel.Transform;
        MenuSprites.Text(t, "Offer Line 1", "Watch a video and earn 1000 coins,", new Vector3(0f, 34f, -1f), MenuScreens.MenuSmallTextSize,
            MenuScreens.Pale);
        MenuSprites.Text(t, "Offer Line 2", "as many times as you like.", new Vector3(0f, 2f, -1f), MenuScreens.MenuSmallTextSize, MenuScreens.Pale);
        var video = MenuSprites.Button(t, freeCoinsADpromotion.VideoButton, "+1000", new Vector3(-130f, -100f, -2f), MenuScreens.SmallButtonSize,
            MenuArt.Face, MenuScreens.GoldTint, HudArt.Video, MenuScreens.ButtonInk, iconInColour: true);
        var leave = MenuSprites.Button(t, freeCoinsADpromotion.LeaveButton, "BACK", new Vector3(130f, -100f, -2f), MenuScreens.SmallButtonSize,
            MenuArt.Face, MenuScreens.SlateTint, MenuIcons.BackIcon, Color.White);

        MenuSprites.Keys(root, offer, t, [video.Object, leave.Object], leave.Object);
    }
}
