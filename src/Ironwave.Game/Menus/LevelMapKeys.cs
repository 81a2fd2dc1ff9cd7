using Ironwave.Engine;
using Ironwave.Game.Menus.LevelMap;

namespace Ironwave.Game.Menus;

/// <summary>
/// The keyboard on a level map: the focus goes across the unlocked markers in view and the page buttons, starting on
/// the level to play next; Enter chooses as a click would. The back key is the page buttons' own.
/// </summary>
public sealed class LevelMapKeys : Behaviour
{
    private readonly KeyboardFocus focus = new();

    public LevelsMap? map;
    public SmallLevelSelection? pages;

    /// <summary>The page buttons in the order the focus visits them after the markers.</summary>
    public SceneObject?[] pageButtons = [];

    public KeyboardFocus Focus => focus;

    protected override void OnStart() => focus.Focus(map?.HighestUnlocked()?.Object);

    protected override void OnFrame()
    {
        if (map == null || map.WaypointsMover is { IsRunning: true } || map.GetBehaviour<LoadingComponent>()?.asy != null)
        {
            focus.Hide();
            return;
        }

        focus.Items.Clear();
        var levels = map.GetMapLevels();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (!level.IsLocked && level.Object.ActiveInHierarchy)
            {
                focus.Items.Add(level.Object);
            }
        }

        foreach (var button in pageButtons)
        {
            if (button is { ActiveInHierarchy: true })
            {
                focus.Items.Add(button);
            }
        }

        var chosen = focus.Update();
        if (chosen == null)
        {
            return;
        }

        MenuSounds.Click();
        var marker = chosen.GetBehaviour<MapLevel>();
        if (marker != null)
        {
            LevelsMap.OnLevelSelected(marker.Number);
        }
        else
        {
            pages?.Press(chosen.Name);
        }
    }
}
