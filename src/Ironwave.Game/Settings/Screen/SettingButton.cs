using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Shop;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Settings.Screen;

/// <summary>
/// A settings-screen button for a switch or a choice: a click flips the switch or moves to the next choice, and the
/// button's label shows the value now (written again only when it changes, whoever changed it).
/// </summary>
public class SettingButton : Behaviour
{
    public Setting? setting;

    public UiText? label;

    private UiButton? button;
    private string shown = "";

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        button?.Clicked += OnClicked;
        Show();
    }

    protected override void OnDeactivated() => button?.Clicked -= OnClicked;

    protected override void OnLateFrame() => Show();

    /// <summary>The click's work, also for tests and scenarios.</summary>
    public void Press()
    {
        SoundController.Static?.PlayClickSound();
        setting?.Nudge(1);
        Show();
    }

    private void OnClicked(Pointer pointer) => Press();

    private void Show()
    {
        if (setting == null || label == null)
        {
            return;
        }

        var now = setting.Shown;
        if (now != shown)
        {
            shown = now;
            label.Text = now;
        }
    }
}
