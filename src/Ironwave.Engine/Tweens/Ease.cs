/*
 * Turns a progress value into an eased one, with the curve picked by an enum value that can also
 * be parsed from text. Apply clamps the progress, then computes the chosen formula directly or
 * hands it to Bounce. No state is kept, so equal inputs give equal results.
 */
namespace Ironwave.Engine.Tweens;

/// <summary>Easing curves: each maps progress 0..1 to an eased 0..1 (some overshoot).</summary>
public enum Ease
{
    /// <summary>
    /// Being zero, this is also what TryParse leaves in its out argument when it fails.
    /// </summary>
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseOutBounce,
    EaseOutElastic,
    Spring,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Spring relies on this clamp: above 1 its 1 - t would be negative, and a fractional power
        // of that is NaN.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.EaseInQuad:
                return t * t;
            case Ease.EaseOutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.EaseInOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.EaseInCubic:
                return t * t * t;
            case Ease.EaseOutCubic:
                return 1f - MathF.Pow(1f - t, 3f);
            case Ease.EaseInOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.EaseInSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.EaseOutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.EaseInOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.EaseInExpo:
                // The formula alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to
                // exactly 0.
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.EaseOutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.EaseInOutExpo:
                if (t <= 0f || t >= 1f)
                {
                    return t;
                }

                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.EaseInBack:
                // Dips below 0 before rising: t = 0.5 gives about -0.088.
                return (back + 1f) * t * t * t - back * t * t;
            case Ease.EaseOutBack:
                return 1f + (back + 1f) * MathF.Pow(t - 1f, 3f) + back * MathF.Pow(t - 1f, 2f);
            case Ease.EaseInOutBack:
            {
                // Both halves give 0.5 at t = 0.5 whatever c is, so changing it alters the
                // overshoot without a jump in the middle.
                const float c = back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
            }

            case Ease.EaseOutBounce:
                return Bounce(t);
            case Ease.EaseOutElastic:
                // Without the pinned end, t = 1 would give about 1.0005.
                return t is <= 0f or >= 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.Spring:
                // Passes 1 early, about 1.05 at t = 0.5, yet ends on 1 because both 1 - t factors
                // vanish.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            default:
                // Reached by undefined values, which Enum.TryParse accepts as numeric text such as
                // "99".
                return t;
        }
    }

    /// <summary>
    /// Four parabolas joined where each reaches 1. Since n equals d squared, the first gives n / d²
    /// = 1 at t = 1 / d.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the arc on its lowest point, 0.75; at either edge t is 0.5 / d from it,
            // adding 0.25 to make 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Parses names such as "easeOutExpo", "linear", "spring" (any letter case).</summary>
    public static bool TryParse(string name, out Ease ease) => Enum.TryParse(name, true, out ease);
}
