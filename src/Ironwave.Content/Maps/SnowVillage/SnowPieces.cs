using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Textures;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.SnowVillage;

/// <summary>
/// What a mountain village in winter is built of: timber chalets on stone feet under deep snowy roofs, fir trees,
/// log piles, a well, rocks and cliffs, a watchtower of logs, a radio mast, warning signs, and the mountains round
/// the valley. Pieces face local +Z as the city kit's do.
/// </summary>
public static class SnowPieces
{
    public const string Group = "Village";

    /// <summary>Height of a chalet's storey.</summary>
    public const float Storey = 2.9f;

    /// <summary>The stone foot a chalet stands on.</summary>
    public const float Plinth = 0.9f;

    private static readonly Color Glass = new(0.14f, 0.17f, 0.22f);
    private static readonly Color Frame = new(0.92f, 0.9f, 0.85f);

    /// <summary>
    /// A chalet <paramref name="width"/> along local X and <paramref name="depth"/> along Z: a stone plinth, timber
    /// storeys with shuttered windows, a balcony along the front's upper storey, and a low gable roof whose ridge runs
    /// front to back, overhanging the walls, deep in snow.
    /// </summary>
    public static SceneObject Chalet(CityKit kit, Placement at, float width, float depth, int storeys, Color shutters, string name = "Chalet")
    {
        var piece = kit.Piece(name, at, Group);
        var stone = kit.Draw(kit.Materials.Concrete, at);
        var wood = kit.Draw(kit.Materials.Planks, at);
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        var timber = kit.Vary(new Color(0.78f, 0.62f, 0.5f), 0.1f);
        var wallTop = Plinth + storeys * Storey;
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        stone.Block(Vector3.Zero, new Vector3(width + 0.2f, Plinth, depth + 0.2f), new Color(0.78f, 0.78f, 0.8f), UvMode.World(CityTextureSet.ConcreteTile));
        wood.Block(new Vector3(0f, Plinth, 0f), new Vector3(width, storeys * Storey, depth), timber, UvMode.World(1.6f), BoxFaces.Sides);

        // Windows on all four sides, two a storey per 4 m of wall, with shutters folded back; a door in the front.
        foreach (var (normal, half, across) in new[] { (Vector3.UnitZ, hd, width), (-Vector3.UnitZ, hd, width), (Vector3.UnitX, hw, depth), (-Vector3.UnitX, hw, depth) })
        {
            var count = Math.Max(1, (int)(across / 3.2f));
            var side = Vector3.Cross(Vector3.UnitY, normal);
            for (var s = 0; s < storeys; s++)
            {
                var y = Plinth + s * Storey + 1.55f;
                for (var i = 0; i < count; i++)
                {
                    var offset = (i + 0.5f) * across / count - across * 0.5f;
                    if (s == 0 && i == count / 2 && normal == Vector3.UnitZ)
                    {
                        kit.Draw(kit.Materials.Door, at, false).Face(normal * (half + 0.02f) + side * offset + new Vector3(0f, Plinth + 1.05f, 0f), normal,
                            Vector3.UnitY, 0.55f, 1.05f, new Color(0.7f, 0.55f, 0.45f), UvMode.Stretch);
                        continue;
                    }

                    var c = normal * (half + 0.02f) + side * offset + new Vector3(0f, y, 0f);
                    metal.Face(c, normal, Vector3.UnitY, 0.5f, 0.62f, Frame, UvMode.World(1f));
                    metal.Face(c + normal * 0.01f, normal, Vector3.UnitY, 0.42f, 0.54f, Glass, UvMode.World(1f));
                    metal.Face(c + normal * 0.015f + side * 0.82f, normal, Vector3.UnitY, 0.3f, 0.62f, shutters, UvMode.World(1f));
                    metal.Face(c + normal * 0.015f - side * 0.82f, normal, Vector3.UnitY, 0.3f, 0.62f, shutters, UvMode.World(1f));
                }
            }
        }

        // The balcony along the front's top storey.
        if (storeys >= 2)
        {
            var y = Plinth + (storeys - 1) * Storey;
            wood.Box(new Vector3(0f, y, hd + 0.6f), new Vector3(width - 0.6f, 0.15f, 1.2f), timber * 0.8f, UvMode.World(1f));
            wood.Box(new Vector3(0f, y + 0.55f, hd + 1.15f), new Vector3(width - 0.6f, 0.9f, 0.08f), timber * 0.7f, UvMode.World(0.8f));
        }

        // The roof: two slopes rising to a ridge along Z, overhanging by 0.9 m, with snow lying on it.
        const float overhang = 0.9f;
        var rise = (hw + overhang) * 0.5f;
        var roof = kit.Draw(kit.Materials.PitchedRoof, at);
        var eaveY = wallTop - overhang * 0.5f;
        var front = hd + overhang;
        foreach (var sx in new[] { -1f, 1f })
        {
            var eave = new Vector3(sx * (hw + overhang), eaveY, 0f);
            var ridge = new Vector3(0f, wallTop + rise, 0f);
            var bl = sx < 0 ? eave + new Vector3(0f, 0f, front) : eave - new Vector3(0f, 0f, front);
            var br = sx < 0 ? eave - new Vector3(0f, 0f, front) : eave + new Vector3(0f, 0f, front);
            var tl = sx < 0 ? ridge + new Vector3(0f, 0f, front) : ridge - new Vector3(0f, 0f, front);
            var tr = sx < 0 ? ridge - new Vector3(0f, 0f, front) : ridge + new Vector3(0f, 0f, front);
            roof.Quad(bl, tl, tr, br, Color.White, UvMode.World(CityTextureSet.RoofTile));
            roof.Quad(br + new Vector3(0f, -0.25f, 0f), tr + new Vector3(0f, -0.25f, 0f), tl + new Vector3(0f, -0.25f, 0f), bl + new Vector3(0f, -0.25f, 0f),
                timber * 0.6f, UvMode.World(CityTextureSet.RoofTile));
            // The snow's thick edge along the eave.
            roof.Quad(eave - new Vector3(0f, 0.25f, front), eave - new Vector3(0f, 0f, front), eave + new Vector3(0f, 0f, front),
                eave + new Vector3(0f, -0.25f, front), Color.White, UvMode.World(1f));
        }

        // The gables: timber triangles front and back.
        foreach (var sz in new[] { 1f, -1f })
        {
            var z = sz * hd;
            var a = new Vector3(-hw, wallTop, z);
            var b = new Vector3(hw, wallTop, z);
            var top = new Vector3(0f, wallTop + rise - overhang * 0.25f, z);
            var n = wood.Target.VertexCount;
            var normal = new Vector3(0f, 0f, sz);
            wood.Target.AddVertex(at.ToWorld(a), at.DirectionToWorld(normal), new Vector2(a.X / 1.6f, a.Y / 1.6f), timber * 0.9f);
            wood.Target.AddVertex(at.ToWorld(b), at.DirectionToWorld(normal), new Vector2(b.X / 1.6f, b.Y / 1.6f), timber * 0.9f);
            wood.Target.AddVertex(at.ToWorld(top), at.DirectionToWorld(normal), new Vector2(0f, top.Y / 1.6f), timber * 0.9f);
            wood.Target.AddTriangle(n, n + 1, n + 2, at.DirectionToWorld(normal));
        }

        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(width + 0.2f, wallTop + rise * 0.5f, depth + 0.2f), Surface.Wood, "Chalet walls");
        return piece;
    }

    /// <summary>A fir: a trunk and three tiers of snowy branches narrowing to the top; <paramref name="height"/> to its tip.</summary>
    public static SceneObject Fir(CityKit kit, Placement at, float height, bool solid = true)
    {
        var piece = kit.Piece("Fir", at, Group);
        var bark = kit.Draw(kit.Materials.Planks, at, solid);
        var leaves = kit.Draw(kit.Materials.Foliage, at, solid);
        var green = kit.Vary(Color.White, 0.12f);
        bark.Cylinder(Vector3.Zero, 0.12f + height * 0.012f, height * 0.3f, 6, kit.Palette.Trunk * 1.4f, 1f, -1f, false);
        var r = height * 0.26f;
        for (var tier = 0; tier < 3; tier++)
        {
            var y0 = height * (0.18f + tier * 0.24f);
            var radius = r * (1f - tier * 0.27f);
            leaves.Cylinder(new Vector3(0f, y0, 0f), radius, height - y0 - tier * 0.5f, 9, green * (1f - tier * 0.05f), 1.5f, 0f, false);
        }

        if (solid)
        {
            kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.5f, height * 0.6f, 0.5f), Surface.Wood, "Trunk");
        }

        return piece;
    }

    /// <summary>A pile of logs along local X, waist high: cover to crouch behind.</summary>
    public static SceneObject LogPile(CityKit kit, Placement at, float length = 3f)
    {
        var piece = kit.Piece("Log pile", at, Group);
        var wood = kit.Draw(kit.Materials.Planks, at);
        var bark = kit.Palette.Trunk * 1.5f;
        const float r = 0.16f;
        for (var row = 0; row < 3; row++)
        {
            var n = 4 - row;
            for (var i = 0; i < n; i++)
            {
                var z = (i - (n - 1) * 0.5f) * r * 2.05f;
                var y = r + row * r * 1.75f;
                wood.Tube(new Vector3(-length * 0.5f, y, z), new Vector3(length * 0.5f, y, z), r, 6, kit.Vary(bark, 0.1f), true);
            }
        }

        kit.Draw(kit.Materials.Ground, at, false).Box(new Vector3(0f, r * 5.6f, 0f), new Vector3(length, 0.08f, 0.5f), Color.White, UvMode.World(2f),
            BoxFaces.Top | BoxFaces.Front | BoxFaces.Back);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, r * 5.8f, r * 8.2f), Surface.Wood, "Logs");
        return piece;
    }

    /// <summary>The village well: a round stone wall with a little roof on two posts.</summary>
    public static SceneObject Well(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Well", at, Group);
        var stone = kit.Draw(kit.Materials.Concrete, at);
        stone.Cylinder(Vector3.Zero, 1.1f, 0.9f, 12, new Color(0.85f, 0.85f, 0.88f), 1f);
        kit.Draw(kit.Materials.Ground, at, false).Disc(new Vector3(0f, 0.91f, 0f), 1.1f, 12, Vector3.UnitY, Color.White, 2f);
        var wood = kit.Draw(kit.Materials.Planks, at);
        foreach (var x in new[] { -0.95f, 0.95f })
        {
            wood.Box(new Vector3(x, 1.55f, 0f), new Vector3(0.14f, 1.3f, 0.14f), new Color(0.6f, 0.45f, 0.35f), UvMode.World(1f));
        }

        wood.Tube(new Vector3(-0.95f, 1.9f, 0f), new Vector3(0.95f, 1.9f, 0f), 0.07f, 6, new Color(0.6f, 0.45f, 0.35f));
        kit.Draw(kit.Materials.PitchedRoof, at).Taper(new Vector3(0f, 2.2f, 0f), new Vector2(2.4f, 1.6f), new Vector2(2.4f, 0.1f), 0.7f, 0f, Color.White,
            Color.White, UvMode.World(1f));
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(2.2f, 1f, 2.2f), Surface.Stone, "Well wall");
        return piece;
    }

    /// <summary>A rough rock, a cluster of tilted blocks, its collider one box; big ones are the cliffs round the valley.</summary>
    public static SceneObject Rock(CityKit kit, Placement at, Vector3 size, bool solid = true)
    {
        var piece = kit.Piece("Rock", at, Group);
        var stone = kit.Draw(kit.Materials.Concrete, at, solid);
        var grey = kit.Vary(new Color(0.5f, 0.52f, 0.56f), 0.1f);
        // A crag: two leaning wedges narrowing to a ridge, snow lying on the ledge between them and on the top.
        var lower = size.Y * 0.55f;
        stone.Taper(Vector3.Zero, new Vector2(size.X, size.Z), new Vector2(size.X * 0.8f, size.Z * 0.65f), lower, size.Z * 0.1f, grey, grey * 0.9f,
            UvMode.World(3f));
        var snow = kit.Draw(kit.Materials.Ground, at, false);
        snow.Taper(new Vector3(0f, lower, size.Z * 0.1f), new Vector2(size.X * 0.8f, size.Z * 0.65f), new Vector2(size.X * 0.72f, size.Z * 0.55f), 0.3f, 0f,
            Color.White, Color.White, UvMode.World(3f));
        stone.Taper(new Vector3(size.X * 0.08f, lower + 0.3f, size.Z * 0.12f), new Vector2(size.X * 0.62f, size.Z * 0.48f),
            new Vector2(size.X * 0.12f, size.Z * 0.1f), size.Y - lower - 0.3f, -size.Z * 0.05f, grey * 0.95f, Color.White, UvMode.World(3f));
        if (solid)
        {
            kit.SolidBlock(piece, at, Vector3.Zero, size, Surface.Stone, "Rock");
        }

        return piece;
    }

    /// <summary>
    /// A watchtower of logs: a boarded base <paramref name="height"/> high carrying a lookout platform with a rail and a
    /// little roof; a ladder goes up the base's south face (local −Z, <see cref="TowerHalf"/> from its middle).
    /// </summary>
    public static SceneObject Watchtower(CityKit kit, Placement at, float height)
    {
        var piece = kit.Piece("Watchtower", at, Group);
        var wood = kit.Draw(kit.Materials.Planks, at);
        var timber = new Color(0.62f, 0.48f, 0.38f);
        wood.Block(Vector3.Zero, new Vector3(TowerHalf * 2f, height - 0.25f, TowerHalf * 2f), timber, UvMode.World(1.5f));
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(TowerHalf * 2f, height - 0.25f, TowerHalf * 2f), Surface.Wood, "Tower base");
        foreach (var (x, z) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f), (1.8f, 1.8f), (-1.8f, 1.8f) })
        {
            wood.Tube(new Vector3(x * 1.25f, 0f, z * 1.25f), new Vector3(x * 1.1f, height, z * 1.1f), 0.13f, 6, timber * 0.85f, true);
        }

        wood.Block(new Vector3(0f, height - 0.25f, 0f), new Vector3(4.2f, 0.25f, 4.2f), timber * 0.9f, UvMode.World(1f));
        kit.Solid(piece, at, new Vector3(0f, height - 0.125f, 0f), new Vector3(4.2f, 0.25f, 4.2f), Surface.Wood, 0f, "Lookout floor");
        foreach (var (x, z, yaw, open) in new[] { (0f, 2.05f, 0f, false), (0f, -2.05f, 0f, true), (2.05f, 0f, 90f, false), (-2.05f, 0f, 90f, false) })
        {
            var part = at.Then(new Vector3(x, height, z), yaw);
            var rail = kit.Draw(kit.Materials.Planks, part);
            if (open)
            {
                // The south side is open over the ladder, boarded only at its two ends.
                foreach (var end in new[] { -1.5f, 1.5f })
                {
                    rail.Block(new Vector3(end, 0f, 0f), new Vector3(1.1f, 1f, 0.1f), timber * 0.8f, UvMode.World(1f));
                    kit.SolidBlock(piece, at, new Vector3(x + (yaw == 0f ? end : 0f), height, z), new Vector3(1.1f, 1f, 0.12f), Surface.Wood, "Lookout rail");
                }

                continue;
            }

            rail.Block(Vector3.Zero, new Vector3(4.1f, 1f, 0.1f), timber * 0.8f, UvMode.World(1f));
            kit.SolidBlock(piece, at, new Vector3(x, height, z), yaw == 0f ? new Vector3(4.1f, 1f, 0.12f) : new Vector3(0.12f, 1f, 4.1f), Surface.Wood,
                "Lookout rail");
        }

        foreach (var (x, z) in new[] { (-1.95f, -1.95f), (1.95f, -1.95f), (1.95f, 1.95f), (-1.95f, 1.95f) })
        {
            wood.Tube(new Vector3(x, height, z), new Vector3(x, height + 2.4f, z), 0.08f, 5, timber);
        }

        kit.Draw(kit.Materials.PitchedRoof, at).Taper(new Vector3(0f, height + 2.4f, 0f), new Vector2(4.8f, 4.8f), new Vector2(0.2f, 0.2f), 1.4f, 0f, Color.White,
            Color.White, UvMode.World(2f));
        return piece;
    }

    /// <summary>Half the width of the watchtower's boarded base and of its lookout floor.</summary>
    public const float TowerHalf = 2.1f;

    /// <summary>A radio mast of steel tube on a concrete foot, with a red lamp at its head.</summary>
    public static SceneObject RadioMast(CityKit kit, Placement at, float height)
    {
        var piece = kit.Piece("Radio mast", at, Group);
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        var steel = new Color(0.75f, 0.3f, 0.25f);
        foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (0f, 0.55f) })
        {
            metal.Tube(new Vector3(x, 0f, z), new Vector3(x * 0.3f, height, z * 0.3f), 0.05f, 4, steel);
        }

        for (var y = 2f; y < height; y += 2.5f)
        {
            var k = 1f - y / height * 0.7f;
            metal.Tube(new Vector3(-0.5f * k, y, -0.5f * k), new Vector3(0.5f * k, y, -0.5f * k), 0.03f, 3, steel);
            metal.Tube(new Vector3(0.5f * k, y, -0.5f * k), new Vector3(0f, y, 0.55f * k), 0.03f, 3, steel);
            metal.Tube(new Vector3(0f, y, 0.55f * k), new Vector3(-0.5f * k, y, -0.5f * k), 0.03f, 3, steel);
        }

        kit.Draw(kit.Materials.Glow, at, false).Box(new Vector3(0f, height + 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), new Color(1f, 0.2f, 0.15f),
            UvMode.Stretch);
        kit.Draw(kit.Materials.Concrete, at).Block(Vector3.Zero, new Vector3(1.8f, 0.4f, 1.8f), new Color(0.8f, 0.8f, 0.8f), UvMode.World(2f));
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(1.8f, height, 1.8f), Surface.Metal, "Mast");
        return piece;
    }

    /// <summary>A red warning triangle on a post: mines ahead.</summary>
    public static void WarningSign(CityKit kit, Placement at)
    {
        kit.Piece("Mine sign", at, Group);
        var metal = kit.Draw(kit.Materials.Metal, at, false);
        metal.Tube(Vector3.Zero, new Vector3(0f, 1.2f, 0f), 0.04f, 4, new Color(0.35f, 0.3f, 0.25f));
        foreach (var side in new[] { 1f, -1f })
        {
            var n = metal.Target.VertexCount;
            var normal = at.DirectionToWorld(new Vector3(0f, 0f, side));
            var red = new Color(0.85f, 0.1f, 0.08f);
            metal.Target.AddVertex(at.ToWorld(new Vector3(-0.35f, 1.15f, side * 0.03f)), normal, Vector2.Zero, red);
            metal.Target.AddVertex(at.ToWorld(new Vector3(0.35f, 1.15f, side * 0.03f)), normal, Vector2.UnitX, red);
            metal.Target.AddVertex(at.ToWorld(new Vector3(0f, 1.75f, side * 0.03f)), normal, Vector2.One, red);
            metal.Target.AddTriangle(n, n + 1, n + 2, normal);
        }
    }

    /// <summary>A mountain far off: a rock cone under a cap of snow, <paramref name="height"/> high.</summary>
    public static void Mountain(CityKit kit, Placement at, float radius, float height)
    {
        kit.Piece("Mountain", at, Group);
        var rock = kit.Draw(kit.Materials.Concrete, at, false);
        var snow = kit.Draw(kit.Materials.Ground, at, false);
        var grey = kit.Vary(new Color(0.52f, 0.56f, 0.62f), 0.06f);
        var capStart = height * 0.5f;
        rock.Cylinder(Vector3.Zero, radius, capStart, 10, grey, 12f, radius * 0.5f, false);
        snow.Cylinder(new Vector3(0f, capStart, 0f), radius * 0.5f, height - capStart, 10, Color.White, 12f, 0f, false);
    }

    /// <summary>A snow-covered trench line of sandbags' cousin: a white bank along local X, knee high.</summary>
    public static SceneObject SnowBank(CityKit kit, Placement at, float length, float height = 0.8f)
    {
        var piece = kit.Piece("Snow bank", at, Group);
        kit.Draw(kit.Materials.Ground, at).Taper(Vector3.Zero, new Vector2(length, 1.4f), new Vector2(length - 0.6f, 0.5f), height, 0f, Color.White,
            Color.White, UvMode.World(2f));
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(length, height, 1.1f), Surface.Dirt, "Snow bank");
        return piece;
    }
}
