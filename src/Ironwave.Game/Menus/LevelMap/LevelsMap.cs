using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Scenes;
using Orvel;

namespace Ironwave.Game.Menus.LevelMap;

/// <summary>
/// The level map of a map scene: twenty markers along a trail, the character standing on the last unlocked level, the
/// pulse on the level to play next, and the progress rules — level 1 is always open, level N once level N−1 has stars.
/// Choosing an unlocked marker sends the character to it, by a jump or a walk; on arrival the marker's gameplay scene
/// goes to the loading screen on the same object. Completed levels below the current one are hidden at start-up.
/// </summary>
public sealed partial class LevelsMap : Behaviour
{
    public const string LogSource = "LevelMap";

    private static readonly ScreenEntryAds EntryAds = new();
    private static LevelsMap? _instance;
    private static IMapProgressManager? _mapProgressManager;

    private readonly List<MapLevel> levels = new();
    private LoadingComponent? loading;

    /// <summary>The map has been laid out; only then does start-up place the character and the camera.</summary>
    public bool IsGenerated;

    /// <summary>Layout settings of the editor; the game does not use them.</summary>
    public Prefab? MapLevelPrefab;
    public Prefab? CharacterPrefab;
    public int Count;

    public WaypointsMover? WaypointsMover;

    /// <summary>The marker the character stands on.</summary>
    public MapLevel? CharacterLevel;

    public TranslationType TranslationType = TranslationType.Walk;

    /// <summary>Authoring settings; at run time the markers show what the scene holds.</summary>
    public bool StarsEnabled = true;
    public StarsType StarsType;
    public bool ScrollingEnabled;

    public MapCamera? MapCamera;

    /// <summary>Markers react to the pointer only when set.</summary>
    public bool IsClickEnabled = true;

    /// <summary>A marker's click waits for a confirmation (<see cref="ApiTest.OnYesButtonClick"/>) before the character moves.</summary>
    public bool IsConfirmationEnabled;

    /// <summary>A marker was clicked.</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelSelected;

    /// <summary>The character arrived on a level (not raised by the quiet placement at start-up).</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelReached;

    /// <summary>The map of the running map scene, if any.</summary>
    public static LevelsMap? Instance => _instance;

    /// <summary>The progress store of the whole run (a <see cref="StoredMapProgressManager"/> unless replaced).</summary>
    public static IMapProgressManager MapProgressManager
    {
        get => _mapProgressManager ??= new StoredMapProgressManager();
        set => _mapProgressManager = value;
    }

    /// <summary>Where a new run starts: no map, no listeners, the stored progress.</summary>
    internal static void ResetForNewRun()
    {
        _instance = null;
        _mapProgressManager = null;
        LevelSelected = null;
        LevelReached = null;
    }

    protected override void OnCreated()
    {
        _instance = this;
        loading = GetBehaviour<LoadingComponent>();
        CollectLevels();
    }

    protected override void OnActivated() => EntryAds.Run();

