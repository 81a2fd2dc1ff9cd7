using System.Numerics;
using Ironwave.Content.Procedural.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Game.Mission;
using Ironwave.Game.Settings;

namespace Ironwave.Content.Mission;

/// <summary>
/// The radar's marker template, for both kinds of marker: a flat red dot ringed in white and black, lying face up a
/// little above the enemy's feet, tagged "radarprefab" and made on the "Invisible" layer (the radar moves it onto
/// "Radar" when it should show). It reads on the dark streets, the pale snow and the warm roofs alike. With the
/// colour-blind-safe palette on, its dot is orange, apart from the player's sky-blue arrow for every kind of colour blindness.
/// </summary>
public static class RadarMarker
{
    public const string TemplateName = "Radar Marker";

    /// <summary>Across, in metres: about eight pixels of the minimap's frame.</summary>
    public const float Size = 5f;

    /// <summary>Height over the enemy's feet, so the dot lies over any low ground near him.</summary>
    public const float Lift = 2.5f;

    private static readonly Lazy<Mesh> DotMesh = new(() =>
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        var h = Size * 0.5f;
        var sw = b.AddVertex(new Vector3(-h, Lift, -h), up, new Vector2(0f, 0f));
        var nw = b.AddVertex(new Vector3(-h, Lift, h), up, new Vector2(0f, 1f));
        var ne = b.AddVertex(new Vector3(h, Lift, h), up, new Vector2(1f, 1f));
        var se = b.AddVertex(new Vector3(h, Lift, -h), up, new Vector2(1f, 0f));
        b.AddTriangle(sw, nw, ne, up);
        b.AddTriangle(sw, ne, se, up);
        return b.ToMesh("Radar marker");
    });

    private static readonly Lazy<Material> DotMaterial = new(() => Dot(HudPalette.OwnEnemy, "Radar marker"));

    /// <summary>The same dot with the colour-blind-safe palette's enemy colour, for players who have it on.</summary>
    private static readonly Lazy<Material> SafeDotMaterial = new(() => Dot(HudPalette.SafeEnemy, "Radar marker (colour-blind safe)"));

    private static Material Dot(Color core, string name)
    {
        var c = new Vector2(16f, 16f);
        var texture = new HudPainter(32, 32)
            .Paint(HudPainter.Disc(c, 15f), new Color(0.04f, 0.04f, 0.05f))
            .Paint(HudPainter.Disc(c, 12.5f), new Color(1f, 0.97f, 0.92f))
            .Paint(HudPainter.Disc(c, 9.5f), core)
            .ToTexture(name);
        return new Material(Color.White, texture, name) { Lit = false, Transparent = true };
    }

    public static Prefab Template { get; } = new(TemplateName, Build);

    private static SceneObject Build()
    {
        var marker = new SceneObject(TemplateName) { Tag = Radar.MarkerTag, Layer = LayerNames.Invisible };
        var drawer = marker.AddBehaviour<MeshDrawer>();
        drawer.Mesh = DotMesh.Value;
        drawer.Material = DotMaterial.Value;
        drawer.CastsShadows = false;
        drawer.ReceivesShadows = false;
        var palette = marker.AddBehaviour<MarkerPalette>();
        palette.drawer = drawer;
        palette.ownColours = DotMaterial.Value;
        palette.safeColours = SafeDotMaterial.Value;
        return marker;
    }
}
