using Ironwave.Engine;

namespace Ironwave.Game.Menus;

/// <summary>
/// Buttons the keyboard moves between while <see cref="panel"/> is open (always, for a group without a panel), and the
/// button Escape presses there, if any.
/// </summary>
public sealed class MenuFocusGroup
{
    /// <summary>The panel whose buttons these are; none for the screen's own buttons.</summary>
    public SceneObject? panel;

    /// <summary>The buttons, in the order Tab visits them.</summary>
    public SceneObject[] buttons = [];

    /// <summary>What Escape presses while the group is the open one; none leaves Escape to the screen.</summary>
    public SceneObject? back;

    /// <summary>What Left and Right press, if anything (the shop's "previous" and "next"); the arrows then no longer move the focus sideways.</summary>
    public SceneObject? left;
    public SceneObject? right;

    /// <summary>The group applies: it has no panel, or its panel is shown.</summary>
    public bool IsOpen => panel == null || panel.ActiveInHierarchy;
}
