using Ironwave.Engine.Animation;
using Ironwave.Game.Kit.View;

namespace Ironwave.Content.Player;

/// <summary>
/// The main camera's own animations. Each drives the camera kick's angular rates (pitch, yaw, roll in degrees per
/// 1/75 s) over a short time; the kick turns the view by them and lets the view settle back by itself.
/// </summary>
public static class CameraClips
{
    public static IEnumerable<MotionClip> All()
    {
        // Take-off: the view tips up a little and rolls a touch.
        yield return Clip("CameraJump", Keys((0f, 0f), (0.06f, -0.35f), (0.2f, -0.1f), (0.3f, 0f)), null,
            Keys((0f, 0f), (0.08f, 0.12f), (0.3f, 0f)));

        // Landing: a quick nod down and back.
        yield return Clip("CameraLand", Keys((0f, 0f), (0.05f, 0.9f), (0.14f, 0.2f), (0.24f, -0.25f), (0.35f, 0f)), null,
            Keys((0f, 0f), (0.06f, -0.2f), (0.2f, 0.1f), (0.35f, 0f)));

        // Weapon switch: a glance down to the side.
        yield return Clip("CameraSwitch", Keys((0f, 0f), (0.12f, 0.3f), (0.3f, -0.15f), (0.5f, 0f)),
            Keys((0f, 0f), (0.15f, 0.15f), (0.5f, 0f)), Keys((0f, 0f), (0.12f, -0.25f), (0.35f, 0.1f), (0.5f, 0f)));

        // Reloads: the view dips toward the weapon, rolls, and comes back as the magazine goes in.
        yield return Reload("CameraReloadMP5", 1.6f, 0.25f, 0.35f);
        yield return Reload("CameraReloadAK47", 1.8f, 0.3f, 0.45f);
        yield return Reload("CameraReloadPistol", 1.2f, 0.2f, 0.25f);
        yield return Reload("CameraReloadSingle", 0.6f, 0.12f, 0.12f);

        // Melee swings: a sweep across and back.
        yield return Clip("CameraMeleeSwingLeft", Keys((0f, 0f), (0.1f, 0.2f), (0.35f, 0f)),
            Keys((0f, 0f), (0.08f, -0.8f), (0.2f, 0.4f), (0.35f, 0f)), Keys((0f, 0f), (0.1f, 0.5f), (0.35f, 0f)));
        yield return Clip("CameraMeleeSwingRight", Keys((0f, 0f), (0.1f, 0.2f), (0.35f, 0f)),
            Keys((0f, 0f), (0.08f, 0.8f), (0.2f, -0.4f), (0.35f, 0f)), Keys((0f, 0f), (0.1f, -0.5f), (0.35f, 0f)));
    }

    private static MotionClip Reload(string name, float length, float pitch, float roll) => Clip(name,
        Keys((0f, 0f), (length * 0.15f, pitch), (length * 0.45f, 0f), (length * 0.7f, -pitch * 0.8f), (length, 0f)),
        Keys((0f, 0f), (length * 0.3f, pitch * 0.3f), (length * 0.75f, -pitch * 0.3f), (length, 0f)),
        Keys((0f, 0f), (length * 0.2f, -roll), (length * 0.5f, 0f), (length * 0.75f, roll * 0.8f), (length, 0f)));

    private static MotionClip Clip(string name, Curve? pitch, Curve? yaw, Curve? roll)
    {
        var clip = new MotionClip(name, 0f);
        if (pitch != null)
        {
            clip.Value<CameraKick>("", pitch, static (kick, v) => kick.CameraPitchAmt = v);
        }

        if (yaw != null)
        {
            clip.Value<CameraKick>("", yaw, static (kick, v) => kick.CameraYawAmt = v);
        }

        if (roll != null)
        {
            clip.Value<CameraKick>("", roll, static (kick, v) => kick.CameraRollAmt = v);
        }

        return clip;
    }

    private static Curve Keys(params (float Time, float Value)[] keys)
    {
        var curve = new Curve();
        foreach (var (time, value) in keys)
        {
            curve.Key(time, value);
        }

        return curve;
    }
}
