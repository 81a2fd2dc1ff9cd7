using System.Numerics;
using Ironwave.Engine;
using Ironwave.Engine.Rendering;
using Ironwave.Engine.Timing;
using Ironwave.Game.Kit.Weapons;

namespace Ironwave.Content.Models.Effects;

/// <summary>
/// A tracer: a short bright streak on the line drawer of its object that flies from where the shot left to where it hit,
/// fading as it goes, and removes itself on arrival.
/// </summary>
public sealed class TracerMotion : Behaviour, ITracer
{
    private LineDrawer? line;
    private Vector3 from;
    private Vector3 direction;
    private float distance;
    private float travelled;
    private bool flying;
    private Color startColor;
    private Color endColor;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 320f;

    /// <summary>Length of the streak in metres.</summary>
    public float StreakLength { get; set; } = 4f;

    public bool IsFlying => flying;

    /// <summary>Starts the streak at <paramref name="start"/> toward <paramref name="end"/>.</summary>
    public void Launch(Vector3 start, Vector3 end)
    {
        line ??= GetBehaviour<LineDrawer>();
        if (line == null)
        {
            return;
        }

        startColor = line.StartColor;
        endColor = line.EndColor;
        from = start;
        var span = end - start;
        distance = span.Length();
        direction = distance > 1e-5f ? span / distance : Vector3.UnitZ;
        travelled = 0f;
        flying = true;
        if (line.PointCount != 2)
        {
            line.SetPoints([start, start]);
        }
        else
        {
            line.SetPoint(0, start);
            line.SetPoint(1, start);
        }
    }

    protected override void OnFrame()
    {
        if (!flying || line == null)
        {
            return;
        }

        travelled += Speed * GameTime.DeltaTime;
        var head = MathF.Min(travelled, distance);
        var tail = MathF.Max(0f, travelled - StreakLength);
        if (tail >= distance)
        {
            flying = false;
            SceneObject.Destroy(Object);
            return;
        }

        line.SetPoint(0, from + direction * tail);
        line.SetPoint(1, from + direction * head);
        var fade = distance > 0f ? 1f - 0.6f * (tail / distance) : 1f;
        line.StartColor = startColor.WithAlpha(startColor.A * fade);
        line.EndColor = endColor.WithAlpha(endColor.A * fade);
    }
}
