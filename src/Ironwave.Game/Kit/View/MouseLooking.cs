using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Platform;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Core;

namespace Ironwave.Game.Kit.View;

/// <summary>
/// A second look control of the same kind as <see cref="SmoothMouseLook"/>, for views other than the player's: it
/// takes touches from a quarter of the screen width on, starts from the stored "Player Sensitivity", keeps the yaw
/// within one turn and can be jolted vertically (<see cref="Stun"/>), a jolt that fades.
/// </summary>
public class MouseLooking : Behaviour
{
    public float sensitivityX = 0.75f;
    public float sensitivityY = 0.75f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 1f;
    public Camera? weaponCamera;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Vertical jolt in degrees that fades back to 0, a twentieth of the way each frame.</summary>
    public float stunY;

    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public float sensitivityControl = 0.5f;

    private Vector2 lastDrag;

    /// <summary>Stores a new sensitivity under "Player Sensitivity" and uses it at once.</summary>
    public void AdjustSensitvity(float value)
    {
        sensitivityControl = value;
        StoredKeys.PlayerSensitivity.Write(value);
    }

    /// <summary>Jolts the view vertically by <paramref name="y"/> degrees.</summary>
    public void Stun(float y) => stunY = y;

    /// <summary>Wraps the angle into [−360, 360] by one turn at most, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return MathX.Clamp(angle, min, max);
    }

    protected override void OnCreated()
    {
        sensitivityControl = StoredKeys.PlayerSensitivity.Read();
        var body = GetBehaviour<Body>();
        if (body != null)
        {
            body.FreezeRotation = true;
        }

        originalRotation = Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        sensitivityY = sensitivityX;
        stunY += (0f - stunY) / 20f;
        TouchDragLook.Follow(
            Device.ScreenWidth / 4, sensitivityControl, sensitivityX, sensitivityY, rotationXtemp, rotationYtemp,
            ref rotationX, ref rotationY, ref controllerPositionTemp, ref controllerPositionNext, ref lastDrag);

        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        var yaw = Rotations.AngleAxis(rotationX, Vector3.UnitY);
        var pitch = Rotations.AngleAxis(rotationY + stunY, -Vector3.UnitX);
        Transform.LocalRotation = originalRotation * yaw * pitch;
        rotationXtemp = rotationX;
        rotationYtemp = rotationY;
    }
}
