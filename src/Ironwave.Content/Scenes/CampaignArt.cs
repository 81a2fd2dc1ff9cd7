/*
 * Paints the campaign menu's images on first use and hands out the finished textures. Reading a
 * public property evaluates its Lazy, whose factory picks size, colours and texture name and runs
 * one of the private painters. A painter makes a HudPainter, lays shapes on it from back to front
 * and turns the result into a texture, so the order of the Paint calls decides what covers what.
 * Heights count upward from the bottom edge. Later reads return the same Texture object, so a
 * change made to it shows wherever that picture is used.
 */
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes;

/// <summary>
/// The campaign menu's pictures, painted in code: the glass cards of the play area, the level panels and the settings
/// panel; the campaign buttons plain, selected and locked; the tab faces and their highlight bars; the level tiles
/// plain, hovered and locked with a padlock. Small pictures are painted at twice their reference size, the large cards
/// at their own. Each is painted once per run.
/// </summary>
internal static class CampaignArt
{
    /// <summary>
    /// Pixels per reference unit for the smaller pictures. Corner radii and bar sizes are
    /// multiplied by it along with the canvas, which keeps their proportions, but the edge inset
    /// and rim widths are plain pixels and stay as they are if this changes.
    /// </summary>
    private const int Density = 2;

    /// <summary>
    /// The face colours come in pairs, lower end first, and Paint blends from one to the other up
    /// the shape. An alpha below 1 lets the screen behind show through.
    /// </summary>
    public static readonly Color Glass = new(0.05f, 0.065f, 0.09f, 0.82f);
    public static readonly Color GlassTop = new(0.1f, 0.13f, 0.18f, 0.86f);
    public static readonly Color Slate = new(0.2f, 0.24f, 0.3f);
    public static readonly Color SlateTop = new(0.3f, 0.35f, 0.43f);
    public static readonly Color Locked = new(0.1f, 0.11f, 0.13f, 0.92f);

    /// <summary>
    /// Sizes in reference units. The painters cast the pixel size to int, which drops fractions, so
    /// keep these whole.
    /// </summary>
    public static readonly Vector2 PlayAreaSize = new(1130f, 560f);
    public static readonly Vector2 PanelSize = new(740f, 520f);
    public static readonly Vector2 SettingsSize = new(900f, 500f);
    public static readonly Vector2 CampaignButtonSize = new(320f, 140f);
    public static readonly Vector2 TabSize = new(210f, 58f);
    public static readonly Vector2 TabBarSize = new(150f, 6f);
    public static readonly Vector2 LevelSize = new(112f, 92f);

