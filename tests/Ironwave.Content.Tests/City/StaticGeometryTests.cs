using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Scenes;

namespace Ironwave.Content.Tests.City;

public class StaticGeometryTests
{
    [Fact]
    public void Faces_merge_by_material_region_and_shadow_and_large_batches_split_under_the_index_limit()
    {
        List<SceneObject> made = [];
        var catalog = new SceneCatalog().Add("S", _ =>
        {
            var geometry = new StaticGeometry(60f);
            var brick = new Material(Color.White, null, "brick");
            var metal = new Material(Color.White, null, "metal");
            // Two boxes in the middle region, one far off, one that casts no shadow, and a metal box.
            geometry.Writer(brick, Placement.At(5f, 5f)).Box(Vector3.Zero, Vector3.One, Color.White, UvMode.Stretch);
            geometry.Writer(brick, Placement.At(-20f, 10f)).Box(Vector3.Zero, Vector3.One, Color.White, UvMode.Stretch);
            geometry.Writer(brick, Placement.At(80f, 0f)).Box(Vector3.Zero, Vector3.One, Color.White, UvMode.Stretch);
            geometry.Writer(brick, Placement.At(6f, 6f), castsShadow: false).Box(Vector3.Zero, Vector3.One, Color.White, UvMode.Stretch);
            geometry.Writer(metal, Placement.At(5f, 5f)).Box(Vector3.Zero, Vector3.One, Color.White, UvMode.Stretch);
            // Enough balls in one place to pass the vertex limit of one mesh.
            for (var i = 0; i < 200; i++)
            {
                geometry.Writer(metal, Placement.At(-5f, -5f)).Ball(Vector3.Zero, Vector3.One, 8, Color.White);
            }

            made = geometry.Emit(new SceneObject("Static").Transform);
        });
        using var engine = new Engine.Engine(new EngineOptions { Catalog = catalog });
        engine.SceneManager.Load("S");
        engine.Step(1f / 60f);

        var drawers = made.Select(o => o.GetBehaviour<MeshDrawer>()!).ToList();
        var bricks = drawers.Where(d => d.Material!.Name == "brick").ToList();
        Assert.Equal(3, bricks.Count);
        Assert.Equal(48, bricks.Where(d => d.CastsShadows).Max(d => d.Mesh!.VertexCount));
        Assert.Single(bricks, d => !d.CastsShadows);
        var metal = drawers.Where(d => d.Material!.Name == "metal").ToList();
        Assert.True(metal.Count >= 2, "200 balls need more than one mesh");
        Assert.All(drawers, d => Assert.InRange(d.Mesh!.VertexCount, 1, StaticGeometry.MaxVerticesPerMesh));
        Assert.Equal(24 + 200 * 6 * 81, metal.Sum(d => d.Mesh!.VertexCount));
    }
}
