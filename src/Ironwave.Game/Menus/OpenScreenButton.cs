/*
 * Listens to the UiButton on its own object only while active, and routes each click through Open,
 * which other code can also call directly.
 */
using Ironwave.Engine;
using Ironwave.Engine.Input;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Menus;

/// <summary>A screen button that switches screens: a click shows <see cref="open"/> and hides <see cref="close"/>.</summary>
public sealed class OpenScreenButton : Behaviour
{
    public SceneObject? open;
    public SceneObject? close;

    protected override void OnActivated()
    {
        var button = GetBehaviour<UiButton>();
        if (button != null)
        {
            button.Clicked += OnClicked;
        }
    }

    /// <summary>
    /// Undoes OnActivated's subscription; otherwise each reactivation would add another handler and
    /// one click would run Open repeatedly.
    /// </summary>
    protected override void OnDeactivated()
    {
        var button = GetBehaviour<UiButton>();
        if (button != null)
        {
            button.Clicked -= OnClicked;
        }
    }

    public void Open()
    {
        // Either field may be null, which skips that half; hiding comes first, so an object set as
        // both ends up active.
        close?.SetActive(false);
        open?.SetActive(true);
    }

    private void OnClicked(Pointer pointer) => Open();
}
