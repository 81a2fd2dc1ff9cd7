using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus;
using Ironwave.Game.Menus.Touch;
using Ironwave.Game.Shop;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The weapon shop's screen, over the showroom's close view of the weapon stand: the weapon's name at the top, its
/// ratings with the real figures beside them at the bottom left, the arrows either side of the weapon, the price over
/// the buy or play button at the bottom, the magazine button with the rounds owned at the bottom right and the back
/// button at the top left. All six buttons share the face that is pushed in while pressed. A drag over the weapon turns it.
/// </summary>
internal sealed class ShopScreen
{
    public const string WeaponTurnerName = "WeaponTurner";

    /// <summary>The weapon's turner: degrees per pixel of drag per second of physics step (a degree a pixel at 50 steps a second).</summary>
    public const float WeaponTurnSpeed = 50f;

    private readonly MenuSet set;

    public ShopScreen(MenuSet set) => this.set = set;

    public void Build()
    {
        var root = set.Screen(MenuSet.ShopScreen);
        var t = root.Transform;
        var face = new Sprite(MenuArt.Face, null, 100f, "shop button");
        var pressed = new Sprite(MenuArt.PressedFace, null, 100f, "shop button pressed");

        var shop = root.AddBehaviour<carSelection>();
        shop.uiCamera = set.UiCamera;
        shop.buttonTexture = [face, pressed];
        shop.catalogue = WeaponCatalogue.ShopCatalogue();
        shop.carMeshObjs = set.World.Weapons;
        shop.HeroAnimator = set.World.HeroAnimator;
        shop.menuObj = set.Screen(MenuSet.MainMenuScreen);
        shop.buyPopUp = set.Screen(MenuSet.BuyPopUp);
        shop.InAPPMenu = set.Screen(MenuSet.InAppMenu);
        shop.loadingLevelObj = set.Screen(MenuSet.MapChooser);

        MenuSprites.Picture(t, "Weapon Heading Plate", MenuArt.Plate, new Vector3(0f, 300f, 2f), new Vector2(560f, 84f));
        shop.headingText = MenuSprites.Text(t, "Weapon Heading", "MP5", new Vector3(0f, 302f, 0f), 54f, Color.White);

        Ratings(t, shop);

        var half = set.HalfWidth;
        var previous = Button(t, carSelection.PreviousButton, "", new Vector3(-half + 80f, 0f, 0f), new Vector2(110f, 110f), MenuScreens.SlateTint,
            MenuIcons.BackIcon, face);
        var next = Button(t, carSelection.NextButton, "", new Vector3(half - 80f, 0f, 0f), new Vector2(110f, 110f), MenuScreens.SlateTint,
            MenuIcons.NextIcon, face);
        var play = Button(t, carSelection.PlayButton, "PLAY", new Vector3(0f, -276f, 0f), MenuScreens.MenuButtonSize, MenuScreens.Accent,
            MenuIcons.PlayIcon, face);
        var buy = Button(t, carSelection.BuyButton, "BUY", new Vector3(0f, -276f, 0f), MenuScreens.MenuButtonSize, MenuScreens.GoTint,
            HudArt.Coin, face, iconInColour: true);
        var magazine = Button(t, carSelection.MagazineButton, "MAGAZINE  5", new Vector3(half - 190f, -276f, 0f), new Vector2(300f, 70f),
            MenuScreens.SlateTint, MenuIcons.MagazineIcon, face, textSize: MenuScreens.MenuLineTextSize);
        var back = Button(t, carSelection.BackButton, "BACK", new Vector3(-half + 130f, 300f, 0f), new Vector2(200f, 64f), MenuScreens.SlateTint,
            MenuIcons.BackIcon, face, textSize: MenuScreens.MenuLineTextSize);
        shop.buttonRenders = [previous, next, play, buy, magazine, back];
        shop.playButton = play.Object;
        shop.buyButton = buy.Object;
        buy.Object.SetActive(false);

        var price = MenuSprites.Text(t, "Weapon Price", "$ 0", new Vector3(0f, -198f, 0f), 46f, MenuScreens.GoldTint);
        shop.carPriceDisplayText = price;
        var rounds = MenuSprites.Text(t, "MagazineNumTxt", "x40", new Vector3(half - 190f, -206f, 0f), 40f, Color.White);
        shop.MagazineNumTxt = rounds;
        var plusOne = MenuSprites.Picture(t, "PlusOne", HudArt.PlusOne, new Vector3(half - 80f, -200f, -1f), new Vector2(72f, 39f),
            Color.White.WithAlpha(0f));
        shop.PlusOne = plusOne;

        WeaponTurner(t);

        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.screen = shop;
        keys.focusSprite = MenuSprites.Glow(t);
        keys.groups =
        [
            new MenuFocusGroup
            {
                buttons = [play.Object, buy.Object, magazine.Object, back.Object],
                left = previous.Object,
                right = next.Object,
            },
        ];
    }

