namespace Ironwave.Game.Menus.LevelMap;

/// <summary>How a marker shows its stars: three stars of their own, or one picture per count.</summary>
public enum StarsType
{
    Separated = 0,
    Solid = 1,
}
