using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Fills what the opaque meshes left open in a camera's viewport with the scene's sky: the horizon colour fading up into
/// the sky colour. Drawn on the far plane with the depth test on (rlgl tests less-or-equal against a cleared depth of 1).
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

        var triangle = stackalloc float[] { -1f, -1f, 3f, -1f, -1f, 3f };
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(triangle, 6 * 4, false);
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
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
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
