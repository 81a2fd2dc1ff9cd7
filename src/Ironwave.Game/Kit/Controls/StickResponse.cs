using System.Numerics;

namespace Ironwave.Game.Kit.Controls;

/// <summary>
/// What a gamepad stick's position means: nothing inside the dead zone (a round one, so that diagonals are not cut
/// short), and beyond it the travel that is left spread over 0 to 1 and raised to the curve's power, so that small
/// pushes aim finely and a full push is full speed. The direction is kept.
/// </summary>
public static class StickResponse
{
    /// <summary>The shaped position, its length from 0 to 1.</summary>
    public static Vector2 Shape(Vector2 raw, float deadZone, float curve)
    {
        var length = raw.Length();
        deadZone = Math.Clamp(deadZone, 0f, 0.95f);
        if (!(length > deadZone))
        {
            return Vector2.Zero;
        }

        var travel = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        var shaped = MathF.Pow(travel, MathF.Max(1f, curve));
        return raw / length * shaped;
    }

    /// <summary>How far the stick is pushed, ignoring the dead zone and the curve: 0 in the middle, 1 at the rim.</summary>
    public static float Reach(Vector2 raw) => MathF.Min(1f, raw.Length());
}
