using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Content.Maps;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Mission;

/// <summary>
/// The map as the minimap shows it: a plan of the layout seen from above, painted from its collision boxes (open
/// ground, paving, low cover, buildings by their height, water, with a dark line where the height jumps), laid as one
/// unlit picture under the map on the "Radar" layer, so only the minimap camera sees it. Its colours come from the
/// map's own palette, dulled so the red radar markers stand out on every map. Ground sunk below the streets is water.
/// </summary>
public static class MinimapPlate
{
    public const string Name = "Minimap Plate";

    /// <summary>Pixels a metre.</summary>
    public const float Resolution = 2.5f;

    /// <summary>How far the plan reaches beyond the play area, so the map's edge never shows the void.</summary>
    public const float Margin = 45f;

    /// <summary>Below the lowest ground of any map: markers and the player always lie above it.</summary>
    public const float Depth = -4f;

    public static SceneObject Build(MapLayout layout) => Build(layout, Paint(layout));

    /// <summary>
    /// Starts painting <paramref name="layout"/>'s plan on the thread pool, for <see cref="Build(MapLayout, Texture)"/>
    /// later: a built layout's boxes no longer change, and the picture is the same on any thread. Asked for before the
    /// pool has come to it, it is painted then, on the asking thread.
    /// </summary>
    public static Lazy<Texture> PaintAhead(MapLayout layout)
    {
        var plan = new Lazy<Texture>(() => Paint(layout));
        ThreadPool.QueueUserWorkItem(static p =>
        {
            try
            {
                _ = p.Value;
            }
            catch (Exception)
            {
                // Kept by the plan: the mission's builder meets it when it asks, and reports it there.
            }
        }, plan, preferLocal: false);
        return plan;
    }

    /// <summary>The plate under <paramref name="layout"/>, showing <paramref name="plan"/> (its <see cref="Paint(MapLayout)"/>).</summary>
    public static SceneObject Build(MapLayout layout, Texture plan)
    {
        var (minX, minZ, width, depth) = Extent(layout);
        var plate = new SceneObject(Name) { Layer = LayerNames.Radar };
        var drawer = plate.AddBehaviour<MeshDrawer>();
        drawer.Mesh = Quad(minX, minZ, width, depth);
        drawer.Material = new Material(Color.White, plan, "Minimap plan") { Lit = false };
        drawer.CastsShadows = false;
        drawer.ReceivesShadows = false;
        return plate;
    }

    /// <summary>The ground the plan covers: the play area and the margin round it.</summary>
    private static (float MinX, float MinZ, float Width, float Depth) Extent(MapLayout layout)
    {
        var area = layout.PlayArea;
        return (area.MinX - Margin, area.MinZ - Margin, area.Width + Margin * 2f, area.Depth + Margin * 2f);
    }

    /// <summary>
    /// The colours of the plan of a map of <paramref name="palette"/>: its own ground, paving and roofs with most of
    /// their colour taken out and set to fixed brightnesses (dark ground, lighter paving, pale roofs), so every map reads
    /// alike and the red markers stand out on all of them.
    /// </summary>
    public static PlanColours Colours(CityPalette palette)
    {
        var snowy = palette.SnowCover > 0f;
        return new PlanColours(
            new Color(0.05f, 0.07f, 0.08f),
            Tone(snowy ? palette.Ground : palette.Asphalt, 0.35f, snowy ? 0.5f : 0.22f),
            Tone(palette.Pavement, 0.4f, snowy ? 0.6f : 0.36f),
            Tone(palette.Concrete, 0.3f, 0.3f),
            Tone(palette.TiledRoofs ? palette.PitchedRoof : palette.FlatRoof, palette.TiledRoofs ? 0.22f : 0.45f, 0.74f),
            Tone(palette.Water, 0.8f, 0.3f),
            new Color(0.06f, 0.07f, 0.08f));
    }

    /// <summary><paramref name="c"/> keeping <paramref name="keep"/> of its colour, brought to <paramref name="luminance"/>.</summary>
    private static Color Tone(Color c, float keep, float luminance)
    {
        var y = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var grey = new Color(y, y, y);
        var mixed = Color.Lerp(grey, c, keep);
        var k = luminance / MathF.Max(0.02f, y);
        return new Color(MathF.Min(1f, mixed.R * k), MathF.Min(1f, mixed.G * k), MathF.Min(1f, mixed.B * k));
    }