    /// <summary>
    /// The factories run at the first read of Value, after the static fields above are set, so they
    /// can use those sizes and colours freely. A Lazy built this way also keeps an exception: if
    /// painting throws once, later reads throw it again instead of retrying.
    /// </summary>
    private static readonly Lazy<Texture> PlayAreaArt = new(() => Card(PlayAreaSize, 30f, "campaign play area"));
    private static readonly Lazy<Texture> PanelArt = new(() => Card(PanelSize, 24f, "campaign level panel"));
    private static readonly Lazy<Texture> SettingsArt = new(() => Card(SettingsSize, 28f, "campaign settings panel"));
    private static readonly Lazy<Texture> CampaignNormalArt = new(() => CampaignFace(Slate, SlateTop, MenuScreens.Accent, false, "campaign button"));
    private static readonly Lazy<Texture> CampaignSelectedArt = new(() =>
        CampaignFace(new Color(0.62f, 0.32f, 0.05f), new Color(0.98f, 0.6f, 0.16f), Color.White, false, "campaign button selected"));
    /// <summary>
    /// Both ends of the gradient are the same colour, so the face is flat apart from the faint
    /// sheen that CampaignFace adds.
    /// </summary>
    private static readonly Lazy<Texture> CampaignLockedArt = new(() => CampaignFace(Locked, Locked, new Color(0.4f, 0.42f, 0.46f), true, "campaign button locked"));
    private static readonly Lazy<Texture> TabNormalArt = new(() => Pill(TabSize, new Color(1f, 1f, 1f, 0.05f), new Color(1f, 1f, 1f, 0.1f), "campaign tab"));
    private static readonly Lazy<Texture> TabHoverArt = new(() => Pill(TabSize, new Color(1f, 1f, 1f, 0.16f), new Color(1f, 1f, 1f, 0.26f), "campaign tab hover"));
    private static readonly Lazy<Texture> TabBarOnArt = new(() => Pill(TabBarSize, MenuScreens.Accent, MenuScreens.Accent, "campaign tab bar on"));
    private static readonly Lazy<Texture> TabBarOffArt = new(() => Pill(TabBarSize, new Color(1f, 1f, 1f, 0.08f), new Color(1f, 1f, 1f, 0.08f), "campaign tab bar off"));
    private static readonly Lazy<Texture> LevelNormalArt = new(() => Tile(new Color(0.24f, 0.29f, 0.37f), new Color(0.36f, 0.42f, 0.52f), new Color(0.95f, 0.6f, 0.2f, 0.55f), "campaign level"));
    private static readonly Lazy<Texture> LevelHoverArt = new(() =>
        Tile(new Color(0.7f, 0.36f, 0.06f), new Color(1f, 0.64f, 0.2f), new Color(1f, 1f, 1f, 0.5f), "campaign level hover"));
    private static readonly Lazy<Texture> LevelLockedArt = new(LockedTile);
    private static readonly Lazy<Texture> PadlockArt = new(() => Padlock(64, new Color(0.75f, 0.78f, 0.82f), "campaign padlock"));
    private static readonly Lazy<Texture> BadgeArt = new(() => PaintBadge(new Color(1f, 1f, 1f, 0.16f), "campaign badge"));
    private static readonly Lazy<Texture> BadgeHoverArt = new(() => PaintBadge(MenuScreens.Accent, "campaign badge hover"));
    /// <summary>
    /// The plain and hover links repeat the same literal size, 640 × 120 pixels once doubled.
    /// Change both together, or the two states will differ in size and corner shape.
    /// </summary>
    private static readonly Lazy<Texture> LinkArt = new(() => Pill(new Vector2(320f, 60f), Slate, SlateTop, "campaign link"));
    private static readonly Lazy<Texture> LinkHoverArt = new(() => Pill(new Vector2(320f, 60f), new Color(0.62f, 0.32f, 0.05f), MenuScreens.Accent, "campaign link hover"));

    public static Texture PlayArea => PlayAreaArt.Value;

    public static Texture Panel => PanelArt.Value;

    public static Texture SettingsCard => SettingsArt.Value;

    public static Texture CampaignNormal => CampaignNormalArt.Value;

    public static Texture CampaignSelected => CampaignSelectedArt.Value;

    public static Texture CampaignLocked => CampaignLockedArt.Value;

    public static Texture TabNormal => TabNormalArt.Value;

    public static Texture TabHover => TabHoverArt.Value;

    public static Texture TabBarOn => TabBarOnArt.Value;

    public static Texture TabBarOff => TabBarOffArt.Value;

    public static Texture LevelNormal => LevelNormalArt.Value;

    public static Texture LevelHover => LevelHoverArt.Value;

    public static Texture LevelLocked => LevelLockedArt.Value;

    public static Texture Padlock64 => PadlockArt.Value;

    public static Texture Badge => BadgeArt.Value;

    public static Texture BadgeHover => BadgeHoverArt.Value;

    public static Texture Link => LinkArt.Value;

    public static Texture LinkHover => LinkHoverArt.Value;

