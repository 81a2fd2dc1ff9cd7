using System.Numerics;
using Ironwave.Content.Models.Weapons;
using Ironwave.Engine;
using Ironwave.Engine.Audio;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;
using Ironwave.Game.Kit.View;
using Ironwave.Game.Kit.Weapons;
using ModelEffects = Ironwave.Content.Models.Weapons.WeaponEffectModels;
using ShotEffects = Ironwave.Game.Kit.Weapons.WeaponEffects;

namespace Ironwave.Content.Weapons;

/// <summary>
/// The player's weapons as a scene sets them up: the weapon holder under the look control, where the camera is (the
/// inventory, the shot effects, the flash's light, two sound sources), the sway object under it with the 24 weapon slots of the catalogue
/// (view models on the view-model layer, numbers, animations, sounds, casings and drop templates), the weapon camera that
/// draws them over the world, and the sniper scope's overlay.
/// </summary>
public static class WeaponHolder
{
    public const string HolderName = "Weapons";
    public const string SwayName = "Gun Sway";
    public const string WeaponCameraName = "Weapon Camera";
    public const string ScopeOverlayName = "Scope Overlay";

    /// <summary>Degrees the weapon camera sees less than the main camera.</summary>
    public const float WeaponCameraFovDiff = 15f;

    /// <summary>Slot selected at start before the shop's choice is applied (the MP5).</summary>
    public const int DefaultFirstWeapon = 4;

    /// <summary>
    /// Builds the holder beside the main camera <paramref name="cameraObj"/> for the player object <paramref name="player"/> and its look
    /// control <paramref name="look"/>, and wires the aiming view to it.
    /// </summary>
    public static SceneObject Build(SceneObject player, SceneObject look, SceneObject cameraObj)
    {
        LayerNames.Define(GameLayers.ViewModel, "Weapon View");
        var mainCamera = cameraObj.GetBehaviour<Camera>();
        if (mainCamera != null)
        {
            mainCamera.CullingMask &= ~LayerNames.MaskOf(GameLayers.ViewModel);
        }

        var weaponCamera = BuildWeaponCamera(cameraObj);

        // Under the look control, beside the camera: the view's kicks and jolts shake the camera, not the aim.
        var holder = new SceneObject(HolderName, look.Transform) { Layer = GameLayers.PlayerParts };
        for (var i = 0; i < 2; i++)
        {
            var source = holder.AddBehaviour<SoundSource>();
            source.PlayOnActivate = false;
        }

        var inventory = holder.AddBehaviour<PlayerWeapons>();
        var effects = holder.AddBehaviour<ShotEffects>();
        holder.AddBehaviour<MuzzleLight>();
        var scope = holder.AddBehaviour<ScopeOverlay>();

        var swayObj = new SceneObject(SwayName, holder.Transform) { Layer = GameLayers.PlayerParts };
        var sway = swayObj.AddBehaviour<GunSway>();
        sway.cameraObj = look;
        sway.playerObj = player;
        sway.weaponObj = holder;

        for (var slot = 0; slot < WeaponCatalogue.Count; slot++)
        {
            var weapon = WeaponSlot.Build(WeaponCatalogue.Slot(slot));
            weapon.Transform.SetParent(swayObj.Transform, false);
            weapon.SetActive(false);
            inventory.weaponOrder.Add(weapon);
        }

        inventory.playerObj = player;
        inventory.cameraObj = cameraObj;
        inventory.weaponObj = holder;
        inventory.firstWeapon = DefaultFirstWeapon;
        inventory.backupWeapon = 1;
        inventory.maxWeapons = 10;
        inventory.changesnd = WeaponSounds.Change;
        inventory.ammoGuiObj = AmmoDisplay.Template;

        SetUpEffects(effects, weaponCamera, mainCamera);
        scope.weaponCamera = weaponCamera;
        scope.overlayObj = BuildScopeOverlay(holder);
        scope.PlayerWeaponsComponent = inventory;

        var sights = player.GetBehaviour<Ironsights>();
        if (sights != null)
        {
            sights.playerObj = player;
            sights.weaponObj = holder;
            sights.CameraObj = look;
            sights.WeapCameraObj = weaponCamera;

            // The view models are made at real size for a 60° view at rest: 15° less than the world's 75°.
            sights.weaponCamFovDiff = WeaponCameraFovDiff;
            SetUpHeadBob(sights);
            sights.sightsUpSnd = WeaponSounds.SightsUp;
            sights.sightsDownSnd = WeaponSounds.SightsDown;
            scope.IronsightsComponent = sights;
        }

        return holder;
    }

