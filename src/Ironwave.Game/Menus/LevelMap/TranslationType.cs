namespace Ironwave.Game.Menus.LevelMap;

/// <summary>How the character goes to a chosen level.</summary>
public enum TranslationType
{
    /// <summary>Jumps straight onto the marker.</summary>
    Teleportation = 0,

    /// <summary>Walks along the path.</summary>
    Walk = 1,
}
