using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Scenes.Menu;
using Ironwave.Content.Sounds;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Menus;
using Ironwave.Game.Menus.Campaign;

namespace Ironwave.Content.Scenes;

/// <summary>
/// "Campaign": the older way into a level. Two tabs, play and settings. The play tab's area holds the three campaign
/// buttons and, beside them, the selected campaign's panel of 20 level tiles; the settings tab slides its panel down
/// over the screen while the play area drops away, with the settings page of the main menu and a link to the makers'
/// page. Every panel moves by its own animation clips. The menu's music plays (the music button switches it); the
/// menu's keyboard moves a focus over the buttons on the screen, and the back button, or the back key, returns to the
/// main menu.
/// </summary>
internal sealed class CampaignScene
{
    /// <summary>
    /// Where the campaign panels stand inside the play area, and how far to the right they wait off the screen. The play
    /// area is 1130 reference pixels wide so that it fits a 16:10 screen (1152 wide) as well as a 16:9 one.
    /// </summary>
    private static readonly Vector2 PanelIn = new(-24f, 20f);
    private const float PanelOutX = 1500f;

    /// <summary>The play area's height above the bottom of the screen, and how far below the screen it waits.</summary>
    private const float PlayAreaInY = 24f;
    private const float PlayAreaOutY = -720f;

    /// <summary>The settings panel's top below the top of the screen, and how far above the screen it waits.</summary>
    private const float SettingsInY = -116f;
    private const float SettingsOutY = 560f;

    private static readonly string[] CampaignTitles = ["CAMPAIGN 1", "CAMPAIGN 2", "CAMPAIGN 3"];
    private static readonly string[] CampaignLines = ["City streets · 20 levels", "The harbour", "Snow front"];

    /// <summary>The buttons in the keyboard's Tab order: the tabs, the campaigns, their tiles, the settings; the way back last.</summary>
    private readonly List<SceneObject> tabsOrder = new();
    private readonly List<SceneObject> contentOrder = new();
    private UiElement canvas = null!;
    private SceneObject music = null!;
    private SceneObject back = null!;

    public void Build()
    {
        MenuScreens.Camera(MenuScreens.Ink);
        canvas = MenuScreens.Canvas();

        // The counters are brought up to date before the locks and the campaign buttons read them.
        canvas.Object.AddBehaviour<CampaignProgress>();
        music = CityMusic.Player("Menu Music", MenuMusic.Theme, 0.5f);

        // The header comes last so that the panels slide under it.
        var playArea = BuildPlayArea(out var panels);
        var settings = BuildSettingsPanel();
        BuildHeader(out var playTab, out var settingsTab);
        foreach (var tab in new[] { playTab, settingsTab })
        {
            tab.Levelloadobject = playArea;
            tab.Settingobject = settings;
            tab.compaign1Levels = panels[0];
            tab.compaign2Levels = panels[1];
            tab.compaign3Levels = panels[2];
        }

        // Enter with nothing focused presses the first button, the play tab, which changes nothing there.
        var glow = new SceneObject("FocusFrame", canvas.Transform).AddBehaviour<UiImage>();
        glow.Texture = MenuArt.FocusFrame;
        glow.Object.SetActive(false);
        var keys = canvas.Object.AddBehaviour<MenuKeyboard>();
        keys.focusImage = glow;
        keys.glowMargin = 7f;
        keys.groups = [new MenuFocusGroup { buttons = [.. tabsOrder, .. contentOrder, back], back = back }];
    }

    // ---- Header: back, title, tabs ---------------------------------------------------------------

    private void BuildHeader(out TextureController playTab, out TextureController settingsTab)
    {
        var top = new Vector2(0f, 1f);
        var backImage = HudElements.Image("BackToMenu", canvas.Transform, CampaignArt.TabNormal, top, new Vector2(40f, -28f), new Vector2(170f, 58f), top);
        Label(backImage.Transform, "← MENU", 24f);
        backImage.Object.AddBehaviour<CampaignBack>();
        back = backImage.Object;

        var emblem = HudElements.Image("Emblem", canvas.Transform, CampaignArt.Badge, top, new Vector2(236f, -24f), new Vector2(64f, 64f), top);
        emblem.Object.AddBehaviour<textur>().hover = CampaignArt.BadgeHover;
        var title = HudElements.Text("Title", canvas.Transform, "CAMPAIGN", 54f, top, new Vector2(316f, -22f), new Vector2(460f, 70f), TextAnchor.MiddleLeft,
            color: MenuScreens.Accent, pivot: top);
        title.OutlineWidth = 2f;

        playTab = Tab(TextureController.PlayTabName, "PLAY", new Vector2(-40f - CampaignArt.TabSize.X - 12f, -28f));
        settingsTab = Tab(TextureController.SettingsTabName, "SETTINGS", new Vector2(-40f, -28f));
        Highlight<playActive>(playTab.Transform, "PlayActive");
        Highlight<settingactive>(settingsTab.Transform, "SettingActive");
    }

