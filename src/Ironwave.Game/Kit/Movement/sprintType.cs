namespace Ironwave.Game.Kit.Movement;

/// <summary>How the run input works: run while held, flip on each press, or a tap flips and a long press holds.</summary>
public enum sprintType
{
    hold = 0,
    toggle = 1,
    both = 2,
}
