using System.Diagnostics;
using System.Numerics;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;
using Raylib_cs;
using Color = Ironwave.Engine.Rendering.Color;
using Material = Ironwave.Engine.Rendering.Material;
using Mesh = Ironwave.Engine.Rendering.Mesh;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Draws every active camera of the scene, lowest depth first: the sun's shadow map once per frame, then per camera its
/// clear, opaque meshes batched by mesh and material into instanced draws (nearest first), the sky behind them,
/// transparent meshes far to near, sprites, 3D labels, particles and lines. Everything a camera draws is culled by its
/// layer mask and view; big meshes also part by part (see <see cref="RunDrawer"/>).
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private const int ShadowMapSize = 2048;

    private static readonly Material SpriteLook = new(Color.White, null, "sprite") { Transparent = true, Lit = false, DoubleSided = true };
    private static readonly Material SpriteLitLook = new(Color.White, null, "lit sprite") { Transparent = true, Lit = true, DoubleSided = true };

    private readonly GpuMeshCache meshes = new();
    private readonly TextureArrayCache layerLooks = new();
    private readonly InstanceBuffer instances = new();
    private readonly RunDrawer runs;
    private readonly SurfaceShader surface = new();
    private readonly SkyPass sky = new();
    private readonly ShadowPass shadows = new(ShadowMapSize);
    private readonly List<Camera> cameras = new();
    private readonly CameraBatches main = new();
    private readonly CameraBatches near = new();
    private CameraBatches batches;
    private readonly TextLayout labelLayout = new();
    private readonly Mesh quadMesh = Quad();
    private Texture softDot = null!;
    private FontAtlas font = null!;
    private bool shadowsDrawn;
    private uint viewFramebuffer;
    private float viewScale = 1f;
    private float detailScale = 1f;

    // How the camera being drawn orders its see-through pictures: by distance from the eye, or along its view when it
    // is orthographic (where a picture far to the side is no further away).
    private bool sortAlongView;
    private Vector3 viewForward;

    public SceneRenderer()
    {
        runs = new RunDrawer(instances);
        batches = main;
    }

    public GpuTextureCache Textures { get; } = new();

    /// <summary>The layered materials' texture arrays on the graphics card, when layered materials can be drawn (else null).</summary>
    public TextureArrayCache? LayerLooks => surface.LayersSupported ? layerLooks : null;

    /// <summary>The meshes on the graphics card.</summary>
    public GpuMeshCache Meshes => meshes;

    /// <summary>Draw calls and instances of the last frame (for the frame-time overlay).</summary>
    public int DrawCalls => runs.DrawCalls;

    public int InstancesDrawn => runs.InstancesDrawn;

    public ShadowPass Shadows => shadows;

    /// <summary>Draw calls and triangles of each pass of the last frame: the shadow map, then the cameras in drawing order.</summary>
    public IReadOnlyList<PassCount> Passes => passes;

    private readonly List<PassCount> passes = new();
    public const string ShadowPassName = "shadow map";

    public void Initialize(FontAtlas labelFont)
    {
        font = labelFont;
        Textures.Initialize();
        shadows.Initialize();
        surface.Initialize(shadows.Map.Comparing);
        sky.Initialize();
        softDot = SoftDot();
    }

    /// <summary>Puts preloaded pictures and meshes on the graphics card until <paramref name="budgetSeconds"/> have passed.</summary>
    public void Preload(GraphicsPreload preload, double budgetSeconds)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds && preload.TryTake(out var item))
        {
            switch (item)
            {
                case Texture texture:
                    Textures.Get(texture);
                    break;
                case Mesh mesh:
                    meshes.Get(mesh);
                    break;
            }
        }
    }

    /// <summary>
    /// Draws all cameras; leaves rlgl as raylib's 2D drawing expects it. Cameras that draw to the screen draw into
    /// <paramref name="view"/> instead when one is given (the view at a lower resolution, <paramref name="viewScale"/>
    /// of the screen's), and the sun throws shadows only when <paramref name="shadowsAllowed"/>.
    /// </summary>
    public void Draw(Engine.Engine engine, int screenWidth, int screenHeight, ViewTarget? view = null, float viewScale = 1f,
        bool shadowsAllowed = true)
    {
        viewFramebuffer = view?.Framebuffer ?? 0;
        this.viewScale = view == null ? 1f : viewScale;
        Rlgl.DrawRenderBatchActive();
        meshes.BeginFrame();
        Textures.BeginFrame();
        layerLooks.BeginFrame();
        instances.Reset();
        runs.ResetCounters();
        passes.Clear();
        var renderers = engine.Renderers;
        renderers.CamerasByDepth(cameras);
        var sun = renderers.Sun;
        var settings = engine.RenderSettings;

        try
        {
            shadowsDrawn = false;
            var shadowCamera = Camera.Main ?? (cameras.Count > 0 ? cameras[^1] : null);
            if (shadowsAllowed && sun is { Shadows: true } && shadowCamera != null && shadows.Ready)
            {
                shadows.Draw(renderers, shadowCamera, sun, meshes, instances, runs);
                shadowsDrawn = true;
                passes.Add(new PassCount(ShadowPassName, runs.DrawCalls, runs.TrianglesDrawn));
            }

            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                var front = i + 1 < cameras.Count && DrawsInFront(cameras[i + 1], camera) ? cameras[i + 1] : null;
                if (front == null)
                {
                    var calls = runs.DrawCalls;
                    var triangles = runs.TrianglesDrawn;
                    BindTarget(camera, settings, true);
                    Prepare(renderers, camera, main);
                    DrawOpaque(camera, main, sun, settings, DepthShare.Whole);
                    DrawSeeThrough(renderers, main, DepthShare.Whole);
                    passes.Add(new PassCount(camera.Object.Name, runs.DrawCalls - calls, runs.TrianglesDrawn - triangles));
                    continue;
                }

                DrawWithFront(renderers, camera, front, sun, settings);
                i++;
            }
        }
        finally
        {
            RestoreState(screenWidth, screenHeight);
        }
    }

    /// <summary>
    /// A camera that clears only depth and draws right over the one before it (the held weapon over the world) is drawn
    /// in front of it in one depth buffer: its opaque meshes first, in the nearest share of the depth range, then the
    /// camera behind in the rest, so the world's pixels the weapon covers fail the depth test instead of being shaded
    /// and drawn over; then the front camera's see-through things. The picture is the one the two cameras make drawn
    /// one after the other.
    /// </summary>
    private static bool DrawsInFront(Camera front, Camera behind) =>
        front.ClearMode == CameraClear.DepthOnly && behind.ClearMode != CameraClear.Nothing && ReferenceEquals(front.Target, behind.Target) &&
        front.PixelRect == behind.PixelRect;

    private void DrawWithFront(RenderRegistry renderers, Camera behind, Camera front, DirectionalLight? sun, RenderSettings settings)
    {
        var calls = runs.DrawCalls;
        var triangles = runs.TrianglesDrawn;
        BindTarget(behind, settings, true);
        Prepare(renderers, front, near);
        DrawOpaque(front, near, sun, settings, DepthShare.Front);
        var frontCalls = runs.DrawCalls - calls;
        var frontTriangles = runs.TrianglesDrawn - triangles;

        Prepare(renderers, behind, main);
        DrawOpaque(behind, main, sun, settings, DepthShare.Behind);
        DrawSeeThrough(renderers, main, DepthShare.Behind);
        passes.Add(new PassCount(behind.Object.Name, runs.DrawCalls - calls - frontCalls, runs.TrianglesDrawn - triangles - frontTriangles));

        calls = runs.DrawCalls;
        triangles = runs.TrianglesDrawn;
        BindTarget(front, settings, false);
        surface.BeginCamera(near.WorldToClip, near.Eye, settings, sun, shadows.Map, shadowsDrawn);
        DrawSeeThrough(renderers, near, DepthShare.Front);
        GlExtras.DepthRange(0.0, 1.0);
        passes.Add(new PassCount(front.Object.Name, runs.DrawCalls - calls + frontCalls, runs.TrianglesDrawn - triangles + frontTriangles));
    }

    /// <summary>Binds where <paramref name="camera"/> draws and sets its viewport; clears it when <paramref name="clear"/>.</summary>
    private void BindTarget(Camera camera, RenderSettings settings, bool clear)
    {
        var rect = camera.PixelRect;
        if (camera.Target != null)
        {
            var target = Textures.GetTarget(camera.Target);
            Rlgl.EnableFramebuffer(target.Id);
        }
        else if (viewFramebuffer != 0)
        {
            Rlgl.EnableFramebuffer(viewFramebuffer);
            rect = new Rect(rect.X * viewScale, rect.Y * viewScale, rect.Width * viewScale, rect.Height * viewScale);
        }
        else
        {
            Rlgl.DisableFramebuffer();
        }

        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        var w = Math.Max(1, (int)MathF.Round(rect.Width));
        var h = Math.Max(1, (int)MathF.Round(rect.Height));
        Rlgl.Viewport(x, y, w, h);
        if (clear)
        {
            Clear(camera, settings, x, y, w, h);
        }
    }

    /// <summary>Gathers what <paramref name="camera"/> sees into <paramref name="pass"/>, sorted and batched.</summary>
    private void Prepare(RenderRegistry renderers, Camera camera, CameraBatches pass)
    {
        pass.Camera = camera;
        pass.WorldToClip = camera.WorldToClip;
        var frustum = Frustum.FromMatrix(pass.WorldToClip);
        pass.Frustum = frustum;
        pass.Eye = camera.Transform.Position;
        var occlusion = DrawOccluders(renderers, camera, pass, frustum) ? pass.Occlusion : null;
        pass.View = CullView.FromCamera(camera, frustum, occlusion);
        var eye = pass.Eye;
        var camRotation = camera.Transform.Rotation;
        var mask = camera.CullingMask;
        sortAlongView = camera.Orthographic;
        viewForward = camera.Transform.Forward;

        batches = pass;
        // Cameras that draw into the scaled-down view see detail as from further away.
        detailScale = camera.Target == null ? viewScale : 1f;
        CollectMeshes(renderers, frustum, mask, eye, occlusion);
        CollectSprites(renderers, frustum, mask, eye, camRotation);
        CollectLabels(renderers, frustum, mask, eye, camRotation);
        CollectParticles(renderers, frustum, mask, eye, camRotation);
        pass.Opaque.Build(instances, false, true);
        pass.Transparent.Build(instances, true);
        pass.Additive.Build(instances, true);
        pass.Overlay.Build(instances, true);
    }

    /// <summary>The camera's opaque meshes nearest first, then its sky behind them.</summary>
    private void DrawOpaque(Camera camera, CameraBatches pass, DirectionalLight? sun, RenderSettings settings, DepthShare share)
    {
        // Set before the program is bound: a change of blend mode flushes rlgl's batch and unbinds programs.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        surface.BeginCamera(pass.WorldToClip, pass.Eye, settings, sun, shadows.Map, shadowsDrawn);
        SetDepthRange(share);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        DrawRuns(pass.Opaque, pass.View);
        if (camera.ClearMode == CameraClear.Sky)
        {
            // Behind everything opaque, so only the pixels left open are shaded as sky.
            sky.Draw(camera, settings);
            runs.CountDraw();
            surface.Rebind();
        }

        // The bulk of the camera's pixels: let the driver start on them while the rest of the frame is handed over
        // (not after the few of a camera in front, drawn first: the world behind it follows at once).
        if (share != DepthShare.Front)
        {
            GlExtras.Flush();
        }
    }

    /// <summary>The camera's see-through meshes and pictures far to near, the added ones, those on top, then its lines.</summary>
    private void DrawSeeThrough(RenderRegistry renderers, CameraBatches pass, DepthShare share)
    {
        SetDepthRange(share);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawRuns(pass.Transparent, pass.View);
        if (pass.Additive.Runs.Count > 0)
        {
            surface.SetBlendMode(BlendMode.Additive);
            DrawRuns(pass.Additive, pass.View);
            surface.SetBlendMode(BlendMode.Alpha);
        }

        if (pass.Overlay.Runs.Count > 0)
        {
            if (share == DepthShare.Behind)
            {
                // On top of everything of its own camera but still behind the camera in front: all at the front edge
                // of its share, tested against what the front camera drew.
                GlExtras.DepthRange(FrontDepthShare, FrontDepthShare);
            }
            else
            {
                Rlgl.DisableDepthTest();
            }

            // On top of everything: what stands behind a building still shows.
            DrawRuns(pass.Overlay, pass.View.WithoutOcclusion);
            Rlgl.EnableDepthTest();
            SetDepthRange(share);
        }

        Rlgl.DisableShader();

        DrawLines(renderers, pass.Frustum, pass.Camera.CullingMask, pass.Eye, pass.WorldToClip);
        Rlgl.EnableDepthMask();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>The share of the depth range a camera drawn in front of another gets (see <see cref="DrawsInFront"/>).</summary>
    private const double FrontDepthShare = 1.0 / 64.0;

    private enum DepthShare
    {
        Whole,
        Front,
        Behind,
    }

    private static void SetDepthRange(DepthShare share)
    {
        switch (share)
        {
            case DepthShare.Front:
                GlExtras.DepthRange(0.0, FrontDepthShare);
                break;
            case DepthShare.Behind:
                GlExtras.DepthRange(FrontDepthShare, 1.0);
                break;
            default:
                GlExtras.DepthRange(0.0, 1.0);
                break;
        }
    }

    private void Clear(Camera camera, RenderSettings settings, int x, int y, int w, int h)
    {
        if (camera.ClearMode == CameraClear.Nothing)
        {
            return;
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.EnableDepthMask();
        if (camera.ClearMode == CameraClear.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = camera.ClearMode == CameraClear.Sky ? settings.SkyColor : camera.BackgroundColor;
            Rlgl.ClearColor(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), 255);
            Rlgl.ClearScreenBuffers();
        }

        Rlgl.DisableScissorTest();
    }

    private void DrawRuns(DrawBatch batch, in CullView view)
    {
        var list = batch.Runs;
        for (var i = 0; i < list.Count; i++)
        {
            var run = list[i];
            var m = run.Material;
            if (m.Layers != null)
            {
                surface.SetLayers(layerLooks.Get(m)!, m.Color, run.ReceivesShadows);
            }
            else
            {
                surface.SetMaterial(m.Color, m.Emission, m.Lit, run.ReceivesShadows, run.TextureId);
            }

            if (m.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(GlConstants.CullFront);
            }

            runs.Draw(run, view, m.DoubleSided ? FaceCulling.None : FaceCulling.Back);
        }
    }

    private static void RestoreState(int screenWidth, int screenHeight)
    {
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
        GlExtras.BindTextureArray(SurfaceShader.LayerUnit, 0);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        GlExtras.DepthRange(0.0, 1.0);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConstants.CullBack);
        Rlgl.DisableScissorTest();
    }

    public void Dispose()
    {
        meshes.Dispose();
        Textures.Dispose();
        layerLooks.Dispose();
        instances.Dispose();
        surface.Dispose();
        sky.Dispose();
        shadows.Dispose();
    }
}

/// <summary>What one camera draws this frame, gathered and batched, and where it looks from.</summary>
internal sealed class CameraBatches
{
    public readonly DrawBatch Opaque = new();
    public readonly DrawBatch Transparent = new();
    public readonly DrawBatch Additive = new();
    public readonly DrawBatch Overlay = new();
    public Camera Camera = null!;
    public Matrix4x4 WorldToClip;
    public Frustum Frustum;
    public Vector3 Eye;
    public CullView View;

    /// <summary>The camera's occluders this frame, when it has any in view.</summary>
    public readonly OcclusionBuffer Occlusion = new();
}