    private TextureController Tab(string name, string caption, Vector2 offset)
    {
        var corner = new Vector2(1f, 1f);
        var image = HudElements.Image(name, canvas.Transform, CampaignArt.TabNormal, corner, offset, CampaignArt.TabSize, corner);
        Label(image.Transform, caption, 26f);
        WithClick(image.Object);
        var tab = image.Object.AddBehaviour<TextureController>();
        tab.normalTex = CampaignArt.TabNormal;
        tab.hoverTex = CampaignArt.TabHover;
        tab.btnClick = InterfaceSounds.Click;
        tabsOrder.Add(image.Object);
        return tab;
    }

    private static void Highlight<T>(Transform tab, string name) where T : TabHighlight, new()
    {
        var bar = HudElements.Image(name, tab, CampaignArt.TabBarOff, new Vector2(0.5f, 0f), new Vector2(0f, 6f), CampaignArt.TabBarSize);
        var highlight = bar.Object.AddBehaviour<T>();
        highlight.activetexture = CampaignArt.TabBarOn;
        highlight.normaltexture = CampaignArt.TabBarOff;
    }

    // ---- Play tab: the campaign buttons and the three level panels ----------------------------------

    private SceneObject BuildPlayArea(out SceneObject[] panels)
    {
        var bottom = new Vector2(0.5f, 0f);
        var area = HudElements.Image("LevelsSelectBG", canvas.Transform, CampaignArt.PlayArea, bottom, new Vector2(0f, PlayAreaInY), CampaignArt.PlayAreaSize, bottom);
        var anim = area.Object.AddBehaviour<ClipPlayer>();
        anim.Add(Slide("LevelsSelectBGincomingAnimation", false, 0.1f, 0.45f, PlayAreaOutY, PlayAreaInY));
        anim.Add(Slide("LevelsSelectBGOutgoingAnimation", false, 0f, 0.38f, PlayAreaInY, PlayAreaOutY));
        area.Object.AddBehaviour<LevelAnimationLoader>();

        var top = new Vector2(0f, 1f);
        HudElements.Text("Choose", area.Transform, "CHOOSE A CAMPAIGN", 22f, top, new Vector2(30f, -34f), new Vector2(360f, 40f), TextAnchor.MiddleLeft,
            color: MenuScreens.Pale, pivot: top);

        panels =
        [
            CampaignOnePanel(area.Transform),
            CampaignTwoPanel(area.Transform, out var grid, out var lockedCaption),
            CampaignThreePanel(area.Transform),
        ];

        var one = CampaignButton<Compaign1Controller>(area.Transform, 0, panels);
        one.hoverTex = CampaignArt.CampaignSelected;
        var two = CampaignButton<Compaign2Controller>(area.Transform, 1, panels);
        two.LockedTex = CampaignArt.CampaignLocked;
        two.levels = grid;
        two.textLocked = lockedCaption;
        var three = CampaignButton<Compaign3Controller>(area.Transform, 2, panels);
        three.LockedTex = CampaignArt.CampaignLocked;

        // The level tiles come after the campaign buttons in the Tab order.
        foreach (var panel in panels)
        {
            foreach (var tile in panel.GetBehavioursInChildren<LevelButton>(includeInactive: true))
            {
                contentOrder.Add(tile.Object);
            }
        }

        return area.Object;
    }

    private T CampaignButton<T>(Transform area, int index, SceneObject[] panels) where T : CampaignButton, new()
    {
        var top = new Vector2(0f, 1f);
        var image = HudElements.Image("Campaign" + (index + 1), area, CampaignArt.CampaignNormal, top, new Vector2(24f, -96f - index * 152f),
            CampaignArt.CampaignButtonSize, top);
        HudElements.Text("Name", image.Transform, CampaignTitles[index], 32f, top, new Vector2(36f, -26f), new Vector2(260f, 44f), TextAnchor.MiddleLeft, pivot: top);
        HudElements.Text("Line", image.Transform, CampaignLines[index], 20f, top, new Vector2(36f, -76f), new Vector2(260f, 30f), TextAnchor.MiddleLeft,
            bold: false, color: MenuScreens.Pale, pivot: top);
        WithClick(image.Object);
        var button = image.Object.AddBehaviour<T>();
        button.compaign1Levels = panels[0];
        button.compaign2Levels = panels[1];
        button.compaign3Levels = panels[2];
        button.normalTex = CampaignArt.CampaignNormal;
        button.hoverTex = CampaignArt.CampaignSelected;
        button.btnClick = InterfaceSounds.Click;
        contentOrder.Add(image.Object);
        return button;
    }

