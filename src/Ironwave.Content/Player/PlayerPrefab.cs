using System.Numerics;
using Ironwave.Content.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;

namespace Ironwave.Content.Player;

/// <summary>
/// The first-person player, as every gameplay scene places it: a root ("FPS Player") holding the player object
/// ("Player", tagged "Player", on the player layer, with its body and capsule, vitals, walker, input record, desktop
/// controls, footsteps and world re-centring), the look-control object with the main camera (tagged "MainCamera", with
/// its camera animations, the weapon holder with the 24 weapon slots and the weapon camera), and the touch controls. The root dissolves when the player starts.
/// </summary>
public static class PlayerPrefab
{
    public const string RootName = "FPS Player";
    public const string PlayerName = "Player";
    public const string LookName = "Look Control";
    public const string CameraName = "Main Camera";
    public const string WeaponsName = WeaponHolder.HolderName;

    /// <summary>Eye height above the feet when standing, for placing the camera before the first frame.</summary>
    private const float EyeHeight = 2.02f;

    /// <summary>The template; its copies stand with their feet at the given position, facing its yaw.</summary>
    public static Prefab Create() => new(RootName, Build);

    /// <summary>Builds one player at the origin, facing +z (the prefab's copy is then placed where it is asked to be).</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(RootName);

        // Built first so that its input is read before the look control turns the view in the same frame.
        var player = new SceneObject(PlayerName, root.Transform) { Tag = "Player", Layer = GameLayers.Player };
        player.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var body = player.AddBehaviour<Body>();
        body.Mass = 70f;
        body.FreezeRotation = true;
        body.Friction = 0f;
        body.UseLowestFriction = true;
        player.AddBehaviour<CapsuleCollider>();
        var voice = player.AddBehaviour<SoundSource>();
        voice.PlayOnActivate = false;

        var input = player.AddBehaviour<InputControl>();
        player.AddBehaviour<Ironsights>();
        var walker = player.AddBehaviour<FPSRigidBodyWalker>();
        var footsteps = player.AddBehaviour<Footsteps>();
        player.AddBehaviour<WorldRecenter>();
        var vitals = player.AddBehaviour<FPSPlayer>();
        var desktop = player.AddBehaviour<DesktopControls>();
        player.AddBehaviour<GamepadControls>().desktopControls = desktop;
        player.AddBehaviour<FocusPause>().desktopControls = desktop;
        player.AddBehaviour<VerticalBob>();
        player.AddBehaviour<HorizontalBob>();

        var lean = new SceneObject("Lean Collider", player.Transform) { Layer = GameLayers.PlayerLean };
        var leanBody = lean.AddBehaviour<Body>();
        leanBody.IsKinematic = true;
        leanBody.UseGravity = false;
        var leanCapsule = lean.AddBehaviour<CapsuleCollider>();
        leanCapsule.Height = FPSRigidBodyWalker.LeanColliderHeight;
        leanCapsule.Enabled = false;
        lean.AddBehaviour<LeanColliderDamage>().FPSPlayerComponent = vitals;

