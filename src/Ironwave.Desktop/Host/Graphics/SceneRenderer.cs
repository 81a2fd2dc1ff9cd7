using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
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

/// <summary>
/// Draws every active camera of the scene, lowest depth first: the sun's shadow map once per frame, then per camera its
/// clear, opaque meshes batched by mesh and material into instanced draws (nearest first), the sky behind them,
/// transparent meshes far to near, sprites, 3D labels, particles and lines. Everything a camera draws is culled by its
/// layer mask and view; big meshes also part by part (see <see cref="RunDrawer"/>).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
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
        pass.View = CullView.FromCamera(camera, frustum);
        var eye = pass.Eye;
        var camRotation = camera.Transform.Rotation;
        var mask = camera.CullingMask;
        sortAlongView = camera.Orthographic;
        viewForward = camera.Transform.Forward;

        batches = pass;
        // Cameras that draw into the scaled-down view see detail as from further away.
        detailScale = camera.Target == null ? viewScale : 1f;
        CollectMeshes(renderers, frustum, mask, eye);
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

            DrawRuns(pass.Overlay, pass.View);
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

    private void CollectMeshes(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye)
    {
        batches.Opaque.Clear();
        batches.Transparent.Clear();
        var list = renderers.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (d.Mesh == null || d.Material == null || d.ShadowOnly || (mask & (1 << d.Object.Layer)) == 0)
            {
                continue;
            }

            var bounds = d.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var gpu = meshes.Get(d.MeshSeenFrom(eye, detailScale)!);
            var material = d.Material;
            var tiling = material.Tiling;
            uint texture;
            if (material.Layers != null)
            {
                if (surface.LayersSupported && layerLooks.Get(material) is { } look)
                {
                    texture = look.Texture;
                }
                else
                {
                    continue;
                }
            }
            else
            {
                texture = Textures.Get(material.Texture);
            }

            var item = new DrawItem
            {
                Mesh = gpu,
                Material = material,
                TextureId = texture,
                Model = d.Transform.LocalToWorld,
                Color = Color.White,
                Uv = new Vector4(0f, 0f, tiling.X, tiling.Y),
                ReceivesShadows = d.ReceivesShadows,
                MeshKey = RuntimeHelpers.GetHashCode(gpu),
                MaterialKey = RuntimeHelpers.GetHashCode(material),
            };
            if (material.Transparent)
            {
                item.Distance = Vector3.DistanceSquared(bounds.Center, eye);
                batches.Transparent.Add(item);
            }
            else
            {
                // Nearest first: the squared distance to the box, 0 from inside it.
                var outside = Vector3.Max(Vector3.Abs(eye - bounds.Center) - bounds.Extents, Vector3.Zero);
                item.Distance = outside.LengthSquared();
                batches.Opaque.Add(item);
            }
        }
    }

    private void CollectSprites(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, Quaternion camRotation)
    {
        batches.Overlay.Clear();
        var quad = meshes.Get(quadMesh);
        var quadKey = RuntimeHelpers.GetHashCode(quad);
        var list = renderers.Sprites;
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if ((mask & (1 << s.Object.Layer)) == 0 || s.Color.A <= 0f)
            {
                continue;
            }

            var bounds = s.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var size = s.LocalSize;
            var offset = new Vector3((0.5f - s.Pivot.X) * size.X, (0.5f - s.Pivot.Y) * size.Y, 0f);
            Matrix4x4 model;
            var t = s.Transform;
            if (s.Facing == Facing.Transform)
            {
                model = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(offset) * t.LocalToWorld;
            }
            else
            {
                var scale = t.LossyScale;
                var rotation = s.Facing == Facing.Camera ? camRotation : UprightTowards(t.Position - eye);
                model = Matrix4x4.CreateScale(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y), 1f) *
                        Matrix4x4.CreateTranslation(offset * Vector3.Abs(scale)) * Matrix4x4.CreateFromQuaternion(rotation) *
                        Matrix4x4.CreateTranslation(t.Position);
            }

            var uv = s.Sprite?.UvRect ?? Rect.Unit;
            var uvRect = new Vector4(s.FlipX ? uv.X + uv.Width : uv.X, s.FlipY ? uv.Y + uv.Height : uv.Y,
                s.FlipX ? -uv.Width : uv.Width, s.FlipY ? -uv.Height : uv.Height);
            var material = s.Lit ? SpriteLitLook : SpriteLook;
            var item = new DrawItem
            {
                Mesh = quad,
                Material = material,
                TextureId = Textures.Get(s.Sprite?.Texture),
                Model = model,
                Color = s.Color,
                Uv = uvRect,
                Distance = SortDistance(bounds.Center, eye) - s.SortOrder * 1e-3f,
                MeshKey = quadKey,
                MaterialKey = RuntimeHelpers.GetHashCode(material),
            };
            (s.AlwaysOnTop ? batches.Overlay : batches.Transparent).Add(item);
        }
    }

    /// <summary>The squared distance a see-through picture is sorted by (far ones drawn first).</summary>
    private float SortDistance(Vector3 center, Vector3 eye)
    {
        if (!sortAlongView)
        {
            return Vector3.DistanceSquared(center, eye);
        }

        var depth = MathF.Max(0f, Vector3.Dot(center - eye, viewForward));
        return depth * depth;
    }

    private void CollectLabels(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, Quaternion camRotation)
    {
        var list = renderers.Labels;
        if (list.Count == 0)
        {
            return;
        }

        var quad = meshes.Get(quadMesh);
        var quadKey = RuntimeHelpers.GetHashCode(quad);
        var atlas = font.TextureId;
        var materialKey = RuntimeHelpers.GetHashCode(SpriteLook);
        for (var i = 0; i < list.Count; i++)
        {
            var label = list[i];
            if ((mask & (1 << label.Object.Layer)) == 0 || label.Text.Length == 0 || label.Color.A <= 0f)
            {
                continue;
            }

            var bounds = label.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var t = label.Transform;
            Matrix4x4 placement;
            if (label.FaceCamera)
            {
                var scale = t.LossyScale;
                placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(camRotation) * Matrix4x4.CreateTranslation(t.Position);
            }
            else
            {
                placement = t.LocalToWorld;
            }

            var distance = SortDistance(bounds.Center, eye) - label.SortOrder * 1e-3f;
            var target = label.AlwaysOnTop ? batches.Overlay : batches.Transparent;
            AddLabelGlyphs(label, placement, quad, quadKey, atlas, materialKey, distance, target);
        }
    }

    private void AddLabelGlyphs(TextLabel label, in Matrix4x4 placement, GpuMesh quad, int quadKey, uint atlas, int materialKey,
        float distance, DrawBatch target)
    {
        var baseSize = FontAtlas.BaseSize;
        labelLayout.Build(font, label.Text, baseSize, 0f);
        var unit = label.CharacterSize / baseSize;
        var width = labelLayout.Width * unit;
        var height = labelLayout.Lines.Count * label.CharacterSize;
        var left = -TextAnchors.Horizontal(label.Anchor) * width;
        var top = TextAnchors.VerticalFromTop(label.Anchor) * height;
        var scale = font.ScaleFor(baseSize) * unit;
        var spacing = FontAtlas.Spacing(baseSize) * unit;
        var text = label.Text;
        for (var l = 0; l < labelLayout.Lines.Count; l++)
        {
            var line = labelLayout.Lines[l];
            var lineWidth = line.Width * unit;
            var x = label.Alignment switch
            {
                TextAlignment.Center => left + (width - lineWidth) * 0.5f,
                TextAlignment.Right => left + width - lineWidth,
                _ => left,
            };
            var lineTop = top - l * label.CharacterSize;
            for (var c = 0; c < line.Length; c++)
            {
                var ch = text[line.Start + c];
                if (!font.TryGetGlyph(ch, out var g))
                {
                    continue;
                }

                if (ch != ' ' && g.Width > 0f)
                {
                    var gw = g.Width * scale;
                    var gh = g.Height * scale;
                    var center = new Vector3(x + g.OffsetX * scale + gw * 0.5f, lineTop - g.OffsetY * scale - gh * 0.5f, 0f);
                    var model = Matrix4x4.CreateScale(gw, gh, 1f) * Matrix4x4.CreateTranslation(center) * placement;
                    target.Add(new DrawItem
                    {
                        Mesh = quad,
                        Material = SpriteLook,
                        TextureId = atlas,
                        Model = model,
                        Color = label.Color,
                        Uv = new Vector4(g.Uv.X, g.Uv.Y + g.Uv.W, g.Uv.Z, -g.Uv.W),
                        Distance = distance,
                        MeshKey = quadKey,
                        MaterialKey = materialKey,
                    });
                }

                x += g.Advance * scale + spacing;
            }
        }
    }

    private void CollectParticles(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, Quaternion camRotation)
    {
        batches.Additive.Clear();
        var list = renderers.Emitters;
        if (list.Count == 0)
        {
            return;
        }

        var quad = meshes.Get(quadMesh);
        var quadKey = RuntimeHelpers.GetHashCode(quad);
        var rotation = Matrix4x4.CreateFromQuaternion(camRotation);
        var materialKey = RuntimeHelpers.GetHashCode(SpriteLook);
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.ParticleCount == 0 || (mask & (1 << e.Object.Layer)) == 0 || !frustum.Intersects(e.WorldBounds))
            {
                continue;
            }

            var texture = Textures.Get(e.Texture ?? softDot);
            var distance = SortDistance(e.WorldBounds.Center, eye) - e.SortOrder * 1e-3f;
            var target = e.Additive ? batches.Additive : batches.Transparent;
            var particles = e.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                if (particle.Color.A <= 0.002f || particle.Size <= 0f)
                {
                    continue;
                }

                var position = e.WorldPosition(particle);
                var model = Matrix4x4.CreateScale(particle.Size) * rotation;
                model.Translation = position;
                target.Add(new DrawItem
                {
                    Mesh = quad,
                    Material = SpriteLook,
                    TextureId = texture,
                    Model = model,
                    Color = particle.Color,
                    Uv = new Vector4(0f, 0f, 1f, 1f),
                    Distance = distance,
                    MeshKey = quadKey,
                    MaterialKey = materialKey,
                });
            }
        }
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

    private void DrawLines(RenderRegistry renderers, in Frustum frustum, int mask, Vector3 eye, in Matrix4x4 worldToClip)
    {
        var list = renderers.Lines;
        if (list.Count == 0)
        {
            return;
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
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
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Quaternion UprightTowards(Vector3 away)
    {
        away.Y = 0f;
        return away.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotations.LookRotation(away, Vector3.UnitY);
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
}
