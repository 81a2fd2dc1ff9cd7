using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Mission;

/// <summary>
/// The mission HUD's pictures, painted in code at twice the reference size so that they stay sharp at 1440p: the dark
/// glass of the counters and cards, the buttons in four colours, the icons (target, health, rounds, coin, star, pause,
/// video), the "+1" badge and the minimap's frame. Each is painted once per run.
/// </summary>
public static class HudArt
{
    /// <summary>Texture pixels per reference pixel.</summary>
    public const int Density = 2;

    public static readonly Color Glass = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color GlassTop = new(0.12f, 0.15f, 0.2f, 0.78f);
    public static readonly Color Edge = new(1f, 1f, 1f, 0.18f);
    public static readonly Color Accent = new(1f, 0.72f, 0.16f);
    public static readonly Color Danger = new(0.92f, 0.22f, 0.16f);
    public static readonly Color Go = new(0.24f, 0.72f, 0.3f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color Slate = new(0.32f, 0.37f, 0.45f);
    public static readonly Color Ink = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.82f);

    private static readonly Lazy<Texture> CounterPanelArt = new(() => PaintPanel(228, 64, 14f, Accent, "hud counter panel"));
    private static readonly Lazy<Texture> CardArt = new(() => PaintCard(460, 520, 124f, "hud card"));
    private static readonly Lazy<Texture> ShortCardArt = new(() => PaintCard(460, 420, 124f, "hud card short"));
    private static readonly Lazy<Texture> BannerArt = new(() => PaintPill(520, 44, Glass, "hud banner"));
    private static readonly Lazy<Texture> BarFrameArt = new(() => PaintPill(244, 14, Glass, "hud bar frame"));
    private static readonly Lazy<Texture> BarFillArt = new(() => PaintPill(236, 6, Color.White, "hud bar fill"));
    private static readonly Lazy<Texture> PauseCardArt = new(() => PaintCard(460, 470, 134f, "hud pause card"));
    private static readonly Lazy<Texture> OfferArt = new(() => PaintPanel(300, 84, 18f, Gold, "hud offer panel"));
    private static readonly Lazy<Texture> GreenButtonArt = new(() => PaintButton(Go, "hud button green"));
    private static readonly Lazy<Texture> AmberButtonArt = new(() => PaintButton(new Color(0.93f, 0.55f, 0.12f), "hud button amber"));
    private static readonly Lazy<Texture> SlateButtonArt = new(() => PaintButton(Slate, "hud button slate"));
    private static readonly Lazy<Texture> GoldButtonArt = new(() => PaintButton(new Color(0.95f, 0.7f, 0.1f), "hud button gold"));
    private static readonly Lazy<Texture> TargetArt = new(() => TargetIcon());
    private static readonly Lazy<Texture> HealthArt = new(() => HealthIcon());
    private static readonly Lazy<Texture> RoundsArt = new(() => RoundsIcon());
    private static readonly Lazy<Texture> CoinArt = new(() => CoinIcon());
    private static readonly Lazy<Texture> StarArt = new(() => StarIcon());
    private static readonly Lazy<Texture> PauseArt = new(() => PauseIcon());
    private static readonly Lazy<Texture> VideoArt = new(() => VideoIcon());
    private static readonly Lazy<Texture> PlusOneArt = new(() => PlusOneBadge());
    private static readonly Lazy<Texture> MapFrameArt = new(() => MapFrame());

    public static Texture CounterPanel => CounterPanelArt.Value;

    public static Texture Card => CardArt.Value;

    public static Texture PauseCard => PauseCardArt.Value;

    /// <summary>The end screens' card without the band of the offer (shown once the offer is gone).</summary>
    public static Texture ShortCard => ShortCardArt.Value;

    /// <summary>The glass behind the objective across the top of the screen.</summary>
    public static Texture Banner => BannerArt.Value;

    /// <summary>The stamina bar's frame and its (white, tinted) fill.</summary>
    public static Texture BarFrame => BarFrameArt.Value;

    public static Texture BarFill => BarFillArt.Value;

    public static Texture OfferPanel => OfferArt.Value;

    public static Texture GreenButton => GreenButtonArt.Value;

    public static Texture AmberButton => AmberButtonArt.Value;

