/*
 * Builds the main menu under its root in the shared MenuSet and wires it to the behaviours that
 * run it. Build creates the buttons first, then three panel helpers that each return a root and a
 * focus group. The roots go to MainMenu, which opens them, and the groups go to MenuKeyboard, so
 * the keyboard is wired last. Other screens appear here just as roots taken from the set, and
 * their own builders run afterwards. The showroom has to exist beforehand, because the hero and
 * his animator are read from it.
 */
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus;
using Ironwave.Game.Menus.Touch;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The main menu screen: the game's name at the top left over a column of buttons (play, free coins, settings, rate,
/// more games), privacy and quit at the foot on the right, the hero standing in the showroom to the right. The rate
/// prompt, the quit confirmation and the privacy panel sit in the middle when open. Play, rate and more games share the
/// face that is pushed in while pressed; the other buttons keep theirs. A drag over the hero turns him.
/// </summary>
internal sealed class MainMenuScreen
{
    public const string HintName = "TiltHint";
    /// <summary>
    /// Given to the scene object as its name, so code that finds the object by name depends on this
    /// text.
    /// </summary>
    public const string HeroTurnerName = "HeroTurner";

    /// <summary>The hero's turner: degrees per pixel of drag per second of physics step (0.5° a pixel at 50 steps a second).</summary>
    public const float HeroTurnSpeed = 25f;

    private readonly MenuSet set;
    /// <summary>
    /// One Sprite object shared by the five column buttons and by slot 0 of the menu's
    /// buttonTexture, so a button at rest shows the very sprite the menu holds.
    /// </summary>
    private readonly Sprite face;
    private readonly Sprite pressed;

    /// <summary>
    /// Reading the two MenuArt faces paints them here if no preload job has done so yet.
    /// </summary>
    public MainMenuScreen(MenuSet set)
    {
        this.set = set;
        face = new Sprite(MenuArt.Face, null, 100f, "menu button");
        pressed = new Sprite(MenuArt.PressedFace, null, 100f, "menu button pressed");
    }

    /// <summary>
    /// Call once per set: a second call would add another MainMenu, another MenuKeyboard and a
    /// second copy of each child to the same root.
    /// </summary>
    public void Build()
    {
        var root = set.Screen(MenuSet.MainMenuScreen);
        var t = root.Transform;
        // The fields are filled after the behaviour is added; MainMenuScene switches this root on
        // once all its builders have run.
        var menu = root.AddBehaviour<MainMenu>();
        menu.uiCamera = set.UiCamera;
        menu.buttonTexture = [face, pressed];
        menu.carSelectionUI = set.Screen(MenuSet.ShopScreen);
        menu.MoneyMenu = set.Screen(MenuSet.FreeCoinsScreen);
        menu.SettingsUI = set.Screen(MenuSet.SettingsScreen);
        menu.HeroAnimator = set.World.HeroAnimator;

        // Centre of the button column, measured from the left edge so that it keeps its distance
        // from that edge at any view width. The rows below step down by 88: 112, 24, -64, -152,
        // -240.
        var left = -set.HalfWidth + 300f;
        var title = MenuSprites.Text(t, "Title", "IRONWAVE", new Vector3(left - 10f, 262f, 0f), MenuScreens.MenuTitleSize, MenuScreens.Accent);
        // A child of the title, so it moves with it; its z of +1 puts it behind the letters, as a
        // smaller z is nearer the viewer in the menu.
        MenuSprites.Text(title.Transform, "Title Shadow", "IRONWAVE", new Vector3(4f, -5f, 1f), MenuScreens.MenuTitleSize, MenuScreens.TitleShadow);
        MenuSprites.Text(title.Transform, "Tagline", "HOLD THE STREETS", new Vector3(0f, -74f, 0f), MenuScreens.MenuSmallTextSize, MenuScreens.Pale);

        var play = Main(t, MainMenu.PlayButton, "PLAY", new Vector3(left, 112f, 0f), MenuScreens.Accent, MenuIcons.PlayIcon, Tweenbuttons.slideToLeftSide);
        var coins = Main(t, MainMenu.FreeCoinsButton, "FREE COINS", new Vector3(left, 24f, 0f), MenuScreens.GoldTint, HudArt.Coin, Tweenbuttons.slideToLeftSide);
        var settings = Main(t, MainMenu.SettingsButton, "SETTINGS", new Vector3(left, -64f, 0f), MenuScreens.SlateTint, MenuIcons.GearIcon,
            Tweenbuttons.slideToLeftSide);
        var rate = Main(t, MainMenu.RateUsButton, "RATE US", new Vector3(left, -152f, 0f), MenuScreens.SlateTint, MenuIcons.StarIcon,
            Tweenbuttons.slideToLeftSide);
        var more = Main(t, MainMenu.MoreButton, "MORE GAMES", new Vector3(left, -240f, 0f), MenuScreens.SlateTint, MenuIcons.MoreIcon,
            Tweenbuttons.slideToLeftSide);
        // Free coins and settings come from the same helper but are left out, so their faces are
        // not swapped by way of this list.
        menu.menuButtonRenders = [play, rate, more];

        var small = MenuScreens.SmallButtonSize;
        var foot = -MenuSet.HalfHeight + 56f;
        // Made without the Main helper because of the smaller size, so quit and privacy stretch
        // the same face picture but do not share the column's sprite.
        var quit = MenuSprites.Button(t, MainMenu.QuitButton, "QUIT", new Vector3(set.HalfWidth - 150f, foot, 0f), small, MenuArt.Face,
            MenuScreens.DangerTint, MenuIcons.PowerIcon, Color.White, MenuScreens.MenuLineTextSize);
        var privacy = MenuSprites.Button(t, MainMenu.PrivacyButton, "PRIVACY", new Vector3(set.HalfWidth - 390f, foot, 0f), small, MenuArt.Face,
            MenuScreens.SlateTint, MenuIcons.PrivacyIcon, Color.White, MenuScreens.MenuLineTextSize);
        Entrance(quit, Tweenbuttons.bringToDown);
        Entrance(privacy, Tweenbuttons.bringToDown);

        // The panels sit at z -40, in front of the buttons at 0 and the hint at -20, so an open
        // one covers both.
        var quitPanel = QuitPanel(t);
        var ratePanel = RatePanel(t);
        var privacyPanel = PrivacyPanel(t);
        menu.QuitUI = quitPanel.Root;
        menu.RateUI = ratePanel.Root;
        menu.PrivacyMenu = privacyPanel.Root;

        Hint(t);
        Emblem(root);
        HeroTurner(t);

        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.screen = menu;
        keys.focusSprite = MenuSprites.Glow(t);
        // The panels' groups come before the screen's own, which names no panel. Its buttons are
        // listed down the column, then along the foot from left to right, with quit as the way
        // back. A new button needs adding here to be reached by keyboard.
        keys.groups =
        [
            quitPanel.Group,
            ratePanel.Group,
            privacyPanel.Group,
            new MenuFocusGroup
            {
                buttons = [play.Object, coins.Object, settings.Object, rate.Object, more.Object, privacy.Object, quit.Object],
                back = quit.Object,
            },
        ];
    }

