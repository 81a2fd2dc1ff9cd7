using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Game.Menus;

/// <summary>
/// A map scene's link between the stored progress and its level map. When the scene opens it names the map by the
/// scene's build index (6 to 9 are maps 1 to 4) and hands the stars of levels 1 to 20 from the mission's keys to the
/// map in ascending order, so a level is recorded only once the one before it is. It also listens to the map: it keeps
/// the chosen level while a confirmation is awaited and logs each level reached.
/// </summary>
public sealed class ApiTest : Behaviour
{
    public const string LogSource = "LevelMap";

    /// <summary>Build index of the first map scene.</summary>
    public const int FirstMapSceneIndex = 6;

    /// <summary>The map (1 to 4) whose progress the level map serves; kept across scene loads.</summary>
    public static int LevelNow;

    /// <summary>The level remembered while a confirmation is pending.</summary>
    public int SelectedLevelNumber;

    protected override void OnCreated()
    {
        var index = SceneFlow.ActiveBuildIndex;
        var map = GameMaps.ByNumber(index - FirstMapSceneIndex + 1);
        if (index < FirstMapSceneIndex || map == null)
        {
            return;
        }

        LevelNow = map.Number;
        for (var n = 1; n <= StoredKeys.LevelsPerMap; n++)
        {
            LevelsMap.CompleteLevel(n, map.Stars[n].Read());
        }
    }

    protected override void OnActivated()
    {
        Log.Info(LogSource, "Subscribe to events.");
        LevelsMap.LevelSelected += OnLevelSelected;
        LevelsMap.LevelReached += OnLevelReached;
    }

    protected override void OnDeactivated()
    {
        Log.Info(LogSource, "Unsubscribe from events.");
        LevelsMap.LevelSelected -= OnLevelSelected;
        LevelsMap.LevelReached -= OnLevelReached;
    }

    public void OnLevelSelected(object? sender, LevelReachedEventArgs e)
    {
        if ((sender as LevelsMap ?? LevelsMap.Instance) is { IsConfirmationEnabled: true })
        {
            SelectedLevelNumber = e.Number;
        }
    }

    /// <summary>The confirmation's yes: the character goes to the remembered level.</summary>
    public void OnYesButtonClick() => LevelsMap.GoToLevel(SelectedLevelNumber);

    /// <summary>The confirmation's no: everything stays as it was.</summary>
    public void OnNoButtonClick()
    {
    }

    public void OnLevelReached(object? sender, LevelReachedEventArgs e) =>
        Log.Info(LogSource, string.Format("Level {0} reached.", e.Number));
}
