using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Raylib_cs;
using Color = Ironwave.Engine.Rendering.Color;
using Material = Ironwave.Engine.Rendering.Material;
using Mesh = Ironwave.Engine.Rendering.Mesh;
using Rlgl = Raylib_cs.Rlgl;
using TextureFilter = Ironwave.Engine.Rendering.TextureFilter;
using TextureWrap = Ironwave.Engine.Rendering.TextureWrap;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>The scene renderer's part for the warm-up that has the driver compile its programs while the splash is up.</summary>
internal sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Draws a couple of triangles out of sight with each program in each state a frame uses — the shadow pass, then
    /// the surfaces opaque one- and two-sided, blended, added and on top, over textures sampled as the game's are, and
    /// the sky —
    /// so the driver compiles its programs for them now, while the splash is up, instead of in the first frame of a
    /// mission. <paramref name="framebuffer"/> is the buffer the cameras draw into (0: the window's).
    /// </summary>
    public void WarmUp(int screenWidth, int screenHeight, uint framebuffer = 0)
    {
        meshes.BeginFrame();
        Textures.BeginFrame();
        instances.Reset();
        runs.ResetCounters();
        var gpu = meshes.Get(quadMesh);
        var first = instances.Add(Matrix4x4.CreateScale(1e-3f), Color.White, new Vector4(0f, 0f, 1f, 1f));
        instances.Add(Matrix4x4.CreateScale(1e-3f), Color.White, new Vector4(0f, 0f, 1f, 1f));
        instances.Upload();
        var looks = WarmUpLooks();
        var run = new DrawRun(gpu, looks[0].Material, looks[0].Texture, true, first, 2, Matrix4x4.Identity, 0f);
        shadows.WarmUp(run, runs);

        if (framebuffer != 0)
        {
            Rlgl.EnableFramebuffer(framebuffer);
        }

        Rlgl.Viewport(0, 0, 1, 1);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        surface.BeginCamera(Matrix4x4.Identity, Vector3.Zero, warmSettings, null, shadows.Map, false);
        if (shadows.Ready)
        {
            // Bound as in a frame with shadows, so the programs are made for the comparing map.
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadows.Map.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }

        var layered = WarmUpLayers();

        var view = CullView.FromLight(Frustum.FromMatrix(Matrix4x4.Identity), -Vector3.UnitZ);
        for (var pass = 0; pass < 5; pass++)
        {
            switch (pass)
            {
                case 0:
                    Rlgl.EnableDepthTest();
                    Rlgl.EnableDepthMask();
                    Rlgl.DisableColorBlend();
                    Rlgl.EnableBackfaceCulling();
                    Rlgl.SetCullFace(GlConstants.CullFront);
                    break;
                case 1:
                    Rlgl.DisableBackfaceCulling();
                    break;
                case 2:
                    Rlgl.EnableColorBlend();
                    Rlgl.DisableDepthMask();
                    break;
                case 3:
                    surface.SetBlendMode(BlendMode.Additive);
                    break;
                default:
                    surface.SetBlendMode(BlendMode.Alpha);
                    Rlgl.DisableDepthTest();
                    break;
            }

            for (var l = 0; l < looks.Length; l++)
            {
                surface.SetMaterial(Color.White, Color.Black, l != 1, true, looks[l].Texture);
                runs.Draw(run with { Material = looks[l].Material, TextureId = looks[l].Texture }, view, FaceCulling.None);
            }

            // The city's layered surfaces are opaque.
            if (pass < 2 && layered != null)
            {
                surface.SetLayers(layered, Color.White, true);
                runs.Draw(run with { Material = layeredLook }, view, FaceCulling.None);
            }
        }

        Rlgl.EnableDepthTest();
        sky.WarmUp();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        RestoreState(screenWidth, screenHeight);
        instances.Reset();
    }

    private readonly RenderSettings warmSettings = new();

    private readonly Material layeredLook = new(Color.White, null, "warm-up layers")
    {
        Layers = [new Material(Color.White, new Texture(4, 4, "warm-up layer"), "warm-up layer")],
    };

    /// <summary>A layered look of one white layer, when layered materials can be drawn.</summary>
    private LayeredLook? WarmUpLayers()
    {
        if (!surface.LayersSupported)
        {
            return null;
        }

        Array.Fill(layeredLook.Layers![0].Texture!.Pixels, (byte)255);
        return layerLooks.Get(layeredLook);
    }

    /// <summary>Textures sampled as the game's are: repeating with mipmaps, clamped with mipmaps, and blocky.</summary>
    private (Material Material, uint Texture)[] WarmUpLooks()
    {
        var looks = new (Material, uint)[3];
        var wraps = new[] { (TextureWrap.Repeat, TextureFilter.Bilinear), (TextureWrap.Clamp, TextureFilter.Bilinear), (TextureWrap.Repeat, TextureFilter.Point) };
        for (var i = 0; i < wraps.Length; i++)
        {
            var texture = new Texture(4, 4, "warm-up") { Wrap = wraps[i].Item1, Filter = wraps[i].Item2 };
            Array.Fill(texture.Pixels, (byte)255);
            looks[i] = (new Material(Color.White, texture, "warm-up"), Textures.Get(texture));
        }

        return looks;
    }

    /// <summary>A unit quad in the X/Y plane facing −Z (towards a camera looking along +Z).</summary>
    private static Mesh Quad() => new("quad")
    {
        Positions = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>A round dot that fades to its edge: the default particle.</summary>
    private static Texture SoftDot()
    {
        const int size = 32;
        var t = new Texture(size, size, "soft dot") { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = MathX.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                t.SetPixel(x, y, Color.White.WithAlpha(a * a));
            }
        }

        return t;
    }
}