        var look = new SceneObject(LookName, root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var mouseLook = look.AddBehaviour<SmoothMouseLook>();
        mouseLook.sensitivity = 2f;

        var cameraObj = new SceneObject(CameraName, look.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObj.AddBehaviour<Camera>();
        camera.FieldOfView = 75f;
        camera.NearClip = 0.05f;
        camera.FarClip = 600f;
        // The minimap's plan and the radar's markers are for the minimap camera alone.
        camera.CullingMask = LayerNames.DefaultCameraMask & ~LayerNames.MaskOf(LayerNames.Radar);
        cameraObj.AddBehaviour<SoundListener>();
        var clips = cameraObj.AddBehaviour<ClipPlayer>();
        foreach (var clip in CameraClips.All())
        {
            clips.Add(clip);
        }

        var weapons = WeaponHolder.Build(player, look, cameraObj);

        var kick = cameraObj.AddBehaviour<CameraKick>();
        kick.playerObj = player;
        kick.weaponObj = weapons;

        var touch = TouchControlsLayout.Build(input, player, root.Transform);
        CombatFeedback.Build(vitals, look.Transform, root.Transform);

        SetUpWalker(walker, root, weapons, look, lean);
        SetUpVitals(vitals, weapons, touch);
        SetUpFootsteps(footsteps);
        desktop.inputControl = input;
        desktop.player = vitals;
        desktop.look = mouseLook;
        return root;
    }

    private static void SetUpWalker(FPSRigidBodyWalker walker, SceneObject root, SceneObject weapons, SceneObject look, SceneObject lean)
    {
        walker.mainObj = root;
        walker.weaponObj = weapons;
        walker.CameraObj = look;
        walker.leanObj = lean;
        walker.walkSpeed = 4.2f;
        walker.sprintSpeed = 7.6f;
        walker.jumpSpeed = 1.4f;
        walker.InputLerpSpeed = 8f;
        walker.climbSpeed = 4f;
        walker.clipMask = GameLayers.Mask(GameLayers.Default, GameLayers.World, GameLayers.MovingPlatform);
    }

    private static void SetUpVitals(FPSPlayer vitals, SceneObject weapons, SceneObject touch)
    {
        vitals.weaponObj = weapons;
        vitals.maximumHitPoints = 100f;
        vitals.CrossHairObj = touch.Transform.Find(TouchControlsLayout.CrosshairName)?.Object;
        vitals.rayMask = GameLayers.Mask(GameLayers.Default, GameLayers.Props, GameLayers.FallingProps, GameLayers.World, GameLayers.MovingPlatform);
        vitals.painTexture = PlayerOverlays.PainVignette;
        vitals.PainColor = new Color(0.72f, 0.04f, 0.02f, 0.44f);
        vitals.pickupReticle = ControlArt.PickupReticle;
        vitals.swapReticle = ControlArt.SwapReticle;
        vitals.noPickupReticle = ControlArt.NoPickupReticle;
        vitals.painLittle = PlayerSounds.PainLittle;
        vitals.painBig = PlayerSounds.PainBig;
        vitals.painDrown = PlayerSounds.PainDrown;
        vitals.die = PlayerSounds.Die;
        vitals.dieDrown = PlayerSounds.DieDrown;
        vitals.jumpfx = PlayerSounds.Jump;
        vitals.catchBreath = PlayerSounds.OutOfBreath;
        vitals.gasp = PlayerSounds.Gasp;
        vitals.levelLoadFadeObj = PlayerOverlays.LevelFade;
        vitals.painFadeObj = PlayerOverlays.PainFlash;
        vitals.healthGuiObj = PlayerOverlays.HealthDisplay;
        vitals.CrosshairGuiObj = PlayerOverlays.KitCrosshair;
    }

    private static void SetUpFootsteps(Footsteps footsteps)
    {
        footsteps.dirtSteps = PlayerSounds.Dirt.Steps;
        footsteps.woodSteps = PlayerSounds.Wood.Steps;
        footsteps.metalSteps = PlayerSounds.Metal.Steps;
        footsteps.stoneSteps = PlayerSounds.Stone.Steps;
        footsteps.waterSounds = PlayerSounds.Water.Steps;
        footsteps.climbSounds = PlayerSounds.Climb;
        footsteps.proneSteps = PlayerSounds.Prone;
        footsteps.dirtStepVol = 0.55f;
        footsteps.woodStepVol = 0.6f;
        footsteps.metalStepVol = 0.5f;
        footsteps.stoneStepVol = 0.55f;
        footsteps.waterSoundVol = 0.6f;
        footsteps.climbSoundVol = 0.5f;
        footsteps.proneStepVol = 0.4f;
        footsteps.dirtLand = PlayerSounds.Dirt.Land;
        footsteps.woodLand = PlayerSounds.Wood.Land;
        footsteps.metalLand = PlayerSounds.Metal.Land;
        footsteps.stoneLand = PlayerSounds.Stone.Land;
        footsteps.waterLand = PlayerSounds.Water.Land;
    }
}
