using Ironwave.Engine.Input;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>The campaign menu's way back to the main menu: its button, which the screen's keyboard presses for the back key.</summary>
public sealed class CampaignBack : ScreenImageButton
{
    protected override void OnActivated()
    {
        base.OnActivated();
        PlayerInput.CursorCaptured = false;
    }

    protected override void OnPointerDown() => Back();

    /// <summary>Loads the main menu.</summary>
    public void Back() => SceneFlow.Load(SceneNames.MainMenu);
}
