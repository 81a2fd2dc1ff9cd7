using System.Numerics;
using Ironwave.Engine.Rendering;

namespace Ironwave.Content.Player;

/// <summary>
/// The pictures of the combat feedback, painted in code in white (the screen tints them): the hit marks on the
/// crosshair — four strokes round an open middle, thicker for a head hit, with a ring for a kill — and the damage arcs,
/// one per sixteenth of the circle round the crosshair.
/// </summary>
public static class CombatArt
{
    /// <summary>Damage arcs round the circle.</summary>
    public const int ArcCount = 16;

    /// <summary>Radius of the damage ring and the side of each arc's picture, in reference pixels.</summary>
    public const float ArcRadius = 118f;
    public const float ArcBox = 64f;

    private static readonly Lazy<Texture> BodyMarkArt = new(() => Mark("hit mark body", 0.11f, false));
    private static readonly Lazy<Texture> HeadMarkArt = new(() => Mark("hit mark head", 0.16f, false));
    private static readonly Lazy<Texture> KillMarkArt = new(() => Mark("hit mark kill", 0.16f, true));
    private static readonly Lazy<Texture[]> Arcs = new(PaintArcs);

    public static Texture BodyMark => BodyMarkArt.Value;

    public static Texture HeadMark => HeadMarkArt.Value;

    public static Texture KillMark => KillMarkArt.Value;

    /// <summary>The arc at position <paramref name="index"/>, clockwise from the top.</summary>
    public static Texture Arc(int index) => Arcs.Value[index];

    /// <summary>Where the arc at <paramref name="index"/> sits, from the middle of the screen (reference pixels, y up).</summary>
    public static Vector2 ArcPlace(int index)
    {
        var turn = index * 2f * MathF.PI / ArcCount;
        return new Vector2(MathF.Sin(turn), MathF.Cos(turn)) * ArcRadius;
    }

    private static Texture Mark(string name, float width, bool ring)
    {
        var painter = new IconPainter(128);
        foreach (var (x, y) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            var d = Vector2.Normalize(new Vector2(x, y));
            painter.Paint(IconPainter.Line(d * 0.3f, d * 0.85f, width), Color.White);
        }

        if (ring)
        {
            painter.Paint(IconPainter.Ring(Vector2.Zero, 0.5f, 0.07f), Color.White);
        }

        return painter.ToTexture(name);
    }

    private static Texture[] PaintArcs()
    {
        var textures = new Texture[ArcCount];
        var unit = ArcBox * 0.5f;
        var half = 180f / ArcCount * 0.86f;
        for (var i = 0; i < ArcCount; i++)
        {
            // The ring's centre (the crosshair) seen from this arc's picture, in the picture's −1..1 square.
            var centre = -ArcPlace(i) / unit;
            var facing = 90f - i * 360f / ArcCount;
            textures[i] = new IconPainter(128)
                .Paint(IconPainter.Arc(centre, ArcRadius / unit, 0.26f, facing - half, facing + half), new Color(1f, 1f, 1f, 0.55f))
                .Paint(IconPainter.Arc(centre, ArcRadius / unit, 0.12f, facing - half * 0.8f, facing + half * 0.8f), Color.White)
                .ToTexture("damage arc " + i);
        }

        return textures;
    }
}
