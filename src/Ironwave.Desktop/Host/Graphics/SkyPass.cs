using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Fills what the opaque meshes left open in a camera's viewport with the scene's sky: the horizon colour fading up into
/// the sky colour, worked out on a grid of corners (see <see cref="ShaderSources.SkyVertex"/>). Drawn on the far plane
/// with the depth test on (rlgl tests less-or-equal against a cleared depth of 1).
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private ShaderProgram? shader;
    private uint vao;
    private uint vbo;
    private int locForward, locRight, locUp, locHalf, locSky, locHorizon, locGround;

    public void Initialize()
    {
        shader = ShaderProgram.Compile("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment,
            "camForward", "camRight", "camUp", "halfExtent", "skyColor", "horizonColor", "groundColor");
        locForward = shader.Location("camForward");
        locRight = shader.Location("camRight");
        locUp = shader.Location("camUp");
        locHalf = shader.Location("halfExtent");
        locSky = shader.Location("skyColor");
        locHorizon = shader.Location("horizonColor");
        locGround = shader.Location("groundColor");

        var grid = Grid();
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* corners = grid)
        {
            vbo = Rlgl.LoadVertexBuffer(corners, grid.Length * 4, false);
        }

        Rlgl.SetVertexAttribute(0, 2, GlConstants.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
    }

    public void Draw(Camera camera, RenderSettings settings)
    {
        if (shader == null)
        {
            return;
        }

        var t = camera.Transform;
        var tanY = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        // With fog the horizon is the fog's colour, so fogged ground meets the sky without a seam.
        var horizon = settings.FogEnabled ? settings.FogColor : settings.HorizonColor;
        shader.Use();
        ShaderProgram.SetVec3(locForward, t.Forward);
        ShaderProgram.SetVec3(locRight, t.Right);
        ShaderProgram.SetVec3(locUp, t.Up);
        ShaderProgram.SetVec2(locHalf, new Vector2(tanY * camera.Aspect, tanY));
        ShaderProgram.SetVec3(locSky, Rgb(settings.SkyColor));
        ShaderProgram.SetVec3(locHorizon, Rgb(horizon));
        var ground = settings.FogEnabled ? horizon : Color.Lerp(horizon, settings.AmbientColor, 0.5f);
        ShaderProgram.SetVec3(locGround, Rgb(ground));
        DrawGrid();
    }

    /// <summary>Draws the sky into the viewport set, whatever its colours, so the driver makes its program now (see <see cref="SceneRenderer.WarmUp"/>).</summary>
    public void WarmUp()
    {
        if (shader != null)
        {
            shader.Use();
            DrawGrid();
        }
    }

    private void DrawGrid()
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, VertexCount);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Columns and rows of the grid the sky's colour is worked out on: rows are close, as it changes fastest upwards.</summary>
    private const int Columns = 6;
    private const int Rows = 32;
    private const int VertexCount = Columns * Rows * 6;

    /// <summary>Two triangles a cell over the whole view, in normalised device coordinates.</summary>
    private static float[] Grid()
    {
        var corners = new float[VertexCount * 2];
        var o = 0;
        for (var row = 0; row < Rows; row++)
        {
            var y0 = -1f + 2f * row / Rows;
            var y1 = -1f + 2f * (row + 1) / Rows;
            for (var column = 0; column < Columns; column++)
            {
                var x0 = -1f + 2f * column / Columns;
                var x1 = -1f + 2f * (column + 1) / Columns;
                ReadOnlySpan<float> cell = [x0, y0, x1, y0, x1, y1, x0, y0, x1, y1, x0, y1];
                cell.CopyTo(corners.AsSpan(o));
                o += cell.Length;
            }
        }

        return corners;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        shader?.Dispose();
        if (vao != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexArray(vao);
            vao = 0;
        }
    }
}
