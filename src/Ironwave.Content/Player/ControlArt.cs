/*
 * Turns short lists of shapes into ready textures for the on-screen controls and reticles. A
 * property read opens its Lazy field; the first read runs the drawing through IconPainter, and
 * later reads return that same Texture, so its users share one instance. The five buttons pass
 * their symbol to one helper that paints the face and rim beneath it, while the joystick,
 * crosshair and reticles build their picture directly. Coordinates run from −1 to 1 with y up, and
 * each shape is blended over the earlier ones, so the order of the Paint calls is the order of the
 * layers.
 */
using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Player;

/// <summary>
/// The pictures of the touch controls and reticles, painted in code: round buttons with a white symbol (fire, jump,
/// aim, reload, switch), the joystick's ring and knob, the crosshair and the kit's pick-up reticles. Each is made once.
/// </summary>
public static class ControlArt
{
    /// <summary>
    /// Pixels per side. One pixel spans 2 / 192, about 0.0104 units, so a 0.07 stroke comes out
    /// nearly 7 pixels wide.
    /// </summary>
    private const int ButtonSize = 192;
    private static readonly Color Symbol = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Face = new(0.06f, 0.08f, 0.1f, 0.42f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// Each stroke runs from 0.2 to 0.52 and so crosses the ring at 0.36; its round end reaches in
    /// to 0.165, which leaves a gap round the dot of radius 0.08. The last argument replaces the
    /// default face with a red one.
    /// </summary>
    private static readonly Lazy<Texture> FireButtonArt = new(() => Button("fire button", b => b
        .Paint(IconPainter.Ring(Vector2.Zero, 0.36f, 0.07f), Symbol)
        .Paint(IconPainter.Disc(Vector2.Zero, 0.08f), Symbol)
        .Paint(IconPainter.Line(new Vector2(0f, 0.2f), new Vector2(0f, 0.52f), 0.07f), Symbol)
        .Paint(IconPainter.Line(new Vector2(0f, -0.2f), new Vector2(0f, -0.52f), 0.07f), Symbol)
        .Paint(IconPainter.Line(new Vector2(0.2f, 0f), new Vector2(0.52f, 0f), 0.07f), Symbol)
        .Paint(IconPainter.Line(new Vector2(-0.2f, 0f), new Vector2(-0.52f, 0f), 0.07f), Symbol), new Color(0.55f, 0.08f, 0.06f, 0.5f)));

    /// <summary>
    /// The stem starts at 0.05, inside the triangle whose base is at 0.02, so no seam shows. Its
    /// round end reaches down to −0.365, just above the ground line's top edge at −0.385; a longer
    /// or thicker stem would merge with it.
    /// </summary>
    private static readonly Lazy<Texture> JumpButtonArt = new(() => Button("jump button", b => b
        .Paint(IconPainter.Triangle(new Vector2(-0.34f, 0.02f), new Vector2(0.34f, 0.02f), new Vector2(0f, 0.42f)), Symbol)
        .Paint(IconPainter.Line(new Vector2(0f, 0.05f), new Vector2(0f, -0.3f), 0.13f), Symbol)
        .Paint(IconPainter.Line(new Vector2(-0.3f, -0.42f), new Vector2(0.3f, -0.42f), 0.07f), Symbol)));

    /// <summary>
    /// The hairs end at 0.3, but their round ends reach 0.3175, past the ring's inner edge at 0.31,
    /// so they join it.
    /// </summary>
    private static readonly Lazy<Texture> ZoomButtonArt = new(() => Button("zoom button", b => b
        .Paint(IconPainter.Ring(Vector2.Zero, 0.34f, 0.06f), Symbol)
        .Paint(IconPainter.Line(new Vector2(0f, -0.3f), new Vector2(0f, 0.3f), 0.035f), Symbol)
        .Paint(IconPainter.Line(new Vector2(-0.3f, 0f), new Vector2(0.3f, 0f), 0.035f), Symbol)
        .Paint(IconPainter.Disc(Vector2.Zero, 0.05f), Symbol)));

    /// <summary>
    /// The arc sweeps 270° counter-clockwise from 60° to 330°, leaving the right side open; the
    /// triangle sits on the 60° end as the arrowhead.
    /// </summary>
    private static readonly Lazy<Texture> ReloadButtonArt = new(() => Button("reload button", b => b
        .Paint(IconPainter.Arc(Vector2.Zero, 0.32f, 0.08f, 60f, 330f), Symbol)
        .Paint(IconPainter.Triangle(new Vector2(0.14f, 0.42f), new Vector2(0.2f, 0.12f), new Vector2(0.42f, 0.34f)), Symbol)));

    /// <summary>
    /// The lower arrow is the upper one turned by 180° (both signs flipped), so a change to one
    /// must be mirrored in the other. Each shaft runs 0.04 past the base of its head to avoid a
    /// gap.
    /// </summary>
    private static readonly Lazy<Texture> SwitchButtonArt = new(() => Button("switch button", b => b
        .Paint(IconPainter.Line(new Vector2(-0.32f, 0.15f), new Vector2(0.2f, 0.15f), 0.07f), Symbol)
        .Paint(IconPainter.Triangle(new Vector2(0.16f, 0.31f), new Vector2(0.16f, -0.01f), new Vector2(0.4f, 0.15f)), Symbol)
        .Paint(IconPainter.Line(new Vector2(0.32f, -0.15f), new Vector2(-0.2f, -0.15f), 0.07f), Symbol)
        .Paint(IconPainter.Triangle(new Vector2(-0.16f, 0.01f), new Vector2(-0.16f, -0.31f), new Vector2(-0.4f, -0.15f)), Symbol)));

    /// <summary>
    /// The arrowheads lie between 0.72 and 0.84, clear of the rim's inner edge at 0.91. Their
    /// corners wind in different directions, which is fine because Triangle accepts either.
    /// </summary>
    private static readonly Lazy<Texture> JoystickBaseArt = new(() => new IconPainter(256)
        .Paint(IconPainter.Disc(Vector2.Zero, 0.96f), new Color(0.06f, 0.08f, 0.1f, 0.32f))
        .Paint(IconPainter.Ring(Vector2.Zero, 0.93f, 0.04f), Rim)
        .Paint(IconPainter.Ring(Vector2.Zero, 0.5f, 0.015f), new Color(1f, 1f, 1f, 0.25f))
        .Paint(IconPainter.Triangle(new Vector2(-0.08f, 0.72f), new Vector2(0.08f, 0.72f), new Vector2(0f, 0.84f)), Rim)
        .Paint(IconPainter.Triangle(new Vector2(-0.08f, -0.72f), new Vector2(0.08f, -0.72f), new Vector2(0f, -0.84f)), Rim)
        .Paint(IconPainter.Triangle(new Vector2(0.72f, -0.08f), new Vector2(0.72f, 0.08f), new Vector2(0.84f, 0f)), Rim)
        .Paint(IconPainter.Triangle(new Vector2(-0.72f, -0.08f), new Vector2(-0.72f, 0.08f), new Vector2(-0.84f, 0f)), Rim)
        .ToTexture("joystick base"));

    /// <summary>
    /// The last disc is a faint highlight up and to the left; it reaches at most about 0.62 from
    /// the centre, so it stays off the rim, which begins at 0.86.
    /// </summary>
    private static readonly Lazy<Texture> JoystickKnobArt = new(() => new IconPainter(128)
        .Paint(IconPainter.Disc(Vector2.Zero, 0.95f), new Color(0.85f, 0.88f, 0.92f, 0.55f))
        .Paint(IconPainter.Ring(Vector2.Zero, 0.9f, 0.08f), new Color(1f, 1f, 1f, 0.85f))
        .Paint(IconPainter.Disc(new Vector2(-0.2f, 0.25f), 0.3f), new Color(1f, 1f, 1f, 0.2f))
        .ToTexture("joystick knob"));

    /// <summary>
    /// The shapes do not overlap, so the translucent white keeps an even strength throughout.
    /// </summary>
    private static readonly Lazy<Texture> CrosshairArt = new(() => new IconPainter(128)
        .Paint(IconPainter.Line(new Vector2(0f, 0.22f), new Vector2(0f, 0.62f), 0.05f), new Color(1f, 1f, 1f, 0.9f))
        .Paint(IconPainter.Line(new Vector2(0f, -0.22f), new Vector2(0f, -0.62f), 0.05f), new Color(1f, 1f, 1f, 0.9f))
        .Paint(IconPainter.Line(new Vector2(0.22f, 0f), new Vector2(0.62f, 0f), 0.05f), new Color(1f, 1f, 1f, 0.9f))
        .Paint(IconPainter.Line(new Vector2(-0.22f, 0f), new Vector2(-0.62f, 0f), 0.05f), new Color(1f, 1f, 1f, 0.9f))
        .Paint(IconPainter.Disc(Vector2.Zero, 0.035f), new Color(1f, 1f, 1f, 0.9f))
        .ToTexture("crosshair"));

    /// <summary>
    /// A ring round a plus sign; the plus ends at 0.37 with its round ends, short of the ring's
    /// inner edge at 0.54.
    /// </summary>
    private static readonly Lazy<Texture> PickupReticleArt = new(() => new IconPainter(64)
        .Paint(IconPainter.Ring(Vector2.Zero, 0.6f, 0.12f), Color.White)
        .Paint(IconPainter.Line(new Vector2(0f, -0.3f), new Vector2(0f, 0.3f), 0.14f), Color.White)
        .Paint(IconPainter.Line(new Vector2(-0.3f, 0f), new Vector2(0.3f, 0f), 0.14f), Color.White)
        .ToTexture("pickup reticle"));

    /// <summary>
    /// Two arcs with 40° gaps at the left and right, where the heads sit: the left one points down
    /// and the right one up, so both turn counter-clockwise.
    /// </summary>
    private static readonly Lazy<Texture> SwapReticleArt = new(() => new IconPainter(64)
        .Paint(IconPainter.Arc(Vector2.Zero, 0.55f, 0.12f, 20f, 160f), Color.White)
        .Paint(IconPainter.Arc(Vector2.Zero, 0.55f, 0.12f, 200f, 340f), Color.White)
        .Paint(IconPainter.Triangle(new Vector2(-0.75f, 0.05f), new Vector2(-0.3f, 0.05f), new Vector2(-0.52f, -0.25f)), Color.White)
        .Paint(IconPainter.Triangle(new Vector2(0.75f, -0.05f), new Vector2(0.3f, -0.05f), new Vector2(0.52f, 0.25f)), Color.White)
        .ToTexture("swap reticle"));

    /// <summary>
    /// The slash ends about 0.594 from the centre, and its round ends reach 0.654, so they stay
    /// hidden within the ring's outer edge at 0.66.
    /// </summary>
    private static readonly Lazy<Texture> NoPickupReticleArt = new(() => new IconPainter(64)
        .Paint(IconPainter.Ring(Vector2.Zero, 0.6f, 0.12f), Color.White)
        .Paint(IconPainter.Line(new Vector2(-0.42f, -0.42f), new Vector2(0.42f, 0.42f), 0.12f), Color.White)
        .ToTexture("no pickup reticle"));

    public static Texture FireButton => FireButtonArt.Value;

    public static Texture JumpButton => JumpButtonArt.Value;

    public static Texture ZoomButton => ZoomButtonArt.Value;

    public static Texture ReloadButton => ReloadButtonArt.Value;

    public static Texture SwitchButton => SwitchButtonArt.Value;

    public static Texture JoystickBase => JoystickBaseArt.Value;

    public static Texture JoystickKnob => JoystickKnobArt.Value;

    /// <summary>Four ticks around an open centre, with a dot: the on-screen crosshair.</summary>
    public static Texture Crosshair => CrosshairArt.Value;

    /// <summary>Something within reach can be used: a hand-like ring of four dots.</summary>
    public static Texture PickupReticle => PickupReticleArt.Value;

    /// <summary>Taking this weapon swaps it for the held one.</summary>
    public static Texture SwapReticle => SwapReticleArt.Value;

    /// <summary>This cannot be taken.</summary>
    public static Texture NoPickupReticle => NoPickupReticleArt.Value;

    /// <summary>
    /// The symbol callback gets the painter with the background already on it and must return a
    /// painter, whose picture becomes the texture. The face is nullable because a Color cannot be a
    /// constant default; null means Face.
    /// </summary>
    private static Texture Button(string name, Func<IconPainter, IconPainter> symbol, Color? face = null)
    {
        // The rim covers 0.875 to 0.925, inside the face's edge at 0.94, so a thin band of face
        // colour remains outside it.
        var painter = new IconPainter(ButtonSize)
            .Paint(IconPainter.Disc(Vector2.Zero, 0.94f), face ?? Face)
            .Paint(IconPainter.Ring(Vector2.Zero, 0.9f, 0.05f), Rim);
        return symbol(painter).ToTexture(name);
    }
}
