/*
 * Turns a tween's loop progress into the eased fraction that Apply takes. Tween passes the
 * progress within a loop, mirrored on a yoyo's way back, or exactly 0 or 1 when it finishes. No
 * state is kept between calls.
 */
namespace Vantor.Platform.Tweens;

/// <summary>The ease curves as functions of the loop's progress in [0, 1]; every curve gives 0 at 0 and 1 at 1.</summary>
public static class EaseCurve
{
    // The overshoot of the "back" curves, the common value (about 10 % past the end).
    private const float Overshoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Without these bounds, progress past the end would run on: InQuad at 2 would give 4.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                // The halves meet at 0.5: 0.25 gives 0.125 and 0.75 gives 0.875.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                var u = 1f - t;
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u;
            }
            case Ease.InBack:
                // Negative early on: 0.5 gives about -0.088.
                return t * t * ((Overshoot + 1f) * t - Overshoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((Overshoot + 1f) * u + Overshoot) + 1f;
            }
            case Ease.InOutBack:
            {
                const float s = Overshoot * 1.525f;
                var d = t * 2f;
                if (d < 1f)
                {
                    return 0.5f * (d * d * ((s + 1f) * d - s));
                }
                // Shifts the second half to [-1, 0), mirroring the first: t = 0.25 gives about
                // -0.1, t = 0.75 about 1.1.
                d -= 2f;
                return 0.5f * (d * d * ((s + 1f) * d + s) + 2f);
            }
            default:
                return t;
        }
    }
}
