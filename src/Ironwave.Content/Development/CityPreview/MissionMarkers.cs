/*
 * Turns the mission points of a map layout into simple posts and lines to look at in a preview.
 * Build walks the starts, enemy packs, barrel spots and first-aid spots and writes each shape into
 * a mesh builder picked by colour, which Builder creates on first use. After the last shape, each
 * builder becomes one child object under the returned root, so a caller shows or hides the whole
 * set through that root.
 */
using System.Numerics;
using Ironwave.Content.Maps;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Development.CityPreview;

/// <summary>
/// Posts that show a layout's mission points in the preview: yellow start points with an arrow, red and magenta
/// soldiers of the two packs with their patrol legs, orange barrel spots, green first-aid spots.
/// </summary>
internal static class MissionMarkers
{
    public static SceneObject Build(MapLayout layout)
    {
        var root = new SceneObject("Mission markers");
        var builders = new Dictionary<Color, MeshBuilder>();
        ShapeWriter Writer(Color c) => new(Builder(builders, c), new Placement(Vector3.Zero));

        var yellow = new Color(1f, 0.85f, 0.1f);
        foreach (var start in layout.PlayerStarts)
        {
            // The placement carries the start's yaw, so the flat block pushed 0.9 along local +z
            // points the way the start faces.
            var w = new ShapeWriter(Builder(builders, yellow), new Placement(start.Position, start.Yaw));
            w.Block(Vector3.Zero, new Vector3(0.5f, 2.2f, 0.5f), Color.White, UvMode.Stretch);
            w.Block(new Vector3(0f, 0.05f, 0.9f), new Vector3(0.3f, 0.1f, 1.4f), Color.White, UvMode.Stretch);
        }

        Color[] packColors = [new(0.9f, 0.15f, 0.1f), new(0.85f, 0.2f, 0.85f)];
        for (var p = 0; p < layout.EnemyPacks.Count; p++)
        {
            // Packs past the second reuse the colours in turn: index 2 gives 2 % 2 = 0, red again.
            var color = packColors[p % packColors.Length];
            foreach (var soldier in layout.EnemyPacks[p].Soldiers)
            {
                Writer(color).Block(soldier.Spawn.Position, new Vector3(0.6f, 1.9f, 0.6f), Color.White, UvMode.Stretch);
                // Starting at 1 pairs each point with the one before it: three points give two
                // legs, and no leg closes the loop. A patrol of none or one draws nothing here.
                for (var i = 1; i < soldier.Patrol.Count; i++)
                {
                    var a = soldier.Patrol[i - 1] + new Vector3(0f, 0.1f, 0f);
                    var b = soldier.Patrol[i] + new Vector3(0f, 0.1f, 0f);
                    Writer(color).Tube(a, b, 0.06f, 4, Color.White);
                    Writer(color).Block(soldier.Patrol[i], new Vector3(0.25f, 0.6f, 0.25f), Color.White, UvMode.Stretch);
                }
            }
        }

        foreach (var spot in layout.ExplosiveBarrelSpots)
        {
            Writer(new Color(1f, 0.5f, 0.05f)).Block(spot, new Vector3(0.6f, 0.9f, 0.6f), Color.White, UvMode.Stretch);
        }

        foreach (var spot in layout.HealthPickupSpots)
        {
            Writer(new Color(0.1f, 0.9f, 0.4f)).Block(spot, new Vector3(0.5f, 0.5f, 0.5f), Color.White, UvMode.Stretch);
        }

        foreach (var (color, builder) in builders)
        {
            var obj = new SceneObject("Markers", root.Transform);
            var drawer = obj.AddBehaviour<MeshDrawer>();
            drawer.Mesh = builder.ToMesh("Markers");
            // The shapes are written white, so this unlit colour alone sets their look.
            drawer.Material = Material.Unlit(color, null, "Marker");
            drawer.CastsShadows = false;
        }

        return root;
    }

    private static MeshBuilder Builder(Dictionary<Color, MeshBuilder> builders, Color c)
    {
        if (!builders.TryGetValue(c, out var b))
        {
            b = new MeshBuilder();
            builders.Add(c, b);
        }

        return b;
    }
}
