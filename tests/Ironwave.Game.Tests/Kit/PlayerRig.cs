/*
 * Builds a small scene around the real player prefab and hands its behaviours to the tests. The
 * constructor starts a TestEngine, lays the floor, runs the caller's extra objects, instantiates
 * the player, looks up the behaviours and then runs the settling frames. The engine belongs to the
 * rig, so disposing the rig ends it.
 */
using System.Numerics;
using Ironwave.Content.Player;
using Ironwave.Engine;
using Ironwave.Engine.Physics;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Tests.Kit;

/// <summary>The game's player prefab standing on a wide floor, settled for a second, with its behaviours at hand.</summary>
internal sealed class PlayerRig : IDisposable
{
    /// <summary>
    /// Extra runs after the floor exists and before the player does, so its objects share the
    /// settling frames but it cannot look the player up. Pass 0 settle frames to watch a scene from
    /// its very start.
    /// </summary>
    public PlayerRig(ulong seed = 1, Action? extra = null, int settleFrames = 60)
    {
        T = new TestEngine(seed: seed);
        var root = T.Build(() =>
        {
            var floor = new SceneObject("Floor") { Layer = Ironwave.Game.Core.GameLayers.World };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddBehaviour<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            extra?.Invoke();
            return PlayerPrefab.Create().Instantiate(Vector3.Zero, Quaternion.Identity);
        });
        Player = root.GetBehaviourInChildren<FPSPlayer>(true)!;
        Walker = Player.GetBehaviour<FPSRigidBodyWalker>()!;
        Input = Player.GetBehaviour<InputControl>()!;
        Desktop = Player.GetBehaviour<DesktopControls>()!;
        Look = root.GetBehaviourInChildren<SmoothMouseLook>(true)!;
        Kick = root.GetBehaviourInChildren<CameraKick>(true)!;
        T.Frames(settleFrames);
    }

    public TestEngine T { get; }

    public FPSPlayer Player { get; }

    public FPSRigidBodyWalker Walker { get; }

    public InputControl Input { get; }

    public DesktopControls Desktop { get; }

    public SmoothMouseLook Look { get; }

    public CameraKick Kick { get; }

    public Engine.Engine Engine => T.Engine;

    /// <summary>
    /// Rounded to whole frames of 1/60 s: 0.15 s runs 9 frames.
    /// </summary>
    public void Seconds(float seconds) => T.Frames((int)MathF.Round(seconds * 60f));

    public void Dispose() => T.Dispose();
}
