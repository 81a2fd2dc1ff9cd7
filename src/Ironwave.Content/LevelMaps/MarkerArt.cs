/*
 * Paints the sprites of a level map's markers and buttons once, in the constructor, and then only
 * hands them out. Each picture is a lambda that draws on its own MapCanvas, whose middle is the
 * origin; Icon, Strip and Plate choose the size and pass the lambda to Painted, which runs it and
 * wraps the texture in a Sprite. Later strokes cover earlier ones, so the order inside a lambda
 * runs from shadow to rim to face to detail. The map's two colours reach the badge and buttons,
 * while the pin takes only the ink.
 */
using System.Numerics;
using Ironwave.Content.Procedural.Textures;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.LevelMaps;

/// <summary>
/// The pictures a level map puts over its map: the level badge in the map's colour, the lock, the stars one by one and
/// as one picture per count, the character's pin, the focus ring and the page buttons with their pressed faces.
/// </summary>
internal sealed class MarkerArt
{
    /// <summary>
    /// Pixels along each side of a one-unit icon. Strip writes out the same 128 pixels per unit as
    /// 384 by 128, so a change here must be made there too for the two to stay equally sharp.
    /// </summary>
    private const int IconPixels = 128;

    private static readonly Color Gold = new(1f, 0.8f, 0.18f);
    private static readonly Color GoldEdge = new(0.55f, 0.33f, 0.04f);
    private static readonly Color EmptyStar = new(0.25f, 0.26f, 0.3f, 0.85f);
    private static readonly Color Steel = new(0.72f, 0.74f, 0.78f);

    public MarkerArt(Color badge, Color ink)
    {
        Badge = Icon("level badge", 1f, c =>
        {
            c.Circle(new Vector2(0.02f, -0.03f), 0.46f, new Color(0f, 0f, 0f, 0.35f));
            // The ink disc is 0.05 wider in radius than the face painted over it, and what stays
            // uncovered is the rim.
            c.Circle(Vector2.Zero, 0.46f, ink);
            c.Circle(Vector2.Zero, 0.41f, (_, r) => Paint.Shade(badge, 1.1f - 0.25f * r));
            c.Ring(Vector2.Zero, 0.34f, 0.025f, new Color(1f, 1f, 1f, 0.8f));
            c.Ellipse(new Vector2(0f, 0.18f), new Vector2(0.26f, 0.12f), new Color(1f, 1f, 1f, 0.22f));
        });
        Lock = Icon("level lock", 1f, c =>
        {
            // The half-clear disc dims what lies under the icon, and the padlock itself sits in
            // the lower right corner.
            c.Circle(Vector2.Zero, 0.42f, new Color(0.08f, 0.08f, 0.12f, 0.5f));
            var at = new Vector2(0.21f, -0.2f);
            c.Circle(at, 0.2f, new Color(0.1f, 0.1f, 0.13f));
            // The shackle goes down before the body, so that the box hides its lower part.
            c.Ring(at + new Vector2(0f, 0.05f), 0.075f, 0.035f, Steel);
            c.Box(at + new Vector2(0f, -0.05f), new Vector2(0.2f, 0.15f), 0f, (_, v) => Paint.Shade(Gold, 0.75f + 0.35f * v), 0.03f);
            c.Circle(at + new Vector2(0f, -0.04f), 0.025f, new Color(0.2f, 0.13f, 0.05f));
        });
        Star = Icon("level star", 1f, c => DrawStar(c, Vector2.Zero, 0.46f, true));
        SolidStars = new Sprite[4];
        for (var count = 0; count <= 3; count++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so the copy ties
            // this picture to its own count even if the lambda were run later.
            var filled = count;
            SolidStars[count] = Strip($"level stars {count}", c =>
            {
                c.Box(Vector2.Zero, new Vector2(2.9f, 0.86f), 0f, new Color(0.06f, 0.06f, 0.1f, 0.5f), 0.43f);
                for (var i = 0; i < 3; i++)
                {
                    // Stars fill from the left: a count of 2 gives gold at x -0.92 and 0 and an
                    // empty star at 0.92.
                    DrawStar(c, new Vector2((i - 1) * 0.92f, i == 1 ? 0.04f : -0.02f), 0.38f, i < filled);
                }
            });
        }

        Character = Icon("map character", 1f, c =>
        {
            c.Ellipse(new Vector2(0.04f, -0.4f), new Vector2(0.2f, 0.07f), new Color(0f, 0f, 0f, 0.35f));
            // The ink shapes are slightly larger than the red ones laid on them, which outlines
            // the pin. Its tip is at y -0.4, not at the picture's middle, so code that places the
            // pin by its middle has to allow for that.
            c.Polygon([new Vector2(-0.2f, 0.02f), new Vector2(0.2f, 0.02f), new Vector2(0f, -0.4f)], ink);
            c.Circle(new Vector2(0f, 0.1f), 0.3f, ink);
            c.Polygon([new Vector2(-0.15f, 0.02f), new Vector2(0.15f, 0.02f), new Vector2(0f, -0.33f)], new Color(0.85f, 0.2f, 0.15f));
            c.Circle(new Vector2(0f, 0.1f), 0.25f, new Color(0.85f, 0.2f, 0.15f));
            c.Circle(new Vector2(0f, 0.1f), 0.17f, new Color(0.96f, 0.93f, 0.86f));
            c.Circle(new Vector2(0f, 0.14f), 0.11f, new Color(0.3f, 0.36f, 0.2f));
            c.Box(new Vector2(0f, 0.07f), new Vector2(0.26f, 0.05f), 0f, new Color(0.22f, 0.27f, 0.15f), 0.02f);
        });
        FocusRing = Icon("focus ring", 1f, c =>
        {
            c.Ring(Vector2.Zero, 0.44f, 0.09f, new Color(1f, 1f, 1f, 0.25f));
            c.Ring(Vector2.Zero, 0.44f, 0.04f, new Color(1f, 0.97f, 0.7f));
        });
        ButtonFace = Plate("page button", badge, ink, false);
        ButtonPressed = Plate("page button pressed", badge, ink, true);
        NextFace = Arrow("next map", badge, ink, 1f);
        LastFace = Arrow("previous map", badge, ink, -1f);
    }

