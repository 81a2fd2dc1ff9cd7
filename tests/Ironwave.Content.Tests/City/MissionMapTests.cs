/*
 * Plays the game's own scenes for a number of frames and then looks at where soldiers and player
 * have ended up. A nested helper starts a scene at a given level, finds the player's parts and
 * drives him through his input fields, while a separately built layout gives the tests the map's
 * heights and bounds. The ladder, ledge and ferry tests place him at a point with a heading, let
 * time pass and compare his feet with an expected height or distance. Each test owns its helper
 * and must dispose it.
 */
using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Mission;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Engine.Storage;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Mission;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.City;

/// <summary>
/// The four maps as the game plays them, headless: the real scenes of the build list with their soldiers, player and
/// mechanisms. Soldiers must stay on their feet inside the map, and the player must get up the ladders, over the
/// climbable edges and across on the moving platform.
/// </summary>
public class MissionMapTests
{
    private sealed class Mission : IDisposable
    {
        public Mission(string scene, int level)
        {
            // The layout comes first: its engine is disposed before the mission's starts, so the
            // two are not alive at once.
            Layout = LayoutOf(scene);
            T = new TestEngine(catalog: BuildList.Create());
            // The level has to be stored before the load, as nothing else here tells the scene
            // which one to play.
            Prefs.SetInt(GameMaps.ForGameplayScene(scene)!.CurrentLevel.Name, level);
            T.Engine.SceneManager.Load(scene);
            T.Frames(2);
            Player = SceneObject.FindFirst<FPSPlayer>()!;
            // Enough health that gunfire cannot end a long walk. The ferry test relies on the
            // figure too, reading a drop below 1e8 as a fall into the water.
            Player.hitPoints = 1e9f;
            Walker = Player.GetBehaviour<FPSRigidBodyWalker>()!;
            Input = Player.GetBehaviour<InputControl>()!;
        }

        public TestEngine T { get; }

        public MapLayout Layout { get; }

        public FPSPlayer Player { get; }

        public FPSRigidBodyWalker Walker { get; }

        public InputControl Input { get; }

        /// <summary>Where his feet are: the player object stands a metre over them.</summary>
        public Vector3 Feet => Walker.Transform.Position - new Vector3(0f, 1f, 0f);

        /// <summary>Puts the player down at a point facing a heading (the look turns by the difference).</summary>
        public void Stand(Vector3 feet, float yaw)
        {
            Walker.Transform.Position = feet + new Vector3(0f, 1f, 0f);
            var look = SceneObject.FindFirst<SmoothMouseLook>()!;
            // Turn is relative, so the present heading is subtracted: to face 90 from a heading of
            // 30 he turns by 60.
            look.Turn(yaw - Heading(look), 0f);
            // Half a second for him to settle on the ground before the test goes on.
            T.Frames(30);
        }

        public void Forward(float seconds)
        {
            Input.moveY = 1f;
            T.Frames((int)(seconds * 60f));
            Input.moveY = 0f;
            T.Frames(20);
        }

        /// <summary>Walks forward into a ladder and up it until he steps off at the top, then stops.</summary>
        public bool ClimbUp()
        {
            // Forward stays pressed throughout, both to reach the ladder and to climb it. The
            // result says only that he got onto a ladder at some moment, so callers must check for
            // themselves where he ended up.
            Input.moveY = 1f;
            var climbed = false;
            // Gives up after ten seconds, so a player who is stuck fails the test instead of
            // hanging it.
            for (var frame = 0; frame < 60 * 10; frame++)
            {
                T.Frames(1);
                climbed |= Walker.climbing;
                // The first frame off the ladder after having been on it. Walking on for 12 frames
                // more carries him away from the edge before the key is let go.
                if (climbed && !Walker.climbing)
                {
                    T.Frames(12);
                    break;
                }
            }

            Input.moveY = 0f;
            T.Frames(30);
            return climbed;
        }

        private static float Heading(SmoothMouseLook look) => Engine.Mathematics.Rotations.ToEuler(look.Transform.Rotation).Y;

        public void Dispose() => T.Dispose();

        /// <summary>The layout of the scene's map, built again in an engine of its own (the build is the same every time).</summary>
        private static MapLayout LayoutOf(string scene)
        {
            var setup = scene switch
            {
                SceneNames.GamePlayItaly => GamePlayItalyScene.Setup,
                SceneNames.GamePlay2 => GamePlay2Scene.Setup,
                SceneNames.GamePlaySnow => GamePlaySnowScene.Setup,
                _ => GamePlay1Scene.Setup,
            };
            MapLayout? layout = null;
            using var engine = new Engine.Engine(new EngineOptions { Catalog = new SceneCatalog().Add("Map", _ => layout = setup.Map().Build()) });
            engine.SceneManager.Load("Map");
            engine.Step(1f / 60f);
            // The engine is disposed on return, so only the layout's data, such as its bounds,
            // heights and packs, should be used afterwards and not its scene objects.
            return layout!;
        }
    }

