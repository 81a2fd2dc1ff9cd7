using Ironwave.Engine;
using Ironwave.Engine.Ui;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Menus;

/// <summary>
/// The menu scene's settings screen: its pages of settings buttons and, on its back button (or Escape), the way back
/// to the main menu. Opened by the main menu's "Settings".
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>The main menu's root, shown again on back.</summary>
    public SceneObject? menuObj;

    public UiButton? backButton;

    protected override void OnActivated()
    {
        if (backButton != null)
        {
            backButton.Clicked += OnBack;
        }
    }

    protected override void OnDeactivated()
    {
        if (backButton != null)
        {
            backButton.Clicked -= OnBack;
        }
    }

    /// <summary>Back to the main menu.</summary>
    public void Back()
    {
        Shop.SoundController.Static?.PlayClickSound();
        menuObj?.SetActive(true);
        Object.SetActive(false);
    }

    private void OnBack(Pointer pointer) => Back();
}
