using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The HUD's readouts beside its counters: the objective across the top ("Objective"), the stance under the health
/// counter ("Stance"), the low-rounds warning under the rounds counter ("Ammo Warning"), the kill feed under it ("Kill
/// Feed") and the stamina bar at the foot of the screen ("Stamina"). Reference pixels of a 720-pixel-high screen.
/// </summary>
public static class HudReadouts
{
    public const string ObjectiveName = "Objective";
    public const string StanceName = "Stance";
    public const string AmmoWarningName = "Ammo Warning";
    public const string KillFeedName = "Kill Feed";
    public const string StaminaName = "Stamina";

    /// <summary>Lines of the kill feed.</summary>
    public const int FeedLines = 3;

    public static void Build(GUI_Controller hud)
    {
        var t = hud.Transform;
        Objective(t);

        var stance = HudElements.Text(StanceName, t, "STANDING", 14f, new Vector2(0f, 1f), new Vector2(262f, -90f), new Vector2(228f, 22f),
            TextAnchor.MiddleLeft, true, HudArt.Muted, new Vector2(0f, 1f));
        stance.Object.AddBehaviour<StanceReadout>().label = stance;

        var warning = HudElements.Text(AmmoWarningName, t, "", 17f, new Vector2(1f, 1f), new Vector2(-150f, -88f), new Vector2(228f, 24f),
            TextAnchor.MiddleCenter, true, HudArt.Accent, new Vector2(1f, 1f));
        var ammo = warning.Object.AddBehaviour<AmmoWarning>();
        ammo.label = warning;
        ammo.figure = hud.AmmoCountTxt;

        var feed = new SceneObject(KillFeedName, t).AddBehaviour<KillFeed>();
        feed.lines = new UiText?[FeedLines];
        for (var i = 0; i < FeedLines; i++)
        {
            feed.lines[i] = HudElements.Text("Line " + (i + 1), t, "", 16f, new Vector2(1f, 1f), new Vector2(-150f, -118f - i * 24f),
                new Vector2(320f, 22f), TextAnchor.MiddleRight, true, HudArt.Ink, new Vector2(1f, 1f));
        }

        Stamina(t);
    }

    /// <summary>Gives the readouts the player's walker and weapons.</summary>
    public static void Wire(GUI_Controller hud, FPSRigidBodyWalker? walker, PlayerWeapons? weapons)
    {
        var stance = hud.Object.GetBehaviourInChildren<StanceReadout>(true);
        if (stance != null)
        {
            stance.walker = walker;
        }

        var stamina = hud.Object.GetBehaviourInChildren<StaminaBar>(true);
        if (stamina != null)
        {
            stamina.walker = walker;
        }

        var ammo = hud.Object.GetBehaviourInChildren<AmmoWarning>(true);
        if (ammo != null)
        {
            ammo.weapons = weapons;
        }
    }

    private static void Objective(Transform t)
    {
        var banner = HudElements.Image(ObjectiveName, t, HudArt.Banner, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(520f, 44f),
            new Vector2(0.5f, 1f));
        banner.Color = Color.White.WithAlpha(0f);
        var text = HudElements.Text("Objective Text", banner.Transform, "", 22f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 40f),
            color: HudArt.Ink);
        text.Color = HudArt.Ink.WithAlpha(0f);
        var objective = banner.Object.AddBehaviour<ObjectiveBanner>();
        objective.label = text;
        objective.backing = banner;
    }

    private static void Stamina(Transform t)
    {
        // The behaviour sits on an object that stays active; it shows and hides the bar's frame.
        var holder = new SceneObject(StaminaName, t);
        var bar = holder.AddBehaviour<StaminaBar>();
        var frame = HudElements.Image("Stamina Frame", holder.Transform, HudArt.BarFrame, new Vector2(0.5f, 0f), new Vector2(0f, 30f),
            new Vector2(244f, 14f), new Vector2(0.5f, 0f));
        var fill = HudElements.Image("Stamina Fill", frame.Transform, HudArt.BarFill, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(236f, 6f),
            new Vector2(0f, 0.5f));
        var caption = HudElements.Text("Stamina Caption", frame.Transform, "STAMINA", 12f, new Vector2(0.5f, 1f), new Vector2(0f, 2f),
            new Vector2(240f, 18f), TextAnchor.MiddleCenter, true, HudArt.Muted, new Vector2(0.5f, 0f));
        bar.frame = frame;
        bar.fill = fill;
        bar.caption = caption;
        bar.fullWidth = 236f;
        frame.Object.SetActive(false);
    }
}