    public static Texture SlateButton => SlateButtonArt.Value;

    public static Texture GoldButton => GoldButtonArt.Value;

    public static Texture Target => TargetArt.Value;

    public static Texture Health => HealthArt.Value;

    public static Texture Rounds => RoundsArt.Value;

    public static Texture Coin => CoinArt.Value;

    public static Texture Star => StarArt.Value;

    public static Texture PauseButton => PauseArt.Value;

    public static Texture Video => VideoArt.Value;

    public static Texture PlusOne => PlusOneArt.Value;

    public static Texture MinimapFrame => MapFrameArt.Value;

    /// <summary>Reference pixels of the button pictures.</summary>
    public static Vector2 ButtonSize => new(300f, 64f);

    // ---- Panels and buttons ------------------------------------------------------------------------

    /// <summary>Dark glass with a light rim and a coloured bar down its left side.</summary>
    private static Texture PaintPanel(int w, int h, float radius, Color accent, string name)
    {
        var p = new HudPainter(w * Density, h * Density);
        var half = p.Centre - new Vector2(2f);
        var r = radius * Density;
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), Glass, GlassTop);
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 2f), Edge);
        var bar = new Vector2(7f * Density, p.Centre.Y);
        p.Paint(HudPainter.RoundRect(bar, new Vector2(2.5f * Density, half.Y - r * 0.8f), 2.5f * Density), accent);
        return p.ToTexture(name);
    }

    /// <summary>A rounded bar of one colour with a faint rim.</summary>
    private static Texture PaintPill(int w, int h, Color fill, string name)
    {
        var p = new HudPainter(w * Density, h * Density);
        var half = p.Centre - new Vector2(1f);
        var r = MathF.Min(half.X, half.Y);
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), fill);
        if (fill.A < 1f)
        {
            p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 2f), Edge);
        }

        return p.ToTexture(name);
    }

    /// <summary>The end screens' and pause panel's card: a deep gradient, a header band and a rim.</summary>
    private static Texture PaintCard(int w, int h, float bandFromTop, string name)
    {
        var p = new HudPainter(w * Density, h * Density);
        var half = p.Centre - new Vector2(3f);
        var r = 26f * Density;
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), new Color(0.04f, 0.05f, 0.08f, 0.93f), new Color(0.13f, 0.16f, 0.22f, 0.95f));
        var band = new Vector2(p.Centre.X, p.Height - bandFromTop * Density);
        p.Paint(HudPainter.RoundRect(band, new Vector2(half.X - 22f * Density, 1.2f * Density), 1.2f * Density), new Color(1f, 1f, 1f, 0.14f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 2.5f), new Color(1f, 1f, 1f, 0.22f));
        return p.ToTexture(name);
    }

    /// <summary>A raised button face: the colour darkening downward, a glossy upper half and a dark rim.</summary>
    private static Texture PaintButton(Color face, string name)
    {
        var size = ButtonSize * Density;
        var p = new HudPainter((int)size.X, (int)size.Y);
        var half = p.Centre - new Vector2(2f);
        var r = 16f * Density;
        var dark = Color.Lerp(face, Color.Black, 0.35f);
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), dark, face);
        var gloss = new Vector2(p.Centre.X, p.Height * 0.72f);
        p.Paint(HudPainter.RoundRect(gloss, new Vector2(half.X - 8f * Density, p.Height * 0.2f), r * 0.7f), new Color(1f, 1f, 1f, 0.04f),
            new Color(1f, 1f, 1f, 0.2f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 3f), new Color(0f, 0f, 0f, 0.45f));
        return p.ToTexture(name);
    }

    // ---- Icons ---------------------------------------------------------------------------------------

    private static HudPainter Icon() => new(48 * Density, 48 * Density);

    private static Vector2 At(HudPainter p, float x, float y) => p.Centre + new Vector2(x, y) * (p.Width * 0.5f);

    private static float Px(HudPainter p, float fraction) => fraction * p.Width * 0.5f;

    /// <summary>A red target: ring, cross hairs and a dot.</summary>
    private static Texture TargetIcon()
    {
        var p = Icon();
        p.Paint(HudPainter.Ring(p.Centre, Px(p, 0.62f), Px(p, 0.13f)), Danger);
        p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.14f)), Danger);
        foreach (var d in new[] { new Vector2(1f, 0f), new Vector2(-1f, 0f), new Vector2(0f, 1f), new Vector2(0f, -1f) })
        {
            p.Paint(HudPainter.Line(At(p, d.X * 0.36f, d.Y * 0.36f), At(p, d.X * 0.92f, d.Y * 0.92f), Px(p, 0.11f)), Ink);
        }

        return p.ToTexture("hud target icon");
    }

    /// <summary>A white cross on a red disc.</summary>
    private static Texture HealthIcon()
    {
        var p = Icon();
        p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.9f)), new Color(0.7f, 0.1f, 0.08f), Danger);
        p.Paint(HudPainter.RoundRect(p.Centre, new Vector2(Px(p, 0.15f), Px(p, 0.52f)), Px(p, 0.05f)), Ink);
        p.Paint(HudPainter.RoundRect(p.Centre, new Vector2(Px(p, 0.52f), Px(p, 0.15f)), Px(p, 0.05f)), Ink);
        return p.ToTexture("hud health icon");
    }

    /// <summary>Three rounds standing side by side: brass cases and copper tips.</summary>
    private static Texture RoundsIcon()
    {
        var p = Icon();
        var brass = new Color(0.85f, 0.66f, 0.25f);
        var brassTop = new Color(1f, 0.86f, 0.45f);
        var copper = new Color(0.8f, 0.45f, 0.25f);
        for (var i = -1; i <= 1; i++)
        {
            var x = i * 0.46f;
            p.Paint(HudPainter.RoundRect(At(p, x, -0.3f), new Vector2(Px(p, 0.15f), Px(p, 0.5f)), Px(p, 0.03f)), brass, brassTop);
            p.Paint(HudPainter.Polygon(At(p, x - 0.15f, 0.2f), At(p, x + 0.15f, 0.2f), At(p, x + 0.09f, 0.62f), At(p, x, 0.84f),
                At(p, x - 0.09f, 0.62f)), copper);
            p.Paint(HudPainter.Line(At(p, x - 0.15f, -0.66f), At(p, x + 0.15f, -0.66f), Px(p, 0.06f)), new Color(0.55f, 0.4f, 0.15f));
        }

        return p.ToTexture("hud rounds icon");
    }

    /// <summary>A gold coin with a raised rim and a star.</summary>
    private static Texture CoinIcon()
    {
        var p = Icon();
        p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.92f)), new Color(0.75f, 0.5f, 0.08f), new Color(1f, 0.82f, 0.3f));
        p.Paint(HudPainter.Ring(p.Centre, Px(p, 0.7f), Px(p, 0.08f)), new Color(1f, 0.93f, 0.6f, 0.85f));
        p.Paint(HudPainter.Star(p.Centre, Px(p, 0.48f), Px(p, 0.2f)), new Color(0.8f, 0.55f, 0.08f), new Color(1f, 0.95f, 0.65f));
        return p.ToTexture("hud coin icon");
    }

    /// <summary>A gold star with a darker rim.</summary>
    private static Texture StarIcon()
    {
        var p = Icon();
        p.Paint(HudPainter.Star(p.Centre, Px(p, 0.98f), Px(p, 0.42f)), new Color(0.6f, 0.38f, 0.05f));
        p.Paint(HudPainter.Star(p.Centre, Px(p, 0.84f), Px(p, 0.34f)), new Color(0.95f, 0.62f, 0.08f), new Color(1f, 0.92f, 0.45f));
        return p.ToTexture("hud star icon");
    }

    /// <summary>The round pause button: two bars on dark glass.</summary>
    private static Texture PauseIcon()
    {
        var p = Icon();
        p.Paint(HudPainter.Disc(p.Centre, Px(p, 0.95f)), Glass, GlassTop);
        p.Paint(HudPainter.Ring(p.Centre, Px(p, 0.9f), Px(p, 0.06f)), new Color(1f, 1f, 1f, 0.55f));
        p.Paint(HudPainter.RoundRect(At(p, -0.2f, 0f), new Vector2(Px(p, 0.09f), Px(p, 0.36f)), Px(p, 0.04f)), Ink);
        p.Paint(HudPainter.RoundRect(At(p, 0.2f, 0f), new Vector2(Px(p, 0.09f), Px(p, 0.36f)), Px(p, 0.04f)), Ink);
        return p.ToTexture("hud pause button");
    }

    /// <summary>A screen with a play triangle: watch a video.</summary>
    private static Texture VideoIcon()
    {
        var p = Icon();
        p.Paint(HudPainter.RoundRect(p.Centre, new Vector2(Px(p, 0.9f), Px(p, 0.66f)), Px(p, 0.16f)), Ink);
        p.Paint(HudPainter.Polygon(At(p, -0.24f, 0.36f), At(p, -0.24f, -0.36f), At(p, 0.4f, 0f)), new Color(0.75f, 0.45f, 0.02f));
        return p.ToTexture("hud video icon");
    }

    /// <summary>The bought-magazine badge: "+1" on a green pill.</summary>
    private static Texture PlusOneBadge()
    {
        var p = new HudPainter(96 * Density, 52 * Density);
        var half = p.Centre - new Vector2(2f);
        p.Paint(HudPainter.RoundRect(p.Centre, half, half.Y), new Color(0.1f, 0.5f, 0.16f, 0.95f), new Color(0.3f, 0.82f, 0.32f, 0.95f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, half.Y, 3f), new Color(1f, 1f, 1f, 0.6f));
        var unit = p.Height / 52f;
        var stroke = 6f * unit;
        var plus = new Vector2(p.Centre.X - 14f * unit, p.Centre.Y);
        p.Paint(HudPainter.Line(plus - new Vector2(11f * unit, 0f), plus + new Vector2(11f * unit, 0f), stroke), Ink);
        p.Paint(HudPainter.Line(plus - new Vector2(0f, 11f * unit), plus + new Vector2(0f, 11f * unit), stroke), Ink);
        var one = new Vector2(p.Centre.X + 17f * unit, p.Centre.Y);
        p.Paint(HudPainter.Line(one + new Vector2(0f, -15f * unit), one + new Vector2(0f, 15f * unit), stroke), Ink);
        p.Paint(HudPainter.Line(one + new Vector2(0f, 15f * unit), one + new Vector2(-8f * unit, 8f * unit), stroke), Ink);
        p.Paint(HudPainter.Line(one + new Vector2(-7f * unit, -15f * unit), one + new Vector2(7f * unit, -15f * unit), stroke), Ink);
        return p.ToTexture("hud plus one");
    }

    /// <summary>
    /// A square frame with rounded corners and a tick at the top (the map turns with the player, so up is ahead), open
    /// in the middle for the map; outside its rounded edge it is see-through.
    /// </summary>
    private static Texture MapFrame()
    {
        var p = new HudPainter(160 * Density, 160 * Density);
        var half = p.Centre - new Vector2(2f);
        var r = 18f * Density;
        var inner = half - new Vector2(5f * Density);
        p.Paint(HudPainter.Cut(HudPainter.RoundRect(p.Centre, half, r), HudPainter.RoundRect(p.Centre, inner, r * 0.7f)), new Color(0.05f, 0.07f, 0.1f, 0.9f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 2f), new Color(1f, 1f, 1f, 0.35f));
        var ahead = new Vector2(p.Centre.X, p.Height - 4f * Density);
        p.Paint(HudPainter.Polygon(ahead + new Vector2(-7f, 0f) * Density, ahead + new Vector2(7f, 0f) * Density,
            ahead + new Vector2(0f, -11f) * Density), Accent);
        return p.ToTexture("hud minimap frame");
    }

    /// <summary>The dark ground the minimap's picture sits on, with the frame's rounded corners.</summary>
    public static Texture MinimapGround => MapGroundArt.Value;

    private static readonly Lazy<Texture> MapGroundArt = new(() =>
    {
        var p = new HudPainter(80 * Density, 80 * Density);
        p.Paint(HudPainter.RoundRect(p.Centre, p.Centre - new Vector2(1f), 9f * Density), new Color(0.06f, 0.08f, 0.1f, 0.6f));
        return p.ToTexture("hud minimap ground");
    });
}