    /// <summary>A campaign's panel, waiting off to the right unless it is <paramref name="shown"/>, with its two slides.</summary>
    private static UiImage Panel<T>(Transform area, int campaign, string heading, bool shown) where T : CampaignPanelAnimation, new()
    {
        var corner = new Vector2(1f, 0f);
        var x = shown ? PanelIn.X : PanelOutX;
        var panel = HudElements.Image("compaign" + campaign + "Levels", area, CampaignArt.Panel, corner, new Vector2(x, PanelIn.Y), CampaignArt.PanelSize, corner);
        var anim = panel.Object.AddBehaviour<ClipPlayer>();
        anim.Add(Slide("Compaign" + campaign + "incoming", true, 0.12f, 0.42f, PanelOutX, PanelIn.X));
        anim.Add(Slide("Compaign" + campaign + "outgoing", true, 0f, 0.32f, PanelIn.X, PanelOutX));
        panel.Object.AddBehaviour<T>();
        var top = new Vector2(0.5f, 1f);
        HudElements.Text("Heading", panel.Transform, heading, 30f, top, new Vector2(0f, -38f), new Vector2(680f, 44f), pivot: new Vector2(0.5f, 0.5f));
        return panel;
    }

    private static SceneObject CampaignOnePanel(Transform area)
    {
        var panel = Panel<compaign1Animation>(area, 1, "CAMPAIGN 1 · CITY STREETS", true);
        var unlock = panel.Object.AddBehaviour<Campaign1_Unlock>();
        (unlock.unlocked, unlock.locked) = Grid(panel.Transform, 1, "", "Lock ");
        return panel.Object;
    }

    private static SceneObject CampaignTwoPanel(Transform area, out SceneObject grid, out SceneObject lockedCaption)
    {
        var panel = Panel<compaign2Animation>(area, 2, "CAMPAIGN 2 · THE HARBOUR", false);
        var gridElement = new SceneObject("Campaign2Grid", panel.Transform).AddBehaviour<UiElement>();
        gridElement.Stretch();
        var unlock = panel.Object.AddBehaviour<Campaign2_Unlock>();
        (unlock.unlocked, unlock.locked) = Grid(gridElement.Transform, 2, "C2 ", "C2 Lock ");
        grid = gridElement.Object;
        lockedCaption = LockedCaption(panel.Transform, "Campaign2Locked", "Reach level 20 of campaign 1\nto open the harbour.");
        return panel.Object;
    }

    private static SceneObject CampaignThreePanel(Transform area)
    {
        var panel = Panel<compaign3Animation>(area, 3, "CAMPAIGN 3 · SNOW FRONT", false);
        LockedCaption(panel.Transform, "Campaign3Locked", "Win all 20 levels of campaign 2\nto open the snow front.");
        return panel.Object;
    }

    private static SceneObject LockedCaption(Transform panel, string name, string text)
    {
        var caption = new SceneObject(name, panel).AddBehaviour<UiElement>();
        caption.Stretch();
        var centre = new Vector2(0.5f, 0.5f);
        HudElements.Image("Padlock", caption.Transform, CampaignArt.Padlock64, centre, new Vector2(0f, 40f), new Vector2(96f, 96f));
        HudElements.Text("Why", caption.Transform, text, 26f, centre, new Vector2(0f, -60f), new Vector2(640f, 90f), bold: false, color: MenuScreens.Pale);
        return caption.Object;
    }

