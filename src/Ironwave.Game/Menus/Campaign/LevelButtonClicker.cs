namespace Ironwave.Game.Menus.Campaign;

/// <summary>A level button on the level's image element; its level is its object's name.</summary>
public sealed class LevelButtonClicker : LevelButton
{
    protected override string? LevelText => Object.Name;
}
