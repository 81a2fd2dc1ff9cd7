using Ironwave.Engine;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Orvel;

namespace Ironwave.Game.Mission;

/// <summary>
/// The mission controller, one per gameplay scene. It turns the stored level of the scene's map into one mission: the
/// kill target, which of the two enemy packs the level fights (odd levels the first, even levels the second), where the
/// player starts, and a new wave from the pack after every <see cref="WaveKills"/> counted kills. It also switches the
/// music and the minimap by the stored settings, keeps the screen awake, forces a memory collection every
/// <see cref="FramesPerCollection"/> frames and makes the opening ad calls of the mission.
/// </summary>
public class GameController : Behaviour
{
    /// <summary>Counted kills that bring the next wave.</summary>
    public const int WaveKills = 13;

    public const int FramesPerCollection = 30;

    /// <summary>Seconds of game time the start points stay in the scene after set-up.</summary>
    public const float StartPointLifetime = 5f;

    /// <summary>Levels share the start points in rounds of this many: levels 1, 11 and 21 start at the first.</summary>
    public const int LevelsPerStartRound = 10;

    private const string LogSource = "GameController";

    /// <summary>Kills counted since the last wave was spawned.</summary>
    public static int waveIndexCounter;

    /// <summary>Kill target of the running mission; kept from the last mission when set-up stops early.</summary>
    public static int enemiesShouldDie;

    /// <summary>The banner-restoring listener of the opening interstitial, made on first use and kept for later missions.</summary>
    private static Action<AdState>? openingAdCallback;

    /// <summary>Enemies spawned in this mission by completed waves.</summary>
    public int enemiesGenerated;

    /// <summary>Enemies spawned so far by the wave being spawned.</summary>
    public int generatedInThisWave;

    /// <summary>The player; moved to the level's start point at set-up.</summary>
    public SceneObject? player;

    /// <summary>The object carrying the minimap's radar, told to rebuild its markers at each new wave.</summary>
    public SceneObject? playerRadarScript;

    /// <summary>Start points: entry k is the start of levels k + 1, k + 11, k + 21...</summary>
    public SceneObject?[] playerPosition = [];

    /// <summary>The pack of the odd levels.</summary>
    public Prefab?[] enemyPackToInstantiate01 = [];

    /// <summary>The pack of the even levels.</summary>
    public Prefab?[] enemyPackToInstantiate02 = [];

    /// <summary>The pack chosen for this mission.</summary>
    public Prefab?[] spawnThisEnemyPack = [];

    public SceneObject? minimap;

    public SceneObject? bgmusic;
    public SceneObject? bgmusic2;

    /// <summary>The kill target of level <paramref name="level"/>: 6 on the first level, the level + 7 after it.</summary>
    public static int KillTarget(int level) => level == 1 ? 6 : level + 7;

    /// <summary>
    /// The start point of level <paramref name="level"/> among <paramref name="count"/>: levels 1–10 use entries 0–9 and
    /// levels 11–20 use them again. Levels beyond 20 (reached by playing on after the last level) go on round the same
    /// cycle — level 21 starts where level 1 does — and a scene with fewer points wraps round what it has, so the index
    /// is never outside the array. −1 when there are no start points.
    /// </summary>
    public static int StartPointIndex(int level, int count)
    {
        if (count <= 0)
        {
            return -1;
        }

        var index = (level - 1) % LevelsPerStartRound;
        if (index < 0)
        {
            index += LevelsPerStartRound;
        }

        return index % count;
    }

    protected override void OnCreated()
    {
        var music = StoredKeys.Music.Read() == 1;
        bgmusic?.SetActive(music);
        bgmusic2?.SetActive(music);
        minimap?.SetActive(StoredKeys.Minimap.Read() != 2);
        Device.SleepTimeout = PlatformServices.NeverSleep;
    }