    /// <summary>
    /// The head bob of a man of 1.9 m: the eye rises and falls about 4.5 cm a step when walking and 7 cm when running, and
    /// sways 3 and 6 cm aside (the amplitudes are metres either side of the middle).
    /// </summary>
    private static void SetUpHeadBob(Ironsights sights)
    {
        sights.WalkHorizontalBobAmount = 0.045f;
        sights.WalkVerticalBobAmount = 0.03f;
        sights.CrouchHorizontalBobAmount = 0.04f;
        sights.CrouchVerticalBobAmount = 0.03f;
        sights.ProneHorizontalBobAmount = 0.1f;
        sights.ProneVerticalBobAmount = 0.03f;
        sights.SprintHorizontalBobAmount = 0.06f;
        sights.SprintVerticalBobAmount = 0.07f;
        sights.HBamt = 0.03f;
        sights.GBamt = 0.045f;
    }

    private static Camera BuildWeaponCamera(SceneObject cameraObj)
    {
        var obj = new SceneObject(WeaponCameraName, cameraObj.Transform);
        var camera = obj.AddBehaviour<Camera>();
        camera.Depth = 1f;
        camera.ClearMode = CameraClear.DepthOnly;
        camera.NearClip = 0.01f;
        camera.FarClip = 20f;
        camera.FieldOfView = 60f;
        camera.CullingMask = LayerNames.MaskOf(GameLayers.ViewModel);
        return camera;
    }

    private static void SetUpEffects(ShotEffects effects, Camera weaponCamera, Camera? mainCamera)
    {
        for (var i = 0; i < ShotEffects.SurfaceTags.Length; i++)
        {
            var tag = ShotEffects.SurfaceTags[i];
            effects.impactObjects[i] = ModelEffects.Impact(tag);
            effects.markObjects[i] = ModelEffects.BulletMark(tag);
        }

        effects.tracerObj = ModelEffects.Tracer;
        effects.barrelSmokeObj = ModelEffects.BarrelSmoke;
        effects.weaponCamera = weaponCamera;
        effects.mainCamera = mainCamera;
    }

    /// <summary>The scope: the reticle fitted to the screen's height in the middle, black bars either side; hidden.</summary>
    private static SceneObject BuildScopeOverlay(SceneObject holder)
    {
        var root = new SceneObject(ScopeOverlayName, holder.Transform);
        var frame = root.AddBehaviour<UiElement>();
        frame.FullScreen = true;
        frame.SortOrder = -20;

        var reticle = new SceneObject("Scope Reticle", root.Transform).AddBehaviour<UiImage>();
        reticle.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(UiElement.ReferenceHeight, UiElement.ReferenceHeight));
        reticle.Texture = ScopeTexture.Overlay;
        reticle.SortOrder = -20;

        Bar(root, "Scope Bar Left", 0f);
        Bar(root, "Scope Bar Right", 1f);
        root.SetActive(false);
        return root;
    }

    private static void Bar(SceneObject root, string name, float side)
    {
        var bar = new SceneObject(name, root.Transform).AddBehaviour<UiImage>();
        bar.AnchorMin = new Vector2(side == 0f ? 0f : 0.5f, 0f);
        bar.AnchorMax = new Vector2(side == 0f ? 0.5f : 1f, 1f);
        bar.Pivot = new Vector2(side, 0.5f);
        bar.Offset = Vector2.Zero;
        bar.Size = new Vector2(-UiElement.ReferenceHeight * 0.5f + 1f, 0f);
        bar.Color = Color.Black;
        bar.SortOrder = -20;
    }
}
