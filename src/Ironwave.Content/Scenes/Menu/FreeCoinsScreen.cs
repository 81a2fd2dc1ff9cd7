/*
 * Builds the free coins menu as sprites and behaviours under a root obtained from the shared
 * MenuSet. Build adds the FreeCoinsMenu behaviour first, then fills its fields as each piece is
 * made, so the behaviour has objects to show, hide and retint while this class keeps only the set.
 * Offer, ReadyLight and RewardPopup each build one cluster; the first two return what Build must
 * assign, while RewardPopup writes to the menu itself. The keyboard focus groups come last because
 * they refer to buttons from all the clusters.
 */
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Menus;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The free coins menu: share and like (800 coins each, once; a mark takes each button's place for good once paid), the
/// daily video with its ready light, the coin packs that are not sold on the desktop, the back button, and the reward
/// and no-ads pop-ups.
/// </summary>
internal sealed class FreeCoinsScreen
{
    private readonly MenuSet set;

    public FreeCoinsScreen(MenuSet set) => this.set = set;

    /// <summary>
    /// Needs the set's UI camera and half width to be ready, since both are read here once; a later
    /// change of width does not move the back button.
    /// </summary>
    public void Build()
    {
        var root = set.Screen(MenuSet.FreeCoinsScreen);
        var t = root.Transform;
        var menu = root.AddBehaviour<FreeCoinsMenu>();
        menu.uiCamera = set.UiCamera;
        menu.MainUI = set.Screen(MenuSet.MainMenuScreen);
        // One sprite object serves both as the first entry of buttonTexture and as the back
        // button's face below, so the two stay the same instance.
        var face = new Sprite(MenuArt.Face, null, 100f, "free coins button");
        menu.buttonTexture = [face, new Sprite(MenuArt.PressedFace, null, 100f, "free coins button pressed")];

        MenuSprites.Text(t, "Free Coins Title", "FREE COINS", new Vector3(0f, 296f, 0f), 64f, MenuScreens.GoldTint);
        // Placed from the left edge of the view: the centre is 130 in and half the 200 width is
        // 100, so a gap of 30 remains at any half width.
        var back = MenuSprites.Button(t, FreeCoinsMenu.BackButton, "BACK", new Vector3(-set.HalfWidth + 130f, 300f, 0f), new Vector2(200f, 64f),
            MenuArt.Face, MenuScreens.SlateTint, MenuIcons.BackIcon, Color.White, MenuScreens.MenuLineTextSize);
        back.Sprite = face;
        menu.menuButtonRenders = [back];

        var card = MenuSprites.Picture(t, "Free Coins Card", MenuArt.WideCard, new Vector3(0f, -20f, 2f), MenuScreens.WideCardSize);
        var c = card.Transform;
        var share = Offer(c, FreeCoinsMenu.ShareButton, "SHARE", MenuIcons.ShareIcon, 110f, "SHARED");
        menu.FacebookShare = share.Button;
        // The number in the field's name is not the amount shown: Offer writes "+800" for this
        // reward and for the like's.
        menu.Add5000Coins = share.Reward;
        menu.shareNotAvailable = share.Done;
        var like = Offer(c, FreeCoinsMenu.LikeButton, "LIKE US", MenuIcons.LikeIcon, 10f, "LIKED");
        menu.FBlikeButton = like.Button;
        menu.Add1000Coins = like.Reward;
        menu.notAvailable = like.Done;
        var daily = MenuSprites.Button(c, FreeCoinsMenu.DailyButton, "DAILY VIDEO", new Vector3(-190f, -90f, -2f), new Vector2(300f, 70f), MenuArt.Face,
            MenuScreens.Accent, HudArt.Video, Color.White, MenuScreens.MenuLineTextSize, iconInColour: true);
        (menu.ReadyMtl, menu.notReadyTexture) = ReadyLight(c);

        MenuSprites.Text(c, "Coin Packs Caption", "COIN PACKS", new Vector3(290f, 150f, -1f), MenuScreens.MenuSmallTextSize, MenuScreens.Pale);
        // Kept in an array only so the focus group below can pick them by index; the order here is
        // the order the keyboard list gives them.
        var packs = new[]
        {
            MenuSprites.Button(c, FreeCoinsMenu.Buy1wButton, "10 000", new Vector3(290f, 90f, -2f), new Vector2(220f, 58f), MenuArt.Face,
                MenuScreens.SlateTint, HudArt.Coin, Color.White, MenuScreens.MenuLineTextSize, iconInColour: true),
            MenuSprites.Button(c, FreeCoinsMenu.Buy2wButton, "20 000", new Vector3(290f, 10f, -2f), new Vector2(220f, 58f), MenuArt.Face,
                MenuScreens.SlateTint, HudArt.Coin, Color.White, MenuScreens.MenuLineTextSize, iconInColour: true),
            MenuSprites.Button(c, FreeCoinsMenu.NoAdsButton, "NO ADS", new Vector3(290f, -70f, -2f), new Vector2(220f, 58f), MenuArt.Face,
                MenuScreens.SlateTint, null, Color.White, MenuScreens.MenuLineTextSize),
        };
        MenuSprites.Text(c, "Coin Packs Note", "not sold on the desktop", new Vector3(290f, -130f, -1f), 18f, MenuScreens.Hint);

        // Takes the menu as well, because it fills the menu's pop-up and message fields besides
        // returning its focus group.
        var reward = RewardPopup(t, menu);
        var noAds = MenuSprites.Panel(t, "NoAdsRewardObj", "ADS REMOVED", new Vector3(0f, 0f, -60f), MenuScreens.CardSize, MenuArt.Card);
        var noAdsOk = MenuSprites.Button(noAds.Transform, FreeCoinsMenu.CloseNoAdsButton, "OK", new Vector3(0f, -100f, -2f),
            MenuScreens.SmallButtonSize, MenuArt.Face, MenuScreens.GoTint, MenuIcons.CheckIcon, Color.White);
        menu.NoAdsRewardObj = noAds;

        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.screen = menu;
        keys.focusSprite = MenuSprites.Glow(t);
        // The pop-ups' groups name their panel and stand ahead of the screen's own group, which
        // has none. The daily and pack buttons are assigned to no menu field, so this list and
        // their FreeCoinsMenu names are what tie them to the behaviours.
        keys.groups =
        [
            reward,
            new MenuFocusGroup { panel = noAds, buttons = [noAdsOk.Object] },
            new MenuFocusGroup
            {
                buttons = [share.Button, like.Button, daily.Object, packs[0].Object, packs[1].Object, packs[2].Object, back.Object],
            },
        ];
    }

    /// <summary>A one-time offer's row: its button, the reward beside it, and the mark that replaces both once paid.</summary>
    private static (SceneObject Button, SceneObject Reward, SceneObject Done) Offer(Transform card, string name, string caption, Texture icon, float y,
        string doneCaption)
    {
        var button = MenuSprites.Button(card, name, caption, new Vector3(-190f, y, -2f), new Vector2(300f, 70f), MenuArt.Face, MenuScreens.GoTint,
            icon, Color.White, MenuScreens.MenuLineTextSize);
        // Coin and text hang under one child so that a single object hides both. Child offsets add
        // up: the coin's centre is at 10 - 10 = 0 and, 40 wide, it ends at 20; the text starts at
        // 10 + 14 = 24.
        var reward = MenuSprites.Child(card, name + " Reward", new Vector3(10f, y, -1f));
        MenuSprites.Picture(reward.Transform, name + " Reward Coin", HudArt.Coin, new Vector3(-10f, 0f, 0f), new Vector2(40f, 40f));
        MenuSprites.Text(reward.Transform, name + " Reward Text", "+800", new Vector3(14f, 2f, 0f), 36f, MenuScreens.GoldTint, TextAnchor.MiddleLeft);
        var done = MenuSprites.Child(card, name + " Done", new Vector3(-190f, y, -2f));
        MenuSprites.Picture(done.Transform, name + " Done Mark", MenuIcons.CheckIcon, new Vector3(-100f, 0f, 0f), new Vector2(44f, 44f), MenuScreens.GoTint);
        MenuSprites.Text(done.Transform, name + " Done Text", doneCaption, new Vector3(-66f, 2f, 0f), MenuScreens.MenuLineTextSize, MenuScreens.Pale,
            TextAnchor.MiddleLeft);
        // Shares the button's position exactly, so it must start hidden or the two would overlap.
        done.SetActive(false);
        return (button.Object, reward, done);
    }

    /// <summary>The daily video's ready light: a picture on a material the menu sets every frame.</summary>
    private static (Material Light, Texture NotReady) ReadyLight(Transform card)
    {
        var light = MenuSprites.Child(card, "Video Ready Light", new Vector3(20f, -90f, -1f));
        light.Transform.LocalScale = new Vector3(48f, 48f, 1f);
        var drawer = light.AddBehaviour<MeshDrawer>();
        drawer.Mesh = ShowroomMeshes.BackdropQuad;
        drawer.Material = new Material(Color.White, null, "video ready light") { Lit = false, Transparent = true };
        drawer.CastsShadows = false;
        // Returns the very material the drawer holds, so a texture or colour set on it shows on
        // the light without touching the drawer.
        return (drawer.Material, MenuIcons.VideoNotReady);
    }

    /// <summary>
    /// Fills the menu's message fields and returns the group that holds the focus on "OK". Three
    /// messages share the line at 50, so only one of those can be shown at a time; the share and
    /// like ones have lines of their own at 15 and -20.
    /// </summary>
    private static MenuFocusGroup RewardPopup(Transform parent, FreeCoinsMenu menu)
    {
        var popup = MenuSprites.Panel(parent, "RewardPopup", "REWARD", new Vector3(0f, 0f, -60f), MenuScreens.CardSize, MenuArt.Card);
        var t = popup.Transform;
        menu.RewardPopup = popup;
        menu.dailyCoins = Message(t, "dailyCoins", "+200 COINS", 50f);
        menu.shareCoins = Message(t, "shareCoins", "+800 COINS — THANKS FOR SHARING", 15f);
        menu.likeCoins = Message(t, "likeCoins", "+800 COINS — THANKS FOR THE LIKE", -20f);
        menu.Show1wCoins = Message(t, "Show1wCoins", "10 000 COINS ADDED", 50f);
        menu.Show2wCoins = Message(t, "Show2wCoins", "20 000 COINS ADDED", 50f);
        var ok = MenuSprites.Button(t, FreeCoinsMenu.CloseRewardButton, "OK", new Vector3(0f, -100f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.GoTint, MenuIcons.CheckIcon, Color.White);
        return new MenuFocusGroup { panel = popup, buttons = [ok.Object] };
    }

    /// <summary>
    /// Makes one reward line, hidden until it is activated, and returns its object rather than the
    /// label, since showing and hiding work on the object.
    /// </summary>
    private static SceneObject Message(Transform popup, string name, string text, float y)
    {
        var label = MenuSprites.Text(popup, name, text, new Vector3(0f, y, -1f), MenuScreens.MenuLineTextSize, MenuScreens.GoldTint);
        label.Object.SetActive(false);
        return label.Object;
    }
}
