using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus;

/// <summary>
/// The screen of a scene whose content is not made yet: it says so and offers the way back (its button, Enter or the
/// back key) to the scene the player came from.
/// </summary>
public sealed class UnbuiltSceneNotice : Behaviour
{
    /// <summary>Where the way back leads.</summary>
    public string backScene = Core.SceneNames.Main;

    public UiButton? backButton;

    private bool leaving;

    protected override void OnActivated()
    {
        PlayerInput.CursorCaptured = false;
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

    protected override void OnFrame()
    {
        if (PlayerInput.BackPressed || PlayerInput.GetKeyDown(Key.Enter))
        {
            GoBack();
        }
    }

    public void GoBack()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        SceneFlow.Load(backScene);
    }

    private void OnBack(Pointer pointer) => GoBack();
}
