/*
 * Fills a plain with a fixed grid of boxes to give the renderer a heavy, repeatable load. Build
 * sets the fog, sun, camera and ground first, then places the boxes in a single loop. The boxes
 * share one mesh and four materials and differ only in their transforms, which is what makes
 * batching possible.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Scenes;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Development.Boxes;

/// <summary>
/// The frame-time test scene "Boxes": 2 000 separately placed boxes in four colours on a plain under a shadow-casting
/// sun, seen from above at an angle. Each box is its own object, so the window has to batch them itself.
/// </summary>
internal sealed class BoxesScene
{
    public const int BoxCount = 2000;

    public void Build()
    {
        var settings = RenderSettings.Active;
        settings.FogEnabled = true;
        settings.FogStart = 40f;
        settings.FogEnd = 160f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(38f, 62f, 0f);
        var light = sun.AddBehaviour<DirectionalLight>();
        light.ShadowDistance = 80f;

        // The far plane of 400 lies beyond the ground's furthest corner, about 245 away, so the
        // plain isn't cut off.
        var camera = MainCamera.Create(farClip: 400f, listens: false);
        camera.Transform.Position = new Vector3(0f, 22f, -42f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));

        var ground = new SceneObject("Ground");
        var groundDrawer = ground.AddBehaviour<MeshDrawer>();
        groundDrawer.Mesh = Shapes.Plane(300f, 300f);
        groundDrawer.Material = new Material(new Color(0.45f, 0.5f, 0.4f), null, "ground");
        groundDrawer.CastsShadows = false;

        var mesh = Shapes.Box(1f);
        var materials = new[]
        {
            new Material(new Color(0.8f, 0.3f, 0.25f), null, "red"),
            new Material(new Color(0.3f, 0.55f, 0.85f), null, "blue"),
            new Material(new Color(0.9f, 0.75f, 0.3f), null, "yellow"),
            new Material(new Color(0.85f, 0.85f, 0.85f), null, "white"),
        };

        // The fixed seed repeats the layout on each run, so timings stay comparable. Height, turn
        // and material are drawn in that order for each box; adding or moving a draw changes the
        // scene.
        var rng = new Rng(2000);
        const int columns = 50;
        var rows = BoxCount / columns;
        for (var i = 0; i < BoxCount; i++)
        {
            var x = i % columns;
            var z = i / columns;
            var box = new SceneObject("Box " + i);
            var height = rng.Range(0.5f, 2.5f);
            // Half the height lifts the box to stand on the ground. Box 137 has column 37 and row
            // 2, giving x = 19.2 and z = -18.8. The 1.6 spacing exceeds a unit square's diagonal
            // of about 1.41, so turned boxes don't overlap.
            box.Transform.Position = new Vector3((x - columns * 0.5f) * 1.6f, height * 0.5f, (z - rows * 0.5f) * 1.6f + 10f);
            box.Transform.LocalScale = new Vector3(1f, height, 1f);
            box.Transform.EulerAngles = new Vector3(0f, rng.Range(0f, 90f), 0f);
            var drawer = box.AddBehaviour<MeshDrawer>();
            drawer.Mesh = mesh;
            drawer.Material = materials[rng.Range(0, materials.Length)];
        }
    }
}
