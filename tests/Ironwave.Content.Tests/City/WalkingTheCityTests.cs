using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Maps.CityBlock;
using Ironwave.Content.Models.City;
using Ironwave.Content.Player;
using Ironwave.Engine;
using Ironwave.Engine.Scenes;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Tests;

namespace Ironwave.Content.Tests.City;

/// <summary>The game's own player on the first map: he stands where he starts, steps up kerbs, is stopped by walls and hears the ground.</summary>
public class WalkingTheCityTests
{
    private sealed class Walk : IDisposable
    {
        /// <summary>The map with the player placed by <paramref name="where"/>, which may use the map's points.</summary>
        public Walk(Func<MapLayout, Pose> where)
        {
            MapLayout? layout = null;
            var yaw = 0f;
            var catalog = new SceneCatalog().Add("Map", _ =>
            {
                layout = new CityBlockMap().Build();
                var pose = where(layout);
                yaw = pose.Yaw;
                Start = pose.Position;
                PlayerPrefab.Create().Instantiate(pose.Position, Quaternion.Identity);
            });
            T = new TestEngine(catalog: catalog);
            T.Engine.SceneManager.Load("Map");
            T.Frames(2);
            Layout = layout!;
            var player = SceneObject.FindFirst<FPSPlayer>()!;
            Walker = player.GetBehaviour<FPSRigidBodyWalker>()!;
            Input = player.GetBehaviour<InputControl>()!;
            SceneObject.FindFirst<SmoothMouseLook>()!.Turn(yaw, 0f);
            T.Frames(60);
        }

        public TestEngine T { get; }

        public Vector3 Start { get; private set; }

        public MapLayout Layout { get; }

        public FPSRigidBodyWalker Walker { get; }

        public InputControl Input { get; }

        public Vector3 Position => Walker.Transform.Position;

        public void Forward(float seconds)
        {
            Input.moveY = 1f;
            T.Frames((int)(seconds * 60f));
            Input.moveY = 0f;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void At_the_first_start_he_stands_on_paving_and_walks_off()
    {
        using var walk = new Walk(layout => layout.PlayerStarts[0]);
        Assert.True(walk.Walker.grounded);
        var feet = walk.Position;
        Assert.InRange(feet.Y - walk.Start.Y, -0.05f, 2f);
        walk.Forward(2f);
        Assert.True(Vector3.Distance(walk.Position with { Y = 0f }, feet with { Y = 0f }) > 3f, "he did not get going");
        Assert.True(walk.Walker.grounded);
        Assert.Equal(Surface.Stone, SceneObject.FindFirst<Footsteps>()!.materialType);
    }

    [Fact]
    public void He_steps_up_from_the_road_onto_the_sidewalk_but_not_into_a_building()
    {
        // On the avenue, facing west: across the sidewalk and on into the square's paving.
        using var walk = new Walk(_ => new Pose(new Vector3(-1f, 0.05f, -30f), 270f));
        var before = walk.Position;
        walk.Forward(1.5f);
        Assert.True(walk.Position.X < -5f, $"stopped at the kerb, at {walk.Position}");
        Assert.InRange(walk.Position.Y - before.Y, 0.1f, 0.5f);

        // Into the building on the far side of the sidewalk: the wall holds him.
        walk.Forward(4f);
        Assert.True(walk.Position.X > -7.8f, $"walked into the building, to {walk.Position}");
    }
}
