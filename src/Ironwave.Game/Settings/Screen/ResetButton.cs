using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Ironwave.Game.Shop;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Settings.Screen;

/// <summary>"Reset to defaults" of the key bindings, or "Reset settings" of every desktop setting; the progress is never touched.</summary>
public class ResetButton : Behaviour
{
    /// <summary>Every setting, not only the bindings.</summary>
    public bool everything;

    /// <summary>Where the page says it is done.</summary>
    public UiText? note;

    private UiButton? button;

    protected override void OnActivated()
    {
        button = GetBehaviour<UiButton>();
        button?.Clicked += OnClicked;
    }

    protected override void OnDeactivated() => button?.Clicked -= OnClicked;

    public void Press()
    {
        SoundController.Static?.PlayClickSound();
        if (everything)
        {
            AllSettings.Reset();
        }
        else
        {
            KeyBindings.ResetToDefaults();
        }

        if (note != null)
        {
            note.Text = everything ? "Every setting is back to its default; your progress is kept" : "Every key is back to its default";
        }
    }

    private void OnClicked(Pointer pointer) => Press();
}
