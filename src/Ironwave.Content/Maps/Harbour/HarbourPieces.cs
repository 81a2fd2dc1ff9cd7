using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.Harbour;

/// <summary>
/// What a harbour has that a town does not: gantry cranes on their rails, catwalks on posts, bollards, floodlight
/// masts, railway track and wagons, a forklift, fuel tanks and chimneys, and the hull of a ship at the quay. Each
/// piece is modelled round its own origin facing +Z, as the city kit's pieces are.
/// </summary>
public static class HarbourPieces
{
    public const string Group = "Harbour";

    private static readonly Color Steel = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Safety = new(0.95f, 0.72f, 0.12f);

    /// <summary>
    /// A gantry crane straddling the quay: four legs on rails along local X (span along Z), a girder 20 m up and a boom
    /// reaching <paramref name="outreach"/> metres over the water beyond +Z, with the driver's cabin under it. Cranes
    /// far across the water are not <paramref name="solid"/>.
    /// </summary>
    public static SceneObject GantryCrane(CityKit kit, Placement at, Color paint, float span = 14f, float outreach = 26f, bool solid = true)
    {
        var piece = kit.Piece("Gantry crane", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at);
        const float height = 20f;
        const float legGap = 12f;
        var hs = span * 0.5f;
        foreach (var x in new[] { -legGap * 0.5f, legGap * 0.5f })
        {
            foreach (var z in new[] { -hs, hs })
            {
                m.Block(new Vector3(x, 0f, z), new Vector3(1f, 1.2f, 2.4f), Steel, UvMode.World(1f));
                m.Box(new Vector3(x, height * 0.5f + 0.6f, z), new Vector3(0.8f, height - 1.2f, 0.8f), paint, UvMode.World(2f), BoxFaces.Sides);
                if (solid)
                {
                    kit.Solid(piece, at, new Vector3(x, height * 0.5f, z), new Vector3(1f, height, 2.4f), Surface.Metal, 0f, "Crane leg");
                }
            }

            // Bracing between the two legs of a side.
            m.Tube(new Vector3(x, 2f, -hs), new Vector3(x, height - 2f, hs), 0.18f, 6, paint * 0.85f);
            m.Tube(new Vector3(x, 2f, hs), new Vector3(x, height - 2f, -hs), 0.18f, 6, paint * 0.85f);
            m.Box(new Vector3(x, 6f, 0f), new Vector3(0.5f, 0.5f, span), paint, UvMode.World(2f));
        }

        // The portal beam and the boom over the water, with a back reach over the yard.
        m.Box(new Vector3(0f, height + 0.8f, -hs), new Vector3(legGap + 1.6f, 1.6f, 1.2f), paint, UvMode.World(2f));
        m.Box(new Vector3(0f, height + 0.8f, hs), new Vector3(legGap + 1.6f, 1.6f, 1.2f), paint, UvMode.World(2f));
        var boomLength = span + outreach + 12f;
        var boomCentre = (hs + outreach - (-hs - 12f)) * 0.5f + (-hs - 12f);
        foreach (var x in new[] { -2.2f, 2.2f })
        {
            m.Box(new Vector3(x, height + 2.4f, boomCentre), new Vector3(0.9f, 1.6f, boomLength), paint, UvMode.World(2f));
        }

        for (var z = -hs - 11f; z < hs + outreach; z += 4f)
        {
            m.Box(new Vector3(0f, height + 2.4f, z), new Vector3(4.4f, 0.4f, 0.4f), paint * 0.8f, UvMode.World(1f));
        }

        // The apex frame and its stays to the boom's tip.
        m.Box(new Vector3(0f, height + 9f, -hs), new Vector3(1f, 12f, 1f), paint, UvMode.World(2f));
        m.Tube(new Vector3(0f, height + 15f, -hs), new Vector3(0f, height + 3.2f, hs + outreach), 0.12f, 5, Steel);
        m.Tube(new Vector3(0f, height + 15f, -hs), new Vector3(0f, height + 3.2f, -hs - 11f), 0.12f, 5, Steel);
        // The machinery house on the back reach, the driver's cabin and the trolley with its hoist.
        m.Block(new Vector3(0f, height + 3.2f, -hs - 6f), new Vector3(5f, 3f, 6f), new Color(0.85f, 0.85f, 0.82f), UvMode.World(2f));
        m.Block(new Vector3(2.6f, height - 1.4f, hs - 1f), new Vector3(2.2f, 2.2f, 2.4f), new Color(0.85f, 0.85f, 0.82f), UvMode.World(2f));
        m.Face(new Vector3(2.6f, height - 0.3f, hs + 0.21f), Vector3.UnitZ, Vector3.UnitY, 0.9f, 0.6f, new Color(0.16f, 0.2f, 0.26f), UvMode.World(2f));
        m.Block(new Vector3(0f, height + 0.8f, hs + outreach * 0.45f), new Vector3(4f, 1.2f, 3f), Steel, UvMode.World(1f));
        m.Tube(new Vector3(-0.6f, height + 0.8f, hs + outreach * 0.45f), new Vector3(-0.6f, 6f, hs + outreach * 0.45f), 0.04f, 4, Steel);
        m.Tube(new Vector3(0.6f, height + 0.8f, hs + outreach * 0.45f), new Vector3(0.6f, 6f, hs + outreach * 0.45f), 0.04f, 4, Steel);
        m.Box(new Vector3(0f, 5.8f, hs + outreach * 0.45f), new Vector3(2.6f, 0.5f, 1.4f), Safety, UvMode.World(1f));
        return piece;
    }

