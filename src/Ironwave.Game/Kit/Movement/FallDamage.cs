namespace Ironwave.Game.Kit.Movement;

/// <summary>
/// What a landing does: a drop of more than <see cref="FeltDrop"/> is heard and dips the view, hurt or not; a drop past
/// the walker's threshold hurts, except into water, by the multiplier times the whole drop (not only the part past the
/// threshold), so with a threshold of 5.5 and a multiplier of 2 a drop of 5.5 costs nothing and one of 6 costs 12.
/// </summary>
public static class FallDamage
{
    /// <summary>Drops of more than this play the landing sound and the camera's landing dip.</summary>
    public const float FeltDrop = 2f;

    public static bool Felt(float drop) => drop > FeltDrop;

    public static bool Hurts(float drop, float threshold, bool inWater) => drop > threshold && !inWater;

    /// <summary>The damage of a drop that hurts; none without a multiplier.</summary>
    public static float For(float drop, float multiplier) => multiplier > 0f ? multiplier * drop : 0f;
}
