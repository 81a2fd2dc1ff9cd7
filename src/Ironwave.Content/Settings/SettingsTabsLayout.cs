using System.Numerics;
using Ironwave.Content.Scenes;
using Ironwave.Content.Scenes.Menu;
using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Menus;
using Ironwave.Game.Settings.Screen;

namespace Ironwave.Content.Settings;

/// <summary>
/// Puts the desktop's four tabs on a settings card, the menu's settings screen and the pause panel's alike: a tab for
/// each page in the card's tab row (the game's own page first, as "GENERAL"), the pages under the card's pages element,
/// and the <see cref="SettingsTabBar"/> that shows one page at a time and widens the card for the desktop's pages.
/// </summary>
internal static class SettingsTabsLayout
{
    public const string TabBarName = "Settings Tab Bar";

    /// <summary>The card while a desktop tab is shown: room for the widest page under the title and the tabs.</summary>
    public static readonly Vector2 WideCardSize = new(1200f, 700f);

    public static readonly Vector2 TabSize = new(98f, 34f);

    public static readonly string[] TabNames = ["GENERAL", "CONTROLS", "VIDEO", "AUDIO", "PLAY"];

    /// <summary>
    /// Adds the tabs and pages to <paramref name="card"/>. Returns the keyboard's and the gamepad's focus groups, one a
    /// page: the page's controls, the <paramref name="back"/> button, then the tabs (the first page's group takes
    /// <paramref name="firstExtra"/> before all of them). <paramref name="besideCard"/> steps aside while a wide page shows.
    /// </summary>
    public static List<MenuFocusGroup> Attach(UiImage card, UiElement tabRow, UiElement pagesElement, SceneObject firstPage,
        IEnumerable<SceneObject> firstControls, SceneObject? back, SceneObject? besideCard, IEnumerable<SceneObject>? firstExtra = null)
    {
        var built = new[]
        {
            SettingsTabs.Controls(pagesElement.Transform),
            SettingsTabs.Video(pagesElement.Transform),
            SettingsTabs.Audio(pagesElement.Transform),
            SettingsTabs.Play(pagesElement.Transform),
        };

        var tabs = new UiImage[TabNames.Length];
        var labels = new UiText[TabNames.Length];
        var across = TabNames.Length * TabSize.X + (TabNames.Length - 1) * 6f;
        tabRow.Size = new Vector2(across, TabSize.Y);
        for (var i = 0; i < TabNames.Length; i++)
        {
            var face = new SceneObject($"Settings Tab {TabNames[i]}", tabRow.Transform).AddBehaviour<UiImage>();
            face.Place(new Vector2(0f, 0.5f), new Vector2(i * (TabSize.X + 6f), 0f), TabSize, new Vector2(0f, 0.5f));
            face.Texture = MenuArt.Face;
            face.BlocksPointer = true;
            face.Object.AddBehaviour<UiButton>();
            var label = new SceneObject("Label", face.Transform).AddBehaviour<UiText>();
            label.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TabSize);
            label.Text = TabNames[i];
            label.FontSize = 15f;
            label.Bold = true;
            tabs[i] = face;
            labels[i] = label;
        }

        var bar = new SceneObject(TabBarName, card.Transform).AddBehaviour<SettingsTabBar>();
        bar.pages = [firstPage, .. built.Select(b => b.Page.Object)];
        bar.tabs = tabs;
        bar.labels = labels;
        bar.card = card;
        bar.narrowCard = card.Texture;
        bar.wideCard = MenuArt.SettingsWideCard;
        bar.narrowSize = card.Size;
        bar.narrowOffset = card.Offset;
        bar.wideSize = WideCardSize;
        bar.wideOffset = Vector2.Zero;
        bar.besideCard = besideCard;
        bar.activeFace = MenuScreens.Accent;
        bar.idleFace = MenuScreens.QuietButton;
        bar.activeLabel = MenuScreens.ButtonInk;
        bar.idleLabel = MenuScreens.Pale;

        var tabObjects = tabs.Select(t => t.Object).ToList();
        // The page's own controls come first, so that the first arrow lands on them; the tabs, above, are an arrow up.
        SceneObject[] Tail(IEnumerable<SceneObject> controls) => back != null ? [.. controls, back, .. tabObjects] : [.. controls, .. tabObjects];
        var groups = new List<MenuFocusGroup>
        {
            new() { panel = firstPage, buttons = [.. firstExtra ?? [], .. Tail(firstControls)], back = back },
        };

        foreach (var (page, controls) in built)
        {
            page.Object.SetActive(false);
            groups.Add(new MenuFocusGroup { panel = page.Object, buttons = Tail(controls), back = back });
        }

        return groups;
    }
}
