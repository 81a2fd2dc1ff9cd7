namespace Ironwave.Game.Kit.Player;

/// <summary>What a shot did to an enemy, in rising order: the hit marker shows the strongest of a shot's rays.</summary>
public enum HitKind
{
    Body,
    Head,
    Kill,
}
