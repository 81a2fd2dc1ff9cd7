using System.Numerics;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Content.Models.City.Palette;
using Ironwave.Engine;
using Ironwave.Engine.Mathematics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Models.City;

/// <summary>
/// Everything a map is built with: its style's palette and materials, the merged static geometry, the collider plan
/// and the object tree the pieces hang in. Pieces add their faces through <see cref="Draw"/> and their collision
/// boxes through <see cref="Solid"/>; <see cref="Finish"/> turns the collected faces into drawing objects.
/// </summary>
public sealed class CityKit
{
    private readonly Dictionary<string, SceneObject> groups = new();

    public CityKit(MapStyle style, string rootName = "City", ulong varietySeed = 7)
    {
        Palette = CityPalette.For(style);
        Materials = new CityMaterials(Palette);
        Geometry = new StaticGeometry();
        Colliders = new StaticColliders();
        Variety = new Rng(varietySeed);
        Root = new SceneObject(rootName);
        // Flat ground throws no shadow, nor do things lying flat on walls (doors, lamps' glass) or the clouds.
        foreach (var flat in new[]
                 {
                     Materials.Asphalt, Materials.Pavement, Materials.Ground, Materials.RoadPaint, Materials.Water, Materials.Sky, Materials.Door,
                     Materials.Glow,
                 })
        {
            Geometry.CastsNoShadow(flat);
        }
    }

    public MapStyle Style => Palette.Style;

    /// <summary>The direction the sunlight travels in this style's weather.</summary>
    public Vector3 SunDirection
    {
        get
        {
            var a = Palette.Atmosphere;
            return Vector3.Transform(Vector3.UnitZ, Rotations.Euler(a.SunElevation, a.SunHeading, 0f));
        }
    }

    public CityPalette Palette { get; }

    public CityMaterials Materials { get; }

    public StaticGeometry Geometry { get; }

    public StaticColliders Colliders { get; }

    /// <summary>Choices that make pieces differ (tints, models); seeded so a map is built the same every time.</summary>
    public Rng Variety { get; }

    public SceneObject Root { get; }

    /// <summary>A named group directly under the root ("Buildings", "Props"...), made on first use.</summary>
    public SceneObject Group(string name)
    {
        if (!groups.TryGetValue(name, out var group))
        {
            group = new SceneObject(name, Root.Transform);
            groups.Add(name, group);
        }

        return group;
    }

    /// <summary>The object of one piece, standing at its placement inside a group.</summary>
    public SceneObject Piece(string name, Placement at, string group)
    {
        var obj = new SceneObject(name, Group(group).Transform);
        obj.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        return obj;
    }

    /// <summary>A writer for faces of one material in a piece's own space; small details pass <paramref name="castsShadow"/> false.</summary>
    public ShapeWriter Draw(Material material, Placement at, bool castsShadow = true) => Geometry.Writer(material, at, castsShadow);

    /// <summary>A collision box of a piece, given in the piece's own space, on the world layer with a surface tag.</summary>
    public SceneObject Solid(SceneObject piece, Placement at, Vector3 center, Vector3 size, string tag, float yaw = 0f,
        string name = "Collider") => Colliders.Add(piece, at, center, size, tag, yaw, name);

    /// <summary>A box-shaped solid that stands on the ground (local base centre), with the same box as its collider.</summary>
    public SceneObject SolidBlock(SceneObject piece, Placement at, Vector3 baseCenter, Vector3 size, string tag, string name = "Collider") =>
        Solid(piece, at, baseCenter + new Vector3(0f, size.Y * 0.5f, 0f), size, tag, 0f, name);

    public T Pick<T>(IReadOnlyList<T> options) => options[Variety.Range(0, options.Count)];

    /// <summary>A colour varied in brightness by up to ±<paramref name="amount"/>.</summary>
    public Color Vary(Color c, float amount = 0.08f)
    {
        var k = 1f + Variety.Range(-amount, amount);
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }

    /// <summary>Turns the collected faces into drawing objects under "Static geometry".</summary>
    public List<SceneObject> Finish() => Geometry.Emit(Group("Static geometry").Transform);
}