    /// <summary>The two crane rails along local X, flush with the quay.</summary>
    public static void CraneRails(CityKit kit, Placement at, float length, float gauge)
    {
        var m = kit.Draw(kit.Materials.Metal, at, false);
        foreach (var z in new[] { -gauge * 0.5f, gauge * 0.5f })
        {
            m.Box(new Vector3(0f, 0.015f, z), new Vector3(length, 0.03f, 0.25f), new Color(0.45f, 0.42f, 0.4f), UvMode.World(1f), BoxFaces.Top);
        }
    }

    /// <summary>A mooring bollard on the quay's edge.</summary>
    public static SceneObject Bollard(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Bollard", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at, false);
        var black = new Color(0.14f, 0.14f, 0.15f);
        m.Cylinder(Vector3.Zero, 0.28f, 0.55f, 10, black, 1f, 0.22f);
        m.Cylinder(new Vector3(0f, 0.55f, 0f), 0.36f, 0.12f, 10, black);
        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.6f, 0.67f, 0.6f), Surface.Metal, "Bollard");
        return piece;
    }

    /// <summary>A floodlight mast with a frame of lamps at its head facing local +Z.</summary>
    public static SceneObject LightMast(CityKit kit, Placement at, float height = 16f)
    {
        var piece = kit.Piece("Light mast", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at, false);
        m.Cylinder(Vector3.Zero, 0.35f, height, 8, Steel, 1f, 0.18f, false);
        m.Box(new Vector3(0f, height + 0.4f, 0.25f), new Vector3(2.6f, 1.2f, 0.25f), Steel, UvMode.World(1f));
        var glow = kit.Draw(kit.Materials.Glow, at, false);
        for (var i = 0; i < 4; i++)
        {
            glow.Face(new Vector3(-0.95f + i * 0.63f, height + 0.4f, 0.38f), Vector3.UnitZ, Vector3.UnitY, 0.25f, 0.4f, Color.White, UvMode.Stretch);
        }

        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(0.7f, height, 0.7f), Surface.Metal, "Mast");
        return piece;
    }

    /// <summary>A stretch of railway along local Z: ballast, sleepers and two rails, all flush enough to walk over.</summary>
    public static void Track(CityKit kit, Placement at, float length)
    {
        var ballast = kit.Draw(kit.Materials.Ground, at, false);
        ballast.Face(new Vector3(0f, 0.02f, 0f), Vector3.UnitY, Vector3.UnitZ, 1.6f, length * 0.5f, new Color(0.7f, 0.68f, 0.66f), UvMode.World(2f));
        var wood = kit.Draw(kit.Materials.Planks, at, false);
        for (var z = -length * 0.5f + 0.3f; z < length * 0.5f; z += 0.65f)
        {
            wood.Box(new Vector3(0f, 0.04f, z), new Vector3(2.5f, 0.04f, 0.24f), new Color(0.45f, 0.38f, 0.32f), UvMode.World(1f), BoxFaces.Top | BoxFaces.Front | BoxFaces.Back);
        }

        var m = kit.Draw(kit.Materials.Metal, at, false);
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            m.Box(new Vector3(x, 0.1f, 0f), new Vector3(0.08f, 0.08f, length), new Color(0.55f, 0.52f, 0.5f), UvMode.World(1f), BoxFaces.Top | BoxFaces.Left | BoxFaces.Right);
        }
    }

    /// <summary>A goods wagon on the track along local Z: a covered van, a flat wagon with a container or a tank wagon.</summary>
    public static SceneObject Wagon(CityKit kit, Placement at, WagonKind kind, Color paint)
    {
        var piece = kit.Piece(kind + " wagon", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at);
        const float length = 14f;
        const float deck = 1.2f;
        // Bogies with their wheels, the frame over them.
        foreach (var z in new[] { -length * 0.35f, length * 0.35f })
        {
            m.Block(new Vector3(0f, 0.2f, z), new Vector3(1.8f, 0.7f, 2.6f), new Color(0.15f, 0.14f, 0.14f), UvMode.World(1f));
            foreach (var (x, dz) in new[] { (-0.72f, -0.8f), (0.72f, -0.8f), (-0.72f, 0.8f), (0.72f, 0.8f) })
            {
                m.Tube(new Vector3(x - 0.06f, 0.46f, z + dz), new Vector3(x + 0.06f, 0.46f, z + dz), 0.46f, 8, new Color(0.2f, 0.19f, 0.18f), true);
            }
        }

        m.Block(new Vector3(0f, 0.9f, 0f), new Vector3(2.8f, deck - 0.9f, length), new Color(0.2f, 0.2f, 0.2f), UvMode.World(1f));
        var height = deck;
        switch (kind)
        {
            case WagonKind.Van:
                {
                    var sheet = kit.Draw(kit.Materials.Corrugated, at);
                    sheet.Block(new Vector3(0f, deck, 0f), new Vector3(2.9f, 2.8f, length - 0.4f), paint, UvMode.World(2.5f));
                    m.Block(new Vector3(0f, deck + 2.8f, 0f), new Vector3(3f, 0.15f, length - 0.3f), paint * 0.7f, UvMode.World(2f));
                    height = deck + 2.95f;
                    break;
                }

            case WagonKind.Tank:
                m.Tube(new Vector3(0f, deck + 1.4f, -length * 0.5f + 0.8f), new Vector3(0f, deck + 1.4f, length * 0.5f - 0.8f), 1.4f, 14, paint, true);
                m.Block(new Vector3(0f, deck + 2.8f, 0f), new Vector3(1f, 0.4f, 1f), paint * 0.8f, UvMode.World(1f));
                height = deck + 2.8f;
                break;
            default:
                {
                    // A forty-foot box on the flat deck; the wagon's one collider holds it.
                    var sheet = kit.Draw(kit.Materials.Corrugated, at);
                    sheet.Block(new Vector3(0f, deck, 0f), new Vector3(2.44f, 2.59f, 12.19f), paint, UvMode.World(2.5f));
                    height = deck + 2.59f;
                    break;
                }
        }

        kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(3f, height, length), Surface.Metal, "Wagon");
        return piece;
    }

    /// <summary>A forklift facing local +Z with its forks down.</summary>
    public static SceneObject Forklift(CityKit kit, Placement at)
    {
        var piece = kit.Piece("Forklift", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at);
        m.Block(new Vector3(0f, 0.3f, -0.3f), new Vector3(1.2f, 0.9f, 2.2f), Safety, UvMode.World(1f));
        m.Block(new Vector3(0f, 1.2f, -0.9f), new Vector3(1.15f, 0.5f, 0.9f), Safety * 0.85f, UvMode.World(1f));
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            m.Tube(new Vector3(x, 1.2f, 0.3f), new Vector3(x, 2.2f, 0.3f), 0.04f, 4, Steel);
            m.Tube(new Vector3(x, 1.2f, -1.2f), new Vector3(x, 2.2f, -1.2f), 0.04f, 4, Steel);
            m.Box(new Vector3(x * 0.6f, 1.4f, 0.9f), new Vector3(0.1f, 2.6f, 0.12f), Steel, UvMode.World(1f));
            m.Box(new Vector3(x * 0.5f, 0.08f, 1.5f), new Vector3(0.12f, 0.06f, 1.1f), Steel, UvMode.World(1f));
        }

        m.Box(new Vector3(0f, 2.22f, -0.45f), new Vector3(1.2f, 0.06f, 1.6f), Steel, UvMode.World(1f));
        foreach (var (x, z) in new[] { (-0.62f, 0.4f), (0.62f, 0.4f), (-0.62f, -1f), (0.62f, -1f) })
        {
            m.Tube(new Vector3(x - 0.1f, 0.3f, z), new Vector3(x + 0.1f, 0.3f, z), 0.3f, 8, new Color(0.1f, 0.1f, 0.1f), true);
        }

        kit.SolidBlock(piece, at, new Vector3(0f, 0f, 0.1f), new Vector3(1.4f, 2.3f, 3f), Surface.Metal, "Forklift");
        return piece;
    }

    /// <summary>A round fuel tank with a ring of railing on its roof and a stair up its side (not climbable).</summary>
    public static SceneObject FuelTank(CityKit kit, Placement at, float radius, float height, Color paint, bool solid = true)
    {
        var piece = kit.Piece("Fuel tank", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at, solid);
        m.Cylinder(Vector3.Zero, radius, height, 20, paint, 3f, -1f, false);
        m.Cylinder(new Vector3(0f, height, 0f), radius, radius * 0.15f, 20, paint * 0.9f, 3f, radius * 0.2f);
        m.Cylinder(new Vector3(0f, height * 0.33f, 0f), radius + 0.02f, 0.12f, 20, paint * 0.7f, 1f, -1f, false);
        m.Cylinder(new Vector3(0f, height * 0.66f, 0f), radius + 0.02f, 0.12f, 20, paint * 0.7f, 1f, -1f, false);
        if (solid)
        {
            kit.SolidBlock(piece, at, Vector3.Zero, new Vector3(radius * 1.6f, height, radius * 1.6f), Surface.Metal, "Tank");
        }

        return piece;
    }

    /// <summary>A factory chimney banded red and white, seen from far off.</summary>
    public static void Chimney(CityKit kit, Placement at, float height)
    {
        kit.Piece("Chimney", at, Group);
        var m = kit.Draw(kit.Materials.Concrete, at, false);
        var bands = 6;
        for (var i = 0; i < bands; i++)
        {
            var y0 = height * i / bands;
            var r0 = 2.4f - 1.1f * i / bands;
            var r1 = 2.4f - 1.1f * (i + 1) / bands;
            var c = i % 2 == 0 ? new Color(0.8f, 0.25f, 0.2f) : new Color(0.92f, 0.9f, 0.86f);
            m.Cylinder(new Vector3(0f, y0, 0f), r0, height / bands, 12, c, 2f, r1, false);
        }
    }

    /// <summary>
    /// A cargo ship's hull moored with its side along local X, the quay beyond −Z: the hull wall from the water up to the
    /// deck, a row of containers on deck, and the bridge house at the −X end. The hull is solid; nothing is walkable.
    /// </summary>
    public static SceneObject ShipHull(CityKit kit, Placement at, float length, float beam, float waterLevel, Color paint)
    {
        var piece = kit.Piece("Cargo ship", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at);
        var deck = 7f;
        var h = length * 0.5f;
        var hb = beam * 0.5f;
        m.Box(new Vector3(0f, (deck + waterLevel) * 0.5f, 0f), new Vector3(length, deck - waterLevel, beam), paint, UvMode.World(3f), BoxFaces.Sides | BoxFaces.Top);
        m.Box(new Vector3(0f, waterLevel + 0.6f, -hb - 0.01f), new Vector3(length, 1.2f, 0.02f), new Color(0.55f, 0.16f, 0.12f), UvMode.World(3f), BoxFaces.Back);
        m.Box(new Vector3(0f, deck - 0.2f, -hb - 0.015f), new Vector3(length, 0.25f, 0.02f), new Color(0.9f, 0.9f, 0.88f), UvMode.World(3f), BoxFaces.Back);
        // The bow, a blunt wedge at +X.
        m.Taper(new Vector3(h + 3f, waterLevel, 0f), new Vector2(6f, beam * 0.4f), new Vector2(6f, beam), deck - waterLevel, 0f, paint, paint * 0.9f,
            UvMode.World(3f));
        m.Block(new Vector3(-h + 6f, deck, 0f), new Vector3(10f, 9f, beam - 2f), new Color(0.92f, 0.92f, 0.9f), UvMode.World(2f));
        for (var k = 0; k < 3; k++)
        {
            m.Face(new Vector3(-h + 6f, deck + 2f + k * 2.6f, -hb + 0.99f), -Vector3.UnitZ, Vector3.UnitY, 4f, 0.5f, new Color(0.16f, 0.2f, 0.26f),
                UvMode.World(2f));
        }

        m.Block(new Vector3(-h + 6f, deck + 9f, 0f), new Vector3(3f, 4f, 3f), paint * 0.8f, UvMode.World(2f));
        var colours = new[] { new Color(0.7f, 0.25f, 0.16f), new Color(0.2f, 0.35f, 0.55f), new Color(0.3f, 0.5f, 0.3f), new Color(0.75f, 0.6f, 0.25f) };
        var i = 0;
        for (var x = -h + 14f; x < h - 8f; x += 6.3f)
        {
            for (var layer = 0; layer < 2; layer++)
            {
                for (var row = -1; row <= 1; row++)
                {
                    var c = colours[(i++ * 7 + layer * 3) % colours.Length];
                    var sheet = kit.Draw(kit.Materials.Corrugated, at);
                    sheet.Block(new Vector3(x, deck + layer * 2.6f, row * 2.5f), new Vector3(6f, 2.55f, 2.4f), c, UvMode.World(2.5f),
                        BoxFaces.Top | BoxFaces.Back | BoxFaces.Left | BoxFaces.Right);
                }
            }
        }

        kit.Solid(piece, at, new Vector3(0f, (deck + waterLevel) * 0.5f + 4f, 0f), new Vector3(length + 6f, deck - waterLevel + 8f, beam), Surface.Metal, 0f,
            "Hull");
        return piece;
    }
}

/// <summary>What a goods wagon carries.</summary>
public enum WagonKind
{
    Flat,
    Van,
    Tank,
}
