using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Ironwave.Floor;

/// <summary>
/// A street of boxes drawn the plain way: every frame the sun's shadow map is drawn again from the casters near the
/// viewer, then the view draws the ground and every box (no culling, no batching, one <c>DrawMesh</c> each) with the
/// lit, fogged, shadowed program, then the depth is cleared and a few boxes close to the eye are drawn as a held
/// weapon would be, then a HUD of panels and text.
/// </summary>
internal sealed unsafe class FloorScene : IDisposable
{
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
    private static readonly Color Sky = new(150, 185, 220, 255);

    private readonly FloorOptions options;
    private readonly List<Mesh> view = new();
    private readonly List<Mesh> casters = new();
    private readonly List<Mesh> near = new();
    private readonly List<int> viewLook = new();
    private readonly Texture2D[] textures = new Texture2D[4];
    private Material[] looks = [];
    private Material depthLook;
    private Shader surface;
    private Shader depth;
    private RenderTexture2D shadowTarget;
    private int lightVpLoc;
    private Camera3D eye;
    private Camera3D weaponEye;
    private Camera3D sun;

    public FloorScene(FloorOptions options)
    {
        this.options = options;
        Build();
    }

    /// <summary>Triangles of each pass, as built (the boxes round the asked-for counts to whole strips).</summary>
    public (int Shadow, int View, int Near) Triangles { get; private set; }

