/*
 * Builds and runs the missions that the other mission tests play. The constructor registers one
 * scene builder under several names, and Play stores a level, loads a scene and steps the engine
 * until that builder has run. Each load replaces the controller, HUD and other scene objects held
 * in the properties, so they should be read through the fixture again after a load. Kill, Alive
 * and Coins stand in for gameplay by changing or reading the markers, the static counters and the
 * stored preferences.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Mission;

namespace Ironwave.Game.Tests.Mission;

/// <summary>
/// A bare mission: the game's scene names at their build indices, each built with a mission controller, a HUD
/// controller with plain texts and panels, a wallet, start points 10 apart along x and two packs of markers named
/// "Enemy 1.N" and "Enemy 2.N". No map, no soldiers, no player kit: the rules alone.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    /// <summary>
    /// setUp runs once the engine exists but before any scene is loaded, which is the time to write
    /// preferences that the first scene must find.
    /// </summary>
    public MissionFixture(int packOne = 13, int packTwo = 14, int startPoints = 10, Action<MissionFixture>? setUp = null)
    {
        PackOneSize = packOne;
        PackTwoSize = packTwo;
        StartPointCount = startPoints;
        var catalog = new SceneCatalog();
        // The order matters: it gives GamePlay1 to GamePlaySnow the indices 2 to 5, from which the
        // coin multiplier follows, and "Elsewhere" is an index beyond them.
        foreach (var name in new[] { SceneNames.Startup, SceneNames.Main, SceneNames.GamePlay1, SceneNames.GamePlayItaly, SceneNames.GamePlay2,
                     SceneNames.GamePlaySnow, "Elsewhere" })
        {
            catalog.Add(name, _ => BuildScene());
        }

        T = new TestEngine(catalog: catalog);
        setUp?.Invoke(this);
    }

    public TestEngine T { get; }

    public int PackOneSize { get; }

    public int PackTwoSize { get; }

    public int StartPointCount { get; }

    /// <summary>
    /// Null until the first Play, because the scene builder fills it; the same holds for the scene
    /// objects below.
    /// </summary>
    public GameController Controller { get; private set; } = null!;

    public GUI_Controller Hud { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Music { get; private set; } = null!;

    public SceneObject Minimap { get; private set; } = null!;

    /// <summary>Stores the level and loads the scene, then runs its first frame.</summary>
    public void Play(int? level, string scene = SceneNames.GamePlay1)
    {
        // With null the stored level stays as it is, so a test can start from a missing or
        // previously saved one.
        if (level.HasValue)
        {
            Prefs.SetInt(StoredKeys.CurrentLevel.Name, level.Value);
        }

        T.Engine.SceneManager.Load(scene);
        // One frame makes the switch to the loaded scene and the other runs it.
        T.Frames(2);
    }

    public void Frames(int count) => T.Frames(count);

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => T.Frames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Tests IsAlive as well as the pack, so that destroyed markers are not counted.
    /// </summary>
    public int Alive(int pack) => SceneObject.FindAll<EnemyMarker>().Count(m => m.Pack == pack && m.Object.IsAlive);

    public int AliveTotal => Alive(1) + Alive(2);

    /// <summary>Kills as a soldier's death does: the marker goes and both counters rise.</summary>
    public void Kill(int count)
    {
        // ToList settles the victims before the first one is destroyed. If fewer than count are
        // alive, only those die and the counters rise by that smaller number.
        foreach (var marker in SceneObject.FindAll<EnemyMarker>().Where(m => m.Object.IsAlive).Take(count).ToList())
        {
            SceneObject.Destroy(marker.Object);
            GUI_Controller.KilledAnimals += 1;
            GameController.waveIndexCounter += 1;
        }
    }

    /// <summary>
    /// Falls back to the key's own default, so the balance can be read before anything has been
    /// stored.
    /// </summary>
    public int Coins => Prefs.GetInt(StoredKeys.TotalCoins.Name, StoredKeys.TotalCoins.Default);

    public void Dispose() => T.Dispose();

    private void BuildScene()
    {
        Player = new SceneObject("Player");
        Music = new SceneObject("Music");
        var music2 = new SceneObject("Music 2");
        Minimap = new SceneObject("Minimap");
        var starts = new SceneObject?[StartPointCount];
        for (var i = 0; i < starts.Length; i++)
        {
            starts[i] = new SceneObject($"Start {i}");
            // Start 3, for example, stands at (30, 1, 0), so a test can tell from the player's x
            // which start point was used.
            starts[i]!.Transform.Position = new Vector3(10f * i, 1f, 0f);
        }

        var hudRoot = new SceneObject("HUD");
        // AddBehaviour comes first and the fields follow, which works because the whole scene is
        // wired inside the builder, before its first frame.
        Hud = hudRoot.AddBehaviour<GUI_Controller>();
        Hud.EnemyCountTxt = Text(hudRoot, "EnemyCountTxt");
        Hud.AmmoCountTxt = Text(hudRoot, "AmmoCountTxt");
        Hud.LifeCountTxt = Text(hudRoot, "LifeCountTxt");
        Hud.rewardcoins = Text(hudRoot, "rewardcoins");
        Hud.failrewardcoins = Text(hudRoot, "failrewardcoins");
        Hud.PlusOne = new SceneObject("PlusOne", hudRoot.Transform).AddBehaviour<UiImage>();
        Hud.PausePanel = Panel(hudRoot, GUI_Controller.PausePanelName, false);
        Hud.ControlPanel = Panel(hudRoot, "ControlPanel", true);
        Hud.JoyStickObj = Panel(hudRoot, "JoyStickObj", true);
        Hud.Win3 = Panel(hudRoot, "Win3", false);
        Hud.Fail2 = Panel(hudRoot, "Fail2", false);
        var winMenu = Panel(hudRoot, "WinMenuGE", false);
        // The animator moves the UI element on its own object, so the element is added before it;
        // the end menu below is built the same way.
        winMenu.AddBehaviour<UiElement>();
        Hud.WinMenuGE = winMenu.AddBehaviour<GuiAnimator>();
        var endMenu = Panel(hudRoot, "EndMenuGE", false);
        endMenu.AddBehaviour<UiElement>();
        Hud.EndMenuGE = endMenu.AddBehaviour<GuiAnimator>();
        new SceneObject("TotalCoins", hudRoot.Transform).AddBehaviour<TotalCoins>();

        Controller = new SceneObject("GameController").AddBehaviour<GameController>();
        Controller.player = Player;
        Controller.playerPosition = starts;
        // The arrays hold templates, not living enemies: markers exist only after the controller
        // has instantiated them.
        Controller.enemyPackToInstantiate01 = Pack(1, PackOneSize);
        Controller.enemyPackToInstantiate02 = Pack(2, PackTwoSize);
        Controller.bgmusic = Music;
        Controller.bgmusic2 = music2;
        Controller.minimap = Minimap;
    }

    private static UiText Text(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddBehaviour<UiText>();

    private static SceneObject Panel(SceneObject parent, string name, bool active)
    {
        var panel = new SceneObject(name, parent.Transform);
        panel.SetActive(active);
        return panel;
    }

    private static Prefab?[] Pack(int pack, int size)
    {
        var templates = new Prefab?[size];
        for (var i = 0; i < size; i++)
        {
            // Declared inside the loop so that each template's closure keeps its own name. Pack 2
            // with i = 0 gives "Enemy 2.1" at (0, 0, 100).
            var name = $"Enemy {pack}.{i + 1}";
            templates[i] = new Prefab(name, () =>
            {
                var obj = new SceneObject(name);
                obj.AddBehaviour<EnemyMarker>().Pack = pack;
                return obj;
            }, new Vector3(i, 0f, 50f * pack));
        }

        return templates;
    }
}

/// <summary>Stands for a soldier of a pack in the bare mission.</summary>
public sealed class EnemyMarker : Behaviour
{
    /// <summary>
    /// Set by the template each time it is instantiated; Alive uses it to tell the two packs apart.
    /// </summary>
    public int Pack { get; set; }
}
