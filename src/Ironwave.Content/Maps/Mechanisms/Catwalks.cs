using System.Numerics;
using Ironwave.Content.Models.City;
using Ironwave.Content.Models.City.Geometry;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Maps.Mechanisms;

/// <summary>Raised steel walkways: catwalks on posts with safety railings, for dock sheds and builders' scaffolds alike.</summary>
public static class Catwalks
{
    /// <summary>Thickness of a catwalk's deck, its walking surface at the top.</summary>
    public const float DeckThickness = 0.2f;

    private const string Group = "Catwalks";

    private static readonly Color Steel = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Safety = new(0.95f, 0.72f, 0.12f);

    /// <summary>
    /// A steel catwalk along local Z, <paramref name="length"/> long and <paramref name="width"/> wide, its deck
    /// <paramref name="height"/> above the placement, on posts every few metres, with railings along the sides named
    /// (−X, +X) and across the ends named (−Z, +Z). Gaps in a railing are left for ladders and lifts.
    /// </summary>
    public static SceneObject Build(CityKit kit, Placement at, float length, float width, float height, bool railLeft = true, bool railRight = true,
        bool railBack = false, bool railFront = false, bool posts = true)
    {
        var piece = kit.Piece("Catwalk", at, Group);
        var m = kit.Draw(kit.Materials.Metal, at);
        var grate = new Color(0.4f, 0.42f, 0.42f);
        m.Box(new Vector3(0f, height - DeckThickness * 0.5f, 0f), new Vector3(width, DeckThickness, length), grate, UvMode.World(1f));
        kit.Solid(piece, at, new Vector3(0f, height - DeckThickness * 0.5f, 0f), new Vector3(width, DeckThickness, length), Surface.Metal, 0f, "Deck");
        if (posts)
        {
            var count = Math.Max(2, (int)MathF.Ceiling(length / 6f) + 1);
            for (var i = 0; i < count; i++)
            {
                var z = -length * 0.5f + 0.2f + i * (length - 0.4f) / (count - 1);
                foreach (var x in new[] { -width * 0.5f + 0.15f, width * 0.5f - 0.15f })
                {
                    m.Box(new Vector3(x, (height - DeckThickness) * 0.5f, z), new Vector3(0.18f, height - DeckThickness, 0.18f), Steel, UvMode.World(1f),
                        BoxFaces.Sides);
                    kit.Solid(piece, at, new Vector3(x, (height - DeckThickness) * 0.5f, z), new Vector3(0.2f, height - DeckThickness, 0.2f), Surface.Metal,
                        0f, "Catwalk post");
                }
            }
        }

        if (railLeft)
        {
            Rail(kit, piece, at, new Vector3(-width * 0.5f + 0.04f, height, 0f), 90f, length);
        }

        if (railRight)
        {
            Rail(kit, piece, at, new Vector3(width * 0.5f - 0.04f, height, 0f), 90f, length);
        }

        if (railBack)
        {
            Rail(kit, piece, at, new Vector3(0f, height, -length * 0.5f + 0.04f), 0f, width);
        }

        if (railFront)
        {
            Rail(kit, piece, at, new Vector3(0f, height, length * 0.5f - 0.04f), 0f, width);
        }

        return piece;
    }

    /// <summary>A safety railing of yellow tube, waist high, along local X of its own turn <paramref name="yaw"/>.</summary>
    public static void Rail(CityKit kit, SceneObject piece, Placement at, Vector3 foot, float yaw, float length)
    {
        var part = at.Then(foot, yaw);
        var m = kit.Draw(kit.Materials.Metal, part, false);
        var h = length * 0.5f;
        m.Tube(new Vector3(-h, 1.05f, 0f), new Vector3(h, 1.05f, 0f), 0.04f, 5, Safety);
        m.Tube(new Vector3(-h, 0.55f, 0f), new Vector3(h, 0.55f, 0f), 0.03f, 4, Safety);
        var posts = Math.Max(1, (int)(length / 1.5f));
        for (var i = 0; i <= posts; i++)
        {
            var x = -h + i * length / posts;
            m.Tube(new Vector3(x, 0f, 0f), new Vector3(x, 1.05f, 0f), 0.035f, 4, Safety);
        }

        kit.Solid(piece, at, foot + new Vector3(0f, 0.55f, 0f), yaw == 0f ? new Vector3(length, 1.1f, 0.08f) : new Vector3(0.08f, 1.1f, length),
            Surface.Metal, 0f, "Railing");
    }

}
