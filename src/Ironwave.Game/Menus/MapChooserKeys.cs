using Ironwave.Engine;

namespace Ironwave.Game.Menus;

/// <summary>
/// The keyboard on the map chooser: the focus goes across its buttons in their order, Enter chooses as a release on the
/// button does (the back key is the chooser's own). It sits on the chooser's root, so it works while the chooser shows.
/// </summary>
public sealed class MapChooserKeys : Behaviour
{
    private readonly KeyboardFocus focus = new();

    public levelSelection? chooser;

    /// <summary>The buttons in the order the focus visits them; the first has it when the chooser opens.</summary>
    public SceneObject[] buttons = [];

    public KeyboardFocus Focus => focus;

    protected override void OnActivated() => focus.Focus(buttons.Length > 1 ? buttons[1] : null);

    protected override void OnDeactivated() => focus.Hide();

    protected override void OnFrame()
    {
        focus.Items.Clear();
        foreach (var button in buttons)
        {
            if (button.ActiveInHierarchy)
            {
                focus.Items.Add(button);
            }
        }

        var chosen = focus.Update();
        if (chosen != null && chooser != null)
        {
            MenuSounds.Click();
            chooser.Choose(chosen.Name);
        }
    }
}
