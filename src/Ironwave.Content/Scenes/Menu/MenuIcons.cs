/*
 * Paints the menu's pictures in code the first time they are wanted and keeps each as one texture
 * for the run. A property reads a lazy field, whose factory makes a fresh painter, runs one of the
 * drawing methods on it and turns the result into a texture. The same lazies feed the jobs of
 * PaintJobs, so a picture painted ahead by a worker is the one the property later returns. The
 * drawing methods place shapes through At and Px, which keeps them independent of the pixel size,
 * and they share only constant colours, so different pictures can be painted at once.
 */
using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The menu scene's icons, white on clear so that a tint colours them, and the settings buttons' on and off pictures:
/// an icon on an orange disc when on, greyed and struck through when off (the graphics button shows three bars for high
/// and one for low). Shapes are laid out on a square from −1 to 1.
/// </summary>
internal static class MenuIcons
{
    /// <summary>
    /// Side in pixels of the square icons and toggles; the shapes scale with it because they are
    /// given as fractions of the width.
    /// </summary>
    private const int Size = 64 * MenuArt.Density;

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color OffDisc = new(0.22f, 0.24f, 0.28f, 0.95f);
    private static readonly Color OffMark = new(0.55f, 0.58f, 0.62f);
    /// <summary>
    /// Used both for the bar across a switched-off button and for the marker on the map icon, so a
    /// change here shows in both.
    /// </summary>
    private static readonly Color Strike = new(0.92f, 0.25f, 0.18f);

    /// <summary>
    /// A Lazy made from a factory alone lets one thread run it while others asking for the same
    /// picture wait, so a worker and the scene cannot paint it twice. Nothing is painted when the
    /// class is initialised.
    /// </summary>
    private static readonly Lazy<Texture> PlayArt = new(() => Paint("menu icon play", Play));
    private static readonly Lazy<Texture> GearArt = new(() => Paint("menu icon gear", Gear));
    private static readonly Lazy<Texture> PowerArt = new(() => Paint("menu icon power", Power));
    private static readonly Lazy<Texture> GridArt = new(() => Paint("menu icon more", Grid));
    private static readonly Lazy<Texture> ShieldArt = new(() => Paint("menu icon privacy", Shield));
    private static readonly Lazy<Texture> StarArt = new(() => Paint("menu icon star", StarShape));
    private static readonly Lazy<Texture> BackArt = new(() => Paint("menu icon back", Back));
    private static readonly Lazy<Texture> NextArt = new(() => Paint("menu icon next", Next));
    private static readonly Lazy<Texture> CheckArt = new(() => Paint("menu icon check", Check));
    private static readonly Lazy<Texture> ShareArt = new(() => Paint("menu icon share", Share));
    private static readonly Lazy<Texture> LikeArt = new(() => Paint("menu icon like", Like));
    private static readonly Lazy<Texture> MagazineArt = new(() => Paint("menu icon magazine", Magazine));
    private static readonly Lazy<Texture> WaitingArt = new(() => Paint("menu video not ready", VideoWaiting));
    private static readonly Lazy<Texture> StarsArt = new(() => PaintStars("menu rate stars"));
    private static readonly Lazy<Texture> EmblemArt = new(() => PaintEmblem("menu emblem"));
    /// <summary>
    /// The order matters: the properties below read these by fixed index, in pairs with the on or
    /// high picture first. Graphics low is painted as "on" because it is a setting and not a
    /// switched-off state, so it keeps the orange disc and has no strike; its callback drops the
    /// colour and passes a count of bars instead.
    /// </summary>
    private static readonly Lazy<Texture>[] Toggles =
    [
        new(() => Toggle("menu music on", true, Note)), new(() => Toggle("menu music off", false, Note)),
        new(() => Toggle("menu sound on", true, Speaker)), new(() => Toggle("menu sound off", false, Speaker)),
        new(() => Toggle("menu graphics high", true, (p, _) => Bars(p, 3))), new(() => Toggle("menu graphics low", true, (p, _) => Bars(p, 1))),
        new(() => Toggle("menu minimap on", true, Map)), new(() => Toggle("menu minimap off", false, Map)),
    ];

