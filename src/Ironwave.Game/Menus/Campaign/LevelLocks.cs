using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Game.Core;

namespace Ironwave.Game.Menus.Campaign;

/// <summary>
/// The locks over one campaign's 20 levels. When created it makes sure the campaign's counter is at least 1 (a missing
/// counter is stored as 1, so level 1 is always open) and takes the counter as the number of open levels; just before
/// its first frame it shows the level buttons up to that number and the locks over the rest.
/// </summary>
public abstract class LevelLocks : Behaviour
{
    /// <summary>Levels a campaign has; exactly these many are shown or locked.</summary>
    public const int Levels = 20;

    /// <summary>The lock overlays, one per level.</summary>
    public SceneObject?[]? locked;

    /// <summary>The level buttons, one per level.</summary>
    public SceneObject?[]? unlocked;

    public int unlockedCount;

    /// <summary>The stored counter of open levels.</summary>
    protected abstract IntKey Counter { get; }

    protected override void OnCreated()
    {
        if (Counter.Read() == 0)
        {
            Counter.Write(1);
        }

        unlockedCount = Counter.Read();
    }

    protected override void OnStart()
    {
        if ((locked?.Length ?? 0) < Levels || (unlocked?.Length ?? 0) < Levels)
        {
            Log.Warn("Menu", $"{Object.Name} ({GetType().Name}) has fewer than {Levels} level buttons or locks; the missing ones are left out");
        }

        for (var i = 1; i <= Levels; i++)
        {
            var open = i <= unlockedCount;
            At(unlocked, i - 1)?.SetActive(open);
            At(locked, i - 1)?.SetActive(!open);
        }
    }

    private static SceneObject? At(SceneObject?[]? items, int index) => items != null && index < items.Length ? items[index] : null;
}
