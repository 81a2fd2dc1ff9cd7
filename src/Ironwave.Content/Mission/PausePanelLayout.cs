using System.Numerics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Ads;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The pause panel "PausePanel": a veil over the stopped world and a card with "Resume", "Restart" and "GoMain"
/// (back to the menu), with a hint in the words of the device the player used last. It carries the pause banner (<see cref="BannerControl"/>) and starts hidden.
/// </summary>
public static class PausePanelLayout
{
    public const int SortOrder = 40;

    public static readonly Vector2 CardSize = new(460f, 470f);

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
}