    private void Build()
    {
        surface = Raylib.LoadShaderFromMemory(FloorShaders.SurfaceVertex, FloorShaders.SurfaceFragment);
        depth = Raylib.LoadShaderFromMemory(FloorShaders.DepthVertex, FloorShaders.DepthFragment);
        lightVpLoc = Raylib.GetShaderLocation(surface, "lightVP");
        Set("sunDirection", SunDirection);
        Set("sunColor", new Vector3(1.05f, 1f, 0.92f));
        Set("ambient", new Vector3(0.38f, 0.4f, 0.45f));
        Set("fogColor", new Vector3(Sky.R / 255f, Sky.G / 255f, Sky.B / 255f));
        Set("shadowTexel", new Vector2(1f / options.ShadowMapSize, 1f / options.ShadowMapSize));
        var fog = 0.012f;
        Raylib.SetShaderValue(surface, Raylib.GetShaderLocation(surface, "fogDensity"), fog, ShaderUniformDataType.Float);

        var fbo = Rlgl.LoadFramebuffer();
        var depthTexture = Rlgl.LoadTextureDepth(options.ShadowMapSize, options.ShadowMapSize, false);
        Rlgl.FramebufferAttach(fbo, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        shadowTarget = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = options.ShadowMapSize, Height = options.ShadowMapSize, Mipmaps = 1 },
            Depth = new Texture2D { Id = depthTexture, Width = options.ShadowMapSize, Height = options.ShadowMapSize, Mipmaps = 1 },
        };

        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = Painted(i);
        }

        looks = new Material[textures.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            looks[i] = Raylib.LoadMaterialDefault();
            looks[i].Shader = surface;
            looks[i].Maps[(int)MaterialMapIndex.Albedo].Texture = textures[i];
            looks[i].Maps[(int)MaterialMapIndex.Metalness].Texture = shadowTarget.Depth;
        }

        depthLook = Raylib.LoadMaterialDefault();
        depthLook.Shader = depth;

        BuildStreet();
        eye = new Camera3D(new Vector3(0f, 1.7f, 0f), new Vector3(0.25f, 1.55f, 10f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        weaponEye = new Camera3D(Vector3.Zero, new Vector3(0f, 0f, 1f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        var center = new Vector3(0f, 0f, 40f);
        sun = new Camera3D(center - SunDirection * 120f, center, Vector3.UnitY, 120f, CameraProjection.Orthographic);
    }

    /// <summary>
    /// Three rows of boxes each side of a street 12 m wide, from behind the viewer far into the fog, the ground under
    /// them; the shadow casters are the boxes nearest the viewer, the near boxes stand at the lower right of the view.
    /// </summary>
    private void BuildStreet()
    {
        var boxes = options.ViewDraws - 1;
        var strips = BoxMeshes.StripsFor(options.ViewTriangles / options.ViewDraws);
        var ground = BoxMeshes.Ground(200f, 10);
        view.Add(ground);
        viewLook.Add(3);
        var shown = ground.TriangleCount;
        var placed = new List<(Vector3 Min, Vector3 Max)>();
        var rng = new Random(19);
        for (var i = 0; i < boxes; i++)
        {
            var row = i % 6;
            var slot = i / 6;
            var side = row % 2 == 0 ? -1f : 1f;
            var depthIndex = row / 2;
            var inner = 6f + depthIndex * 11f;
            var z = -24f + slot * 7f;
            var height = 6f + (float)rng.NextDouble() * 14f;
            var width = 5f + (float)rng.NextDouble() * 1.5f;
            var min = new Vector3(side < 0 ? -inner - 9f : inner, 0f, z);
            var max = new Vector3(side < 0 ? -inner : inner + 9f, height, z + width);
            placed.Add((min, max));
            view.Add(BoxMeshes.Box(min, max, strips));
            viewLook.Add(i % 3);
            shown += BoxMeshes.TrianglesOf(strips);
        }

        // The casters are the boxes nearest the viewer's spot along the street.
        placed.Sort((a, b) => Distance(a).CompareTo(Distance(b)));
        var casterStrips = options.ShadowDraws == 0 ? 1 : BoxMeshes.StripsFor(options.ShadowTriangles / options.ShadowDraws);
        var shadow = 0;
        for (var i = 0; i < options.ShadowDraws && i < placed.Count; i++)
        {
            casters.Add(BoxMeshes.Box(placed[i].Min, placed[i].Max, casterStrips));
            shadow += BoxMeshes.TrianglesOf(casterStrips);
        }

        var nearStrips = options.NearDraws == 0 ? 1 : BoxMeshes.StripsFor(options.NearTriangles / options.NearDraws);
        var nearShown = 0;
        for (var i = 0; i < options.NearDraws; i++)
        {
            var x = -0.16f - i * 0.012f;
            var y = -0.2f + i * 0.004f;
            var z = 0.35f + i * 0.035f;
            near.Add(BoxMeshes.Box(new Vector3(x - 0.05f, y - 0.05f, z), new Vector3(x + 0.05f, y + 0.04f, z + 0.12f), nearStrips));
            nearShown += BoxMeshes.TrianglesOf(nearStrips);
        }

        Triangles = (shadow, shown, nearShown);
    }

    private static float Distance((Vector3 Min, Vector3 Max) box) => Vector3.Distance((box.Min + box.Max) * 0.5f, new Vector3(0f, 0f, 18f));

    public void DrawMission()
    {
        // The shadow map, drawn again every frame from its casters.
        Raylib.BeginTextureMode(shadowTarget);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(sun);
        var lightVp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var mesh in casters)
        {
            Raylib.DrawMesh(mesh, depthLook, Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        Raylib.SetShaderValueMatrix(surface, lightVpLoc, lightVp);
        Set("viewPos", eye.Position);
        Raylib.BeginMode3D(eye);
        for (var i = 0; i < view.Count; i++)
        {
            Raylib.DrawMesh(view[i], looks[viewLook[i]], Matrix4x4.Identity);
        }

        Raylib.EndMode3D();

        // The held weapon: its own view over a cleared depth buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Set("viewPos", weaponEye.Position);
        Raylib.BeginMode3D(weaponEye);
        foreach (var mesh in near)
        {
            Raylib.DrawMesh(mesh, looks[1], Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
        DrawHud();
        Rlgl.DrawRenderBatchActive();
        var presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        PresentSeconds = (float)Stopwatch.GetElapsedTime(presentStart).TotalSeconds;
    }

    /// <summary>Seconds the last frame's present took (the rest of the frame is handing the draws to the driver).</summary>
    public float PresentSeconds { get; private set; }

    public static void DrawEmpty()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Panels, counters and a crosshair, as a mission's HUD has.</summary>
    private void DrawHud()
    {
        var w = options.Width;
        var h = options.Height;
        var panel = new Color(0, 0, 0, 110);
        Raylib.DrawRectangle(16, 16, 220, 44, panel);
        Raylib.DrawRectangle(w - 236, 16, 220, 44, panel);
        Raylib.DrawRectangle(16, h - 60, 260, 44, panel);
        Raylib.DrawText("0/26", 30, 26, 26, Color.White);
        Raylib.DrawText("30/120", w - 220, 26, 26, Color.White);
        Raylib.DrawText("100 / 100", 30, h - 50, 26, Color.White);
        for (var i = 0; i < 5; i++)
        {
            Raylib.DrawCircle(w - 90 - i * 100, h - 90, 38, new Color(255, 255, 255, 60));
        }

        Raylib.DrawCircle(120, h - 170, 90, new Color(255, 255, 255, 40));
        Raylib.DrawRectangle(w / 2 - 12, h / 2 - 1, 24, 2, Color.White);
        Raylib.DrawRectangle(w / 2 - 1, h / 2 - 12, 2, 24, Color.White);
        Raylib.DrawRectangle(w - 190, 76, 174, 174, new Color(20, 30, 20, 160));
    }

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(surface, Raylib.GetShaderLocation(surface, name), value, ShaderUniformDataType.Vec3);

    private void Set(string name, Vector2 value) =>
        Raylib.SetShaderValue(surface, Raylib.GetShaderLocation(surface, name), value, ShaderUniformDataType.Vec2);

    /// <summary>A 256² texture of bricks or paving in one of a few colours, with mipmaps and trilinear filtering.</summary>
    private static Texture2D Painted(int kind)
    {
        var tints = new[] { new Color(170, 120, 95, 255), new Color(150, 150, 140, 255), new Color(190, 175, 140, 255), new Color(110, 110, 112, 255) };
        var image = Raylib.GenImageColor(256, 256, tints[kind]);
        var dark = new Color(60, 55, 50, 255);
        for (var y = 0; y < 256; y += 16)
        {
            Raylib.ImageDrawRectangle(ref image, 0, y, 256, 2, dark);
            for (var x = (y / 16 % 2) * 16; x < 256; x += 32)
            {
                Raylib.ImageDrawRectangle(ref image, x, y, 2, 16, dark);
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var mesh in view.Concat(casters).Concat(near))
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        Rlgl.UnloadFramebuffer(shadowTarget.Id);
        Raylib.UnloadShader(surface);
        Raylib.UnloadShader(depth);
    }
}
