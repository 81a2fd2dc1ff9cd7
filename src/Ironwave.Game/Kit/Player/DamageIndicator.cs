using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Engine.Ui;

namespace Ironwave.Game.Kit.Player;

/// <summary>
/// Red arcs round the crosshair pointing to where the shots that hurt the player came from. Each of the last few
/// shooters lights the arc toward him as the player now faces — so the arc moves round as he turns — and fades over
/// <see cref="fadeTime"/>; the arcs beside it glow a little. The arcs run clockwise from straight ahead (the top).
/// </summary>
public class DamageIndicator : Behaviour
{
    /// <summary>Shooters remembered at once; a new one takes the place of the faintest.</summary>
    public const int Sources = 4;

    /// <summary>The arcs, evenly round the circle, the first at the top.</summary>
    public UiImage?[] arcs = [];

    /// <summary>The view the directions are measured from (the look control, which the jolts of hits do not turn).</summary>
    public Transform? view;

    public Color color = new(0.95f, 0.12f, 0.08f, 0.85f);

    /// <summary>Seconds an arc takes to fade.</summary>
    public float fadeTime = 1.4f;

    /// <summary>How much the arcs either side of a lit one glow.</summary>
    public float neighbourGlow = 0.35f;

    private readonly Vector3[] from = new Vector3[Sources];
    private readonly float[] strength = new float[Sources];
    private float[] shown = [];
    private float[] wanted = [];

    /// <summary>The arc lit for the strongest shooter (−1 when none shows), for the tests.</summary>
    public int BrightestArc { get; private set; } = -1;

    /// <summary>A shot from <paramref name="shooter"/> hurt the player.</summary>
    public void Hit(Vector3 shooter)
    {
        var slot = 0;
        for (var i = 0; i < Sources; i++)
        {
            // The same shooter (within a stride) brightens his own arc again.
            if (strength[i] > 0f && Vector3.DistanceSquared(from[i], shooter) < 1f)
            {
                slot = i;
                break;
            }

            if (strength[i] < strength[slot])
            {
                slot = i;
            }
        }

        from[slot] = shooter;
        strength[slot] = 1f;
    }

    /// <summary>The arc toward <paramref name="point"/> as seen from a view at <paramref name="eye"/> facing <paramref name="forward"/>.</summary>
    public static int ArcToward(Vector3 eye, Vector3 forward, Vector3 point, int arcCount)
    {
        var ahead = new Vector2(forward.X, forward.Z);
        var to = new Vector2(point.X - eye.X, point.Z - eye.Z);
        if (ahead.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f)
        {
            return 0;
        }

        // Clockwise seen from above: to the right of straight ahead is a positive angle.
        var angle = MathF.Atan2(ahead.X * to.Y - ahead.Y * to.X, Vector2.Dot(ahead, to));
        var turn = -angle / (2f * MathF.PI);
        var index = (int)MathF.Round(turn * arcCount) % arcCount;
        return index < 0 ? index + arcCount : index;
    }

    protected override void OnFrame()
    {
        var count = arcs.Length;
        if (count == 0 || view == null)
        {
            return;
        }

        if (shown.Length != count)
        {
            shown = new float[count];
            wanted = new float[count];
        }

        Array.Clear(wanted);
        var fade = GameTime.DeltaTime / MathF.Max(fadeTime, 1e-3f);
        var brightest = -1;
        var best = 0f;
        for (var i = 0; i < Sources; i++)
        {
            if (strength[i] <= 0f)
            {
                continue;
            }

            var arc = ArcToward(view.Position, view.Forward, from[i], count);
            var s = strength[i];
            wanted[arc] = MathF.Max(wanted[arc], s);
            wanted[(arc + 1) % count] = MathF.Max(wanted[(arc + 1) % count], s * neighbourGlow);
            wanted[(arc + count - 1) % count] = MathF.Max(wanted[(arc + count - 1) % count], s * neighbourGlow);
            if (s > best)
            {
                best = s;
                brightest = arc;
            }

            strength[i] = MathF.Max(0f, s - fade);
        }

        BrightestArc = brightest;
        for (var a = 0; a < count; a++)
        {
            var image = arcs[a];
            if (image == null || MathF.Abs(shown[a] - wanted[a]) < 1e-3f)
            {
                continue;
            }

            shown[a] = wanted[a];
            image.Enabled = wanted[a] > 0.01f;
            image.Color = color.WithAlpha(color.A * MathF.Min(1f, wanted[a] * 1.4f));
        }
    }
}
