using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Ui;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// The player's input record: hold and press flags and axes that the movement, weapon and player code poll. The
/// on-screen buttons call its operations on press and release, the movement joystick's glue and the desktop controls
/// write it, and an optional aim-triggered automatic fire raises the fire flag while the screen centre is on an enemy.
/// It also sizes the on-screen crosshair, which jumps open at each shot and closes again over 75 frames.
/// </summary>
public class InputControl : Behaviour
{
    /// <summary>Crosshair edge length at rest, in screen units.</summary>
    public const int RestingCrossHairScale = 100;

    /// <summary>Crosshair edge length right after a shot.</summary>
    public const int OpenCrossHairScale = 250;

    // ---- Flags and axes --------------------------------------------------------------------------

    public bool fireHold;
    public bool reloadPress;
    public bool jumpPress;
    public bool sprintHold;
    public bool zoomHold;

    /// <summary>Weapon-switch wheel; positive selects the next weapon.</summary>
    public float mouseWheel;

    /// <summary>Joystick dead zone of the record; not used by the touch layer.</summary>
    public float deadzone = 0.25f;

    // Flags the touch layer never raises; the desktop controls (and the joystick's own direct control) do.

    /// <summary>Jump held down: stands up from a crouch and keeps the jump from repeating at each landing.</summary>
    public bool jumpHold;
    public bool crouchHold;
    public bool proneHold;
    public bool leanLeftHold;
    public bool leanRightHold;

    /// <summary>Use held: picks up or works what the view is on.</summary>
    public bool useHold;

    /// <summary>Strafe axis, −1 (left) to 1 (right).</summary>
    public float moveX;

    /// <summary>Forward axis, −1 (back) to 1 (forward).</summary>
    public float moveY;

    /// <summary>A weapon slot chosen directly (number keys) this frame, or 0.</summary>
    public int selectWeaponSlot;

    // ---- Scene objects ---------------------------------------------------------------------------

    public SceneObject? FireBtnObj;
    public SceneObject? AutoBtnObj;
    public SceneObject? ManualBtnObj;

    /// <summary>What the last automatic-fire aim ray hit.</summary>
    public RayHit hit;

    /// <summary>The last automatic-fire aim ray.</summary>
    public Ray ray;

    /// <summary>The on-screen crosshair.</summary>
    public UiImage? crossHairUI;

    /// <summary>Crosshair edge length in screen units.</summary>
    public int crossHairScale = RestingCrossHairScale;

    // ---- Button operations -----------------------------------------------------------------------

    public void fireBtn()
    {
        fireHold = true;
        crossHairScale = OpenCrossHairScale;
    }

    public void fireBtnRelease() => fireHold = false;

    /// <summary>The automatic fire-mode button: offered nowhere, does nothing.</summary>
    public void autoShootBtn()
    {
    }

    public void autoShootBtnRelease()
    {
    }

    public void jumpBtn() => jumpPress = true;

    public void jumpBtnRelease() => jumpPress = false;

    public void zoomBtn() => zoomHold = true;

    public void zoomBtnRelease() => zoomHold = false;

    public void reloadBtn() => reloadPress = true;

    public void reloadBtnRelease() => reloadPress = false;

    public void switchBtn() => mouseWheel = 0.1f;

    public void switchBtnRelease() => mouseWheel = 0f;

    // ---- Lifecycle -------------------------------------------------------------------------------

    protected override void OnActivated()
    {
        // Only the plain fire button is offered.
        AutoBtnObj?.SetActive(false);
        ManualBtnObj?.SetActive(false);
        FireBtnObj?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (StoredKeys.AutoFire.Read() != 0)
        {
            AimFire();
        }

        if (crossHairUI != null)
        {
            crossHairUI.Size = new Vector2(crossHairScale, crossHairScale);
        }

        if (crossHairScale > RestingCrossHairScale)
        {
            crossHairScale -= 2;
        }
    }

    /// <summary>Fires while the screen centre is on an enemy's body or head; a ray into the sky leaves the state as it was.</summary>
    private void AimFire()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        ray = camera.ScreenPointToRay(new Vector2(Device.ScreenWidth / 2, Device.ScreenHeight / 2));
        if (!Object.Engine.Physics.Ray(ray.Origin, ray.Direction, out var found))
        {
            return;
        }

        hit = found;
        var target = found.Object;
        var parent = target.Transform.Parent;
        if (target.CompareTag("Flesh") || (target.Name == "Head" && parent != null && parent.Name == "Neck"))
        {
            fireHold = true;
            crossHairScale = OpenCrossHairScale;
        }
        else
        {
            fireHold = false;
        }
    }
}
