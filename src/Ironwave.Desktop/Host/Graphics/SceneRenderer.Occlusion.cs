using System.Numerics;
using System.Runtime.InteropServices;
using Ironwave.Engine.Rendering;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>What a camera's occluders (the buildings' solid masses) hide this frame.</summary>
internal sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Draws the occluders <paramref name="camera"/> sees into its pass's occlusion buffer, nearest first, leaving out
    /// those already hidden behind nearer ones (they could cover nothing nearer); false when it has none in view
    /// (orthographic cameras use none).
    /// </summary>
    private bool DrawOccluders(RenderRegistry renderers, Camera camera, CameraBatches pass, in Frustum frustum)
    {
        var occlusion = pass.Occlusion;
        occlusion.Clear();
        var list = renderers.Occluders;
        if (camera.Orthographic || list.Count == 0)
        {
            return false;
        }

        var t = camera.Transform;
        var eye = t.Position;
        var mask = camera.CullingMask;
        occluderOrder.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            var bounds = o.WorldBounds;
            if ((mask & (1 << o.Object.Layer)) != 0 && frustum.Intersects(bounds))
            {
                var outside = Vector3.Max(Vector3.Abs(eye - bounds.Center) - bounds.Extents, Vector3.Zero);
                occluderOrder.Add(new OccluderInView(outside.LengthSquared(), o));
            }
        }

        CollectionsMarshal.AsSpan(occluderOrder).Sort(OccluderInView.NearFirst);
        occlusion.Begin(eye, t.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClip);
        for (var i = 0; i < occluderOrder.Count; i++)
        {
            var o = occluderOrder[i].Occluder;
            if (!occlusion.Hides(o.WorldBounds))
            {
                occlusion.AddBox(o.Transform.LocalToWorld, o.Center, o.Size);
            }
        }

        return occlusion.BoxCount > 0;
    }

    private readonly List<OccluderInView> occluderOrder = new();

    private readonly record struct OccluderInView(float Distance, Occluder Occluder)
    {
        public static readonly Comparison<OccluderInView> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    }
}
