using System.Numerics;
using Ironwave.Engine.Physics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Game.Menus;

/// <summary>The sprite menus' touch test: a ray from the screen's camera through a screen point, at most 500 units long.</summary>
public static class MenuRay
{
    public const float Reach = 500f;

    /// <summary>The closest collider the ray from <paramref name="camera"/> through <paramref name="screenPoint"/> meets.</summary>
    public static bool Cast(Camera? camera, Vector3 screenPoint, out RayHit hit)
    {
        hit = default;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        return camera.Object.Engine.Physics.Ray(ray.Origin, ray.Direction, out hit, Reach);
    }
}
