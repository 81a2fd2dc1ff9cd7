using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Content.Scenes.Menu;
using Ironwave.Content.Settings;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Ads;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Menus;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The pause panel "PausePanel": a veil over the stopped world, a card with "Resume", "Restart" and "GoMain" (back to
/// the menu), with a hint in the words of the device the player used last, and, beside it, the settings card with the
/// menu's settings page and the desktop's tabs. It carries the pause banner
/// (<see cref="BannerControl"/>) and starts hidden; the keyboard moves between its buttons as on the menus.
/// </summary>
public static class PausePanelLayout
{
    public const int SortOrder = 40;

    public static readonly Vector2 CardSize = new(460f, 470f);

    public const string SettingsCardName = "Pause Settings Card";
    public static readonly Vector2 SettingsCardSize = new(540f, 560f);

    /// <summary>Where the two cards' middles stand from the screen's middle (clear of the minimap at the top left).</summary>
    public const float PauseCardX = -225f;
    public const float SettingsCardX = 290f;

    public static UiElement Build(GUI_Controller hud)
    {
        var panel = HudElements.Layer(GUI_Controller.PausePanelName, hud.Transform, SortOrder);
        panel.Object.AddBehaviour<BannerControl>();
        HudElements.Veil("Pause Veil", panel.Transform, new Color(0.02f, 0.03f, 0.05f, 0.6f));

        var card = HudElements.Image("Pause Card", panel.Transform, HudArt.PauseCard, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var t = card.Transform;
        HudElements.Text("Title", t, "PAUSED", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(400f, 56f));
        var hint = HudElements.Text("Hint", t, "Esc resumes", 16f, new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(400f, 24f), bold: false,
            color: HudArt.Muted);
        var prompt = hint.Object.AddBehaviour<DevicePrompt>();
        prompt.keyboard = "{Pause} resumes";
        prompt.gamepad = "Start or B resumes";
        prompt.touch = "Tap RESUME to play on";

        HudElements.Button(nameof(GUI_Controller.Resume), t, HudArt.GreenButton, "RESUME", new Vector2(0.5f, 1f), new Vector2(0f, -196f), hud);
        HudElements.Button(nameof(GUI_Controller.Restart), t, HudArt.AmberButton, "RESTART", new Vector2(0.5f, 1f), new Vector2(0f, -288f), hud);
        HudElements.Button(nameof(GUI_Controller.GoMain), t, HudArt.SlateButton, "MAIN MENU", new Vector2(0.5f, 1f), new Vector2(0f, -380f), hud);

        panel.Object.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The settings card beside the pause card: the settings page, whose music button switches
    /// <paramref name="music"/> and whose slider tunes <paramref name="look"/>; then the keyboard's way through both cards.
    /// </summary>
    public static void AddSettings(SceneObject panel, SceneObject? music, SmoothMouseLook? look)
    {
        var pause = panel.Transform.Find("Pause Card")?.Object.GetBehaviour<UiImage>();
        if (pause == null)
        {
            return;
        }

        pause.Offset = new Vector2(PauseCardX, 0f);
        var card = HudElements.Image(SettingsCardName, panel.Transform, MenuArt.TallCard, new Vector2(0.5f, 0.5f), new Vector2(SettingsCardX, 0f),
            SettingsCardSize);

        HudElements.Text("Settings Title", card.Transform, "SETTINGS", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(400f, 56f),
            color: HudArt.Accent);
        var tabs = new SceneObject(SettingsScreen.TabsName, card.Transform).AddBehaviour<UiElement>();
        tabs.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(500f, 40f));
        var pages = new SceneObject(SettingsScreen.PagesName, card.Transform).AddBehaviour<UiElement>();
        pages.Place(new Vector2(0.5f, 1f), new Vector2(0f, -136f), SettingsPage.Size, new Vector2(0.5f, 1f));
        var (general, settings) = SettingsPage.Build(pages.Transform, Vector2.Zero, music, look, HudArt.Ink);

        // The focus frame is drawn last, over both cards.
        var glow = HudElements.Image("Pause Focus Frame", panel.Transform, MenuArt.FocusFrame, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        glow.Object.SetActive(false);

        var keys = panel.AddBehaviour<MenuKeyboard>();
        keys.focusImage = glow;
        keys.glowMargin = 7f;
        SceneObject?[] buttons =
        [
            pause.Transform.Find(nameof(GUI_Controller.Resume))?.Object,
            pause.Transform.Find(nameof(GUI_Controller.Restart))?.Object,
            pause.Transform.Find(nameof(GUI_Controller.GoMain))?.Object,
        ];
        var all = new List<SceneObject>();
        foreach (var button in buttons)
        {
            if (button != null)
            {
                all.Add(button);
            }
        }

        // The desktop's tabs beside the game's page; while one of them shows, the settings card takes the middle of the
        // screen and the pause card steps aside (Esc still resumes).
        keys.groups = SettingsTabsLayout.Attach(card, tabs, pages, general.Object, settings, null, pause.Object, all);
    }
}