    /// <summary>Dark glass with a light rim and a faint band under its header.</summary>
    private static Texture Card(Vector2 size, float radius, string name)
    {
        // Painted without Density, so the radius and offsets here are in final pixels.
        var p = new HudPainter((int)size.X, (int)size.Y);
        // Stops the shape two pixels short of the canvas edge, leaving room for its outline: the
        // play area's half size is (563, 278) on a 1130 × 560 canvas.
        var half = p.Centre - new Vector2(2f);
        p.Paint(HudPainter.RoundRect(p.Centre, half, radius), Glass, GlassTop);
        // Measured down from the top edge, so the line keeps its distance from the header whatever
        // the card's height: y = 484 on the play area, 444 on the level panel.
        var band = new Vector2(p.Centre.X, p.Height - 76f);
        p.Paint(HudPainter.RoundRect(band, new Vector2(half.X - 28f, 1f), 1f), new Color(1f, 1f, 1f, 0.12f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, radius, 2f), new Color(1f, 1f, 1f, 0.2f));
        return p.ToTexture(name);
    }

    /// <summary>A campaign button: a rounded face, a bar down its left side and, when locked, a padlock on the right.</summary>
    private static Texture CampaignFace(Color bottom, Color top, Color bar, bool locked, string name)
    {
        var size = CampaignButtonSize * Density;
        var p = new HudPainter((int)size.X, (int)size.Y);
        var half = p.Centre - new Vector2(2f);
        var r = 18f * Density;
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), bottom, top);
        // A translucent sheen over the upper part of the face, stronger towards the top and weaker
        // when locked. On the 280 pixel high canvas it is centred at 207.2 with half height 56, so
        // it spans about 151 to 263.
        p.Paint(HudPainter.RoundRect(new Vector2(p.Centre.X, p.Height * 0.74f), new Vector2(half.X - 10f * Density, p.Height * 0.2f), r * 0.7f),
            new Color(1f, 1f, 1f, 0.01f), new Color(1f, 1f, 1f, locked ? 0.03f : 0.1f));
        // The half height leaves out the corner radius, so the bar ends where the rounded corners
        // begin: 138 − 36 = 102, from y = 38 to 242.
        p.Paint(HudPainter.RoundRect(new Vector2(12f * Density, p.Centre.Y), new Vector2(4f * Density, half.Y - r), 4f * Density), bar);
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 2.5f), new Color(0f, 0f, 0f, 0.5f));
        if (locked)
        {
            // Offsets are taken from the right and top edges, which puts the padlock at (560, 192)
            // on the 640 × 280 canvas.
            PaintPadlock(p, new Vector2(p.Width - 40f * Density, p.Height - 44f * Density), 17f * Density, new Color(0.6f, 0.63f, 0.68f));
        }

        return p.ToTexture(name);
    }

    /// <summary>A level tile: a rounded square face with a rim.</summary>
    private static Texture Tile(Color bottom, Color top, Color rim, string name)
    {
        var size = LevelSize * Density;
        var p = new HudPainter((int)size.X, (int)size.Y);
        var half = p.Centre - new Vector2(2f);
        var r = 14f * Density;
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), bottom, top);
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 3f), rim);
        return p.ToTexture(name);
    }

    /// <summary>
    /// Uses the same size, inset, radius and rim width as Tile so that locked and open levels line
    /// up; change the two together. It keeps its own painter because the padlock must go on before
    /// ToTexture.
    /// </summary>
    private static Texture LockedTile()
    {
        var size = LevelSize * Density;
        var p = new HudPainter((int)size.X, (int)size.Y);
        var half = p.Centre - new Vector2(2f);
        var r = 14f * Density;
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), Locked, new Color(0.15f, 0.16f, 0.19f, 0.92f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 3f), new Color(1f, 1f, 1f, 0.08f));
        PaintPadlock(p, p.Centre + new Vector2(0f, 6f * Density), 22f * Density, new Color(0.42f, 0.45f, 0.5f));
        return p.ToTexture("campaign level locked");
    }

    /// <summary>A rounded bar: tabs, highlight bars, the link button.</summary>
    private static Texture Pill(Vector2 size, Color bottom, Color top, string name)
    {
        var pixels = size * Density;
        var p = new HudPainter((int)pixels.X, (int)pixels.Y);
        var half = p.Centre - new Vector2(1f);
        // Caps the radius at half the bar's height. A tab has half.Y = 57 and gets 28, giving
        // rounded corners; a highlight bar has half.Y = 5 and gets 5, giving fully round ends.
        p.Paint(HudPainter.RoundRect(p.Centre, half, MathF.Min(half.Y, 14f * Density)), bottom, top);
        return p.ToTexture(name);
    }

    /// <summary>The round emblem by the title: a star in a ring.</summary>
    private static Texture PaintBadge(Color ring, string name)
    {
        var p = new HudPainter(64 * Density, 64 * Density);
        var radius = p.Width * 0.46f;
        p.Paint(HudPainter.Disc(p.Centre, radius), Glass, GlassTop);
        // The ring's radius is drawn in from the disc's by three reference units, so it follows
        // the rim instead of straddling it.
        p.Paint(HudPainter.Ring(p.Centre, radius - 3f * Density, 3f * Density), ring);
        p.Paint(HudPainter.Star(p.Centre, radius * 0.62f, radius * 0.26f), new Color(0.9f, 0.52f, 0.1f), new Color(1f, 0.85f, 0.4f));
        return p.ToTexture(name);
    }

    /// <summary>
    /// The size is in reference units: 64 gives a 128 × 128 pixel texture.
    /// </summary>
    private static Texture Padlock(int size, Color color, string name)
    {
        var p = new HudPainter(size * Density, size * Density);
        // Moved down a little because the padlock reaches further above its given point than below
        // it, the shackle being the taller part.
        PaintPadlock(p, p.Centre - new Vector2(0f, p.Height * 0.06f), p.Width * 0.42f, color);
        return p.ToTexture(name);
    }

    /// <summary>A padlock of body width 2 × <paramref name="half"/> centred at <paramref name="at"/>: a shackle over a body with a keyhole.</summary>
    private static void PaintPadlock(HudPainter p, Vector2 at, float half, Color color)
    {
        // Every measure is a fraction of half, so the padlock scales as a whole. With half = 44
        // the body is 88 wide and 68.64 high, its centre lies 13.2 below the given point, and the
        // shackle's centre lies 2.2 above the body's top edge.
        var body = new Vector2(half, half * 0.78f);
        var bodyCentre = at - new Vector2(0f, half * 0.3f);
        var shackle = bodyCentre + new Vector2(0f, body.Y + half * 0.05f);
        // The cutting rectangle's top edge runs through the ring's centre, so only the upper half
        // of the ring is left as the arch.
        p.Paint(HudPainter.Cut(HudPainter.Ring(shackle, half * 0.6f, half * 0.24f), HudPainter.RoundRect(shackle - new Vector2(0f, half), new Vector2(half, half), 0f)), color);
        // Two short legs carry the arch down into the body. They drop 0.2 × half, more than the
        // 0.05 × half gap, so no space shows between the two.
        p.Paint(HudPainter.Line(shackle + new Vector2(-half * 0.6f, 0f), shackle + new Vector2(-half * 0.6f, -half * 0.2f), half * 0.24f), color);
        p.Paint(HudPainter.Line(shackle + new Vector2(half * 0.6f, 0f), shackle + new Vector2(half * 0.6f, -half * 0.2f), half * 0.24f), color);
        var keyhole = HudPainter.Disc(bodyCentre + new Vector2(0f, half * 0.12f), half * 0.17f);
        // The keyhole is cut from the body's shape before painting, not painted over it, so what
        // was already on the canvas shows through, or transparency on an empty one.
        p.Paint(HudPainter.Cut(HudPainter.RoundRect(bodyCentre, body, half * 0.18f), keyhole), color);
    }
}
