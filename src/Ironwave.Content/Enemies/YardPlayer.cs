using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit;

namespace Ironwave.Content.Enemies;

/// <summary>
/// The target the yard's enemies hunt: a player body on layer 11 tagged "Player" with its health, posture flags, a
/// lean collider, the main camera at eye height with its kick, and a weapon holder with one weapon.
/// </summary>
public static class YardPlayer
{
    public const float EyeHeight = 0.85f;

    /// <summary>A player standing on the ground at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Build(Vector3 feet, float yaw = 0f)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        player.Transform.SetPositionAndRotation(feet + new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var capsule = player.AddBehaviour<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        var body = player.AddBehaviour<Body>();
        body.Mass = 80f;
        body.FreezeRotation = true;
        var vitals = player.AddBehaviour<FPSPlayer>();
        var walker = player.AddBehaviour<FPSRigidBodyWalker>();

        var lean = new SceneObject("LeanCollider", player.Transform) { Layer = GameLayers.PlayerLean };
        lean.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var leanShape = lean.AddBehaviour<CapsuleCollider>();
        leanShape.Radius = 0.5f;
        leanShape.Height = 1.5f;
        leanShape.Enabled = false;
        lean.AddBehaviour<LeanColliderDamage>().FPSPlayerComponent = vitals;
        walker.leanObj = lean;

        var cameraObj = new SceneObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        cameraObj.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cameraObj.AddBehaviour<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;
        camera.FarClip = 300f;
        cameraObj.AddBehaviour<SoundListener>();
        var kick = cameraObj.AddBehaviour<CameraKick>();
        kick.playerObj = player;

        var holder = new SceneObject("Weapons", cameraObj.Transform);
        var weapons = holder.AddBehaviour<PlayerWeapons>();
        var rifle = new SceneObject("Rifle", holder.Transform);
        weapons.CurrentWeaponBehaviorComponent = rifle.AddBehaviour<WeaponBehavior>();
        kick.weaponObj = holder;
        return player;
    }
}