    public static Texture PlayIcon => PlayArt.Value;
    public static Texture GearIcon => GearArt.Value;
    public static Texture PowerIcon => PowerArt.Value;
    public static Texture MoreIcon => GridArt.Value;
    public static Texture PrivacyIcon => ShieldArt.Value;
    public static Texture StarIcon => StarArt.Value;
    public static Texture BackIcon => BackArt.Value;
    public static Texture NextIcon => NextArt.Value;
    public static Texture CheckIcon => CheckArt.Value;
    public static Texture ShareIcon => ShareArt.Value;
    public static Texture LikeIcon => LikeArt.Value;
    public static Texture MagazineIcon => MagazineArt.Value;

    /// <summary>A greyed video screen with a clock: no video is ready.</summary>
    public static Texture VideoNotReady => WaitingArt.Value;

    /// <summary>Five gold stars in a row, drawn at their own size in pixels (360 × 72).</summary>
    public static Texture RateStars => StarsArt.Value;

    /// <summary>The unit's emblem: a wave under a chevron on a dark disc.</summary>
    public static Texture Emblem => EmblemArt.Value;

    /// <summary>
    /// Index is twice the pair's place in Toggles, plus one for the off or low picture: the minimap
    /// is pair 3, so its pictures are 6 and 7. Inserting a pair before the end means renumbering
    /// these.
    /// </summary>
    public static Texture MusicOn => Toggles[0].Value;
    public static Texture MusicOff => Toggles[1].Value;
    public static Texture SoundOn => Toggles[2].Value;
    public static Texture SoundOff => Toggles[3].Value;
    public static Texture GraphicsHigh => Toggles[4].Value;
    public static Texture GraphicsLow => Toggles[5].Value;
    public static Texture MinimapOn => Toggles[6].Value;
    public static Texture MinimapOff => Toggles[7].Value;

    /// <summary>One job per picture: paint it and hand it to <paramref name="preload"/> (any thread may run them).</summary>
    public static IEnumerable<Action> PaintJobs(GraphicsPreload preload)
    {
        // A new icon has to be listed here to be painted ahead; left out, it still works but is
        // painted by whoever first reads its property.
        foreach (var icon in new[] { StarsArt, EmblemArt, PlayArt, GearArt, PowerArt, GridArt, ShieldArt, StarArt, BackArt, NextArt, CheckArt, ShareArt, LikeArt, MagazineArt, WaitingArt })
        {
            // Walking the sequence paints nothing: the read of Value, and so the painting, happens
            // inside the job. Each pass of the loop has its own variable, so every job keeps its
            // own icon.
            yield return () => preload.Add(icon.Value);
        }

        foreach (var toggle in Toggles)
        {
            yield return () => preload.Add(toggle.Value);
        }
    }

    /// <summary>Where (x, y) of the −1..1 square lies in the picture.</summary>
    private static Vector2 At(HudPainter p, float x, float y) => p.Centre + new Vector2(x, y) * (p.Width * 0.5f);

    /// <summary>A length of the −1..1 square in pixels.</summary>
    private static float Px(HudPainter p, float length) => length * p.Width * 0.5f;

    private static Texture Paint(string name, Action<HudPainter, Color> draw)
    {
        var p = new HudPainter(Size, Size);
        draw(p, White);
        return p.ToTexture(name);
    }

