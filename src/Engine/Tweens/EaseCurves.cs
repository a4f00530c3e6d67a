/*
 * Turns a tween's share of time into its share of distance, with stateless functions. Evaluate
 * limits the input and picks a formula by ease, leaving the elastic and bounce curves to helpers.
 */
namespace KeyboardWorkshop.Engine.Tweens;

/// <summary>The ease curves. Each maps 0 to 0 and 1 to 1; Back and Elastic overshoot in between.</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Tween.Advance may begin up to TimeEpsilon early, which gives a slightly negative share;
        // this makes it 0.
        t = Math.Clamp(t, 0f, 1f);
        // The InOut halves mirror each other: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * Cube(t) : 1f - (4f * Cube(1f - t)),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Cube(t - 1f)) + (BackOvershoot * (t - 1f) * (t - 1f)),
            Ease.InBack => ((BackOvershoot + 1f) * Cube(t)) - (BackOvershoot * t * t),
            Ease.InOutSine => 0.5f - (0.5f * MathF.Cos(MathF.PI * t)),
            Ease.OutElastic => OutElastic(t),
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float OutElastic(float t)
    {
        // The formula alone would give about 1.0005 at 1, so the ends are returned as they are.
        if (t <= 0f || t >= 1f)
        {
            return t;
        }

        const float period = 2f * MathF.PI / 3f;
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * period)) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas that meet at 1: at t = 0.5 the second gives about 0.0156 + 0.75 = 0.7656.
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