    /// <summary>
    /// The 20 level tiles of a campaign in five columns and four rows, each with its lock over it. Campaign 1's tiles are
    /// read by their names ("1" … "20"); campaign 2's by their number labels, which take the pointer over the tile.
    /// </summary>
    private static (SceneObject?[] Tiles, SceneObject?[] Locks) Grid(Transform parent, int campaign, string prefix, string lockPrefix)
    {
        var tiles = new SceneObject?[LevelLocks.Levels];
        var locks = new SceneObject?[LevelLocks.Levels];
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < LevelLocks.Levels; i++)
        {
            var level = i + 1;
            var at = new Vector2((i % 5 - 2) * 128f, -38f + (1.5f - i / 5) * 104f);
            var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var tile = HudElements.Image(campaign == 1 ? number : prefix + "Tile " + number, parent, CampaignArt.LevelNormal, centre, at, CampaignArt.LevelSize);
            var label = HudElements.Text(campaign == 1 ? "Number" : prefix + "Level " + number, tile.Transform, number, 40f, centre, new Vector2(0f, 2f),
                CampaignArt.LevelSize);
            LevelButton button;
            if (campaign == 1)
            {
                WithClick(tile.Object);
                button = tile.Object.AddBehaviour<LevelButtonClicker>();
            }
            else
            {
                WithClick(label.Object);
                button = label.Object.AddBehaviour<LevelLoader>();
            }

            button.loadcampaign = campaign;
            button.bgnormalTex = CampaignArt.LevelNormal;
            button.bghoverTex = CampaignArt.LevelHover;
            button.btnClick = InterfaceSounds.Click;
            tiles[i] = tile.Object;

            var padlock = HudElements.Image(lockPrefix + number, parent, CampaignArt.LevelLocked, centre, at, CampaignArt.LevelSize);
            HudElements.Text("Number", padlock.Transform, number, 18f, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(100f, 24f), bold: false,
                color: new Color(0.55f, 0.58f, 0.63f));
            locks[i] = padlock.Object;
        }

        return (tiles, locks);
    }

    // ---- Settings tab ------------------------------------------------------------------------------

    private SceneObject BuildSettingsPanel()
    {
        var top = new Vector2(0.5f, 1f);
        var panel = HudElements.Image("SettingsPanel", canvas.Transform, CampaignArt.SettingsCard, top, new Vector2(0f, SettingsOutY), CampaignArt.SettingsSize, top);
        var anim = panel.Object.AddBehaviour<ClipPlayer>();
        anim.Add(Slide(SettingAnimationLoader.IncomingState, false, 0.12f, 0.45f, SettingsOutY, SettingsInY));
        anim.Add(Slide(SettingAnimationLoader.OutgoingState, false, 0f, 0.32f, SettingsInY, SettingsOutY));
        panel.Object.AddBehaviour<SettingAnimationLoader>();
        HudElements.Text("Heading", panel.Transform, "SETTINGS", 32f, top, new Vector2(0f, -38f), new Vector2(700f, 44f), pivot: new Vector2(0.5f, 0.5f));

        // The main menu's settings page on the left, the makers' page on the right.
        var (_, toggles) = SettingsPage.Build(panel.Transform, new Vector2(-170f, -96f), music, null, HudArt.Ink);
        contentOrder.AddRange(toggles);

        var side = new Vector2(1f, 1f);
        HudElements.Text("More", panel.Transform, "More from the makers:\nnews, new maps, the community.", 20f, side, new Vector2(-40f, -150f),
            new Vector2(280f, 70f), bold: false, color: MenuScreens.Pale, pivot: side);
        var link = HudElements.Image("OurPage", panel.Transform, CampaignArt.Link, side, new Vector2(-40f, -240f), new Vector2(280f, 60f), side);
        Label(link.Transform, "VISIT OUR PAGE", 22f);
        var opener = link.Object.AddBehaviour<TextureController2>();
        opener.normalTex = CampaignArt.Link;
        opener.hoverTex = CampaignArt.LinkHover;
        opener.loadURL = BuildSettings.Current.SocialPageAddress;
        contentOrder.Add(link.Object);
        return panel.Object;
    }

    // ---- Pieces ----------------------------------------------------------------------------------------

    /// <summary>A slide of the element's offset along x or y from <paramref name="from"/> to <paramref name="to"/>, starting after <paramref name="delay"/>; it holds its end.</summary>
    private static MotionClip Slide(string name, bool horizontal, float delay, float duration, float from, float to)
    {
        var curve = new Curve().Key(delay, from).Key(delay + duration, to);
        var clip = new MotionClip(name, delay + duration, WrapMode.ClampForever);
        return horizontal
            ? clip.Value<UiElement>("", curve, SetOffsetX, "offset x")
            : clip.Value<UiElement>("", curve, SetOffsetY, "offset y");
    }

    private static void SetOffsetX(UiElement e, float x) => e.Offset = new Vector2(x, e.Offset.Y);

    private static void SetOffsetY(UiElement e, float y) => e.Offset = new Vector2(e.Offset.X, y);

    private static void Label(Transform parent, string text, float size) =>
        HudElements.Text("Label", parent, text, size, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(400f, 60f));

    /// <summary>The element's own source for its click, flat and in both ears.</summary>
    private static void WithClick(SceneObject element)
    {
        var source = element.AddBehaviour<SoundSource>();
        source.PlayOnActivate = false;
        source.SpatialBlend = 0f;
    }
}
