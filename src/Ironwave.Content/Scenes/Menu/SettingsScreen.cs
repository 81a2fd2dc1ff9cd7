using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Settings;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The settings screen, opened by the main menu's "Settings": a card over the dimmed showroom with the title, the row of
/// tabs ("Settings Tabs"), the pages ("Settings Pages": <see cref="SettingsPage"/> first, then the desktop's Controls,
/// Video, Audio and Play of <see cref="SettingsTabsLayout"/>) and the back button "SettingsBack". Each page's buttons
/// are a focus group of the screen's <see cref="MenuKeyboard"/>. Beside the back button, "ClassicCampaign" opens the
/// older campaign menu, the scene "Campaign".
/// </summary>
internal sealed class SettingsScreen
{
    public const string BackName = "SettingsBack";
    public const string CampaignName = "ClassicCampaign";
    public const string TabsName = "Settings Tabs";
    public const string PagesName = "Settings Pages";

    public static readonly Vector2 CardSize = new(560f, 640f);

    /// <summary>The foot's buttons: "Classic campaign", which opens the campaign menu, and "Back".</summary>
    public static readonly Vector2 FootButtonSize = new(240f, 64f);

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
        var (general, buttons) = SettingsPage.Build(pages.Transform, Vector2.Zero, set.Music, null, HudArt.Ink);

        var campaign = FootButton(card, CampaignName, "CLASSIC CAMPAIGN", -FootButtonSize.X / 2f - 8f, 22f);
        var back = FootButton(card, BackName, "BACK", FootButtonSize.X / 2f + 8f, MenuScreens.ButtonFontSize);

        var glow = new SceneObject("Settings Focus Frame", card.Transform).AddBehaviour<UiImage>();
        glow.Texture = MenuArt.FocusFrame;
        glow.Object.SetActive(false);

        var settings = root.AddBehaviour<SettingsMenu>();
        settings.menuObj = set.Screen(MenuSet.MainMenuScreen);
        settings.backButton = back.GetBehaviour<UiButton>();
        settings.campaignButton = campaign.GetBehaviour<UiButton>();

        var keys = root.AddBehaviour<MenuKeyboard>();
        keys.focusImage = glow;
        keys.glowMargin = 7f;
        keys.groups = SettingsTabsLayout.Attach(card, tabs, pages, general.Object, buttons, back.Object, null);

        // "Classic campaign" stands at the foot on every page: the keys reach it just before "Back".
        foreach (var group in keys.groups)
        {
            var at = Array.IndexOf(group.buttons, back.Object);
            group.buttons = at < 0 ? [.. group.buttons, campaign.Object] : [.. group.buttons[..at], campaign.Object, .. group.buttons[at..]];
        }
    }

    /// <summary>One of the two buttons side by side at the card's foot, <paramref name="x"/> from its middle.</summary>
    private static UiImage FootButton(UiImage card, string name, string text, float x, float fontSize)
    {
        var button = new SceneObject(name, card.Transform).AddBehaviour<UiImage>();
        button.Texture = HudArt.SlateButton;
        button.Place(new Vector2(0.5f, 0f), new Vector2(x, 62f), FootButtonSize);
        button.BlocksPointer = true;
        button.Object.AddBehaviour<UiButton>();
        var caption = new SceneObject(name + " Label", button.Transform).AddBehaviour<UiText>();
        caption.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, FootButtonSize);
        caption.Text = text;
        caption.FontSize = fontSize;
        caption.Bold = true;
        caption.Outline = true;
        return button;
    }
}
