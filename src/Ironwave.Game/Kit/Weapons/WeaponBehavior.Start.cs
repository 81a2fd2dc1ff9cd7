using Ironwave.Engine;
using Ironwave.Engine.Animation;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.Controls;
using Ironwave.Game.Kit.Movement;
using Ironwave.Game.Kit.Player;
using Ironwave.Game.Kit.View;

namespace Ironwave.Game.Kit.Weapons;

public partial class WeaponBehavior
{
    /// <summary>Name of the empty at the barrel's tip (+Z out of the barrel) in a weapon's model.</summary>
    public const string MuzzleName = "Muzzle";

    /// <summary>Name of the empty at the ejection port (+X the way casings leave).</summary>
    public const string ShellPortName = "ShellPort";

    /// <summary>Speed of the running pose: forward into it, backward out of it.</summary>
    public const float SprintAnimSpeed = 1.5f;

    /// <summary>Seconds the weapon's and the camera's animations fade in over, and the quicker fade into the neutral pose.</summary>
    public const float ClipFade = 0.35f;
    public const float NeutralFade = 0.1f;

    /// <summary>For this long after a scene loads, drawing a weapon plays no draw and a reload is refused.</summary>
    public const float SceneSettleTime = 2f;

    /// <summary>Camera animations a reload plays, set to their end when a reload is broken off.</summary>
    private static readonly string[] CameraReloadClips =
        ["CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch"];

    private static bool SoundFxOn => StoredKeys.SoundFx.Read() == 1;

    protected override void OnCreated() => FindCollaborators();

    /// <summary>The player's behaviours through the inventory the weapon hangs under; the display made by the inventory.</summary>
    private void FindCollaborators()
    {
        PlayerWeaponsComponent ??= GetBehaviourInParent<PlayerWeapons>();
        var inventory = PlayerWeaponsComponent;
        weaponObj ??= inventory?.Object;
        playerObj ??= inventory?.playerObj;
        mainCamTransform ??= inventory?.cameraObj?.Transform ?? SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        if (playerObj != null)
        {
            FPSPlayerComponent ??= playerObj.GetBehaviour<FPSPlayer>();
            FPSWalkerComponent ??= playerObj.GetBehaviour<FPSRigidBodyWalker>();
            InputComponent ??= playerObj.GetBehaviour<InputControl>();
            IronsightsComponent ??= playerObj.GetBehaviour<Ironsights>();
            playerCapsule ??= playerObj.GetBehaviour<CapsuleCollider>();
        }

        MouseLookComponent ??= mainCamTransform?.Parent?.Object.GetBehaviour<SmoothMouseLook>();
        cameraClips ??= mainCamTransform?.Object.GetBehaviour<ClipPlayer>();
        if (weaponObj != null)
        {
            WeaponEffectsComponent ??= weaponObj.GetBehaviour<WeaponEffects>();
            MuzzleLightComponent ??= weaponObj.GetBehaviour<MuzzleLight>();
            if (firefx == null)
            {
                var sources = weaponObj.GetBehaviours<SoundSource>();
                firefx = sources.Count > 0 ? sources[0] : null;
                otherfx = sources.Count > 1 ? sources[1] : null;
            }
        }

        var display = inventory?.ammoGuiObjInstance;
        if (display != null && AmmoText1 == null)
        {
            AmmoText1 = display.GetBehaviour<AmmoText>();
            var children = display.Transform.Children;
            for (var i = 0; i < children.Count && AmmoText2 == null; i++)
            {
                AmmoText2 = children[i].Object.GetBehaviour<AmmoText>();
            }
        }

        flash ??= muzzleFlash?.GetBehaviour<IMuzzleFlash>();
        muzzle ??= Transform.FindDeep(MuzzleName);
        shellPort ??= Transform.FindDeep(ShellPortName);
    }

    /// <summary>The weapon's first start: flags of its kind, its magazine and reserve kept within bounds, its poses.</summary>
    protected override void OnStart()
    {
        FindCollaborators();
        if (firefx != null)
        {
            firefx.Clip = fireSnd;
        }

        if (unarmed)
        {
            canZoom = false;
            return;
        }

        if (IsGun)
        {
            HideFlash();
            bulletsLeft = Math.Clamp(bulletsLeft, 0, Math.Max(0, bulletsPerClip));
        }
        else
        {
            bulletsLeft = bulletsPerClip;
            canZoom = false;
        }

        muzzleFlashFade = FlashFadeFor(projectileCount, semiAuto);
        liquidMask = bulletMask & ~GameLayers.Mask(GameLayers.Water);
        shootStartTime = -1f;

        var player = Clips;
        if (player != null)
        {
            SetSpeed(player, SprintAnimName, -SprintAnimSpeed);
            SetSpeed(player, "Fire", fireAnimSpeed);
            SetSpeed(player, "Reload", reloadAnimSpeed);
            SetSpeed(player, "Ready", readyAnimSpeed);
            if (ReloadsRoundByRound && player.Has("Neutral"))
            {
                SetSpeed(player, "Neutral", SprintAnimSpeed);
                player.CrossFade("Neutral", NeutralFade);
            }
        }

        ammo = Math.Clamp(ammo, 0, Math.Max(0, maxAmmo));
        bulletsToReload = Math.Clamp(bulletsToReload, 0, Math.Max(0, bulletsPerClip));
        recoveryTimeAmt = FirePacing.RecoveryAfterRun(PistolSprintAnim);
    }

    /// <summary>Drawn during play: any reload is over, the draw sound plays and the weapon comes up with "Ready".</summary>
    protected override void OnActivated()
    {
        FindCollaborators();
        var inventory = PlayerWeaponsComponent;
        if (unarmed || !(GameTime.TimeSinceSceneLoad > SceneSettleTime) || inventory == null || !inventory.switching)
        {
            return;
        }

        StopRoutine("Reload");
        if (IronsightsComponent != null)
        {
            IronsightsComponent.reloading = false;
        }

        if (SoundFxOn)
        {
            otherfx?.PlayOneShot(readySnd);
        }

        startTime = GameTime.Time - GameTime.DeltaTime;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var player = Clips;
        if (player != null && player.Has("Ready"))
        {
            player.Rewind("Ready");
            player.CrossFade("Ready", ClipFade);
        }
    }

    protected override void OnDeactivated()
    {
        // A weapon put away keeps no flash or light showing.
        HideFlash();
    }

    private static void SetSpeed(ClipPlayer player, string name, float speed)
    {
        var state = player[name];
        if (state != null)
        {
            state.Speed = speed;
        }
    }

    /// <summary>Plays one of the weapon's animations from its start, faded in.</summary>
    private void PlayClip(string name, float fade, float speed)
    {
        var player = Clips;
        var state = player?[name];
        if (state == null)
        {
            return;
        }

        state.Speed = speed;
        player!.Rewind(name);
        player.CrossFade(name, fade);
    }

    /// <summary>Plays one of the camera's animations from its start, faded in, at a speed.</summary>
    private void PlayCameraClip(string name, float fade, float speed = 1f)
    {
        var state = cameraClips?[name];
        if (state == null)
        {
            return;
        }

        state.Speed = speed;
        cameraClips!.Rewind(name);
        cameraClips.CrossFade(name, fade);
    }

    /// <summary>The running pose's state on the weapon's animations, if it has one.</summary>
    internal ClipState? SprintState => Clips?[SprintAnimName];
}
