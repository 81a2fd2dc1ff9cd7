using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Timing;

namespace Ironwave.Game.Menus.Touch;

/// <summary>
/// Turns its target by dragging on its own screen image: a touch that begins on the image is followed, and while it
/// moves over the image the target's pitch and yaw follow the drag (pitch kept within ±80°). The touch is let go when it
/// ends anywhere.
/// </summary>
public sealed class Camera_Rotation : TouchLogic
{
    /// <summary>The pitch never leaves ±this many degrees.</summary>
    public const float PitchLimit = 80f;

    /// <summary>Degrees per pixel of drag per second of step.</summary>
    public float rotateSpeed = 100f;

    /// <summary>1, or −1 to turn both ways round.</summary>
    public int invertPitch = 1;

    /// <summary>The transform turned.</summary>
    public Transform? player;

    public float pitch;
    public float yaw;

    /// <summary>The target's angles when the rotator was created.</summary>
    public Vector3 oRotation;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (player == null)
        {
            return;
        }

        oRotation = player.EulerAngles;

        // Angles read back as 0..360; a target tipped slightly back reads 350, which is −10 for the clamp.
        pitch = Signed(oRotation.X);
        yaw = oRotation.Y;
    }

    public void OnTouchBegan() => touch2Watch = currTouch;

    public void OnTouchMoved()
    {
        // A touch that began off the image names no followed touch: it turns nothing.
        if (player == null || touch2Watch < 0 || touch2Watch >= TouchCount)
        {
            return;
        }

        var delta = GetTouch(touch2Watch).Delta;
        var t = GameTime.FixedDeltaTime;
        pitch -= t * delta.Y * rotateSpeed * invertPitch;
        yaw += t * delta.X * rotateSpeed * invertPitch;
        pitch = MathX.Clamp(pitch, -PitchLimit, PitchLimit);
        player.EulerAngles = new Vector3(pitch, yaw, 0f);
    }

    public void OnTouchEndedAnywhere()
    {
        if (touch2Watch == currTouch || TouchCount == 0)
        {
            touch2Watch = NoTouch;
        }
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
