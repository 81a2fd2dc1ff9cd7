using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The settings screen, opened by the main menu's "Settings": a card over the dimmed showroom with the title, a row for
/// tabs ("Settings Tabs", empty while the settings have one page), the pages ("Settings Pages", the first being
/// <see cref="SettingsPage"/>) and the back button "SettingsBack". A further page is one more child of the pages'
/// element, its buttons one more focus group of the screen's <see cref="MenuKeyboard"/>.
/// </summary>
internal sealed class SettingsScreen
{
    public const string BackName = "SettingsBack";
    public const string TabsName = "Settings Tabs";
    public const string PagesName = "Settings Pages";

    public static readonly Vector2 CardSize = new(560f, 640f);

    private readonly MenuSet set;

    public SettingsScreen(MenuSet set) => this.set = set;

    public void Build()
    {
        var root = set.Screen(MenuSet.SettingsScreen);
        var canvas = new SceneObject("Settings Canvas", root.Transform).AddBehaviour<UiElement>();
        canvas.Stretch();
        var veil = new SceneObject("Settings Veil", canvas.Transform).AddBehaviour<UiImage>();
        veil.FullScreen = true;
        veil.Color = new Color(0.02f, 0.03f, 0.05f, 0.45f);
        veil.BlocksPointer = true;

        var card = new SceneObject("Settings Card", canvas.Transform).AddBehaviour<UiImage>();
        card.Texture = MenuArt.TallCard;
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(-250f, 0f), CardSize);

        var title = new SceneObject("Settings Title", card.Transform).AddBehaviour<UiText>();
        title.Place(new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(480f, 56f));
        title.Text = "SETTINGS";
        title.FontSize = 42f;
        title.Bold = true;
        title.Outline = true;
        title.Color = MenuScreens.Accent;
        var tabs = new SceneObject(TabsName, card.Transform).AddBehaviour<UiElement>();
        tabs.Place(new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(500f, 40f));
        var pages = new SceneObject(PagesName, card.Transform).AddBehaviour<UiElement>();
        pages.Place(new Vector2(0.5f, 1f), new Vector2(0f, -136f), SettingsPage.Size, new Vector2(0.5f, 1f));
        var (_, buttons) = SettingsPage.Build(pages.Transform, Vector2.Zero, set.Music, null, HudArt.Ink);

        var back = new SceneObject(BackName, card.Transform).AddBehaviour<UiImage>();
        back.Texture = HudArt.SlateButton;
        back.Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), HudArt.ButtonSize);
        back.BlocksPointer = true;
        var backButton = back.Object.AddBehaviour<UiButton>();
        var caption = new SceneObject(BackName + " Label", back.Transform).AddBehaviour<UiText>();
        caption.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, HudArt.ButtonSize);
        caption.Text = "BACK";
        caption.FontSize = MenuScreens.ButtonFontSize;
        caption.Bold = true;
        caption.Outline = true;

        var glow = new SceneObject("Settings Focus Frame", card.Transform).AddBehaviour<UiImage>();
        glow.Texture = MenuArt.FocusFrame;
        glow.Object.SetActive(false);

        var settings = root.AddBehaviour<SettingsMenu>();
        settings.menuObj = set.Screen(MenuSet.MainMenuScreen);
        settings.backButton = backButton;

        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.focusImage = glow;
        keys.glowMargin = 7f;
        keys.groups = [new MenuFocusGroup { buttons = [.. buttons, back.Object], back = back.Object }];
    }
}