    /// <summary>
    /// A clear screen area over the hero: a drag on it turns him. Slowly (half a degree a pixel), so that a sideways drag
    /// spins him round and an unsteady hand barely tips him.
    /// </summary>
    private void HeroTurner(Transform parent)
    {
        var area = new SceneObject(HeroTurnerName, parent).AddBehaviour<UiImage>();
        area.Color = Color.Clear;
        // The anchors span 0.28 of the width and 0.7 of the height, and the zero Size adds nothing
        // to that, so the area grows and shrinks with the view.
        area.AnchorMin = new Vector2(0.6f, 0.2f);
        area.AnchorMax = new Vector2(0.88f, 0.9f);
        area.Size = Vector2.Zero;
        var turner = area.Object.AddBehaviour<Camera_Rotation>();
        turner.player = set.World.Hero.Transform;
        turner.rotateSpeed = HeroTurnSpeed;
    }

    private SpriteDrawer Main(Transform parent, string name, string caption, Vector3 position, Color tint, Texture icon, Tweenbuttons entrance)
    {
        // Free coins is the one caller passing GoldTint and the coin picture, so it alone gets
        // ButtonInk and an icon in its own colours.
        var ink = tint == MenuScreens.GoldTint ? MenuScreens.ButtonInk : Color.White;
        var button = MenuSprites.Button(parent, name, caption, position, MenuScreens.MenuButtonSize, MenuArt.Face, tint, icon, ink,
            iconInColour: icon == HudArt.Coin);
        // Replaces the sprite made by the call above with the shared one; the picture is the same,
        // but the object now matches buttonTexture.
        button.Sprite = face;
        Entrance(button, entrance);
        return button;
    }

    /// <summary>
    /// Each button carries its own tweens behaviour, so its entrance direction is set separately.
    /// </summary>
    private static void Entrance(SpriteDrawer button, Tweenbuttons how) => button.Object.AddBehaviour<tweens>().buttonTween = how;

