using System.Numerics;
using System.Runtime.CompilerServices;
using Ironwave.Engine.Rendering;
using Color = Ironwave.Engine.Rendering.Color;
using Material = Ironwave.Engine.Rendering.Material;
using Rlgl = Raylib_cs.Rlgl;

namespace Ironwave.Desktop.Host.Graphics;

/// <summary>
/// Draws the sun's shadow map for the frame. The map covers a <see cref="ShadowRegion"/> round the camera; the casters
/// that stand still are drawn into the still map only when the region moves, the sun changes or one of them does (see
/// <see cref="ShadowCasterSet"/>), and the casters that move are drawn every other frame over a copy of it. Only faces turned
/// to the sun are drawn (the map's buildings leave out their far sides as casters, so the lit faces must close them);
/// parts of a mesh that face away from the sun entirely or lie outside the map are not sent at all.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Shadow casters share a look: only their shape, and whether both sides count, matter to the map.</summary>
    private static readonly Material OneSided = new(Color.White, null, "shadow caster");

    private static readonly Material TwoSided = new(Color.White, null, "two-sided shadow caster") { DoubleSided = true };

    /// <summary>Texels added round the movers' cover, for the surfaces' filtered lookups and rounding.</summary>
    private const int CoverPad = 2;

    private readonly ShadowCasterSet casters = new();
    private readonly List<MeshDrawer> drawers = new();
    private readonly DrawBatch batch = new();
    private ShaderProgram depthShader = null!;
    private int depthViewProj;
    private DirectionalLight? lastSun;

    /// <summary>The frame map holds this frame's still map with the movers drawn a frame ago, and may be used once more.</summary>
    private bool moversKept;
    private int lastMask;

    public ShadowPass(int size) => Map = new ShadowMap(size);

    public ShadowMap Map { get; }

    public bool Ready => Map.Ready;

    /// <summary>Times the still map has been drawn (for the frame-time figures and tests).</summary>
    public int StillMapsDrawn { get; private set; }

    /// <summary>Casters drawn into the map this frame (still ones only in frames that redraw the still map).</summary>
    public int CastersDrawn { get; private set; }

    public ShadowCasterSet Casters => casters;

    public void Initialize()
    {
        Map.Initialize();
        depthShader = ShaderProgram.Compile("depth", ShaderSources.DepthVertex, ShaderSources.DepthFragment, "viewProj");
        depthViewProj = depthShader.Location("viewProj");
    }

    /// <summary>Brings the map up to date for <paramref name="camera"/> under <paramref name="sun"/>.</summary>
    public void Draw(RenderRegistry renderers, Camera camera, DirectionalLight sun, GpuMeshCache meshes, InstanceBuffer instances,
        RunDrawer runs)
    {
        var list = renderers.Meshes;
        var mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        var distance = MathF.Min(camera.FarClip, sun.ShadowDistance * ShadowRegion.ReachShare);
        casters.Update(list, mask);
        CastersDrawn = 0;

        var region = Map.Region;
        var redraw = casters.StillMapDue || !ReferenceEquals(sun, lastSun) || mask != lastMask;
        if (!region.Serves(eye, distance, sun.Direction, Map.Size))
        {
            region = ShadowRegion.Around(eye, distance, sun.Direction, Map.Size);
            Map.MoveTo(region);
            redraw = true;
        }

        var frustum = region.Frustum;
        if (redraw)
        {
            casters.PlaceStill(list, mask, frustum, drawers);
            Map.BeginStill();
            DrawCasters(region, meshes, instances, runs, null);
            StillMapsDrawn++;
            lastSun = sun;
            lastMask = mask;
        }

        casters.CollectMoving(frustum, eye, drawers);
        if (drawers.Count == 0)
        {
            Map.UseStill();
            moversKept = false;
        }
        else if (!redraw && moversKept)
        {
            // Every other frame the movers' shadows of the frame before stand: a sixtieth of a second behind.
            Map.UseFrame();
            moversKept = false;
        }
        else
        {
            Map.BeginFrame(MoversCover(region));
            DrawCasters(region, meshes, instances, runs, eye);
            moversKept = true;
        }

        ShadowMap.End();
    }

    /// <summary>The texels this frame's moving casters can darken.</summary>
    private TexelRect MoversCover(in ShadowRegion region)
    {
        var cover = TexelRect.Empty;
        for (var i = 0; i < drawers.Count; i++)
        {
            cover = cover.Union(region.TexelsCovering(drawers[i].WorldBounds, CoverPad));
        }

        return cover;
    }

    /// <summary>
    /// Draws <see cref="drawers"/> into the map. Moving casters (<paramref name="movingSeenFrom"/> is the camera) throw
    /// the shadow of their cheaper far mesh where they have one, near or far: they are drawn into the map every frame,
    /// and the far body keeps the outline within a couple of centimetres at half the triangles. The still map always
    /// takes the full meshes.
    /// </summary>
    private void DrawCasters(in ShadowRegion region, GpuMeshCache meshes, InstanceBuffer instances, RunDrawer runs, Vector3? movingSeenFrom)
    {
        batch.Clear();
        for (var i = 0; i < drawers.Count; i++)
        {
            var d = drawers[i];
            var gpu = meshes.Get(movingSeenFrom != null ? d.FarMesh ?? d.Mesh! : d.Mesh!);
            var look = d.Material!.DoubleSided ? TwoSided : OneSided;
            batch.Add(new DrawItem
            {
                Mesh = gpu,
                Material = look,
                Model = d.Transform.LocalToWorld,
                Color = Color.White,
                MeshKey = RuntimeHelpers.GetHashCode(gpu),
                MaterialKey = RuntimeHelpers.GetHashCode(look),
            });
        }

        CastersDrawn += drawers.Count;
        batch.Build(instances, false);
        depthShader.Use();
        ShaderProgram.SetMatrix(depthViewProj, region.WorldToLight);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        var view = CullView.FromLight(region.Frustum, region.Direction);
        var list = batch.Runs;
        for (var i = 0; i < list.Count; i++)
        {
            var run = list[i];
            FaceCulling faces;
            if (run.Material.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
                faces = FaceCulling.None;
            }
            else
            {
                // Faces turned from the sun are left out: as seen from the sun, the lit faces already close each
                // caster (the map's buildings throw shadows from their lit sides and roofs only).
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(GlConstants.CullFront);
                faces = FaceCulling.Back;
            }

            runs.Draw(run, view, faces);
        }
    }

    /// <summary>
    /// Draws <paramref name="run"/> into the still map with one-sided and two-sided culling, so the driver makes its
    /// programs for the pass now (see <see cref="SceneRenderer.WarmUp"/>); the map is drawn anew before it is used.
    /// </summary>
    public void WarmUp(in DrawRun run, RunDrawer runs)
    {
        if (!Ready)
        {
            return;
        }

        Map.BeginStill();
        depthShader.Use();
        ShaderProgram.SetMatrix(depthViewProj, Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        var view = CullView.FromLight(Frustum.FromMatrix(Matrix4x4.Identity), -Vector3.UnitZ);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConstants.CullFront);
        runs.Draw(run, view, FaceCulling.Back);
        Rlgl.DisableBackfaceCulling();
        runs.Draw(run, view, FaceCulling.None);
        ShadowMap.End();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Map.Dispose();
        depthShader?.Dispose();
    }
}