    protected override void OnStart()
    {
        OpeningAds();
        waveIndexCounter = 0;
        enemiesGenerated = 0;
        generatedInThisWave = 0;

        var map = GameMaps.ForGameplayScene(SceneFlow.ActiveName);
        if (map == null)
        {
            Log.Warn(LogSource, $"'{SceneFlow.ActiveName}' is no map's gameplay scene: no mission is set up");
            return;
        }

        var key = map.CurrentLevel;
        enemiesShouldDie = KillTarget(key.Read());
        spawnThisEnemyPack = key.Read() % 2 != 0 ? enemyPackToInstantiate01 : enemyPackToInstantiate02;
        spawnEnemies(spawnThisEnemyPack);
        PlacePlayer(key.Read());
        Invoke(nameof(destroyPositionsAfterAllocation), StartPointLifetime);
    }

    protected override void OnFrame()
    {
        if (GameTime.FrameCount % FramesPerCollection == 0)
        {
            Device.CollectGarbage();
        }

        // Several kills can be counted between two looks (one blast can kill a group), so the counter may pass the wave
        // size without ever reading it: a counter at or above it brings the wave, and the kills beyond it count toward
        // the next. Every wave then comes once all the enemies before it are down, and every level stays winnable.
        if (waveIndexCounter >= WaveKills)
        {
            waveIndexCounter -= WaveKills;
            spawnEnemies(spawnThisEnemyPack);
            if (playerRadarScript != null)
            {
                playerRadarScript.SendMessage("DestroypreviousRadarPrefabs");
                playerRadarScript.SendMessage("callFunction");
            }
        }
    }

    /// <summary>
    /// One wave from <paramref name="pack"/>: the first entries of the pack, as many as the kill target still leaves
    /// unspawned (a wave spawned when nothing remains brings nobody). Each copy appears where its template is stored.
    /// </summary>
    public void spawnEnemies(Prefab?[]? pack)
    {
        if (pack == null)
        {
            return;
        }

        for (var i = 0; i < pack.Length; i++)
        {
            if (i + 1 <= enemiesShouldDie - enemiesGenerated)
            {
                Spawn(pack[i]);
                generatedInThisWave += 1;
            }

            if (i == pack.Length - 1)
            {
                enemiesGenerated += generatedInThisWave;
                generatedInThisWave = 0;
            }
        }
    }

    /// <summary>Removes the start points; called by name <see cref="StartPointLifetime"/> seconds after set-up.</summary>
    public void destroyPositionsAfterAllocation()
    {
        foreach (var point in playerPosition)
        {
            if (point != null)
            {
                SceneObject.Destroy(point);
            }
        }
    }

    /// <summary>The banner comes back when the opening interstitial is closed or fails.</summary>
    public static void OnOpeningAdResult(AdState state)
    {
        if (state is AdState.CLOSE or AdState.ERROR)
        {
            Sdk.showBanner();
        }
    }

    private static void OpeningAds()
    {
        Sdk.hideBanner();
        Sdk.hideInter();
        if (Sdk.getRemoteData(RemoteDataKey.is_shen_he, false) || Sdk.getRemoteData(RemoteDataKey.is_shield_area, false))
        {
            Sdk.showBanner();
            return;
        }

        openingAdCallback ??= OnOpeningAdResult;
        Sdk.showInter(openingAdCallback);
    }

    private static void Spawn(Prefab? template)
    {
        if (template == null)
        {
            Log.Warn(LogSource, "an empty entry in the enemy pack spawns nobody");
            return;
        }

        template.Instantiate();
    }

    private void PlacePlayer(int level)
    {
        var index = StartPointIndex(level, playerPosition.Length);
        var point = index >= 0 ? playerPosition[index] : null;
        if (player == null || point == null)
        {
            Log.Warn(LogSource, $"no player or no start point for level {level}: the player stays where the scene put him");
            return;
        }

        player.Transform.Position = point.Transform.Position;
    }
}
