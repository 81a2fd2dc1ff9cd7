using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Pointer = Ironwave.Engine.Input.Pointer;

namespace Ironwave.Game.Menus;

/// <summary>
/// The menu scene's settings screen: its pages of settings buttons, the way to the older campaign menu and, on its back
/// button (or Escape), the way back to the main menu. Opened by the main menu's "Settings".
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>The main menu's root, shown again on back.</summary>
    public SceneObject? menuObj;

    public UiButton? backButton;

    /// <summary>Opens the older campaign menu.</summary>
    public UiButton? campaignButton;

    protected override void OnActivated()
    {
        if (backButton != null)
        {
            backButton.Clicked += OnBack;
        }

        if (campaignButton != null)
        {
            campaignButton.Clicked += OnCampaign;
        }
    }

    protected override void OnDeactivated()
    {
        if (backButton != null)
        {
            backButton.Clicked -= OnBack;
        }

        if (campaignButton != null)
        {
            campaignButton.Clicked -= OnCampaign;
        }
    }

    /// <summary>To the campaign menu, the scene "Campaign".</summary>
    public void ClassicCampaign()
    {
        Shop.SoundController.Static?.PlayClickSound();
        SceneFlow.Load(SceneNames.Campaign);
    }

    private void OnCampaign(Pointer pointer) => ClassicCampaign();

    /// <summary>Back to the main menu.</summary>
    public void Back()
    {
        Shop.SoundController.Static?.PlayClickSound();
        menuObj?.SetActive(true);
        Object.SetActive(false);
    }

    private void OnBack(Pointer pointer) => Back();
}
