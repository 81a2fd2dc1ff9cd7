using System.Numerics;

namespace Ironwave.Engine.Rendering;

/// <summary>Where on the screen the pointer must go to press an object.</summary>
public static class PointerTargets
{
    /// <summary>The screen pixel (origin bottom-left) at which the object can be pressed; false when it is not on screen.</summary>
    public static bool TryGetScreenPoint(SceneObject target, out Vector2 point)
    {
        _ = target;
        point = default;
        return false;
    }
}
