using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City.Pieces;

/// <summary>Wooden crates, alone or stacked, and pallets.</summary>
public static class Crates
{
    /// <summary>One crate of side <paramref name="size"/> standing at its placement (turned by the placement's heading).</summary>
    public static SceneObject Crate(CityKit kit, Placement at, float size = 1.1f)
    {
        var piece = kit.Piece("Crate", at, "Props");
        AddCrate(kit, piece, at, Vector3.Zero, size, 0f);
        return piece;
    }

    /// <summary>
    /// A stack of crates: <paramref name="count"/> at the bottom in a row along local X, fewer above, each a little askew.
    /// </summary>
    public static SceneObject Stack(CityKit kit, Placement at, int count = 3, int layers = 2, float size = 1.1f)
    {
        var piece = kit.Piece("Crate stack", at, "Props");
        var y = 0f;
        for (var layer = 0; layer < layers; layer++)
        {
            var inLayer = Math.Max(1, count - layer);
            var side = size * (layer == 0 ? 1f : 0.95f);
            for (var i = 0; i < inLayer; i++)
            {
                var x = (i - (inLayer - 1) * 0.5f) * (size + 0.05f);
                var jitter = new Vector3(kit.Variety.Range(-0.06f, 0.06f), y, kit.Variety.Range(-0.08f, 0.08f));
                AddCrate(kit, piece, at, new Vector3(x, 0f, 0f) + jitter, side, kit.Variety.Range(-8f, 8f));
            }

            y += side;
        }

        return piece;
    }

    /// <summary>A pallet with a low load of boards or sacks: knee-high cover that can be stepped behind.</summary>
    public static SceneObject Pallet(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Pallet", at, "Props");
        var wood = kit.Draw(kit.Materials.Planks, at);
        var c = kit.Vary(new Color(0.85f, 0.78f, 0.7f));
        foreach (var z in new[] { -0.5f, 0f, 0.5f })
        {
            wood.Block(new Vector3(0f, 0f, z), new Vector3(1.2f, 0.1f, 0.1f), c * 0.8f, UvMode.World(1f));
        }

        wood.Block(new Vector3(0f, 0.1f, 0f), new Vector3(1.2f, 0.04f, 1.1f), c, UvMode.World(1f));
        var load = kit.Draw(kit.Materials.Sandbag, at);
        load.Block(new Vector3(0f, 0.14f, 0f), new Vector3(1.1f, 0.6f, 1f), kit.Vary(Color.White, 0.08f), UvMode.World(1.2f));
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(1.2f, 0.74f, 1.1f), Surface.Wood, "Pallet");
        return piece;
    }

    private static void AddCrate(CityKit kit, SceneObject piece, Placement at, Vector3 baseCenter, float size, float yaw)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        var color = kit.Vary(Color.White, 0.12f);
        kit.Draw(kit.Materials.Crate, at).Box(baseCenter + new Vector3(0f, size * 0.5f, 0f), new Vector3(size), color, UvMode.Stretch,
            baseCenter.Y > 0f ? BoxFaces.All : BoxFaces.NoBottom, turn);
        kit.Solid(piece, at, baseCenter + new Vector3(0f, size * 0.5f, 0f), new Vector3(size), Surface.Wood, yaw, "Crate box");
    }
}
