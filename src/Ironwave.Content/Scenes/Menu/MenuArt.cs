using System.Numerics;
using Ironwave.Content.Mission;
using Ironwave.Content.Settings;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Scenes.Menu;

/// <summary>
/// The menu scene's button faces, cards and glows, painted in code at twice their size in the menu's world so that
/// they stay sharp at 1440p. Faces are near-white so that a button's tint gives it its colour; the pressed face is the
/// same button pushed in. Each picture is painted once per run.
/// </summary>
internal static class MenuArt
{
    public const int Density = 2;

    private static readonly Lazy<Texture> FaceArt = new(() => PaintFace(false, "menu button"));
    private static readonly Lazy<Texture> PressedArt = new(() => PaintFace(true, "menu button pressed"));
    private static readonly Lazy<Texture> CardArt = new(() => PaintCard(MenuScreens.CardSize, "menu card"));
    private static readonly Lazy<Texture> WideCardArt = new(() => PaintCard(MenuScreens.WideCardSize, "menu wide card"));
    private static readonly Lazy<Texture> TallCardArt = new(() => PaintCard(SettingsScreen.CardSize, "menu tall card"));

    // Wide and seen only on the settings' desktop tabs: painted at the screen's own density, a quarter of the pixels.
    private static readonly Lazy<Texture> SettingsWideCardArt = new(() => PaintCard(SettingsTabsLayout.WideCardSize, "menu settings wide card", 1));
    private static readonly Lazy<Texture> GlowArt = new(() => PaintGlow("menu focus glow"));
    private static readonly Lazy<Texture> FrameArt = new(() => PaintFrame("menu focus frame"));
    private static readonly Lazy<Texture> RoundArt = new(() => PaintRound("menu round button"));
    private static readonly Lazy<Texture> PlateArt = new(() => PaintPlate("menu plate"));

    /// <summary>A main button's face: light, with a gloss, a rim and a shadow under it.</summary>
    public static Texture Face => FaceArt.Value;

    /// <summary>The same face pushed in: darker, the gloss gone, the shadow inside.</summary>
    public static Texture PressedFace => PressedArt.Value;

    /// <summary>The dark card a panel (quit, rate, privacy, pop-ups) sits on.</summary>
    public static Texture Card => CardArt.Value;

    public static Texture WideCard => WideCardArt.Value;

    /// <summary>The settings screen's card.</summary>
    public static Texture TallCard => TallCardArt.Value;

    /// <summary>The settings screen's card while a desktop tab (Controls, Video, Audio, Play) is shown.</summary>
    public static Texture SettingsWideCard => SettingsWideCardArt.Value;

    /// <summary>The soft orange glow behind a highlighted button.</summary>
    public static Texture Glow => GlowArt.Value;

    /// <summary>A glowing orange outline, clear inside: the highlight drawn over a screen button.</summary>
    public static Texture FocusFrame => FrameArt.Value;

    /// <summary>A round face for arrow and icon buttons.</summary>
    public static Texture Round => RoundArt.Value;

    /// <summary>A translucent dark plate under labels (title, weapon ratings, coin counter).</summary>
    public static Texture Plate => PlateArt.Value;

    /// <summary>One job per picture: paint it if it is not yet painted and hand it to <paramref name="preload"/> (any thread may run them).</summary>
    public static IEnumerable<Action> PaintJobs(GraphicsPreload preload)
    {
        foreach (var art in new[] { FaceArt, PressedArt, CardArt, WideCardArt, TallCardArt, SettingsWideCardArt, GlowArt, FrameArt, RoundArt, PlateArt })
        {
            yield return () => preload.Add(art.Value);
        }
    }

