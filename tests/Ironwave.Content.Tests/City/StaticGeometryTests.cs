using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Tests.City;

public class StaticGeometryTests
{
    [Fact]
    public void A_regions_opaque_materials_merge_by_texture_size_and_its_casting_faces_go_again_into_a_shadow_only_mesh()
    {
        List<SceneObject> made = [];
        var brick = new Material(Color.White, new Texture(8, 8), "brick");
        var plaster = new Material(new Color(0.5f, 0.4f, 0.3f), new Texture(8, 8), "plaster");
        var crate = new Material(Color.White, new Texture(4, 4), "crate");
        var paint = new Material(new Color(0.9f, 0.9f, 0.8f), null, "paint");
        var glass = new Material(Color.White, null, "glass") { Transparent = true };
        var catalog = new SceneCatalog().Add("S", _ =>
        {
            var geometry = new StaticGeometry(60f);
            var box = (Material m, float x, float z, bool casts) =>
                geometry.Writer(m, Placement.At(x, z), casts).Box(Vector3.Zero, Vector3.One, Color.White, UvMode.Stretch);
            box(brick, 5f, 5f, true);
            box(plaster, -20f, 10f, true);
            box(brick, 6f, 6f, false);
            box(crate, 5f, 5f, true);
            box(paint, 7f, 7f, false);
            box(glass, 5f, 5f, true);
            box(brick, 80f, 0f, true);
            // Enough balls in one place to pass the vertex limit of one mesh.
            for (var i = 0; i < 200; i++)
            {
                geometry.Writer(crate, Placement.At(0f, -60f)).Ball(Vector3.Zero, Vector3.One, 8, Color.White);
            }

            made = geometry.Emit(new SceneObject("Static").Transform);
        });
        using var engine = new Engine.Engine(new EngineOptions { Catalog = catalog });
        engine.SceneManager.Load("S");
        engine.Step(1f / 60f);

        var drawers = made.Select(o => o.GetBehaviour<MeshDrawer>()!).ToList();
        Assert.All(drawers, d => Assert.True(d.Mesh!.IsValid(out var reason), reason));
        Assert.All(drawers, d => Assert.InRange(d.Mesh!.VertexCount, 1, StaticGeometry.MaxVerticesPerMesh));

        // The see-through material keeps a mesh of its own.
        Assert.Single(drawers, d => d.Material == glass);

        // Views: one layered material per texture size; plain paint joins the smallest; none of them casts.
        var views = drawers.Where(d => d.Material!.Layers != null).ToList();
        Assert.All(views, d => Assert.False(d.CastsShadows || d.ShadowOnly));
        var large = views.Select(d => d.Material!).Distinct().Single(m => m.Layers!.Contains(brick));
        var small = views.Select(d => d.Material!).Distinct().Single(m => m.Layers!.Contains(crate));
        Assert.Equal([brick, plaster], large.Layers!);
        Assert.Equal([crate, paint], small.Layers!);

        // The centre region's large view holds both bricks (cast and not) and the plaster, each corner marked with its layer.
        var centreLarge = views.Single(d => d.Material == large && d.Object.Name.EndsWith(" 0,0"));
        Assert.Equal(72, centreLarge.Mesh!.VertexCount);
        Assert.Equal(48, centreLarge.Mesh.Layers.Count(l => l == 0));
        Assert.Equal(24, centreLarge.Mesh.Layers.Count(l => l == 1));
        var centreSmall = views.Single(d => d.Material == small && d.Object.Name.EndsWith(" 0,0"));
        Assert.Equal(24 * 2, centreSmall.Mesh!.VertexCount);
        Assert.Equal(24, centreSmall.Mesh.Layers.Count(l => l == 1));
        Assert.True(views.Count(d => d.Material == small) >= 2, "200 balls need more than one mesh");
        Assert.Equal(24 * 2 + 200 * 6 * 81, views.Where(d => d.Material == small).Sum(d => d.Mesh!.VertexCount));

        // Shadows: per region, only the faces that cast (brick, plaster and crate in the centre, not the unshadowed brick,
        // the paint or the glass).
        var shadows = drawers.Where(d => d.ShadowOnly).ToList();
        Assert.All(shadows, d => Assert.True(d.CastsShadows));
        var centreShadow = shadows.Single(d => d.Object.Name == "Shadow casters 0,0");
        Assert.Equal(72, centreShadow.Mesh!.VertexCount);
        Assert.Empty(centreShadow.Mesh.Normals);
    }
}
