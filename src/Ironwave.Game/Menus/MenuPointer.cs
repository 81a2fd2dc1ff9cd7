using System.Numerics;
using Ironwave.Engine.Input;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus;

/// <summary>
/// The primary pointer as the sprite menus read it (the mouse's left button or the first finger), and their ray: at most
/// <see cref="RayLength"/> units from a menu camera through a screen point, against what that camera draws.
/// </summary>
public static class MenuPointer
{
    public const float RayLength = 500f;

    /// <summary>The primary pointer went down this frame, at <paramref name="position"/> (pixels, origin bottom-left).</summary>
    public static bool WentDown(out Vector2 position) => InPhase(PointerPhase.Began, out position);

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool WentUp(out Vector2 position) => InPhase(PointerPhase.Ended, out position);

    /// <summary>Where the primary pointer is: the first finger or held button, else the mouse.</summary>
    public static Vector2 Position => PlayerInput.PointerCount > 0 ? PlayerInput.GetPointer(0).Position : PlayerInput.MousePosition;

    /// <summary>Casts from <paramref name="camera"/> through <paramref name="screenPoint"/>; false when nothing it draws is hit.</summary>
    public static bool Cast(Camera? camera, Vector2 screenPoint, out RayHit hit) =>
        Cast(camera, screenPoint, camera?.CullingMask ?? Layers.All, out hit);

    public static bool Cast(Camera? camera, Vector2 screenPoint, int layerMask, out RayHit hit)
    {
        hit = default;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(screenPoint);
        return Collisions.Ray(ray.Origin, ray.Direction, out hit, RayLength, layerMask, includeTriggers: true);
    }

    private static bool InPhase(PointerPhase phase, out Vector2 position)
    {
        if (PlayerInput.PointerCount > 0)
        {
            var pointer = PlayerInput.GetPointer(0);
            if (pointer.Phase == phase)
            {
                position = pointer.Position;
                return true;
            }
        }

        position = default;
        return false;
    }
}