    private static Texture PaintFace(bool pressed, string name)
    {
        var size = MenuScreens.MenuButtonSize * Density;
        var p = new HudPainter((int)size.X, (int)size.Y);
        var half = p.Centre - new Vector2(4f * Density, 5f * Density);
        var centre = p.Centre + new Vector2(0f, pressed ? -2f * Density : 2f * Density);
        var r = 18f * Density;
        if (!pressed)
        {
            p.Paint(HudPainter.RoundRect(p.Centre - new Vector2(0f, 4f * Density), half, r), new Color(0f, 0f, 0f, 0.45f));
        }

        var low = pressed ? new Color(0.52f, 0.52f, 0.54f) : new Color(0.72f, 0.72f, 0.74f);
        var high = pressed ? new Color(0.66f, 0.66f, 0.68f) : new Color(1f, 1f, 1f);
        p.Paint(HudPainter.RoundRect(centre, half, r), low, high);
        if (pressed)
        {
            var shade = new Vector2(centre.X, centre.Y + half.Y * 0.55f);
            p.Paint(HudPainter.RoundRect(shade, new Vector2(half.X - 6f * Density, half.Y * 0.4f), r * 0.6f), new Color(0f, 0f, 0f, 0f),
                new Color(0f, 0f, 0f, 0.22f));
        }
        else
        {
            var gloss = new Vector2(centre.X, centre.Y + half.Y * 0.45f);
            p.Paint(HudPainter.RoundRect(gloss, new Vector2(half.X - 10f * Density, half.Y * 0.42f), r * 0.7f), new Color(1f, 1f, 1f, 0.05f),
                new Color(1f, 1f, 1f, 0.35f));
        }

        p.Paint(HudPainter.RoundRectEdge(centre, half, r, 3f * Density), new Color(0f, 0f, 0f, 0.5f));
        return p.ToTexture(name);
    }

    private static Texture PaintCard(Vector2 cardSize, string name, int density = Density)
    {
        var size = cardSize * density;
        var p = new HudPainter((int)size.X, (int)size.Y);
        var half = p.Centre - new Vector2(3f * density);
        var r = 26f * density;
        p.Paint(HudPainter.RoundRect(p.Centre, half, r), new Color(0.04f, 0.05f, 0.08f, 0.94f), new Color(0.12f, 0.15f, 0.21f, 0.96f));
        var band = new Vector2(p.Centre.X, p.Height - 6f * density);
        p.Paint(HudPainter.RoundRect(band, new Vector2(half.X - r, 3f * density), 3f * density), MenuScreens.Accent);
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, r, 2.5f * density), new Color(1f, 1f, 1f, 0.2f));
        return p.ToTexture(name);
    }

    private static Texture PaintGlow(string name)
    {
        var p = new HudPainter(256, 128);
        var half = p.Centre - new Vector2(2f);
        for (var i = 0; i < 6; i++)
        {
            var inset = 6f + i * 5f;
            p.Paint(HudPainter.RoundRect(p.Centre, half - new Vector2(inset), 34f - i * 3f), new Color(1f, 0.7f, 0.25f, 0.12f + i * 0.02f));
        }

        return p.ToTexture(name);
    }

    private static Texture PaintFrame(string name)
    {
        var p = new HudPainter(256, 128);
        var half = p.Centre - new Vector2(2f);
        for (var i = 0; i < 5; i++)
        {
            p.Paint(HudPainter.RoundRectEdge(p.Centre, half - new Vector2(i * 2.5f), 30f - i * 2f, 3f), new Color(1f, 0.72f, 0.25f, 0.16f + i * 0.14f));
        }

        return p.ToTexture(name);
    }

    private static Texture PaintRound(string name)
    {
        var p = new HudPainter(96 * Density, 96 * Density);
        var r = p.Width * 0.5f - 3f * Density;
        p.Paint(HudPainter.Disc(p.Centre - new Vector2(0f, 3f * Density), r), new Color(0f, 0f, 0f, 0.45f));
        p.Paint(HudPainter.Disc(p.Centre, r), new Color(0.7f, 0.7f, 0.72f), Color.White);
        p.Paint(HudPainter.Ring(p.Centre, r - 1.5f * Density, 3f * Density), new Color(0f, 0f, 0f, 0.45f));
        return p.ToTexture(name);
    }

    private static Texture PaintPlate(string name)
    {
        var p = new HudPainter(128, 64);
        var half = p.Centre - new Vector2(1f);
        p.Paint(HudPainter.RoundRect(p.Centre, half, 20f), new Color(0.03f, 0.04f, 0.06f, 0.7f), new Color(0.08f, 0.1f, 0.14f, 0.72f));
        p.Paint(HudPainter.RoundRectEdge(p.Centre, half, 20f, 2f), new Color(1f, 1f, 1f, 0.14f));
        return p.ToTexture(name);
    }
}