    public Sprite Badge { get; }

    public Sprite Lock { get; }

    public Sprite Star { get; }

    /// <summary>0 to 3 stars in one picture each.</summary>
    public Sprite[] SolidStars { get; }

    public Sprite Character { get; }

    public Sprite FocusRing { get; }

    public Sprite ButtonFace { get; }

    public Sprite ButtonPressed { get; }

    public Sprite NextFace { get; }

    public Sprite LastFace { get; }

    private static void DrawStar(MapCanvas c, Vector2 at, float radius, bool filled)
    {
        var outer = StarCorners(at, radius);
        var inner = StarCorners(at, radius * 0.78f);
        c.Polygon(outer, filled ? GoldEdge : new Color(0.1f, 0.1f, 0.12f, 0.9f));
        c.Polygon(inner, filled ? Gold : EmptyStar);
        if (filled)
        {
            c.Polygon(StarCorners(at + new Vector2(0f, radius * 0.08f), radius * 0.4f), new Color(1f, 0.95f, 0.65f, 0.7f));
        }
    }

    private static Vector2[] StarCorners(Vector2 at, float radius)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, start straight up and alternate between the full
            // radius and 0.45 of it. With radius 0.46, corner 0 lies 0.46 above the centre and
            // corner 1 lies 0.207 out at 126 degrees.
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            corners[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return corners;
    }

    private static Sprite Plate(string name, Color face, Color ink, bool pressed) =>
        Painted(name, 256, 96, new Vector2(2.67f, 1f), c =>
        {
            c.Box(new Vector2(0.03f, -0.05f), new Vector2(2.5f, 0.84f), 0f, new Color(0f, 0f, 0f, 0.35f), 0.3f);
            c.Box(Vector2.Zero, new Vector2(2.5f, 0.84f), 0f, ink, 0.3f);
            // Pressing darkens the face and turns its gradient round: unpressed, the shade goes
            // from 1.05 at v 1 to 0.8 at v 0; pressed, from 0.7 to 0.8.
            c.Box(Vector2.Zero, new Vector2(2.36f, 0.7f), 0f, (_, v) => Paint.Shade(face, (pressed ? 0.7f : 1.05f) - (pressed ? -0.1f : 0.25f) * (1f - v)), 0.24f);
            c.Polygon([new Vector2(-0.95f, 0f), new Vector2(-0.7f, 0.2f), new Vector2(-0.7f, -0.2f)], Color.White);
        });

    private static Sprite Arrow(string name, Color face, Color ink, float direction) =>
        Icon(name, 1f, c =>
        {
            c.Circle(new Vector2(0.02f, -0.04f), 0.44f, new Color(0f, 0f, 0f, 0.35f));
            c.Circle(Vector2.Zero, 0.44f, ink);
            c.Circle(Vector2.Zero, 0.38f, (_, r) => Paint.Shade(face, 1.08f - 0.25f * r));
            // The sign of the direction mirrors the chevron: 1 puts the tip at x 0.2 and the tails
            // at -0.1, -1 the other way round.
            var tip = 0.2f * direction;
            c.Line(new Vector2(-tip * 0.5f, 0.18f), new Vector2(tip, 0f), 0.09f, Color.White);
            c.Line(new Vector2(-tip * 0.5f, -0.18f), new Vector2(tip, 0f), 0.09f, Color.White);
        });

    private static Sprite Icon(string name, float units, Action<MapCanvas> draw) =>
        Painted(name, IconPixels, IconPixels, new Vector2(units), draw);

    private static Sprite Strip(string name, Action<MapCanvas> draw) => Painted(name, 384, 128, new Vector2(3f, 1f), draw);

    private static Sprite Painted(string name, int width, int height, Vector2 units, Action<MapCanvas> draw)
    {
        var canvas = new MapCanvas(width, height, units);
        draw(canvas);
        // The scale comes from the width alone, so pixels and units need the same proportions. A
        // strip gives 384 / 3 = 128 per unit; a plate gives 256 / 2.67, about 95.9, against 96 in
        // height.
        return new Sprite(canvas.ToTexture(name), pixelsPerUnit: width / units.X, name: name);
    }
}
