namespace Ironwave.Game.Menus;

/// <summary>How a menu element enters (<see cref="tweens"/>).</summary>
public enum Tweenbuttons
{
    /// <summary>Moves to its parent's origin.</summary>
    inGameEndScroller = 0,

    /// <summary>Starts 20 units to its left and comes back.</summary>
    slideToLeftSide = 1,

    /// <summary>Starts 20 units to its right and comes back.</summary>
    slideToRightSide = 2,

    /// <summary>Starts 40 units higher and comes down.</summary>
    bringToTop = 3,

    /// <summary>Starts 40 units lower and comes up.</summary>
    bringToDown = 4,
}