    public static TheoryData<string, int> MapsAndPacks() => new()
    {
        { SceneNames.GamePlay1, 1 }, { SceneNames.GamePlay1, 2 }, { SceneNames.GamePlayItaly, 1 }, { SceneNames.GamePlayItaly, 2 },
        { SceneNames.GamePlay2, 1 }, { SceneNames.GamePlay2, 2 }, { SceneNames.GamePlaySnow, 1 }, { SceneNames.GamePlaySnow, 2 },
    };

    [Theory]
    [MemberData(nameof(MapsAndPacks))]
    public void Soldiers_of_the_first_wave_stay_on_their_feet_inside_the_map(string scene, int level)
    {
        // Odd levels use the first pack and even levels the second, so 19 and 20 stand for packs 1
        // and 2.
        using var mission = new Mission(scene, level == 1 ? 19 : 20);
        mission.T.Frames(600);
        var soldiers = SceneObject.FindAll<CharacterDamage>();
        // The first pack's level is held to exactly 13 soldiers, while the second pack's must
        // bring out the whole pack.
        Assert.Equal(level == 1 ? 13 : mission.Layout.EnemyPacks[1].Soldiers.Count, soldiers.Count);
        foreach (var soldier in soldiers)
        {
            var p = soldier.Transform.Position;
            var ground = mission.Layout.Colliders.GroundHeight(p.X, p.Z, p.Y + 0.5f);
            Assert.True(mission.Layout.PlayArea.Contains(p, 0.3f), $"{soldier.Name} left the map, to {p}");
            Assert.True(MathF.Abs(p.Y - ground) < 0.6f, $"{soldier.Name} at {p} is not on the ground ({ground:0.00} under him)");
        }
    }

    [Theory]
    [InlineData(SceneNames.GamePlay2, -39.5f, 0f, 21.55f, 90f, 5.18f, "the yard's container wall")]
    [InlineData(SceneNames.GamePlay2, -31.9f, 0f, 6.6f, 0f, 7.77f, "the tower of three containers")]
    [InlineData(SceneNames.GamePlay2, -31.6f, 1.2f, -39.15f, 90f, 5.5f, "the warehouse catwalk")]
    [InlineData(SceneNames.GamePlaySnow, -46f, 3f, 20.6f, 0f, 10f, "the watchtower")]
    [InlineData(SceneNames.GamePlayItaly, 32.2f, 0.15f, 18.6f, 0f, 4.35f, "the courtyard scaffold")]
    public void The_player_climbs_a_ladder_to_the_top(string scene, float x, float y, float z, float yaw, float top, string what)
    {
        using var mission = new Mission(scene, 1);
        // The coordinates are those of his feet in front of the ladder, and the yaw turns him to
        // face it.
        mission.Stand(new Vector3(x, y, z), yaw);
        Assert.True(mission.ClimbUp(), $"he never got onto the ladder of {what}");
        // Height alone would also pass for a man still hanging at the last rung, so he must be
        // grounded as well. For a top of 5.18 his feet must be above 5.08.
        Assert.True(mission.Feet.Y > top - 0.1f && mission.Walker.grounded, $"on {what} he got to {mission.Feet}");
        Assert.False(mission.Walker.climbing);
    }

    [Theory]
    [InlineData(SceneNames.GamePlaySnow, -5f, 0f, 6.5f, 0f, 3f, "the terrace over the drift")]
    [InlineData(SceneNames.GamePlayItaly, -13.5f, 0.15f, -9.5f, 180f, 2.35f, "the piazza's loggia")]
    [InlineData(SceneNames.GamePlay2, -18f, 0f, -33f, 180f, 1.2f, "the loading dock")]
    public void The_player_hauls_himself_over_a_climbable_edge(string scene, float x, float y, float z, float yaw, float top, string what)
    {
        using var mission = new Mission(scene, 1);
        mission.Stand(new Vector3(x, y, z), yaw);
        // Only forward is pressed, so the gain in height has to come from the walker's own
        // handling of the edge.
        mission.Forward(4f);
        Assert.True(mission.Feet.Y > top - 0.1f, $"onto {what} he got to {mission.Feet}");
    }

    [Fact]
    public void The_ferry_pontoon_carries_the_player_across_the_basin()
    {
        using var mission = new Mission(SceneNames.GamePlay2, 1);
        var pontoon = SceneObject.Find("Ferry Pontoon")!.Transform;
        mission.Stand(pontoon.Position + new Vector3(0f, 0.2f, 0f), 0f);
        // Taken after he has settled, because the pontoon may already have moved while he was
        // being put down. No input follows, so whatever distance he covers is the platform's
        // doing.
        var start = mission.Feet;
        mission.T.Frames(60 * 12);
        Assert.True(mission.Player.hitPoints > 1e8f, "he fell in");
        Assert.True(mission.Feet.X < start.X - 6f && mission.Feet.Z > start.Z + 6f, $"he went from {start} to {mission.Feet}");
        // Keeps him at deck height: covering the distance does not count if he has sunk or been
        // thrown up.
        Assert.InRange(mission.Feet.Y, -0.1f, 0.6f);
    }
}
