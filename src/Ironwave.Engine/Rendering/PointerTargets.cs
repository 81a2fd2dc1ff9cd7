using System.Numerics;
using Ironwave.Engine.Ui;

namespace Ironwave.Engine.Rendering;

/// <summary>Where to put the pointer to press an object (scenario files, tests and tools use it).</summary>
public static class PointerTargets
{
    /// <summary>
    /// The screen pixel (origin bottom-left) for pressing <paramref name="target"/>: the centre of its screen element's
    /// rectangle; otherwise the point where the highest-depth screen camera that draws its layer sees the centre of its
    /// sprite, 3D label, drawer or collider bounds (its position if it has none). False when no camera has it in view.
    /// </summary>
    public static bool TryGetScreenPoint(SceneObject target, out Vector2 point)
    {
        point = default;
        if (!target.IsAlive)
        {
            return false;
        }

        var element = target.GetBehaviour<UiElement>();
        if (element != null)
        {
            point = element.ScreenRect.Center;
            return true;
        }

        var center = WorldCenter(target);
        var cameras = new List<Camera>();
        target.Engine.Renderers.CamerasByDepth(cameras);
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera.Target != null || !camera.Draws(target.Layer))
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(center);
            if (screen.Z < camera.NearClip || screen.Z > camera.FarClip)
            {
                continue;
            }

            var p = new Vector2(screen.X, screen.Y);
            if (!camera.PixelRect.Contains(p))
            {
                continue;
            }

            point = p;
            return true;
        }

        return false;
    }

    /// <summary>The centre of what is seen or hit of an object: its sprite or label, another drawer, a collider, or its position.</summary>
    public static Vector3 WorldCenter(SceneObject target)
    {
        var sprite = target.GetBehaviour<SpriteDrawer>();
        if (sprite != null)
        {
            return sprite.WorldBounds.Center;
        }

        var label = target.GetBehaviour<TextLabel>();
        if (label != null)
        {
            return label.WorldBounds.Center;
        }

        var bounded = target.GetBehaviour<IWorldBounds>();
        if (bounded != null)
        {
            return bounded.WorldBounds.Center;
        }

        var below = target.GetBehaviourInChildren<Drawer>();
        return below != null ? below.WorldBounds.Center : target.Transform.Position;
    }
}