    private (SceneObject Root, MenuFocusGroup Group) QuitPanel(Transform parent)
    {
        var panel = MenuSprites.Panel(parent, "QuitPanel", "LEAVE IRONWAVE?", new Vector3(0f, 0f, -40f), MenuScreens.CardSize, MenuArt.Card);
        var t = panel.Transform;
        MenuSprites.Text(t, "Quit Message", "Your coins, weapons and progress are kept.", new Vector3(0f, 18f, -1f), MenuScreens.MenuSmallTextSize,
            MenuScreens.Pale);
        var yes = MenuSprites.Button(t, MainMenu.QuitYesButton, "QUIT", new Vector3(-130f, -90f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.DangerTint, MenuIcons.PowerIcon, Color.White);
        var no = MenuSprites.Button(t, MainMenu.QuitNoButton, "STAY", new Vector3(130f, -90f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.GoTint, MenuIcons.BackIcon, Color.White);
        // Set on the panel's root, so the message and both buttons travel in with the card.
        panel.AddBehaviour<tweens>().buttonTween = Tweenbuttons.bringToTop;
        // STAY leads the list although it stands on the right, and it is also the way back, so
        // backing out does not quit.
        return (panel, new MenuFocusGroup { panel = panel, buttons = [no.Object, yes.Object], back = no.Object });
    }

    private (SceneObject Root, MenuFocusGroup Group) RatePanel(Transform parent)
    {
        var panel = MenuSprites.Panel(parent, "RatePanel", "ENJOYING IRONWAVE?", new Vector3(0f, 0f, -40f), MenuScreens.CardSize, MenuArt.Card);
        var t = panel.Transform;
        // Text and buttons sit lower than in the quit panel (-40 and -110 against 18 and -90),
        // which leaves the card's middle free.
        MenuSprites.Text(t, "Rate Message", "Five stars in the store help the next update.", new Vector3(0f, -40f, -1f), MenuScreens.MenuSmallTextSize,
            MenuScreens.Pale);
        var yes = MenuSprites.Button(t, MainMenu.RateYesButton, "RATE", new Vector3(-130f, -110f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.GoldTint, MenuIcons.StarIcon);
        var no = MenuSprites.Button(t, MainMenu.RateNoButton, "NOT NOW", new Vector3(130f, -110f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.SlateTint, null, Color.White);
        panel.AddBehaviour<tweens>().buttonTween = Tweenbuttons.bringToTop;
        panel.AddBehaviour<SlideImageIn>().grumpy = MenuIcons.RateStars;
        return (panel, new MenuFocusGroup { panel = panel, buttons = [no.Object, yes.Object], back = no.Object });
    }

    private (SceneObject Root, MenuFocusGroup Group) PrivacyPanel(Transform parent)
    {
        var panel = MenuSprites.Panel(parent, "PrivacyPanel", "PRIVACY", new Vector3(0f, 0f, -40f), MenuScreens.WideCardSize, MenuArt.WideCard);
        var t = panel.Transform;
        // This tells the player what the game stores and sends, so it must change along with that
        // behaviour.
        string[] lines =
        [
            "Ironwave keeps your progress, coins, weapons and",
            "settings in its own folder on this computer.",
            "It sends nothing over the network, collects nothing",
            "about you and shows no adverts on the desktop.",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines fall at y 92, 52, 12 and -28; a fifth would land at -68, still above the
            // button at -150.
            MenuSprites.Text(t, "Privacy Line " + (i + 1), lines[i], new Vector3(0f, 92f - i * 40f, -1f), MenuScreens.MenuSmallTextSize, MenuScreens.Pale);
        }

        var agree = MenuSprites.Button(t, MainMenu.AgreeBackButton, "AGREE", new Vector3(0f, -150f, -2f), MenuScreens.SmallButtonSize, MenuArt.Face,
            MenuScreens.GoTint, MenuIcons.CheckIcon, Color.White);
        panel.AddBehaviour<tweens>().buttonTween = Tweenbuttons.bringToTop;
        // The single button is both the sole focus stop and the way back, so leaving by keyboard
        // also goes through AGREE.
        return (panel, new MenuFocusGroup { panel = panel, buttons = [agree.Object], back = agree.Object });
    }

    /// <summary>The hint shown on the first three visits: how the menus are worked from the keyboard.</summary>
    private void Hint(Transform parent)
    {
        // With a card 460 wide, the hint runs from 530 to 70 units short of the right edge.
        var hint = MenuSprites.Child(parent, HintName, new Vector3(set.HalfWidth - 300f, -200f, -20f));
        var content = MenuSprites.Picture(hint.Transform, "Hint Card", MenuArt.Plate, Vector3.Zero, new Vector2(460f, 96f));
        MenuSprites.Text(content.Transform, "Hint Line 1", "Mouse, or the arrow keys and Enter", new Vector3(0f, 16f, -1f), MenuScreens.MenuSmallTextSize,
            Color.White);
        MenuSprites.Text(content.Transform, "Hint Line 2", "Esc goes back", new Vector3(0f, -20f, -1f), MenuScreens.MenuSmallTextSize, MenuScreens.Pale);
        // The behaviour sits on the outer object and is handed the card, so the card can be hidden
        // without switching off the behaviour itself. Both lines are the card's children and go
        // with it.
        hint.AddBehaviour<TiltTuto>().description = content.Object;
    }

    /// <summary>The unit's emblem in the bottom left corner, sized with the screen's height.</summary>
    private static void Emblem(SceneObject root)
    {
        // Stretched over the view so that the emblem's zero corner is the screen's corner, with
        // the picture set 8 units in from it.
        var canvas = new SceneObject("Emblem Canvas", root.Transform).AddBehaviour<UiElement>();
        canvas.Stretch();
        var emblem = new SceneObject("Emblem", canvas.Transform).AddBehaviour<UiImage>();
        emblem.Texture = MenuIcons.Emblem;
        emblem.Place(new Vector2(0f, 0f), new Vector2(8f, 8f), new Vector2(84f, 84f), new Vector2(0f, 0f));
        emblem.Color = new Color(1f, 1f, 1f, 0.85f);
        emblem.Object.AddBehaviour<guiTexturescaling>();
    }
}