    /// <summary>
    /// Paints from back to front, since later shapes cover earlier ones: shadow, disc, rim, icon,
    /// then the strike when off. The icon callback gets white or grey from here and may ignore it,
    /// as Bars does.
    /// </summary>
    private static Texture Toggle(string name, bool on, Action<HudPainter, Color> draw)
    {
        var p = new HudPainter(Size, Size);
        // The shadow is a little larger than the disc and 0.04 lower, so it shows mostly as a dark
        // edge underneath; its lowest point, 0.04 + 0.96, just reaches the edge of the square.
        p.Paint(HudPainter.Disc(p.Centre - new Vector2(0f, Px(p, 0.04f)), Px(p, 0.96f)), new Color(0f, 0f, 0f, 0.45f));
        if (on)
        {
            p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.94f)), new Color(0.78f, 0.38f, 0.05f), MenuScreens.Accent);
        }
        else
        {
            p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.94f)), OffDisc);
        }

        p.Paint(HudPainter.Ring(p.Centre, Px(p, 0.9f), Px(p, 0.06f)), new Color(1f, 1f, 1f, on ? 0.6f : 0.25f));
        draw(p, on ? White : OffMark);
        if (!on)
        {
            p.Paint(HudPainter.Line(At(p, -0.55f, -0.55f), At(p, 0.55f, 0.55f), Px(p, 0.14f)), Strike);
        }

        return p.ToTexture(name);
    }

    /// <summary>
    /// Works in plain pixels and not through At and Px, because the picture is not square: Px would
    /// scale by the 360 width and overshoot the 72 height.
    /// </summary>
    private static Texture PaintStars(string name)
    {
        var p = new HudPainter(360, 72);
        for (var i = 0; i < 5; i++)
        {
            // Five cells of 72 pixels fill the 360 width, with centres at 36, 108, 180, 252 and
            // 324. The shadow star, 33 in radius and 2 lower, stays within the 36 pixels below the
            // centre.
            var centre = new Vector2(36f + i * 72f, 36f);
            p.Paint(HudPainter.Star(centre - new Vector2(0f, 2f), 33f, 14f), new Color(0f, 0f, 0f, 0.5f));
            p.Paint(HudPainter.Star(centre, 31f, 13f), new Color(0.9f, 0.55f, 0.05f), new Color(1f, 0.92f, 0.45f));
        }

        return p.ToTexture(name);
    }

    private static Texture PaintEmblem(string name)
    {
        // A third larger than the icons, the third rounded down to whole pixels; both sides must
        // stay equal for At and Px.
        var p = new HudPainter(Size + Size / 3, Size + Size / 3);
        p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.96f)), new Color(0.05f, 0.06f, 0.09f, 0.9f), new Color(0.14f, 0.16f, 0.22f, 0.9f));
        p.Paint(HudPainter.Ring(p.Centre, Px(p, 0.88f), Px(p, 0.06f)), MenuScreens.Accent);
        // The outline runs along the chevron's upper edge from left to right and back along its
        // lower edge, so the order of the points matters.
        p.Paint(HudPainter.Polygon(At(p, -0.5f, 0.1f), At(p, 0f, 0.55f), At(p, 0.5f, 0.1f), At(p, 0.5f, -0.08f), At(p, 0f, 0.36f),
            At(p, -0.5f, -0.08f)), MenuScreens.Accent);
        // The wave is a chain of straight pieces, each 0.1 wide. A piece ends where the next
        // begins because both heights come from the same sine: the first starts at x −0.55, where
        // sin(−4.95) is about 0.97, giving y about −0.27. Heights stay between −0.43 and −0.27,
        // clear of the chevron above.
        for (var k = 0; k < 12; k++)
        {
            var x0 = -0.55f + k * 0.1f;
            var y0 = -0.35f + 0.08f * MathF.Sin(x0 * 9f);
            var x1 = x0 + 0.1f;
            var y1 = -0.35f + 0.08f * MathF.Sin(x1 * 9f);
            p.Paint(HudPainter.Line(At(p, x0, y0), At(p, x1, y1), Px(p, 0.09f)), White);
        }

        return p.ToTexture(name);
    }

    /// <summary>
    /// The triangle sits 0.1 right of being centred by its width, which brings its centre of area
    /// from about −0.17 to −0.07, so it looks less pushed to the left.
    /// </summary>
    private static void Play(HudPainter p, Color c) =>
        p.Paint(HudPainter.Polygon(At(p, -0.42f, 0.6f), At(p, -0.42f, -0.6f), At(p, 0.62f, 0f)), c);

    private static void Gear(HudPainter p, Color c)
    {
        // Eight teeth, 45 degrees apart. They start at 0.45, under the 0.58 disc painted next,
        // which hides their inner ends, and outside the 0.24 hole, which therefore stays clear.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Paint(HudPainter.Line(p.Centre + d * Px(p, 0.45f), p.Centre + d * Px(p, 0.78f), Px(p, 0.24f)), c);
        }

        p.Paint(HudPainter.Cut(HudPainter.Disc(p.Centre, Px(p, 0.58f)), HudPainter.Disc(p.Centre, Px(p, 0.24f))), c);
    }

    private static void Power(HudPainter p, Color c)
    {
        // The wedge from the centre through (±0.5, 1) opens a gap of about 53 degrees at the top
        // of the ring, leaving room for the upright bar.
        p.Paint(HudPainter.Cut(HudPainter.Ring(p.Centre, Px(p, 0.6f), Px(p, 0.16f)),
            HudPainter.Polygon(p.Centre, At(p, -0.5f, 1f), At(p, 0.5f, 1f))), c);
        p.Paint(HudPainter.Line(At(p, 0f, 0.05f), At(p, 0f, 0.78f), Px(p, 0.17f)), c);
    }

    private static void Grid(HudPainter p, Color c)
    {
        // Centres at ±0.36 with half-sides of 0.26 leave a gap of 0.2 between neighbouring
        // squares.
        foreach (var (x, y) in new[] { (-0.36f, 0.36f), (0.36f, 0.36f), (-0.36f, -0.36f), (0.36f, -0.36f) })
        {
            p.Paint(HudPainter.RoundRect(At(p, x, y), new Vector2(Px(p, 0.26f)), Px(p, 0.08f)), c);
        }
    }

    private static void Shield(HudPainter p, Color c)
    {
        p.Paint(HudPainter.Polygon(At(p, 0f, 0.82f), At(p, 0.66f, 0.56f), At(p, 0.6f, -0.1f), At(p, 0f, -0.84f), At(p, -0.6f, -0.1f),
            At(p, -0.66f, 0.56f)), c);
        // The tick keeps a fixed dark ink instead of the passed colour, as it would vanish on the
        // shield otherwise. Its two strokes share the point (−0.04, −0.22) so that they join.
        p.Paint(HudPainter.Line(At(p, -0.26f, 0.02f), At(p, -0.04f, -0.22f), Px(p, 0.13f)), new Color(0.1f, 0.12f, 0.16f));
        p.Paint(HudPainter.Line(At(p, -0.04f, -0.22f), At(p, 0.32f, 0.3f), Px(p, 0.13f)), new Color(0.1f, 0.12f, 0.16f));
    }

    private static void StarShape(HudPainter p, Color c) => p.Paint(HudPainter.Star(At(p, 0f, -0.04f), Px(p, 0.86f), Px(p, 0.36f)), c);

    private static void Back(HudPainter p, Color c)
    {
        // The shaft and both barbs start from the same tip at (−0.5, 0); move all three together.
        p.Paint(HudPainter.Line(At(p, -0.5f, 0f), At(p, 0.55f, 0f), Px(p, 0.17f)), c);
        p.Paint(HudPainter.Line(At(p, -0.5f, 0f), At(p, -0.05f, 0.45f), Px(p, 0.17f)), c);
        p.Paint(HudPainter.Line(At(p, -0.5f, 0f), At(p, -0.05f, -0.45f), Px(p, 0.17f)), c);
    }

    private static void Next(HudPainter p, Color c)
    {
        p.Paint(HudPainter.Line(At(p, -0.22f, 0.5f), At(p, 0.3f, 0f), Px(p, 0.2f)), c);
        p.Paint(HudPainter.Line(At(p, 0.3f, 0f), At(p, -0.22f, -0.5f), Px(p, 0.2f)), c);
    }

    private static void Check(HudPainter p, Color c)
    {
        p.Paint(HudPainter.Line(At(p, -0.55f, 0.02f), At(p, -0.15f, -0.4f), Px(p, 0.2f)), c);
        p.Paint(HudPainter.Line(At(p, -0.15f, -0.4f), At(p, 0.6f, 0.45f), Px(p, 0.2f)), c);
    }

    private static void Share(HudPainter p, Color c)
    {
        var a = At(p, 0.45f, 0.5f);
        var b = At(p, -0.45f, 0f);
        var d = At(p, 0.45f, -0.5f);
        p.Paint(HudPainter.Line(a, b, Px(p, 0.1f)), c);
        p.Paint(HudPainter.Line(b, d, Px(p, 0.1f)), c);
        // Painted after the links, so the wider dots cover the line ends.
        foreach (var dot in new[] { a, b, d })
        {
            p.Paint(HudPainter.Disc(dot, Px(p, 0.22f)), c);
        }
    }

    private static void Like(HudPainter p, Color c)
    {
        // The cuff ends at x −0.44 and the hand starts at −0.36, and that clear strip is what
        // separates them in a one-colour icon.
        p.Paint(HudPainter.RoundRect(At(p, -0.58f, -0.22f), new Vector2(Px(p, 0.14f), Px(p, 0.42f)), Px(p, 0.04f)), c);
        p.Paint(HudPainter.Polygon(At(p, -0.36f, 0.12f), At(p, -0.08f, 0.36f), At(p, 0.02f, 0.78f), At(p, 0.2f, 0.74f), At(p, 0.18f, 0.26f),
            At(p, 0.62f, 0.24f), At(p, 0.68f, 0.08f), At(p, 0.52f, -0.62f), At(p, -0.36f, -0.62f)), c);
    }

    private static void Magazine(HudPainter p, Color c)
    {
        p.Paint(HudPainter.Polygon(At(p, -0.32f, 0.6f), At(p, 0.22f, 0.6f), At(p, 0.4f, -0.7f), At(p, -0.14f, -0.7f)), c);
        // Has a colour of its own, not the passed one, so this icon is not plain white before
        // tinting.
        p.Paint(HudPainter.RoundRect(At(p, -0.05f, 0.72f), new Vector2(Px(p, 0.2f), Px(p, 0.1f)), Px(p, 0.04f)), new Color(0.85f, 0.66f, 0.25f));
    }

    /// <summary>
    /// Only the clock's rim and hands use the passed colour; the screen and the dark parts are
    /// fixed, which gives the greyed look without a tint.
    /// </summary>
    private static void VideoWaiting(HudPainter p, Color c)
    {
        var grey = new Color(0.72f, 0.75f, 0.8f);
        p.Paint(HudPainter.RoundRect(At(p, -0.12f, 0f), new Vector2(Px(p, 0.72f), Px(p, 0.54f)), Px(p, 0.14f)), grey);
        p.Paint(HudPainter.Polygon(At(p, -0.34f, 0.28f), At(p, -0.34f, -0.28f), At(p, 0.16f, 0f)), new Color(0.2f, 0.22f, 0.26f));
        // The dark disc covers the screen's lower right corner and so must come after the screen
        // and before the clock's rim and hands.
        p.Paint(HudPainter.Disc(At(p, 0.56f, -0.46f), Px(p, 0.36f)), new Color(0.2f, 0.22f, 0.26f));
        p.Paint(HudPainter.Ring(At(p, 0.56f, -0.46f), Px(p, 0.28f), Px(p, 0.08f)), c);
        p.Paint(HudPainter.Line(At(p, 0.56f, -0.46f), At(p, 0.56f, -0.28f), Px(p, 0.07f)), c);
        p.Paint(HudPainter.Line(At(p, 0.56f, -0.46f), At(p, 0.7f, -0.46f), Px(p, 0.07f)), c);
    }

    private static void Note(HudPainter p, Color c)
    {
        p.Paint(HudPainter.Disc(At(p, -0.22f, -0.34f), Px(p, 0.2f)), c);
        p.Paint(HudPainter.Disc(At(p, 0.34f, -0.22f), Px(p, 0.2f)), c);
        // Each stem stands 0.17 right of its head's centre, inside the head's 0.2 radius, so they
        // overlap. The right head, stem and beam end are all 0.12 higher than the left ones, which
        // keeps the stems equally long at 0.8.
        p.Paint(HudPainter.Line(At(p, -0.05f, -0.34f), At(p, -0.05f, 0.46f), Px(p, 0.1f)), c);
        p.Paint(HudPainter.Line(At(p, 0.51f, -0.22f), At(p, 0.51f, 0.58f), Px(p, 0.1f)), c);
        p.Paint(HudPainter.Line(At(p, -0.05f, 0.46f), At(p, 0.51f, 0.58f), Px(p, 0.16f)), c);
    }

    private static void Speaker(HudPainter p, Color c)
    {
        p.Paint(HudPainter.Polygon(At(p, -0.6f, 0.2f), At(p, -0.34f, 0.2f), At(p, 0.02f, 0.52f), At(p, 0.02f, -0.52f), At(p, -0.34f, -0.2f),
            At(p, -0.6f, -0.2f)), c);
        // Cutting a ring with a disc set further left removes its left side and leaves an arc
        // opening from the cone: the first disc reaches x 0.1 while the ring reaches past 0.36.
        // The second arc is made the same way, larger.
        p.Paint(HudPainter.Cut(HudPainter.Ring(At(p, 0.02f, 0f), Px(p, 0.34f), Px(p, 0.09f)), HudPainter.Disc(At(p, -0.3f, 0f), Px(p, 0.4f))), c);
        p.Paint(HudPainter.Cut(HudPainter.Ring(At(p, 0.02f, 0f), Px(p, 0.56f), Px(p, 0.09f)), HudPainter.Disc(At(p, -0.4f, 0f), Px(p, 0.62f))), c);
    }

    /// <summary>
    /// Bars below the count are solid white, the rest faint, so 3 lights all of them and 1 only the
    /// shortest.
    /// </summary>
    private static void Bars(HudPainter p, int lit)
    {
        for (var i = 0; i < 3; i++)
        {
            // Used as half the bar's height and also to raise its centre, so the bars share a base
            // at y −0.5 while their tops climb: −0.02, 0.38 and 0.78.
            var h = 0.24f + i * 0.2f;
            var x = -0.36f + i * 0.36f;
            var colour = i < lit ? White : new Color(1f, 1f, 1f, 0.3f);
            p.Paint(HudPainter.RoundRect(At(p, x, -0.5f + h), new Vector2(Px(p, 0.12f), Px(p, h)), Px(p, 0.04f)), colour);
        }
    }

    private static void Map(HudPainter p, Color c)
    {
        // Top and bottom edges zigzag together, so the sheet is 0.98 high at every fold: 0.42 +
        // 0.56 at one, 0.56 + 0.42 at the next.
        p.Paint(HudPainter.Polygon(At(p, -0.6f, 0.42f), At(p, -0.2f, 0.56f), At(p, 0.2f, 0.42f), At(p, 0.6f, 0.56f), At(p, 0.6f, -0.42f),
            At(p, 0.2f, -0.56f), At(p, -0.2f, -0.42f), At(p, -0.6f, -0.56f)), c);
        // The fold lines and the red marker keep these colours in the off picture too; only the
        // sheet turns grey there.
        var ink = new Color(0.1f, 0.12f, 0.16f, 0.7f);
        p.Paint(HudPainter.Line(At(p, -0.2f, 0.5f), At(p, -0.2f, -0.44f), Px(p, 0.05f)), ink);
        p.Paint(HudPainter.Line(At(p, 0.2f, 0.44f), At(p, 0.2f, -0.5f), Px(p, 0.05f)), ink);
        p.Paint(HudPainter.Disc(At(p, 0.38f, 0.12f), Px(p, 0.1f)), Strike);
    }
}
