using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// The mission HUD on the screen, in reference pixels of a 720-pixel-high screen (so 1440p looks the same, twice as
/// sharp): the kill counter "EnemyCountTxt" and the health counter "LifeCountTxt" at the top left, the rounds
/// "AmmoCountTxt" with the bought-magazine badge "PlusOne" at the top right beside the weapon switch, the round
/// "Pause" button at the top centre and the minimap's frame under the counters. The crosshair, the touch buttons
/// ("ControlPanel") and the joystick ("JoyStickObj") come with the player. Its root carries the
/// <see cref="GUI_Controller"/>.
/// </summary>
public static class MissionHud
{
    public const string RootName = "Mission HUD";
    public const string PauseButtonName = "Pause";
    public const string MinimapName = "Minimap";

    /// <summary>
    /// The HUD and its menus draw over the red flash of a hit, which tints the world and not the counters or the pause
    /// panel; the fade into the level still covers everything.
    /// </summary>
    public const int SortOrder = PainFade.OverlaySortOrder + 5;

    private static readonly Vector2 CounterSize = new(228f, 64f);

    /// <summary>Builds the HUD with its controller, the screens the controller brings up (naming <paramref name="level"/>) and the wallet.</summary>
    public static GUI_Controller Build(int level)
    {
        var root = HudElements.Layer(RootName, null, SortOrder);
        var hud = root.Object.AddBehaviour<GUI_Controller>();
        var t = root.Transform;

        var kills = Counter(t, "Kill Counter", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(0f, 1f), HudArt.Target, "TARGETS");
        hud.EnemyCountTxt = CounterFigure(kills, "EnemyCountTxt", "0/0");

        var life = Counter(t, "Health Counter", new Vector2(0f, 1f), new Vector2(260f, -20f), new Vector2(0f, 1f), HudArt.Health, "HEALTH");
        hud.LifeCountTxt = CounterFigure(life, "LifeCountTxt", "100" + GUI_Controller.HealthSuffix);

        // Right of the screen, left of the weapon switch button.
        var ammo = Counter(t, "Ammo Counter", new Vector2(1f, 1f), new Vector2(-150f, -20f), new Vector2(1f, 1f), HudArt.Rounds, "ROUNDS");
        hud.AmmoCountTxt = CounterFigure(ammo, "AmmoCountTxt", GUI_Controller.NoRounds);
        var badge = HudElements.Image("PlusOne", ammo.Transform, HudArt.PlusOne, new Vector2(1f, 0f), new Vector2(0f, -6f), new Vector2(72f, 39f),
            new Vector2(1f, 1f));
        badge.Color = Color.White.WithAlpha(0f);
        hud.PlusOne = badge;

        var pause = HudElements.Image(PauseButtonName, t, HudArt.PauseButton, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(60f, 60f),
            new Vector2(0.5f, 1f));
        pause.Object.AddBehaviour<UiButton>();
        var pauseButton = pause.Object.AddBehaviour<HudButton>();
        pauseButton.target = hud;
        pauseButton.operation = nameof(GUI_Controller.Pause);
        pauseButton.normalColor = new Color(0.88f, 0.88f, 0.88f);
        pauseButton.hoverColor = Color.White;

        HudReadouts.Build(hud);
        hud.PausePanel = PausePanelLayout.Build(hud).Object;
        EndScreens.BuildWin(hud, level);
        EndScreens.BuildFailure(hud, level);
        EndScreens.Wallet(hud);

        // The player's HUD scale is for the counters, the pause button and the minimap; the panels keep their size.
        var scale = root.Object.AddBehaviour<HudScale>();
        scale.exempt = [.. new[] { GUI_Controller.PausePanelName, EndScreens.WinScreenName, EndScreens.FailureScreenName }
            .Select(name => t.Find(name)?.Object.GetBehaviour<UiElement>()).OfType<UiElement>()];
        return hud;
    }

    /// <summary>The minimap's place on the HUD: a frame under the counters showing what the minimap camera sees.</summary>
    public static UiImage MinimapFrame(Transform hudRoot, Texture map)
    {
        var frame = HudElements.Image(MinimapName, hudRoot, HudArt.MinimapGround, new Vector2(0f, 1f), new Vector2(20f, -96f), new Vector2(150f, 150f),
            new Vector2(0f, 1f));
        var picture = HudElements.Image("Minimap View", frame.Transform, map, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136f, 136f));
        picture.Color = new Color(1f, 1f, 1f, 0.9f);
        HudElements.Image("Minimap Frame", frame.Transform, HudArt.MinimapFrame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        var arrow = new HudPainter(32, 32)
            .Paint(HudPainter.Polygon(new Vector2(16f, 30f), new Vector2(28f, 4f), new Vector2(16f, 10f), new Vector2(4f, 4f)), Color.White)
            .ToTexture("minimap player");
        var player = HudElements.Image("Minimap Player", frame.Transform, arrow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        player.Object.AddBehaviour<PaletteTint>().signal = HudSignal.Friend;
        return frame;
    }

    private static UiImage Counter(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 pivot, Texture icon, string caption)
    {
        var panel = HudElements.Image(name, parent, HudArt.CounterPanel, anchor, offset, CounterSize, pivot);
        HudElements.Image("Icon", panel.Transform, icon, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(38f, 38f));
        HudElements.Text("Caption", panel.Transform, caption, 13f, new Vector2(0f, 1f), new Vector2(72f, -7f), new Vector2(140f, 18f),
            TextAnchor.MiddleLeft, true, HudArt.Muted, new Vector2(0f, 1f));
        return panel;
    }

    private static UiText CounterFigure(UiImage panel, string name, string text) =>
        HudElements.Text(name, panel.Transform, text, 26f, new Vector2(0f, 0f), new Vector2(72f, 6f), new Vector2(150f, 38f), TextAnchor.MiddleLeft,
            true, HudArt.Ink, new Vector2(0f, 0f));
}
