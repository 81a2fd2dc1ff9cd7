/*
 * Draws the scene's lines at once through rlgl's vertex calls instead of gathering them into
 * batches. DrawLines sets the camera's matrix, then for each line in view has EmitSegment widen
 * every segment into two triangles turned to the eye, sent corner by corner through Vertex. It
 * puts the matrices back and sets alpha blending at the end, but leaves back-face culling off and
 * blending on.
 */
using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Raylib_cs;
using Color = Ironwave.Engine.Rendering.Color;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>The scene renderer's part for the scene's lines, drawn as camera-facing strips.</summary>
internal sealed unsafe partial class SceneRenderer
{
    private void DrawLines(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, in Matrix4x4 worldToClip)
    {
        var list = renderers.Lines;
        if (list.Count == 0)
        {
            return;
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // Transposed because rlgl lays matrices out the other way round from System.Numerics. The
        // matrix holds view and projection together, so the model-view is the identity and points
        // go in as world positions.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(worldToClip));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        for (var i = 0; i < list.Count; i++)
        {
            var line = list[i];
            if (line.PointCount < 2 || (mask & (1 << line.Object.Layer)) == 0 || !frustum.Intersects(line.WorldBounds))
            {
                continue;
            }

            Rlgl.SetBlendMode(line.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(Textures.White);
            Rlgl.Begin(DrawMode.Triangles);
            // Four points make 3 segments, or 4 in a loop, whose last runs from point 3 to (3 + 1)
            // % 4 = 0.
            var segments = line.Loop ? line.PointCount : line.PointCount - 1;
            for (var s = 0; s < segments; s++)
            {
                var a = line.WorldPoint(s);
                var b = line.WorldPoint((s + 1) % line.PointCount);
                var ta = (float)s / segments;
                var tb = (float)(s + 1) / segments;
                EmitSegment(a, b, eye, line, ta, tb);
            }

            Rlgl.End();
            // Flushed here because rlgl draws the waiting vertices with the matrices and blend
            // mode set at that moment.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            runs.CountDraw();
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private static void EmitSegment(Vector3 a, Vector3 b, Vector3 eye, LineDrawer line, float ta, float tb)
    {
        var along = b - a;
        var view = (a + b) * 0.5f - eye;
        // Zero when the segment has no length or points straight at the eye; its triangles then
        // cover nothing.
        var side = Vector3.Cross(along, view).NormalizedOrZero();
        var wa = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, ta) * 0.5f;
        var wb = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, tb) * 0.5f;
        var ca = Color.Lerp(line.StartColor, line.EndColor, ta);
        var cb = Color.Lerp(line.StartColor, line.EndColor, tb);
        var a0 = a - side * wa;
        var a1 = a + side * wa;
        var b0 = b - side * wb;
        var b1 = b + side * wb;
        Vertex(a0, ca);
        Vertex(b0, cb);
        Vertex(b1, cb);
        Vertex(a0, ca);
        Vertex(b1, cb);
        Vertex(a1, ca);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        // Colour and texture coordinate come first, as rlgl gives each vertex the values current
        // when it is sent.
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
