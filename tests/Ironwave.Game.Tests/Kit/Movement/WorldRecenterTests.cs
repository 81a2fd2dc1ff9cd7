/*
 * Puts the player 800 units out, past the limit of 700, and runs one frame, after which he must be
 * near the origin with the scene moved along with him. An object on the Overlay layer must keep
 * its exact position.
 */
using System.Numerics;
using Ironwave.Engine;
using Ironwave.Game.Core;

namespace Ironwave.Game.Tests.Kit.Movement;

public class WorldRecenterTests
{
    [Fact]
    public void Straying_past_700_units_moves_the_world_back_around_the_player_but_not_the_overlays()
    {
        using var rig = new PlayerRig();
        Assert.Null(rig.Walker.Transform.Parent);
        var (marker, overlay) = rig.T.Build(() =>
        {
            var m = new SceneObject("Marker");
            m.Transform.Position = new Vector3(805f, 0f, 3f);
            var o = new SceneObject("Overlay") { Layer = GameLayers.Overlay };
            o.Transform.Position = new Vector3(0.5f, 0.5f, 1000f);
            return (m, o);
        });
        rig.Walker.Transform.Position = new Vector3(800f, 1.2f, 0f);
        rig.T.Frames(1);
        var player = rig.Walker.Transform.Position;
        Assert.True(player.Length() < 1f, $"player at {player}");
        // The marker began 5 to the right, 1.2 below and 3 ahead of the player, and that offset
        // must survive the shift.
        var relative = marker.Transform.Position - player;
        Assert.InRange(relative.X, 4.9f, 5.1f);
        Assert.InRange(relative.Y, -1.3f, -1.1f);
        Assert.InRange(relative.Z, 2.9f, 3.1f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1000f), overlay.Transform.Position);
        Assert.True(rig.Player.WorldRecenterComponent!.worldRecenterTime > 0f);
    }
}