    /// <summary>
    /// A clear screen area over the weapon, between the arrows and above the ratings and the price: a drag on it turns the
    /// stand, and with it the weapon shown, round and over (its tilt held within 80 degrees), a degree a pixel.
    /// </summary>
    private void WeaponTurner(Transform parent)
    {
        var area = new SceneObject(WeaponTurnerName, parent).AddBehaviour<UiImage>();
        area.Color = Color.Clear;
        area.AnchorMin = new Vector2(0.14f, 0.36f);
        area.AnchorMax = new Vector2(0.86f, 0.84f);
        area.Size = Vector2.Zero;
        var turner = area.Object.AddBehaviour<Camera_Rotation>();
        turner.player = set.World.Stand.Transform;
        turner.rotateSpeed = WeaponTurnSpeed;
    }

    /// <summary>The ratings card at the bottom left: damage, rate of fire and magazine, each rating with its real figure.</summary>
    private void Ratings(Transform parent, carSelection shop)
    {
        var card = MenuSprites.Picture(parent, "Ratings Card", MenuArt.Plate, new Vector3(-set.HalfWidth + 220f, -218f, 2f), new Vector2(410f, 200f));
        var t = card.Transform;
        (shop.damageText, shop.damageFigureText) = Rating(t, "DAMAGE", 62f);
        (shop.rateTxt, shop.rateFigureText) = Rating(t, "RATE OF FIRE", 0f);
        (shop.magazineTxt, shop.magazineFigureText) = Rating(t, "MAGAZINE", -62f);
    }

    private static (TextLabel Rating, TextLabel Figure) Rating(Transform card, string caption, float y)
    {
        MenuSprites.Text(card, caption + " Caption", caption, new Vector3(-165f, y + 12f, -1f), MenuScreens.MenuSmallTextSize, MenuScreens.Pale,
            TextAnchor.MiddleLeft);
        var figure = MenuSprites.Text(card, caption + " Figure", "", new Vector3(-165f, y - 15f, -1f), 20f, Color.White, TextAnchor.MiddleLeft);
        var rating = MenuSprites.Text(card, caption + " Rating", "", new Vector3(130f, y, -1f), 44f, MenuScreens.Accent, TextAnchor.MiddleRight);
        MenuSprites.Text(card, caption + " Out Of", "/9", new Vector3(142f, y - 6f, -1f), 20f, MenuScreens.Pale, TextAnchor.MiddleLeft);
        return (rating, figure);
    }

    private static SpriteDrawer Button(Transform parent, string name, string caption, Vector3 position, Vector2 size, Color tint, Texture icon,
        Sprite face, bool iconInColour = false, float textSize = MenuScreens.MenuButtonTextSize)
    {
        var button = MenuSprites.Button(parent, name, caption, position, size, MenuArt.Face, tint, icon, Color.White, textSize, iconInColour);
        button.Sprite = face;
        return button;
    }

}
