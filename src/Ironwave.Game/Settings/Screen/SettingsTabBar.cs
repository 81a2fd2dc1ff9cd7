using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Shop;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Settings.Screen;

/// <summary>
/// The settings screen's tabs: one page shown at a time, the game's own page first. A click on a tab, the gamepad's
/// bumpers or Page Up and Page Down move between them. The desktop's pages are wider than the first: while one shows,
/// the card takes its wide size and picture, and what stands beside the card (the pause panel's own card) steps aside.
/// Each time the screen opens it shows the first page.
/// </summary>
public class SettingsTabBar : Behaviour
{
    public SceneObject[] pages = [];

    /// <summary>The tabs' faces, one per page, each with a button and a label under it.</summary>
    public UiImage[] tabs = [];

    public UiText[] labels = [];

    public UiImage? card;
    public Texture? narrowCard;
    public Texture? wideCard;
    public Vector2 narrowSize;
    public Vector2 narrowOffset;
    public Vector2 wideSize;
    public Vector2 wideOffset;

    /// <summary>Shown with the first page only.</summary>
    public SceneObject? besideCard;

    public Color activeFace = Color.White;
    public Color idleFace = Color.White;
    public Color activeLabel = Color.Black;
    public Color idleLabel = Color.White;

    /// <summary>The page shown now.</summary>
    public int shown = -1;

    private Action<Pointer>[] handlers = [];

    protected override void OnActivated()
    {
        handlers = new Action<Pointer>[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var index = i;
            handlers[i] = _ => Choose(index);
            var button = tabs[i].Object.GetBehaviour<UiButton>();
            button?.Clicked += handlers[i];
        }

        Show(0);
    }

    protected override void OnDeactivated()
    {
        for (var i = 0; i < tabs.Length && i < handlers.Length; i++)
        {
            var button = tabs[i].Object.GetBehaviour<UiButton>();
            button?.Clicked -= handlers[i];
        }
    }

    protected override void OnFrame()
    {
        if (pages.Length == 0 || BindingCapture.TookKeys)
        {
            return;
        }

        if (PlayerInput.GetPadButtonDown(PadButton.RightBumper) || PlayerInput.GetKeyDown(Key.PageDown))
        {
            Choose((shown + 1) % pages.Length);
        }
        else if (PlayerInput.GetPadButtonDown(PadButton.LeftBumper) || PlayerInput.GetKeyDown(Key.PageUp))
        {
            Choose((shown + pages.Length - 1) % pages.Length);
        }
    }

    /// <summary>A tab chosen by the player: its page, with the click sound.</summary>
    public void Choose(int index)
    {
        if (index != shown)
        {
            SoundController.Static?.PlayClickSound();
        }

        Show(index);
    }

    /// <summary>Shows page <paramref name="index"/> and no other.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= pages.Length)
        {
            return;
        }

        shown = index;
        for (var i = 0; i < pages.Length; i++)
        {
            if (pages[i].ActiveSelf != (i == index))
            {
                pages[i].SetActive(i == index);
            }

            if (i < tabs.Length)
            {
                tabs[i].Color = i == index ? activeFace : idleFace;
            }

            if (i < labels.Length)
            {
                labels[i].Color = i == index ? activeLabel : idleLabel;
            }
        }

        var wide = index > 0;
        if (card != null)
        {
            card.Size = wide ? wideSize : narrowSize;
            card.Offset = wide ? wideOffset : narrowOffset;
            card.Texture = (wide ? wideCard : narrowCard) ?? card.Texture;
        }

        besideCard?.SetActive(!wide);
    }
}
