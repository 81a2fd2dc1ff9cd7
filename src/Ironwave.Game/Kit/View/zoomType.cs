namespace Ironwave.Game.Kit.View;

/// <summary>How the aiming input works: aim while held, flip on each press, or a tap flips and a long press holds.</summary>
public enum zoomType
{
    hold = 0,
    toggle = 1,
    both = 2,
}