    protected override void OnStart()
    {
        if (IsGenerated)
        {
            Refresh();
            var last = HighestUnlocked();
            if (last != null)
            {
                Jump(last.Number, quiet: true);
            }

            if (MapCamera != null && CharacterTransform != null)
            {
                var at = CharacterTransform.Position;
                MapCamera.SetPosition(new System.Numerics.Vector2(at.X, at.Y));
            }
        }

        var highest = HighestUnlocked();
        if (highest == null)
        {
            return;
        }

        // The level to play next is most likely chosen: its scene starts building in the background already.
        SceneFlow.Prebuild(highest.SceneName);

        foreach (var level in levels)
        {
            if (level.Number < highest.Number)
            {
                level.Object.SetActive(false);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The marker with this number, or null.</summary>
    public MapLevel? GetLevel(int number)
    {
        foreach (var level in levels)
        {
            if (level.Number == number)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>Every marker of the scene, shown or hidden, by number.</summary>
    public IReadOnlyList<MapLevel> GetMapLevels() => levels;

    /// <summary>The markers by number (index 0 is level 1).</summary>
    public List<MapLevel> Levels => levels;

    /// <summary>Level 1 is never locked; level N is locked while level N−1 has no stars.</summary>
    public static bool IsLevelLocked(int number) => number > 1 && MapProgressManager.LoadLevelStarsCount(number - 1) == 0;

    /// <summary>Records <paramref name="starsCount"/> (1 to 3) for an unlocked level, keeping the best so far.</summary>
    public static void CompleteLevel(int number, int starsCount)
    {
        if (IsLevelLocked(number))
        {
            Log.Info(LogSource, string.Format("Can't complete locked level {0}.", number));
            return;
        }

        if (starsCount is < 1 or > 3)
        {
            Log.Info(LogSource, string.Format("Can't complete level {0}. Invalid stars count {1}.", number, starsCount));
            return;
        }

        var store = MapProgressManager;
        store.SaveLevelStarsCount(number, Math.Max(store.LoadLevelStarsCount(number), starsCount));
        _instance?.Refresh();
    }

    public static void CompleteLevel(int number) => CompleteLevel(number, 1);

    /// <summary>A marker was clicked: tell the listeners, then move unless a confirmation is awaited.</summary>
    public static void OnLevelSelected(int number)
    {
        var map = _instance;
        LevelSelected?.Invoke(map, new LevelReachedEventArgs(number));
        if (map == null || map.IsConfirmationEnabled)
        {
            return;
        }

        GoToLevel(number);
    }

    /// <summary>Sends the character to level <paramref name="number"/> the map's way.</summary>
    public static void GoToLevel(int number)
    {
        var map = _instance;
        switch (map?.TranslationType)
        {
            case TranslationType.Teleportation:
                map.Jump(number, quiet: false);
                break;
            case TranslationType.Walk:
                map.Walk(number);
                break;
        }
    }

    /// <summary>Reads every marker's stars and lock from the progress store.</summary>
    public void Refresh()
    {
        foreach (var level in levels)
        {
            level.UpdateState(MapProgressManager.LoadLevelStarsCount(level.Number), IsLevelLocked(level.Number));
        }
    }

    /// <summary>The unlocked marker with the highest number (level 1's while level 2 is locked).</summary>
    public MapLevel? HighestUnlocked()
    {
        MapLevel? best = null;
        foreach (var level in levels)
        {
            if (!level.IsLocked && (best == null || level.Number > best.Number))
            {
                best = level;
            }
        }

        return best;
    }

    private Transform? CharacterTransform => WaypointsMover?.Transform;

    private void CollectLevels()
    {
        levels.Clear();
        foreach (var obj in Object.Engine.AllObjects())
        {
            var level = obj.GetBehaviour<MapLevel>();
            if (level != null && obj.Scene == Object.Scene)
            {
                levels.Add(level);
            }
        }

        levels.Sort((a, b) => a.Number.CompareTo(b.Number));
    }

    private void Jump(int number, bool quiet)
    {
        var level = GetLevel(number);
        if (level == null || level.IsLocked)
        {
            Log.Info(LogSource, string.Format("Can't jump to locked level number {0}.", number));
            return;
        }

        if (CharacterTransform != null)
        {
            CharacterTransform.Position = (level.PathPivot ?? level.Transform).Position;
        }

        CharacterLevel = level;
        if (!quiet)
        {
            ReachLevel(level);
        }
    }

    private void Walk(int number)
    {
        var level = GetLevel(number);
        if (level == null || level.IsLocked)
        {
            Log.Info(LogSource, string.Format("Can't go to locked level number {0}.", number));
            return;
        }

        var from = CharacterLevel?.PathPivot;
        var to = level.PathPivot;
        if (WaypointsMover == null || from == null || to == null)
        {
            return;
        }

        WaypointsMover.Move(from, to, () =>
        {
            ReachLevel(level);
            CharacterLevel = level;
        });
    }

    private void ReachLevel(MapLevel level)
    {
        if (!string.IsNullOrEmpty(level.SceneName))
        {
            if (loading != null)
            {
                loading.LoadNextLevel(level.SceneName);
            }
            else
            {
                Log.Warn(LogSource, $"no loading screen on '{Object.Name}'; loading {level.SceneName} at once");
                SceneFlow.Load(level.SceneName);
            }
        }

        LevelReached?.Invoke(this, new LevelReachedEventArgs(level.Number));
    }
}
