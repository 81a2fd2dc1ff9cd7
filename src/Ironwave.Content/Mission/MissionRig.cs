using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Player;
using Ironwave.Content.Sounds;
using Ironwave.Content.Sounds.Music;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Kit.Weapons;
using Ironwave.Game.Mission;

namespace Ironwave.Content.Mission;

/// <summary>
/// Builds a gameplay scene around a map: the environment and its layout, the reward sounds ("AudioControl"), the
/// player at the level's start, the ten start points, the two enemy packs as templates placed from the layout with their
/// patrol chains, explosive barrels and first-aid packs, the two background-music objects, the minimap with its
/// camera and the radar's object, the HUD with its controller and screens, and the mission controller
/// "GameController". Every map plays with the same rig; only its <see cref="MissionSetup"/> differs.
/// </summary>
public static class MissionRig
{
    public const string ControllerName = "GameController";
    public const string StartPointName = "Start Point";
    public const string MusicName = "Background Music";
    public const string AmbienceName = "Background Ambience";
    public const string RadarName = "Radar";

    /// <summary>The pistol's weapon slot: while it is held no magazine is bought automatically.</summary>
    public const string PistolName = "M1911";

    public static GameController Build(Scene scene, MissionSetup setup)
    {
        var level = GameMaps.ForGameplayScene(scene.Name)?.CurrentLevel.Read() ?? 1;
        var layout = setup.Map().Build();

        // The minimap's plan is painted from the map's boxes beside the rest of the building.
        var plan = MinimapPlate.PaintAhead(layout);

        SoundRigs.RewardSoundPlayer(GUI_Controller.AudioControlName);
        SoundRigs.InterfaceSoundPlayer();

        var player = PlacePlayer(layout, level);
        var playerObj = player.Transform.Find(PlayerPrefab.PlayerName)!.Object;
        var radar = new SceneObject(RadarName, playerObj.Transform);
        MissionMinimap.Radar(radar);
        setup.Weather?.Invoke(playerObj.Transform);

        var starts = StartPoints(layout, playerObj.Transform.LocalPosition.Y);
        var middle = layout.PlayArea.Center;
        var packOne = MissionPacks.Templates(layout.EnemyPacks[0], setup.PackOneUniform, 100, middle);
        var packTwo = MissionPacks.Templates(layout.EnemyPacks[1], setup.PackTwoUniform, 200, middle);
        MissionPickups.Place(layout);

        var music = CityMusic.Player(MusicName, setup.Music, setup.MusicVolume);
        var ambience = CityMusic.Player(AmbienceName, setup.Ambience, setup.AmbienceVolume);

        var hud = MissionHud.Build(level);
        WireHud(hud, player);
        if (hud.PausePanel != null)
        {
            PausePanelLayout.AddSettings(hud.PausePanel, music, player.GetBehaviourInChildren<SmoothMouseLook>(true));
        }

        var minimap = MissionMinimap.Build(hud.Transform, playerObj.Transform, layout, plan.Value);

        // The minimap is part of the HUD under the panels: the pause panel's wide settings card covers it.
        if (hud.PausePanel != null)
        {
            minimap.Transform.SetSiblingIndex(hud.PausePanel.Transform.SiblingIndex);
        }

        var controller = new SceneObject(ControllerName).AddBehaviour<GameController>();
        controller.player = playerObj;
        controller.playerRadarScript = radar;
        controller.playerPosition = starts;
        controller.enemyPackToInstantiate01 = packOne;
        controller.enemyPackToInstantiate02 = packTwo;
        controller.minimap = minimap;
        controller.bgmusic = music;
        controller.bgmusic2 = ambience;
        return controller;
    }

    /// <summary>
    /// The player stands at the start of the level he is about to play, facing the way that start faces (the
    /// controller only moves him there; it never turns him).
    /// </summary>
    private static SceneObject PlacePlayer(MapLayout layout, int level)
    {
        var index = GameController.StartPointIndex(level, layout.PlayerStarts.Count);
        var pose = index >= 0 ? layout.PlayerStarts[index] : new Pose(Vector3.Zero, 0f);
        return PlayerPrefab.Create().Instantiate(pose.Position, pose.Rotation);
    }

    /// <summary>
    /// The start points, where the controller puts the player object: <paramref name="height"/> above the ground of each
    /// start, as high as that object stands above the player's feet.
    /// </summary>
    private static SceneObject?[] StartPoints(MapLayout layout, float height)
    {
        var group = new SceneObject("Start Points");
        var points = new SceneObject?[layout.PlayerStarts.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var pose = layout.PlayerStarts[i];
            var point = new SceneObject($"{StartPointName} {i + 1}");
            point.Transform.SetPositionAndRotation(pose.Position + new Vector3(0f, height, 0f), pose.Rotation);
            point.Transform.SetParent(group.Transform, true);
            points[i] = point;
        }

        return points;
    }

    private static void WireHud(GUI_Controller hud, SceneObject player)
    {
        hud.ControlPanel = player.Transform.FindDeep(TouchControlsLayout.ButtonPanelName)?.Object;
        hud.JoyStickObj = player.Transform.FindDeep(TouchControlsLayout.JoystickPanelName)?.Object;
        var inventory = player.GetBehaviourInChildren<PlayerWeapons>(true);
        hud.playerweapons = inventory;
        hud.M1911Obj = inventory?.weaponOrder.Find(w => w.Name == PistolName);
        HudReadouts.Wire(hud, player.GetBehaviourInChildren<Ironwave.Game.Kit.Movement.FPSRigidBodyWalker>(true), inventory);
    }
}