    /// <summary>The plan of <paramref name="layout"/> as a picture, <see cref="Resolution"/> pixels a metre.</summary>
    public static Texture Paint(MapLayout layout)
    {
        var (minX, minZ, width, depth) = Extent(layout);
        var w = (int)MathF.Ceiling(width * Resolution);
        var h = (int)MathF.Ceiling(depth * Resolution);
        var tops = new float[w * h];
        var water = new bool[w * h];
        Array.Fill(tops, float.NegativeInfinity);
        foreach (var box in layout.Colliders.Boxes)
        {
            Rasterise(box, minX, minZ, w, h, tops, water);
        }

        var c = Colours(CityPalette.For(layout.Style));
        var texture = new Texture(w, h, "Minimap plan") { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                var top = tops[i];
                Color colour;
                if (float.IsNegativeInfinity(top))
                {
                    colour = c.Void;
                }
                else if (water[i] || top < -0.5f)
                {
                    // Water, or ground sunk below the streets: the sea beyond a quay.
                    colour = c.Water;
                }
                else if (top < 0.05f)
                {
                    colour = c.Ground;
                }
                else if (top < 0.6f)
                {
                    colour = c.Walk;
                }
                else if (top < 2.4f)
                {
                    colour = c.Low;
                }
                else
                {
                    // Taller roofs a little lighter, so blocks read against each other.
                    colour = c.Roof * (0.86f + 0.14f * MathF.Min(1f, top / 24f));
                }

                if (IsEdge(tops, w, h, x, y, top))
                {
                    colour = Color.Lerp(colour, c.Edge, 0.7f);
                }

                texture.SetPixel(x, y, colour.WithAlpha(1f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Where the height steps by more than a storey to a neighbouring pixel: the outline of a building or wall.</summary>
    private static bool IsEdge(float[] tops, int w, int h, int x, int y, float top)
    {
        if (top < 1.5f)
        {
            return false;
        }

        for (var k = 0; k < 4; k++)
        {
            var nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0);
            var ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h)
            {
                continue;
            }

            var other = tops[ny * w + nx];
            if (float.IsNegativeInfinity(other) || top - other > 1.5f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps the highest top of every box over each pixel it covers.</summary>
    private static void Rasterise(in Models.City.Geometry.SolidBox box, float minX, float minZ, int w, int h, float[] tops, bool[] water)
    {
        var half = box.HalfSize;
        var reach = MathF.Sqrt(half.X * half.X + half.Z * half.Z);
        var x0 = Math.Max(0, (int)MathF.Floor((box.Center.X - reach - minX) * Resolution));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling((box.Center.X + reach - minX) * Resolution));
        var z0 = Math.Max(0, (int)MathF.Floor((box.Center.Z - reach - minZ) * Resolution));
        var z1 = Math.Min(h - 1, (int)MathF.Ceiling((box.Center.Z + reach - minZ) * Resolution));
        var isWater = box.Tag == Surface.Water;
        for (var y = z0; y <= z1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(minX + (x + 0.5f) / Resolution, 0f, minZ + (y + 0.5f) / Resolution);
                if (!box.ContainsXz(p))
                {
                    continue;
                }

                var i = y * w + x;
                if (box.Top > tops[i])
                {
                    tops[i] = box.Top;
                    water[i] = isWater;
                }
            }
        }
    }

    /// <summary>A flat quad facing up over the plan's rectangle, its picture's bottom row along the rectangle's south side.</summary>
    private static Mesh Quad(float minX, float minZ, float width, float depth)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        var sw = b.AddVertex(new Vector3(minX, Depth, minZ), up, new Vector2(0f, 0f));
        var nw = b.AddVertex(new Vector3(minX, Depth, minZ + depth), up, new Vector2(0f, 1f));
        var ne = b.AddVertex(new Vector3(minX + width, Depth, minZ + depth), up, new Vector2(1f, 1f));
        var se = b.AddVertex(new Vector3(minX + width, Depth, minZ), up, new Vector2(1f, 0f));
        b.AddTriangle(sw, nw, ne, up);
        b.AddTriangle(sw, ne, se, up);
        return b.ToMesh(Name);
    }
}

/// <summary>What the minimap's plan paints each kind of ground in.</summary>
public readonly record struct PlanColours(Color Void, Color Ground, Color Walk, Color Low, Color Roof, Color Water, Color Edge);
