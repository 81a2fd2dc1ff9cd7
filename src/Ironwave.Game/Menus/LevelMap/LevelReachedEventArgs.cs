namespace Ironwave.Game.Menus.LevelMap;

/// <summary>The level a level-map event is about.</summary>
public sealed class LevelReachedEventArgs : EventArgs
{
    public LevelReachedEventArgs(int number) => Number = number;

    public int Number { get; }
}
