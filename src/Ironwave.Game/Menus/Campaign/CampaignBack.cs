using Ironwave.Engine.Input;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>The campaign menu's way back: its button, or the back key anywhere on the screen, returns to the main menu.</summary>
public sealed class CampaignBack : ScreenImageButton
{
    protected override void OnActivated()
    {
        base.OnActivated();
        PlayerInput.CursorCaptured = false;
    }

    protected override void OnFrame()
    {
        if (PlayerInput.BackPressed)
        {
            Back();
        }
    }

    protected override void OnPointerDown() => Back();

    /// <summary>Loads the main menu.</summary>
    public void Back() => SceneFlow.Load(SceneNames.MainMenu);
}
